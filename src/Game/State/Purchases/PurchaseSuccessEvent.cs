using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

using Copperpot.Game.Board;

/// <summary>The store has completed a purchase and credited it.</summary>
public class PurchaseSuccessEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StoreItem item = null!;

    public string TransactionID = "";

    /// <summary>The entity that asked for the purchase; none for one settled after a restart.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? request;

    public void Reset() => (item, TransactionID, request) = (null!, "", null);
}
