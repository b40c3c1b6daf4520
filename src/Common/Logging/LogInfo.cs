/*
 * One log record, built by Logger once a writer has accepted the call, then passed to each of
 * those writers.
 */
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Logging;

public readonly record struct LogInfo
{
    readonly LogMessage message;

    public LogInfo(LogLevel level, string category, string message)
        : this(level, category, (LogMessage)message) { }

    public LogInfo(LogLevel level, string category, Func<string> message)
        : this(level, category, (LogMessage)message) { }

    internal LogInfo(LogLevel level, string category, LogMessage message)
    {
        this.message = message;
        Level = level;
        Category = category;
    }

    /// <summary>
    /// Id and timestamp are fixed when a constructor runs, so copies of the record share them.
    /// </summary>
    public Guid Id { get; } = Rng.NewGuid();
    public long Timestamp { get; init; } = TimeFunctions.Instance.CurrentTimeMillis;
    public LogLevel Level { get; }
    public string Category { get; }
    /// <summary>
    /// Null when the message was given as a function, which is not run here.
    /// </summary>
    public string? MessageText => message.Text;
    public string? LogContext { get; init; }
    public Exception? Exception { get; init; }
    public string? MethodName { get; init; }
    public int LineNumber { get; init; }
    public string? Path { get; init; }

    /// <summary>The text, with credentials masked: every writer takes it from here.</summary>
    [JsonIgnore]
    public Func<string> Message
    {
        get
        {
            // A lambda in a struct cannot capture this, hence the local copy. Each call of the
            // returned delegate runs the message function again.
            var raw = message;
            return () => Copperpot.Host.Secrets.Mask(raw.Function?.Invoke() ?? raw.Text ?? "");
        }
    }

    public override string ToString() => this.ToJson();
}
