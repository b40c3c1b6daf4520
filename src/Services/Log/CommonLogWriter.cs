using System.Collections.Concurrent;
using Kit = Quillon.CommonSdk.Logging;

namespace zr.log;

/// <summary>Passes the common kit's lines to the client's logger of the same name, and so to the backend too.</summary>
public sealed class CommonLogWriter : Kit.FormattingLogWriter
{
    readonly ConcurrentDictionary<string, Logger> loggers = [];

    protected override void WriteFormatted(Kit.LogLevel level, string category, string line, Exception? exception)
    {
        var logger = loggers.GetOrAdd(category, LoggerFactory.GetLogger);
        Action<string>? write = level switch
        {
            Kit.LogLevel.Debug => logger.Debug,
            Kit.LogLevel.Info => logger.Info,
            Kit.LogLevel.Warn => logger.Warn,
            Kit.LogLevel.Error => logger.Error,
            _ => null,
        };
        write?.Invoke(line);
    }
}

public static class CommonLoggerBridge
{
    static readonly EngineLocal<Kit.LoggerManagerImpl?> Connected = new();

    /// <summary>Once for each game's kit logger manager; loggers are made once for the process, clients per game.</summary>
    public static void Connect()
    {
        var manager = Kit.LoggerManager.Instance;
        if (Connected.Value == manager)
            return;
        Connected.Value = manager;
        manager.AddWriter(typeof(CommonLogWriter));
    }
}
