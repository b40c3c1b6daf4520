namespace Copperpot.Game.State;

using Copperpot.Game.Board;

/// <summary>The store has completed a purchase and credited it.</summary>
public class PurchaseSuccessEvent : IGameEvent
{
    public StoreItem item = null!;
    public string transactionID = "";

    /// <summary>The entity that asked for the purchase; none for one settled after a restart.</summary>
    public StateEntity? request;

    public void Reset() => (item, transactionID, request) = (null!, "", null);
}
