namespace zr.crm;

/// <summary>A marketing event offered at a trigger: its promotion, its pop-up and its seen and completed reports.</summary>
public interface CustomerRelationshipEvent
{
    DataMap? data { get; }
    Popup? popup { get; }
    string? eventId { get; }
    string trigger { get; }

    /// <summary>Epoch milliseconds, or -1 for an event without an end.</summary>
    long expireAt { get; }
    string? type { get; }
    void seen();
    void complete();
    bool hasNext();
}
