/*
 * Asks the registered providers for dictionaries, waits for their futures and merges the results.
 * AccumulateFuture calls the future providers first and the plain ones after them, gathers their
 * futures in a FutureCollector and continues in InternalAccumulate. That method runs the key
 * validators on each entry while merging, then the dictionary validators on the whole. Validation
 * errors go to ValidationErrors and the handler, but the entries they concern stay in the result.
 * The resulting future is kept and reused until a caller asks to recompute.
 */
namespace Copperpot.Common;

public delegate IDictionary<TKey, TValue>? DictionaryAccumulatorProvider<TKey, TValue>();

public delegate IFuture<IDictionary<TKey, TValue>?>? DictionaryAccumulatorFutureProvider<TKey, TValue>();

public delegate IEnumerable<DictionaryAccumulatorError<TKey, TValue>>? DictionaryValidator<TKey, TValue>(
    IDictionary<TKey, TValue> merged
);

/// <summary>Merges the dictionaries of independent providers; one that fails is logged and left out.</summary>
public sealed class DictionaryAccumulator<TKey, TValue>(
    IExecutor executor,
    IDictionaryAccumulatorValidationHandler<TKey, TValue>? errorHandler
)
    where TKey : notnull
{
    /// <summary>
    /// Limits how long Accumulate blocks, at 30 seconds.
    /// </summary>
    const int TimeoutMs = 30_000;

    static readonly Logger Log = LoggerManager.GetLogger(typeof(DictionaryAccumulator<,>));

    readonly List<DictionaryAccumulatorFutureProvider<TKey, TValue>> providers = [];
    readonly List<DictionaryAccumulatorProvider<TKey, TValue>> legacyProviders = [];
    readonly Dictionary<TKey, Func<TKey, TValue, string?>?> keyValidators = [];
    readonly List<DictionaryValidator<TKey, TValue>> dictionaryValidators = [];
    /// <summary>
    /// Holds the latest accumulation, even one still running. Adding or removing a provider does
    /// not clear it, so such a change shows only after a recompute.
    /// </summary>
    IFuture<IDictionary<TKey, TValue>>? lastDictionary;

    public DictionaryAccumulator(IDictionaryAccumulatorValidationHandler<TKey, TValue>? errorHandler)
        : this(InjectorScope.GetInjector<ICommonInjector>().Executor.Value, errorHandler) { }

    /// <summary>The errors of the last accumulation that finished.</summary>
    public IReadOnlyList<DictionaryAccumulatorError<TKey, TValue>> ValidationErrors { get; private set; } = [];

    public void AddProvider(DictionaryAccumulatorFutureProvider<TKey, TValue> provider) => AddOnce(providers, provider);

    public void AddProvider(DictionaryAccumulatorProvider<TKey, TValue> provider) => AddOnce(legacyProviders, provider);

    /// <summary>
    /// The wrapping lambda is a new delegate on each call, so the duplicate check would not catch a
    /// repeat, and RemoveProvider cannot take the callback away again.
    /// </summary>
    public void AddProvider(Func<KeyValuePair<TKey, TValue>?> provider) =>
        legacyProviders.Add(() => provider() is { } pair ? new Dictionary<TKey, TValue>([pair]) : null);

    public void RemoveProvider(DictionaryAccumulatorFutureProvider<TKey, TValue> provider) =>
        providers.Remove(provider);

    public void RemoveProvider(DictionaryAccumulatorProvider<TKey, TValue> provider) =>
        legacyProviders.Remove(provider);

    /// <param name="validator">Returns the error text, if any. Null takes the key's validator away.</param>
    public void AddKeyValidator(TKey key, Func<TKey, TValue, string?>? validator) => keyValidators[key] = validator;

    public void AddDictionaryValidator(DictionaryValidator<TKey, TValue> validator) =>
        AddOnce(dictionaryValidators, validator);

    /// <summary>Blocks, so it is only safe on the main thread while no provider answers later.</summary>
    public IDictionary<TKey, TValue> Accumulate(bool recompute = false) => AccumulateFuture(recompute).Get(TimeoutMs);

    public IFuture<IDictionary<TKey, TValue>> AccumulateFuture(bool recompute = false)
    {
        if (!recompute && lastDictionary is not null)
            return lastDictionary;

        var collector = new FutureCollector<IDictionary<TKey, TValue>?>(executor);
        // Iterates over a copy, so a provider may add or remove providers while it runs without
        // breaking the loop.
        foreach (var provider in providers.ToArray())
            Collect(collector, provider);
        // The plain provider is called inside the lambda, so what it throws is caught in Collect
        // like a future provider's exception.
        foreach (var provider in legacyProviders.ToArray())
            Collect(collector, () => executor.CompletedFuture(provider()));

        // When some futures fail, the collector's exception still carries the partial value. Catch
        // unwraps it, so the completed dictionaries are merged and the failures merely logged.
        return lastDictionary = collector
            .Build()
            .Catch(e => ((FutureCollectorException<IDictionary<TKey, TValue>?>)e).Value)
            .Then(InternalAccumulate);
    }

    static void AddOnce<T>(List<T> callbacks, T callback)
    {
        if (!callbacks.Contains(callback))
            callbacks.Add(callback);
    }

    static void Collect(
        FutureCollector<IDictionary<TKey, TValue>?> collector,
        DictionaryAccumulatorFutureProvider<TKey, TValue> provider
    )
    {
        try
        {
            // A provider that returns null instead of a future contributes nothing.
            if (provider() is { } future)
                collector.Add(future);
        }
        catch (Exception e)
        {
            Log.Error(e, $"Problem executing provider: {e.Message}");
        }
    }

    IDictionary<TKey, TValue> InternalAccumulate(FutureCollectorValue<IDictionary<TKey, TValue>?> collected)
    {
        foreach (var failure in collected.Exceptions)
            Log.Error(failure, failure.Message);

        var merged = new Dictionary<TKey, TValue>();
        var errors = new List<DictionaryAccumulatorError<TKey, TValue>>();
        // OfType drops the null dictionaries of providers that had nothing to give.
        foreach (
            var (key, value) in collected.Completed.OfType<IDictionary<TKey, TValue>>().SelectMany(entries => entries)
        )
        {
            // The later entry wins: if two dictionaries give `locale` as "en" and then "fr", the
            // clash is logged and "fr" remains. An error already recorded for "en" stays in the
            // list.
            if (merged.ContainsKey(key))
                Log.Error($"Multiple DictionaryAccumulatorProviders returned key `{key}`!");
            if (ValidateKey(key, value) is { } error)
                errors.Add(
                    new()
                    {
                        Key = key,
                        Value = value,
                        Error = error,
                    }
                );
            merged[key] = value;
        }

        // Dictionary validators and callers share this one view, which a cached future also hands
        // to later callers.
        var view = new ReadOnlyDictionary<TKey, TValue>(merged);
        errors.AddRange(dictionaryValidators.SelectMany(validator => Validate(validator, view)));
        ValidationErrors = errors.AsReadOnly();
        errorHandler?.Process(ValidationErrors);
        return view;
    }

    /// <summary>
    /// A validator that throws is logged and its entry treated as valid, so one bad check does not
    /// stop the accumulation.
    /// </summary>
    string? ValidateKey(TKey key, TValue value)
    {
        try
        {
            // Covers both a key that was never registered and one whose validator was set to null.
            return keyValidators.GetValueOrDefault(key)?.Invoke(key, value);
        }
        catch (Exception e)
        {
            Log.Error(e, $"Validation failed for key '{key}', value '{value}': {e.Message}");
            return null;
        }
    }

    static List<DictionaryAccumulatorError<TKey, TValue>> Validate(
        DictionaryValidator<TKey, TValue> validator,
        IDictionary<TKey, TValue> merged
    )
    {
        try
        {
            // Spreading into a list runs a lazy validator here, inside the try. If it throws
            // midway, the errors it had already yielded are dropped; a null result counts as no
            // errors.
            return [.. validator(merged) ?? []];
        }
        catch (Exception e)
        {
            Log.Error(e, $"Validation failed: {e.Message}");
            return [];
        }
    }
}
