using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>
/// The server's marketing actions on the map: the lives gift and the coins sale, and the sale left on offer as the
/// store's featured tile.
/// </summary>
sealed class MarketingShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.RunUntil(
            () =>
                Services.Container.Resolve<zr.Client>()?.CRM is zr.crm.v3.TrellisCustomerRelationshipManager { } crm
                && crm.IsInitialized(),
            10,
            "the marketing client"
        );

        GameData.Lives = 0;
        UIManager.Instance.OpenDialog(HeartDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(HeartDialog.DialogId) && !UIManager.Instance.IsUIBlocked, 10, "lives");
        game.PressKey(Key.Escape);
        game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the lives gift");
        game.RunFor(0.5);
        studio.Take(game, "marketing-lives-gift");
        game.Click("Yes");
        game.RunUntil(() => !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked, 10, "the map");

        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency);
        game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the coins sale");
        game.RunFor(0.5);
        studio.Take(game, "marketing-coins-sale");
        game.Click("Yes");
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
        game.RunFor(0.5);
        studio.Take(game, "marketing-coins-sale-confirm");
        game.Click("PurchaseConfirm_Cancel");
        game.RunUntil(
            () => !UIManager.Instance.IsAnyDialogOpen && !UIManager.Instance.IsUIBlocked,
            10,
            "the map again"
        );

        CoinsDialogHelper.OpenStoreDialog();
        game.RunUntil(
            () =>
                UIManager.Instance.GetDialog<DynamicStoreDialog>(DynamicStoreDialog.DialogId)
                    is { Sales.contentsPopulated: true }
                && !UIManager.Instance.IsUIBlocked,
            10,
            "the store"
        );
        game.RunFor(1);
        studio.Take(game, "marketing-store-featured-sale");
    }
}
