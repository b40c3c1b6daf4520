/*
 * Shapes the JSON that the log service receives: a record per distinct message, and a request that
 * joins a list of them with the context values. The same record is also what stored batches are
 * written and read as, so renaming a JSON property changes the service's input and makes older
 * files lose that value.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quillon.CommonSdk.Logging;

/// <summary>One message as the log service gets it; repeats only raise its count and its level.</summary>
sealed record QueueEntry
{
    [JsonProperty("guid")]
    public Guid? Id { get; init; }

    [JsonProperty("visits")]
    public int Count { get; init; } = 1;

    [JsonProperty("level"), JsonConverter(typeof(StringEnumConverter))]
    public LogLevel Level { get; init; }

    [JsonProperty("category")]
    public required string Category { get; init; }

    [JsonProperty("message")]
    public required string Message { get; init; }

    [JsonProperty("logContext")]
    public string? LogContext { get; init; }

    [JsonProperty("exception", NullValueHandling = NullValueHandling.Ignore)]
    public string? Exception { get; init; }

    [JsonProperty("stackTrace", NullValueHandling = NullValueHandling.Ignore)]
    public string? StackTrack { get; init; }

    [JsonProperty("epochMs")]
    public long Timestamp { get; init; }

    [JsonProperty("method")]
    public string? Method { get; init; }

    [JsonProperty("path")]
    public string? Path { get; init; }

    [JsonProperty("line")]
    public int LineNumber { get; init; }

    /// <summary>
    /// Entries with the same category and message are merged, whatever their level, exception or
    /// line: "Shop" and "Sold out" give "Shop$Sold out".
    /// </summary>
    internal string Key => $"{Category}${Message}";

    /// <summary>
    /// The message function runs here, so the text is built when the entry is queued and not when
    /// it was logged.
    /// </summary>
    public static QueueEntry From(LogInfo info) =>
        new()
        {
            Id = info.Id,
            Level = info.Level,
            Category = info.Category,
            Message = info.Message(),
            LogContext = info.LogContext,
            Exception = info.Exception?.Message,
            StackTrack = info.Exception?.StackTrace,
            Timestamp = info.Timestamp,
            Method = info.MethodName,
            Path = info.Path,
            LineNumber = info.LineNumber,
        };
}

sealed record LogRequest(
    [property: JsonProperty("context")] IDictionary<string, object?> Context,
    [property: JsonProperty("logs")] IReadOnlyList<QueueEntry> Logs
);
