namespace Copperpot.Game;

/// <summary>A payment service has completed a purchase.</summary>
public class PurchaseSuccessEvent : IGameEvent
{
    public StoreItem item = null!;
    public string transactionID = "";

    public void Reset() => (item, transactionID) = (null!, "");
}
