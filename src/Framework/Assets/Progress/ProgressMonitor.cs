/*
 * Keeps a list of operations for each named context and works out progress on demand by counting
 * those that are complete. The Add overloads all end in the one that takes a single operation,
 * which creates the list on first use. Finished operations stay listed and keep counting until
 * their context is cleared.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Progress;

[ConstructorInject]
public class ProgressMonitor(ILogger logger) : IProgressService, IBasicService
{
    const string NO_CONTEXT_FOUND_WARNING = "Attempted to get progress for context '{0}', but it does not exist!";
    const string NULL_OPERATION_WARNING = "Attempted to add a null operation to context '{0}!";

    readonly DefaultDictionary<string, List<IAsynchronousOperation>> operationsByContext = new(_ => []);

    public IEnumerable<T> Add<T>(string context, IEnumerable<Func<T>> operations)
        where T : IAsynchronousOperation => operations.Select(start => Add(context, start));

    public IEnumerable<T> Add<T>(string context, Func<IEnumerable<T>> operations)
        where T : IAsynchronousOperation
    {
        // ToArray runs the sequence once; registering and returning a lazy one could start its
        // operations twice.
        var started = operations().ToArray();
        Add(context, started);
        return started;
    }

    public T Add<T>(string context, Func<T> operation)
        where T : IAsynchronousOperation
    {
        var started = operation();
        Add(context, started);
        return started;
    }

    public void Add<T>(string context, IEnumerable<T> operations)
        where T : IAsynchronousOperation => operations.ForEach(operation => Add(context, operation));

    public void Add(string context, IAsynchronousOperation? operation)
    {
        if (operation is null)
            logger.Warning(NULL_OPERATION_WARNING, context);
        else
            operationsByContext[context].Add(operation);
    }

    /// <summary>
    /// Two of three complete give 2 / 3, about 0.67; the cast prevents integer division. A list is
    /// created when an operation is added and dropped when cleared, so the divisor is not zero. An
    /// unknown context gives 0 and a warning.
    /// </summary>
    public float GetProgress(string context) =>
        TryGetOperations(context, out var operations)
            ? (float)operations.Count(operation => operation.Complete) / operations.Count
            : 0;

    /// <summary>
    /// No contexts at all counts as finished. Otherwise one context at 1 of 1 and another at 0 of 9
    /// average to 0.5.
    /// </summary>
    public float GetTotalProgress() =>
        operationsByContext.Count == 0 ? 1 : operationsByContext.Keys.Average(GetProgress);

    public bool IsComplete(string context) => GetProgress(context) >= 1;

    /// <summary>
    /// True when there are no contexts, whereas asking for an unknown context by name gives false.
    /// </summary>
    public bool IsComplete() => GetTotalProgress() >= 1;

    public void Clear(string context)
    {
        if (!TryGetOperations(context, out var operations))
            return;
        operations.Clear();
        operationsByContext.Remove(context);
    }

    /// <summary>
    /// Works on a copy of the keys, because Clear removes entries during the loop.
    /// </summary>
    public void ClearAll() => operationsByContext.Keys.ToList().ForEach(Clear);

    protected bool TryGetOperations(string context, [NotNullWhen(true)] out List<IAsynchronousOperation>? operations)
    {
        // Reading a missing key, even through TryGetValue, would create its list: ask first.
#pragma warning disable CA1854
        operations = operationsByContext.ContainsKey(context) ? operationsByContext[context] : null;
#pragma warning restore CA1854
        if (operations is null)
            logger.Warning(NO_CONTEXT_FOUND_WARNING, context);
        return operations is not null;
    }
}
