/*
 * Runs its delegate's work in rounds on system timers. notify starts an idle worker, Pump asks
 * hasWork once more and calls doWork, and the delegate then has to call resume, which schedules
 * the next round or goes idle.
 */
namespace zr.worker;

public sealed class TimerWorker(SystemServices system) : AbstractWorker
{
    Action? runTimer;

    bool HasWork => Delegate?.hasWork(this) == true;

    public override void notify(bool immediate)
    {
        if (!Idle || !HasWork)
            return;
        if (immediate && system.IsMainThread)
            Pump();
        else
            Schedule(0);
    }

    public override void resume(int delay)
    {
        if (!Waiting)
            throw new APIError("resume(): timer worker !waiting");
        if (HasWork)
            Schedule(delay);
        else
            Rest();
    }

    public override void restart()
    {
        if (Waiting)
            resume(0);
        else
            notify(false);
    }

    public override void stop()
    {
        runTimer?.Invoke();
        runTimer = null;
        _state = STATE_STOPPED;
    }

    void Schedule(int delay)
    {
        _state = STATE_RUNNING;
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
        // Set before doWork, because a delegate that finishes at once calls resume from inside it,
        // and resume throws unless the worker is waiting.
        _state = STATE_WAITING;
        Delegate?.doWork(this);
    }

    void Rest()
    {
        _state = STATE_IDLE;
        Delegate?.idle(this);
    }
}
