namespace zr.log;

/// <summary>Notices a message that repeats too often.</summary>
public sealed class LogRegistryManager(SystemServices system)
{
    const int LOG_REGISTRY_TIME = 10000;
    const int LOG_SPAM_QTY = 5;

    readonly Queue<(string Hash, long Time)> registry = [];
    readonly HashSet<string> spam = [];

    public enum LogStatus
    {
        Normal,
        FirstSpam,
        Spam,
    }

    public static string GetLogHash(LogLevel level, string name, string format) =>
        StringUtils.MD5($"{level}-{name}-{format}")[..10];

    public LogStatus RegisterLog(string hash)
    {
        if (system.IsTesting)
            return LogStatus.Normal;
        if (spam.Contains(hash))
            return LogStatus.Spam;

        var now = system.EpochMilliseconds;
        while (registry.TryPeek(out var oldest) && oldest.Time < now - LOG_REGISTRY_TIME)
            registry.Dequeue();
        registry.Enqueue((hash, now));
        return registry.Count(entry => entry.Hash == hash) >= LOG_SPAM_QTY && spam.Add(hash)
            ? LogStatus.FirstSpam
            : LogStatus.Normal;
    }
}
