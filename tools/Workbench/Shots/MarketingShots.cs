/*
 * Walks one game through the marketing pop-ups in a fixed order and photographs each. They are
 * brought up by asking the CRM service for a placement, or by doing what a player would, such as
 * leaving the lives dialog with no lives; the waits that follow name what they expect. Each pop-up
 * is closed before the next is asked for, and the store's picture at the end needs the coins sale
 * to have been left unbought.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The server's marketing pop-ups on the map, drawn from their templates: the welcome back, the lives gift and the
/// coins sale, the map's sale badge and its sale, and the sale left on offer as the store's featured tile.
/// </summary>
sealed class MarketingShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        // The pattern fails while the client is null, has no CRM or has one of another type, so
        // this one wait covers every stage up to an initialised manager.
        game.RunUntil(
            () =>
                Services.Container.Resolve<zr.Client>()?.CRM is zr.crm.v3.TrellisCustomerRelationshipManager { } crm
                && crm.IsInitialized(),
            10,
            "the marketing client"
        );

        // A look for a sale on the map places the tea-time badge under the purse.
        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.map_sale);
        // Single throws unless exactly one badge is active in the scene, so the later click cannot
        // land on a different one.
        var badge = Stage.FindAll<SaleBadgeBehaviour>().Single(found => found.Node.ActiveInHierarchy);
        game.RunUntil(() => badge.saleBadgeRoot.ActiveSelf, 10, "the sale badge");
        game.RunFor(1);
        studio.Take(game, "marketing-map-badge");
        game.Click(badge.saleBadgeButton.Node);
        game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the badge's sale");
        game.RunFor(1);
        studio.Take(game, "marketing-map-badge-sale");
        game.CloseSaleUnbought();
        game.RunFor(1);

        // The welcome back is for a player who has been away half a day.
        game.Skip(TimeSpan.FromHours(13));
        // Asked after the skip of 13 hours, which is past the half day; asked before it, the
        // player would not count as having been away.
        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.game_launch);
        game.RunUntil(() => TestHost.FindButton("btn-collect") is not null, 10, "the welcome gift");
        game.RunFor(1);
        studio.Take(game, "marketing-welcome-gift");
        game.Click("btn-collect");
        game.RunUntil(() => Stage.Find<zr.crm.v3.ui.PopupView>() is null, 10, "the welcome gift closes");
        game.RunFor(1);

        GameData.Lives = 0;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");
        // Leaving the lives dialog with no lives is what brings the gift. The wait above also
        // checks that the UI is unblocked, so that the key reaches a dialog that is ready for it.
        game.PressKey(Key.Escape);
        game.RunUntil(() => TestHost.FindButton("btn-collect") is not null, 10, "the lives gift");
        game.RunFor(1);
        studio.Take(game, "marketing-lives-gift");
        game.Click("btn-collect");
        game.RunUntil(() => Stage.Find<zr.crm.v3.ui.PopupView>() is null, 10, "the gift closes");
        game.RunFor(1);

        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency);
        game.RunUntil(() => TestHost.FindButton("btn-buy") is not null, 10, "the coins sale");
        game.RunFor(1);
        studio.Take(game, "marketing-coins-sale");
        game.Click("btn-buy");
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
        game.RunFor(0.5);
        studio.Take(game, "marketing-coins-sale-confirm");
        // Cancelled, not bought: the sale stays on offer and is what the store features in the
        // last picture.
        game.Click("PurchaseConfirm_Cancel");
        game.RunUntil(
            () => !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked,
            10,
            "the map again"
        );

        CoinsDialogHelper.OpenStoreDialog();
        // The pattern is also false while the dialog does not exist, so this waits through the
        // store's creation, the filling of its sales and the end of the UI block.
        game.RunUntil(
            () =>
                UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)
                    is { Sales.ContentsPopulated: true }
                && !UIManager.Instance.IsUIBlocked,
            10,
            "the store"
        );
        game.RunFor(1);
        studio.Take(game, "marketing-store-featured-sale");
    }
}
