/*
 * Drives one step of an operation graph through Start, Update and Complete, leaving the work
 * itself to subclasses. Add links a follower and raises its PrerequisiteCount; Complete lowers it
 * again, and Start does nothing until the count is zero. Cancelling marks the followers too, but
 * Complete still runs CompleteOperation for a cancelled operation.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Operation;

public abstract class BaseAssetOperation : IAssetOperation
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly ILogger logger;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected bool started;

    List<IAssetOperation>? next;
    bool completed;

    protected BaseAssetOperation() => logger = Services.Container.Resolve<ILogger>(GetType());

    public enum Result
    {
        Succeeded,
        Failed,
        Canceled,
    }

    public int PrerequisiteCount { get; set; }

    public IEnumerable<IAssetOperation>? Next => next;

    public Result OperationResult { get; private set; }

    protected bool Canceled { get; private set; }

    public void Add(IAssetOperation operation)
    {
        // A repeated Add must not raise the count again: Complete lowers it once per entry, so the
        // follower would wait for ever.
        if ((next ??= []).Contains(operation))
            return;
        next.Add(operation);
        operation.PrerequisiteCount++;
    }

    public void Start()
    {
        if (Canceled || started || PrerequisiteCount != 0)
            return;
        started = true;
        try
        {
            BeginOperation();
        }
        catch (Exception exception)
        {
            HostLog.Exception(exception);
            Cancel(failure: true);
        }
    }

    public bool Update()
    {
        // Canceled is read again because UpdateOperation may itself cancel.
        if (started)
            return !Canceled && UpdateOperation() && !Canceled;
        // Returns true even if prerequisites held Start back, so a waiting operation looks like a
        // running one.
        Start();
        return !Canceled;
    }

    public void Complete()
    {
        // A cancelled operation is handed to the runner again by each prerequisite that ends after it.
        if (completed)
            return;
        completed = true;
        try
        {
            CompleteOperation();
        }
        finally
        {
            // In a finally block, so that a CompleteOperation that throws still frees the
            // followers.
            next?.ForEach(follower => follower.PrerequisiteCount--);
        }
    }

    public void Cancel(bool failure)
    {
        // The last call decides the result, but only the first is passed on to the followers.
        OperationResult = failure ? Result.Failed : Result.Canceled;
        if (Canceled)
            return;
        Canceled = true;
        next?.ForEach(follower => follower.Cancel(failure));
    }

    protected abstract void BeginOperation();

    /// <summary>Returns whether the operation is still running.</summary>
    protected abstract bool UpdateOperation();

    protected abstract void CompleteOperation();
}
