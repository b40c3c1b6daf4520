using Copperpot.Sdks;
using zr.crm;

namespace Copperpot.Game.Crm.Marketing;

/// <summary>
/// A marketing sale as the store keeps it: the sale that marketing offers now, listed in the store until it is bought
/// or over.
/// </summary>
public abstract class OfferedSale : CustomerRelationshipEvent
{
    public abstract DataMap? data { get; }

    public Popup? popup => null;

    public abstract string? eventId { get; }

    public abstract string trigger { get; }

    public abstract long expireAt { get; }

    public abstract string? type { get; }

    /// <summary>The product that the sale sells.</summary>
    public abstract string Sku { get; }

    /// <summary>Still on offer: neither bought nor over.</summary>
    public abstract bool IsLive { get; }

    public abstract void seen();

    public abstract void complete();

    /// <summary>The store's buy button of the sale was pressed.</summary>
    public abstract void Clicked();

    public bool hasNext() => false;

    /// <summary>Whether an end in Unix milliseconds, or -1 for none, has not come yet.</summary>
    protected static bool Before(long end) => end < 0 || end > DateTimeHelper.GetUnixTimeStamp();
}
