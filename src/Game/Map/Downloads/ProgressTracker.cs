/*
 * Counts the operations recorded under a context, in total or complete, and gives 0 when the
 * lookup finds none.
 */
namespace Copperpot.Game.Map;

[ConstructorInject]
public class ProgressTracker(ILogger logger) : ProgressMonitor(logger)
{
    public int GetTotalOperations(string context) =>
        TryGetOperations(context, out var operations) ? operations.Count : 0;

    public int GetCompletedOperations(string context) =>
        TryGetOperations(context, out var operations) ? operations.Count(operation => operation.Complete) : 0;
}
