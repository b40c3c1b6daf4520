/*
 * Carries one validation failure to the handler; key checks fill in Key and Value, while a check
 * on the whole dictionary may leave Value unset.
 */
namespace Copperpot.Common;

public sealed record DictionaryAccumulatorError<TKey, TValue>
{
    public TKey? Key { get; init; }
    public TValue? Value { get; init; }
    public string? Error { get; init; }

    /// <summary>Null leaves the level to the handler.</summary>
    public LogLevel? LogLevel { get; init; }
}

public interface IDictionaryAccumulatorValidationHandler<TKey, TValue>
{
    void Process(IEnumerable<DictionaryAccumulatorError<TKey, TValue>>? errors);
}
