namespace Copperpot.Game;

/// <summary>Marketing pop-ups at named placements. They are switched off, so no placement ever has one.</summary>
public class CRMService : BaseService
{
    public string lastSaleEventTrigger = "";

    public enum Placement
    {
        out_of_lives,
        out_of_currency,
        game_launch,
        back_to_map,
        map_sale,
        map_ready,
        quest_end,
        chapter_end,
        map_badge_click_sale,
    }

    public static string NameForPlacement(Placement placement) => placement.ToString();

    public zr.crm.CustomerRelationshipEvent? CheckForPanelEvent(string trigger) => null;

    public void ClickedPanelSale(string sku) { }

    public void SawPanelSale(string sku) { }

    /// <summary>Whether the product is that of the sale that marketing offers now.</summary>
    public bool IsCrmSale(string sku) => false;

    /// <param name="onSuccessOrNone">Learns whether a pop-up is shown.</param>
    public void CheckForEvent(Placement placement, Action<bool>? onSuccessOrNone = null, Action? onClose = null) =>
        onSuccessOrNone?.Invoke(false);
}
