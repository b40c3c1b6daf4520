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

/// <summary>A notice from a worker's delegate: who sent it, and what it says.</summary>
public delegate void WorkerDelegateEvent(object sender, string message);

public interface WorkerDelegate
{
    bool hasWork(Worker worker);
    void doWork(Worker worker);
    void idle(Worker worker);

    /// <summary>Notices about the delegate's work, for whoever listens. A delegate may keep listeners it never tells.</summary>
    event WorkerDelegateEvent Dispatch;
}
