using System.Diagnostics.CodeAnalysis;
using zr;
using zr.persist;

namespace Copperpot.Framework;

/// <summary>A record that stays on the device, saved under its class's full name at most once per frame.</summary>
public class PersistableStateHandler : StateHandler, Persistable, ILateUpdateReceiver
{
    const string REINITIALIZE_WARNING = "PersistableStateHandler's should not be reinitialized";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly Client backend = Services.Container.Resolve<Client>();

    readonly IUpdateService updateService = Services.Container.Resolve<IUpdateService>();
    bool isDirty;

    public virtual uint PersistableVersion => 1;

    public override void Setup(DataMap? parentState)
    {
        state = [];
        backend.Persistence.register(this);
        // As the user's synced changes: the save on the way to the background is written before another frame runs.
        var events = Services.Container.Resolve<IEventService>();
        events.Persistent.AddEventHandler<ApplicationPauseEvent>(pause =>
        {
            if (pause.paused)
                OnLateUpdate();
        });
    }

    public override void Reinitialize(DataMap parentState) => Log.Warning(REINITIALIZE_WARNING);

    /// <summary>
    /// A value of another kind, as another version or a damaged disk may leave in the device's file, reads as the
    /// default: a cast would stop every start. The next change writes it whole.
    /// </summary>
    public override T GetValue<T>(string key, T defaultValue) =>
        base.GetValue<object?>(key, null) is T value ? value : defaultValue;

    public override void SetValue<T>(string key, T value)
    {
        state[key] = value;
        SaveAndNotifyListenersCallback(this);
    }

    public virtual void recover(string key, uint storedVersion, DataMap blob)
    {
        state = blob;
        NotifyListeners();
    }

    public virtual DataMap persist(string key) => state;

    public void Save()
    {
        if (isDirty)
            return;
        isDirty = true;
        updateService.Persistent.LateUpdates.Add(this);
    }

    public void SaveAndNotifyListenersCallback(Observable target)
    {
        Save();
        NotifyListeners();
    }

    public virtual void OnLateUpdate()
    {
        if (!isDirty)
            return;
        isDirty = false;
        updateService.Persistent.LateUpdates.Remove(this);
        backend.Persistence.flush(this);
    }
}
