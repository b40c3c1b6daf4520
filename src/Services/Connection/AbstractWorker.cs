using System.Diagnostics.CodeAnalysis;

namespace zr.worker;

/// <summary>The states that every worker moves through; what moves it is the worker's own.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class AbstractWorker : Worker
{
    public const uint STATE_IDLE = 0;
    public const uint STATE_RUNNING = 1;
    public const uint STATE_WAITING = 2;
    public const uint STATE_STOPPED = 3;

    protected WorkerDelegate? _delegate;
    protected uint _state = STATE_IDLE;

    public WorkerDelegate? Delegate
    {
        get => _delegate;
        set => _delegate = value;
    }

    public bool Idle => _state == STATE_IDLE;

    /// <summary>A pump is scheduled, or the delegate is at work.</summary>
    public bool Running => _state is STATE_RUNNING or STATE_WAITING;
    public bool Waiting => _state == STATE_WAITING;
    public bool Stopped => _state == STATE_STOPPED;

    public virtual void notify(bool immediate) => throw new APIError("Pure virtual function");

    public virtual void resume(int delay) => throw new APIError("Pure virtual function");

    public virtual void restart() => throw new APIError("Pure virtual function");

    public virtual void stop() => throw new APIError("Pure virtual function");

    public override string ToString() => $"s={_state}";
}
