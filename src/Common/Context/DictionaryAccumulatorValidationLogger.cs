namespace Copperpot.Common;

public sealed class DictionaryAccumulatorValidationLogger<TKey, TValue>(
    string? prefix,
    LogLevel defaultLogLevel,
    Logger? logger = null
) : IDictionaryAccumulatorValidationHandler<TKey, TValue>
{
    readonly string prefix = prefix is null ? "" : $"{prefix}:";
    readonly Logger logger = logger ?? LoggerManager.GetLogger(typeof(DictionaryAccumulatorValidationLogger<,>));

    public void Process(IEnumerable<DictionaryAccumulatorError<TKey, TValue>>? errors)
    {
        foreach (var error in errors?.Where(error => error.Error is not null) ?? [])
        {
            var subject = error switch
            {
                { Key: not null, Value: not null } => $" for key '{error.Key}', value '{error.Value}'",
                { Key: not null } => $" for key '{error.Key}'",
                { Value: not null } => $" for value '{error.Value}'",
                _ => "",
            };
            logger.Log(error.LogLevel ?? defaultLogLevel, null, $"{prefix}Validation error{subject}: {error.Error}");
        }
    }
}
