using System.Collections;
using System.Collections.Concurrent;

namespace zr.system;

/// <summary>
/// Passes the engine's notices to the system services and runs their timers on the main thread. The timers keep the
/// player's time, since they pace exchanges with the server, which a game run fast must not hasten.
/// </summary>
public sealed class TrellisSystemServicesComponent : Behaviour
{
    readonly ConcurrentQueue<Timeout> timeouts = [];

    internal TrellisSystemServices? Services { get; set; }

    public void DeeplinkCalled(string deeplink) => Services?.OnDeeplinkCalled(deeplink);

    internal Action Schedule(float seconds, Action action)
    {
        var timeout = new Timeout(seconds, action);
        timeouts.Enqueue(timeout);
        return timeout.Cancel;
    }

    protected override void OnFrame()
    {
        while (timeouts.TryDequeue(out var timeout))
            StartRoutine(Routine(timeout));
        Services?.Update();
    }

    protected override void OnPause(bool paused) => Services?.Pause(paused);

    protected override void OnQuit() => Services?.Quit();

    IEnumerator Routine(Timeout timeout)
    {
        yield return Wait.RealSeconds(timeout.Delay);
        if (Services is not null)
            timeout.Action?.Invoke();
    }

    sealed class Timeout(float delay, Action action)
    {
        public float Delay => delay;
        public Action? Action { get; private set; } = action;

        public void Cancel() => Action = null;
    }
}
