using zr.crm.v3;
using zr.crm.v3.actions;

namespace zr.crm;

/// <summary>The marketing client: the older campaign operations and the newer trigger checks.</summary>
public interface CustomerRelationshipManager
{
    CustomerRelationshipEvent? checkForEvent(string trigger) => null;

    bool isEventAvailable(string trigger) => false;

    List<string> GetAvailableTriggers() => [];

    IDictionary<string, PendingPurchase> PendingPurchases => new Dictionary<string, PendingPurchase>();

    void CheckForActions(
        string triggerId,
        Action<List<CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    ) => onFailure(new APIError(TrellisCustomerRelationshipManager.ERROR_CODE_NOT_INITIALIZED, "CRM is switched off"));

    event EventHandler? OnCrmInitialized
    {
        add { }
        remove { }
    }

    bool IsInitialized() => false;
}

public sealed class NullCustomerRelationshipManager : CustomerRelationshipManager;
