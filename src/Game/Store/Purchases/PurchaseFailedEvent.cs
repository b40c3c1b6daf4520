using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;

/// <summary>A purchase was cancelled or failed; nothing was credited.</summary>
public class PurchaseFailedEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string sku = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TransactionComponents.TransactionStatus status;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int reason;

    /// <summary>The entity that asked for the purchase.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? request;

    public void Reset() => (sku, status, reason, request) = ("", default, 0, null);
}
