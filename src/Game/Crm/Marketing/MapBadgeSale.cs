using zr.crm;
using zr.crm.v3.actions;

namespace Copperpot.Game.Crm.Marketing;

using Copperpot.Game.State;

/// <summary>
/// A marketing badge on the map as the badge reads it: the sale it leads to, and its end. The badge itself is only
/// pressed; being seen is kept in the player's marketing records.
/// </summary>
public sealed class MapBadgeSale(MapBadgeAction badge) : CustomerRelationshipEvent
{
    public const string TYPE = "map_badge";

    public MapBadgeAction Badge => badge;

    public DataMap? data => badge.LinkedAction is SaleAction sale ? PanelSale.DataOf(sale) : null;

    public Popup? popup => null;

    public string? eventId => badge.EventId;

    public string trigger => badge.TriggerId;

    public long expireAt => badge.EndTs ?? -1;

    public string? type => TYPE;

    public void seen() => ((UserState)ServiceLocator.UserState).CRMStates[badge.ActionId].WasSeen = true;

    public void complete() { }

    public bool hasNext() => false;
}
