using Copperpot.Game.Crm.Marketing;
using zr.crm;
using zr.crm.v3.actions;

namespace Copperpot.Game;

/// <summary>
/// The game's side of marketing placements: asks the marketing client for what to show at a placement, starts it and
/// shows it, and tells the placement whether something was shown and when it closed. With marketing pop-ups switched
/// off in the store configuration, no placement ever has one.
/// </summary>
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

    /// <summary>The action now on screen; one at a time.</summary>
    CustomerRelationshipAction? current;

    public static string NameForPlacement(Placement placement) => placement.ToString();

    static bool Enabled => ServiceLocator.Config.Get<DynamicStoreConfig>().crmPopupsEnabled;

    static CustomerRelationshipManager? Client => Services.Container.Resolve<zr.Client>()?.CRM;

    public CustomerRelationshipEvent? CheckForPanelEvent(string trigger) => null;

    public void ClickedPanelSale(string sku) { }

    public void SawPanelSale(string sku) { }

    /// <summary>Whether the product is that of the sale that marketing offers now.</summary>
    public bool IsCrmSale(string sku) => false;

    /// <param name="onSuccessOrNone">Learns whether a pop-up is shown.</param>
    /// <param name="onClose">Called once the shown pop-up has closed.</param>
    public void CheckForEvent(Placement placement, Action<bool>? onSuccessOrNone = null, Action? onClose = null)
    {
        if (
            !Enabled
            || UIHelper.versionPoupActive
            || current is not null
            || Client is not zr.crm.v3.TrellisCustomerRelationshipManager actions
            || !actions.IsInitialized()
        )
        {
            onSuccessOrNone?.Invoke(false);
            return;
        }
        actions.CheckForActions(
            NameForPlacement(placement),
            ready =>
            {
                var shown = Show(ready, placement, onClose);
                onSuccessOrNone?.Invoke(shown);
            },
            _ => onSuccessOrNone?.Invoke(false)
        );
    }

    /// <summary>
    /// A marketing pop-up lies over every screen of the game while it is open or sliding away, so the back key is its
    /// own and reaches nothing underneath.
    /// </summary>
    public static bool HoldsBackKey => Stage.Find<zr.crm.v3.ui.PopupView>() is not null;

    /// <summary>
    /// Hides the pop-up on screen while the store asks the player to confirm its sale: the store's dialog sits under
    /// the marketing pop-ups, and whatever the store decides ends the action.
    /// </summary>
    public void MakeWayForStore() => current?.GetPopup()?.Hide();

    /// <summary>Starts the first ready action that the game can show; the rest are left unstarted.</summary>
    bool Show(List<CustomerRelationshipAction> ready, Placement placement, Action? onClose)
    {
        if (current is not null || ready.FirstOrDefault(CrmActionView.CanShow) is not { } action)
            return false;
        current = action;
        void Ended(object? sender, EventArgs args)
        {
            action.OnCancelled -= Ended;
            action.OnCompleted -= Ended;
            action.OnClosed -= Closed;
            if (ReferenceEquals(current, action))
                current = null;
            onClose?.Invoke();
        }
        void Closed(object? sender, OnClosedEventArgs args) => Ended(sender, args);
        action.OnCancelled += Ended;
        action.OnCompleted += Ended;
        action.OnClosed += Closed;
        if (action is zr.crm.v3.actions.SaleAction)
            lastSaleEventTrigger = NameForPlacement(placement);
        action.Start();
        if (!action.HasDisplay())
            CrmActionView.Show(action);
        return true;
    }
}
