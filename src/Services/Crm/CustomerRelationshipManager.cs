using System.Diagnostics.CodeAnalysis;
using zr.crm.v3;
using zr.crm.v3.actions;

namespace zr.crm;

/// <summary>
/// The marketing client: which promotion, if any, the game shows at a trigger. The campaign client answers the event
/// operations, the action client the trigger checks; each refuses the other's.
/// </summary>
public interface CustomerRelationshipManager
{
    CustomerRelationshipEvent? checkForEvent(string trigger);
    bool isEventAvailable(string trigger);
    List<string> GetAvailableTriggers();
    IDictionary<string, PendingPurchase> PendingPurchases { get; }
    void CheckForActions(
        string triggerId,
        Action<List<CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    );
    event EventHandler? OnCrmInitialized;
    bool IsInitialized();
}

/// <summary>The marketing client that offers nothing: what runs while marketing is switched off.</summary>
public sealed class NullCustomerRelationshipManager : CustomerRelationshipManager
{
    public CustomerRelationshipEvent? checkForEvent(string trigger) => null;

    public bool isEventAvailable(string trigger) => false;

    public List<string> GetAvailableTriggers() => [];

    /// <summary>A new empty map at every read, so that nothing a caller puts in it is ever offered back.</summary>
    public IDictionary<string, PendingPurchase> PendingPurchases => new Dictionary<string, PendingPurchase>();

    public void CheckForActions(
        string triggerId,
        Action<List<CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    ) { }

    public event EventHandler? OnCrmInitialized
    {
        add => handlers += value;
        remove => handlers -= value;
    }

    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "Holds the handlers that the manager is given, as the live one does."
    )]
    EventHandler? handlers;

    public bool IsInitialized() => false;
}
