namespace Copperpot.Common;

/// <summary>The facts about app, device and player that go with service calls, gathered anew for each.</summary>
public interface ICommonContext
{
    void AddProvider(DictionaryAccumulatorProvider<string, object?> provider);
    void AddProvider(DictionaryAccumulatorFutureProvider<string, object?> provider);

    [Obsolete("Use GetContextFuture() instead")]
    IDictionary<string, object?> GetContext();
    IFuture<IDictionary<string, object?>> GetContextFuture();
}
