/*
 * Collects callbacks for one download request and passes its bundle, map location and readiness
 * events on to them. Callbacks are wrapped as receivers and kept in one list, which the Mark
 * methods go through. MarkReady sets Ready for good and empties the list as it notifies, so bundle
 * and location events reach those listeners only if they are marked before it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

public interface ICallbackReceiver
{
    void OnBundleReady(string bundleName);

    void OnMapLocationReady();

    void OnRequirementsReady();
}

/// <summary>Tells how one download request is getting on. Listeners hear of its readiness once, and nothing after.</summary>
public class CallbackBroadcaster(string context)
{
    /// <summary>The name under which the progress service records the request's operations.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly string context = context;

    readonly List<ICallbackReceiver> listeners = [];

    public bool Ready { get; private set; }

    public void OnReady(ICallbackReceiver receiver) => listeners.Add(receiver);

    /// <summary>
    /// The wrapper gets this one callback and leaves the others null, so the receiver ignores the
    /// other events.
    /// </summary>
    public void OnBundleReady(Action<string> callback) => OnReady(new InnerCallbackReceiver(onBundleReady: callback));

    public void OnBundleReady(Action callback) => OnBundleReady(_ => callback());

    public void OnMapLocationReady(Action callback) => OnReady(new InnerCallbackReceiver(onMapLocationReady: callback));

    /// <summary>Calls back at once if the request is ready already.</summary>
    public void OnRequirementsReady(Action callback)
    {
        OnReady(new InnerCallbackReceiver(onRequirementsReady: callback));
        TriggerReadyCallback();
    }

    /// <summary>
    /// Goes through a copy, since a callback that registers another listener would change the list
    /// during the loop and make it throw.
    /// </summary>
    internal void MarkBundleReady(string bundleName) =>
        listeners.ToList().ForEach(listener => listener.OnBundleReady(bundleName));

    internal void MarkMapLocationReady() => listeners.ToList().ForEach(listener => listener.OnMapLocationReady());

    internal void MarkReady()
    {
        Ready = true;
        TriggerReadyCallback();
    }

    void TriggerReadyCallback()
    {
        if (!Ready)
            return;

        // Copied and cleared before the calls, so a callback that registers again through
        // OnRequirementsReady runs just the new listener, without repeating the old ones.
        var waiting = listeners.ToList();
        listeners.Clear();
        waiting.ForEach(listener => listener.OnRequirementsReady());
    }

    sealed class InnerCallbackReceiver(
        Action<string>? onBundleReady = null,
        Action? onMapLocationReady = null,
        Action? onRequirementsReady = null
    ) : ICallbackReceiver
    {
        public void OnBundleReady(string bundleName) => onBundleReady?.Invoke(bundleName);

        public void OnMapLocationReady() => onMapLocationReady?.Invoke();

        public void OnRequirementsReady() => onRequirementsReady?.Invoke();
    }
}
