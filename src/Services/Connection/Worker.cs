namespace zr.worker;

/// <summary>Decides when its delegate gets to work.</summary>
public interface Worker
{
    WorkerDelegate? Delegate { get; set; }
    bool Idle { get; }
    bool Running { get; }
    bool Waiting { get; }
    bool Stopped { get; }

    void notify(bool immediate);

    /// <summary>How the delegate says that it has finished a round of work.</summary>
    void resume(int delay);
    void restart();
    void stop();
}

public interface WorkerDelegate
{
    bool hasWork(Worker worker);
    void doWork(Worker worker);
    void idle(Worker worker);
}
