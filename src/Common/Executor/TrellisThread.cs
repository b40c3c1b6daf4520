namespace Copperpot.Common;

/// <summary>Runs the queued actions and then the due timers, once every few frames.</summary>
public sealed class TrellisThread
{
    private static readonly Logger Log = LoggerManager.GetLogger<TrellisThread>();

    private readonly ITimeFunctions timeFunctions;
    private readonly int framesPerCheck;
    private readonly List<TrellisTimerTask> pendingTimers = [];
    private readonly PriorityQueue<TrellisTimerTask, (long Expiration, long Order)> timers = new();
    private List<Action> pendingActions = [];
    private List<Action> actionsQueue = [];
    private long timersAdded;
    private int frameCounter;

    public TrellisThread(ICommonAppBehavior appBehavior, ITimeFunctions timeFunctions, int framesPerCheck)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(framesPerCheck, 1);
        this.timeFunctions = timeFunctions;
        this.framesPerCheck = framesPerCheck;
        appBehavior.OnUpdate += Update;
    }

    public void ExecuteInUpdate(Action? action)
    {
        if (action is not null)
            pendingActions.Add(action);
    }

    internal void StartTimer(TrellisTimerTask task) => pendingTimers.Add(task);

    private void Update()
    {
        frameCounter = (frameCounter + 1) % framesPerCheck;
        if (frameCounter != 0)
            return;
        RunActions();
        RunTimers();
    }

    private void RunActions()
    {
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

    private void RunTimers()
    {
        foreach (var task in pendingTimers)
            timers.Enqueue(task, (task.Expiration, timersAdded++));
        pendingTimers.Clear();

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
