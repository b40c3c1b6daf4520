using System.Threading;

namespace Copperpot.Common;

/// <summary>Runs the queued actions and then the due timers, once every few frames.</summary>
public sealed class TrellisThread
{
    static readonly Logger Log = LoggerManager.GetLogger<TrellisThread>();

    readonly ITimeFunctions timeFunctions;
    readonly int framesPerCheck;
    readonly Lock pendingGate = new();
    readonly List<TrellisTimerTask> pendingTimers = [];
    readonly PriorityQueue<TrellisTimerTask, (long Expiration, long Order)> timers = new();
    List<Action> pendingActions = [];
    List<Action> actionsQueue = [];
    long timersAdded;
    int frameCounter;

    public TrellisThread(ICommonAppBehavior appBehavior, ITimeFunctions timeFunctions, int framesPerCheck)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerCheck, 1);
        this.timeFunctions = timeFunctions;
        this.framesPerCheck = framesPerCheck;
        appBehavior.OnUpdate += Update;
    }

    /// <summary>Queues an action for the next check. A pool timer's expiry hands its action over here too, so the
    /// queue alone takes a lock.</summary>
    public void ExecuteInUpdate(Action? action)
    {
        if (action is null)
            return;
        lock (pendingGate)
            pendingActions.Add(action);
    }

    internal void StartTimer(TrellisTimerTask task) => pendingTimers.Add(task);

    void Update()
    {
        frameCounter = (frameCounter + 1) % framesPerCheck;
        if (frameCounter != 0)
            return;
        RunActions();
        RunTimers();
    }

    void RunActions()
    {
        lock (pendingGate)
            (actionsQueue, pendingActions) = (pendingActions, actionsQueue);
        foreach (var action in actionsQueue)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error(e, $"Error executing an asynchronous action: {e.Message}");
            }
        }
        actionsQueue.Clear();
    }

    void RunTimers()
    {
        foreach (var task in pendingTimers)
            timers.Enqueue(task, (task.Expiration, timersAdded++));
        pendingTimers.Clear();
        if (timers.Count == 0)
            return;

        var now = timeFunctions.CurrentTimeMillis;
        while (timers.TryPeek(out var task, out var due) && (!task.Enabled || due.Expiration < now))
        {
            timers.Dequeue();
            try
            {
                task.Run(now);
            }
            catch (Exception e)
            {
                Log.Error(e, $"Error executing a TrellisTimerTask: {e.Message}");
            }
        }
    }
}
