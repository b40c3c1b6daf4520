/*
 * Writes each validation error as one log line, naming the key and value where they are present
 * and using the default level where the error sets none.
 */
namespace Copperpot.Common;

public sealed class DictionaryAccumulatorValidationLogger<TKey, TValue>(
    string? prefix,
    LogLevel defaultLogLevel,
    Logger? logger = null
) : IDictionaryAccumulatorValidationHandler<TKey, TValue>
{
    /// <summary>
    /// With "CommonContext" a line begins "CommonContext:Validation error"; a null prefix leaves
    /// out the colon too.
    /// </summary>
    readonly string prefix = prefix is null ? "" : $"{prefix}:";
    readonly Logger logger = logger ?? LoggerManager.GetLogger(typeof(DictionaryAccumulatorValidationLogger<,>));

    public void Process(IEnumerable<DictionaryAccumulatorError<TKey, TValue>>? errors)
    {
        // A null sequence logs nothing, and errors without text are skipped.
        foreach (var error in errors?.Where(error => error.Error is not null) ?? [])
        {
            // The most specific pattern comes first, since a later one would also match an error
            // having both parts.
            var line = error switch
            {
                { Key: not null, Value: not null } =>
                    $"{prefix}Validation error for key '{error.Key}', value '{error.Value}': {error.Error}",
                { Key: not null } => $"{prefix}Validation error for key '{error.Key}': {error.Error}",
                { Value: not null } => $"{prefix}Validation error for value '{error.Value}': {error.Error}",
                _ => $"{prefix}Validation error: {error.Error}",
            };
            logger.Log(error.LogLevel ?? defaultLogLevel, null, line);
        }
    }
}
