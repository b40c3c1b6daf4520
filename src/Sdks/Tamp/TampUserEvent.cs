using Newtonsoft.Json;

namespace Copperpot.Sdks;

public enum TampUserEventState
{
    Upcoming = 0,
    Ready = 1,
    InProgress = 2,
    Completed = 3,
    Rewarded = 4,
}

/// <summary>One live event as the Tamp service keeps it for one player. Times are Unix milliseconds.</summary>
public sealed record TampUserEvent
{
    [JsonProperty("id")]
    public required string Id { get; init; }

    [JsonProperty("eventType")]
    public string? EventType { get; init; }

    [JsonProperty("state")]
    public TampUserEventState State { get; init; }

    [JsonProperty("scores")]
    public IReadOnlyDictionary<string, long>? Scores { get; init; }

    [JsonProperty("rewards")]
    public IReadOnlyList<TampReward>? Rewards { get; init; }

    /// <summary>What the service tells of the event itself, as it sends it.</summary>
    [JsonProperty("definition")]
    public IReadOnlyDictionary<string, object?>? Definition { get; init; }

    [JsonProperty("createdTs")]
    public long? CreatedTs { get; init; }

    [JsonProperty("startedTs")]
    public long? StartedTs { get; init; }

    [JsonProperty("updatedTs")]
    public long? UpdatedTs { get; init; }

    [JsonProperty("endTs")]
    public long? EndTs { get; init; }

    [JsonProperty("completedTs")]
    public long? CompletedTs { get; init; }
}

public sealed record TampReward(
    [property: JsonProperty("type")] string Type,
    [property: JsonProperty("amount")] long Amount
);
