namespace zr.crm;

/// <summary>A marketing event with its settings.</summary>
public class CustomerRelationshipEvent
{
    public string? eventId { get; set; }
    public DataMap data { get; set; } = [];

    /// <summary>Epoch milliseconds, or -1 for an event without an end.</summary>
    public long expireAt { get; set; } = -1;
}
