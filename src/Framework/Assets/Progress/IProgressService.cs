namespace Quillon.Core.Service.Progress;

/// <summary>Groups operations under named contexts. Progress is the share of them that are complete.</summary>
public interface IProgressService : ISharedService
{
    /// <summary>Lazy: each enumeration starts and registers the operations anew.</summary>
    IEnumerable<T> Add<T>(string context, IEnumerable<Func<T>> operations)
        where T : IAsynchronousOperation;

    IEnumerable<T> Add<T>(string context, Func<IEnumerable<T>> operations)
        where T : IAsynchronousOperation;

    T Add<T>(string context, Func<T> operation)
        where T : IAsynchronousOperation;

    void Add<T>(string context, IEnumerable<T> operations)
        where T : IAsynchronousOperation;

    void Add(string context, IAsynchronousOperation? operation);

    float GetProgress(string context);

    /// <summary>Every context weighs the same, however many operations it has.</summary>
    float GetTotalProgress();

    bool IsComplete(string context);

    bool IsComplete();

    void Clear(string context);

    void ClearAll();
}
