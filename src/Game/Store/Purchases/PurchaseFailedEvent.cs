namespace Copperpot.Game.Store;

using Copperpot.Game.Board;

/// <summary>A purchase was cancelled or failed; nothing was credited.</summary>
public class PurchaseFailedEvent : IGameEvent
{
    public string sku = "";
    public TransactionComponents.TransactionStatus status;
    public int reason;

    /// <summary>The entity that asked for the purchase.</summary>
    public StateEntity? request;

    public void Reset() => (sku, status, reason, request) = ("", default, 0, null);
}
