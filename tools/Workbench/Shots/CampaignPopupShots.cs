using Copperpot.Autoplay;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;

namespace Copperpot.Workbench;

/// <summary>
/// The campaign server's picture pop-ups on the map, with the campaign client chosen in the services' settings: the
/// launch gift, then the coin sale and the store's confirmation that its buy button opens.
/// </summary>
sealed class CampaignPopupShots : IShotSource
{
    static zr.crm.FileCachePopup? Shown => CampaignPopups.Shown;

    public void Shoot(Studio studio)
    {
        var content = CampaignPopups.ContentFolder();
        using var game = TestGame.OnMap(configure: options => studio.Sized(options) with { ContentFolder = content });
        game.RunUntil(() => Shown is not null, 30, "the launch gift");
        game.RunFor(0.5);
        studio.Take(game, "campaign-launch-gift");
        Press(game, "claim");

        ServiceRegistry.Get<CRMService>().CheckForEvent(CRMService.Placement.out_of_currency);
        game.RunUntil(() => Shown is not null, 10, "the coin sale");
        game.RunFor(0.5);
        studio.Take(game, "campaign-coin-sale");
        Press(game, "buy");
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the store's confirmation");
        game.RunFor(0.5);
        studio.Take(game, "campaign-coin-sale-confirm");
        game.Click("PurchaseConfirm_Buy");
        game.RunUntil(() => !TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the purchase");
        game.RunFor(1);
        studio.Take(game, "campaign-coin-sale-bought");
    }

    static void Press(TestGame game, string id) => CampaignPopups.Press(game, id);
}
