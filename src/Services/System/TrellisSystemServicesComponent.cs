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
        // A client that was reset has let go of its component, and its timers must not run after it.
        var timeout = new Timeout(seconds, () =>
        {
            if (Services is not null)
                action();
        });
        timeouts.Enqueue(timeout);
        return timeout.Cancel;
    }

    protected override void OnFrame()
    {
        while (timeouts.TryDequeue(out var timeout))
            StartRoutine(timeout.Routine());
        Services?.Update();
    }

    protected override void OnPause(bool paused) => Services?.Pause(paused);

    protected override void OnQuit() => Services?.Quit();

    /// <summary>One delayed action. A cancelled one still waits out its delay, and then does nothing.</summary>
    sealed class Timeout(float delay, Action action)
    {
        bool canceled;

        public IEnumerator Routine()
        {
            yield return Wait.RealSeconds(delay);
            if (!canceled)
                action();
        }

        public void Cancel() => canceled = true;
    }
}
