using System.Threading;

namespace Copperpot.Common;

/// <summary>
/// A one-shot timer on a pool thread. When it falls due it stops and hands its action to the executor, so the action
/// itself runs on the main thread at the executor's next check.
/// </summary>
public sealed class SystemTimerTask(Action action, long interval, IExecutor executor, TimeProvider? time = null)
{
    // The longest wait that a pool timer takes.
    const long LongestInterval = uint.MaxValue - 1L;

    readonly Lock gate = new();
    ITimer? timer;
    object? wait;

    public bool Enabled
    {
        get
        {
            lock (gate)
                return timer is not null;
        }
    }

    /// <summary>Starts the wait afresh, from now.</summary>
    public void Start()
    {
        lock (gate)
        {
            timer?.Dispose();
            var due = TimeSpan.FromMilliseconds(Math.Clamp(interval, 0, LongestInterval));
            // A late fire of a wait that was stopped or started again finds another wait here and does nothing.
            wait = new object();
            timer = (time ?? Clock.Provider).CreateTimer(Expire, wait, due, Timeout.InfiniteTimeSpan);
        }
    }

    public void Stop()
    {
        lock (gate)
        {
            timer?.Dispose();
            (timer, wait) = (null, null);
        }
    }

    public void Close() => Stop();

    void Expire(object? state)
    {
        lock (gate)
        {
            if (state is null || state != wait)
                return;
            timer?.Dispose();
            (timer, wait) = (null, null);
        }
        executor.Execute(action);
    }
}
