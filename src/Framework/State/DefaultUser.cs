/*
 * Holds the root of the player's state and passes its changes on to the client. A write through
 * SetValue marks the root dirty and queues it for the late update, where OnLateUpdate makes one
 * client call for the frame's changes. Sessions and Tutorials hang below the root but save
 * themselves on the device, so their changes only notify the root's listeners. Reinitialize must
 * follow when the client's state object is replaced, since the root keeps a reference to the old
 * one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quillon.Core.Service.State;
using zr;

namespace Copperpot.Framework;

/// <summary>The root of the synced state tree. It hands all of a frame's changes to the client in one call.</summary>
[ConstructorInject]
public class DefaultUser : StateHandler, IUserStateService, ILateUpdateReceiver
{
    const string HAS_PAID = "hasPaid";
    const string HAS_CONNECTED_FB = "hasConnectedFacebook";
    const string PREFERRED_LOCALE = "preferredLocale";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly Client backend;

    readonly IUpdateService updateService;
    bool isDirty;

    public DefaultUser(Client backend, IEventService eventService, IUpdateService updateService)
    {
        this.backend = backend;
        this.updateService = updateService;
        Setup(backend.State);
        // The process may end in the background before another frame runs, so the save made on the way there holds
        // the changes that still wait for the end of a frame.
        eventService.Persistent.AddEventHandler<ApplicationPauseEvent>(pause =>
        {
            if (pause.paused)
                OnLateUpdate();
        });
        // Dispatched last, so that a handler finds the state, Sessions and Tutorials already in
        // place.
        eventService.Dispatch<UserDataPopulatedEvent>();
    }

    public virtual long HasPaid
    {
        get => GetValue(HAS_PAID, 0L);
        set
        {
            // Zero means not paid yet, so only the first nonzero value sticks: writing 1000 and
            // then 2000 leaves 1000 stored.
            if (HasPaid == 0)
                SetValue(HAS_PAID, value);
            backend.SetIdentifier("purchasedAt", value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public virtual bool HasConnectedFacebook
    {
        get => GetValue(HAS_CONNECTED_FB, false);
        set => SetValue(HAS_CONNECTED_FB, value);
    }

    public virtual string PreferredLocale
    {
        get => GetValue(PREFERRED_LOCALE, "");
        set => SetValue(PREFERRED_LOCALE, value);
    }

    public ISessions Sessions { get; private set; } = null!;

    public ITutorials Tutorials { get; private set; } = null!;

    public override void Setup(DataMap? topLevelState)
    {
        base.Setup(topLevelState);
        // These children get the callback that only notifies. With
        // UpdateBackendAndNotifyListenersCallback, each change to a device record would also cause
        // a client update.
        Sessions = CreateSessions(NotifyListenersCallback);
        Tutorials = CreateTutorials(NotifyListenersCallback);
    }

    public virtual void Reinitialize() => Reinitialize(state = backend.State);

    /// <summary>
    /// Adds the client update to what the base does. SetValueDontNotify is not overridden, so a
    /// value written through it queues no update by itself.
    /// </summary>
    public override void SetValue<T>(string key, T value)
    {
        state[key] = value;
        UpdateBackendAndNotifyListenersCallback(this);
    }

    /// <summary>The change callback for the root's synced children.</summary>
    public virtual void UpdateBackendAndNotifyListenersCallback(Observable target)
    {
        UpdateBackend();
        NotifyListeners();
    }

    public virtual void UpdateBackend()
    {
        // One entry in LateUpdates is enough for a frame: three writes in a row queue the root
        // once and lead to one backend.Update call.
        if (isDirty)
            return;
        isDirty = true;
        updateService.Persistent.LateUpdates.Add(this);
    }

    public virtual void OnLateUpdate()
    {
        if (!isDirty)
            return;
        // Cleared before the client call, so that a change made during backend.Update queues the
        // root again instead of being taken as already queued.
        isDirty = false;
        updateService.Persistent.LateUpdates.Remove(this);
        backend.Update();
    }

    protected virtual ISessions CreateSessions(Action<Observable> callback) =>
        factory.Create<DefaultSessions>(callback);

    protected virtual ITutorials CreateTutorials(Action<Observable> callback) =>
        factory.Create<DefaultTutorials>(callback);
}
