namespace zr.worker;

public sealed class TimerWorker(SystemServices system) : Worker
{
    State state;
    Action? runTimer;

    enum State
    {
        Idle,
        Running,
        Waiting,
        Stopped,
    }

    public WorkerDelegate? Delegate { get; set; }
    public bool Idle => state == State.Idle;
    public bool Running => state is State.Running or State.Waiting;
    public bool Waiting => state == State.Waiting;
    public bool Stopped => state == State.Stopped;

    bool HasWork => Delegate?.hasWork(this) == true;

    public void notify(bool immediate)
    {
        if (!Idle || !HasWork)
            return;
        if (immediate && system.IsMainThread)
            Pump();
        else
            Schedule(0);
    }

    public void resume(int delay)
    {
        if (!Waiting)
            throw new APIError("resume(): timer worker !waiting");
        if (HasWork)
            Schedule(delay);
        else
            Rest();
    }

    public void restart()
    {
        if (Waiting)
            resume(0);
        else
            notify(false);
    }

    public void stop()
    {
        runTimer?.Invoke();
        runTimer = null;
        state = State.Stopped;
    }

    public override string ToString() => $"s={(int)state}";

    void Schedule(int delay)
    {
        state = State.Running;
        runTimer = system.DelayedExecution(delay, Pump);
    }

    void Pump()
    {
        runTimer = null;
        if (!HasWork)
        {
            Rest();
            return;
        }
        state = State.Waiting;
        Delegate?.doWork(this);
    }

    void Rest()
    {
        state = State.Idle;
        Delegate?.idle(this);
    }
}
