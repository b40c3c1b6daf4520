namespace zr.crm;

/// <summary>The marketing client: which promotion, if any, the game shows at a trigger.</summary>
public interface CustomerRelationshipManager
{
    CustomerRelationshipEvent? checkForEvent(string trigger);
    bool isEventAvailable(string trigger);
    List<string> GetAvailableTriggers();
    DataMap PendingPurchases { get; }
    void CheckForActions(string triggerId, Action<object?>? onSuccess, Action<object?>? onFailure);
    event EventHandler? OnCrmInitialized;
    bool IsInitialized();
}

/// <summary>The marketing client that offers nothing: what runs while marketing is switched off.</summary>
public sealed class NullCustomerRelationshipManager : CustomerRelationshipManager
{
    public CustomerRelationshipEvent? checkForEvent(string trigger) => null;

    public bool isEventAvailable(string trigger) => false;

    public List<string> GetAvailableTriggers() => [];

    public DataMap PendingPurchases => [];

    public void CheckForActions(string triggerId, Action<object?>? onSuccess, Action<object?>? onFailure) { }

    public event EventHandler? OnCrmInitialized
    {
        add => handlers += value;
        remove => handlers -= value;
    }

    EventHandler? handlers;

    public bool IsInitialized() => false;
}
