/*
 * Shoots the store in each language within one game: the purse's introduction, the store with a
 * purchase, an offer before level 8 and the ad upsell. Because the game is shared, levels, flags
 * and purchases carry over from one language to the next, so ShootIntro and ShootOffer first reset
 * what they depend on. Settle ends each part and clears the screen for the next. StoreLevelShots
 * uses a game of its own, inside a level.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>The store and its purchases: the tiles, the confirmation that says nothing is charged, and the outcomes.</summary>
sealed class StoreShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        foreach (var locale in TextTables.Locales)
        {
            // The language changes while no dialog is open, since the previous round ended with
            // Settle, so each dialog below is opened under the new language.
            ServiceLocator.TranslationService.CurrentLocale = locale;
            game.RunFor(0.5);
            ShootIntro(game, studio, locale);
            ShootStore(game, studio, locale);
            ShootOffer(game, studio, locale);
            ShootAdUpsell(game, studio, locale);
        }
    }

    /// <summary>
    /// Takes the store as it opens and then its three tabs. The loop leaves NoAds selected, so
    /// Bundles is clicked again before buying. The purchase passes through the confirmation and
    /// then the rewards, and each is awaited by its id before its picture.
    /// </summary>
    static void ShootStore(TestGame game, Studio studio, string locale)
    {
        Open(game, DynamicStoreDialog.DialogId);
        game.RunFor(1.5);
        studio.Take(game, $"store-{locale}-Marketplace");
        foreach (var tab in (string[])["Coins", "Bundles", "NoAds"])
        {
            game.Click("StoreTab_" + tab);
            game.RunFor(1);
            studio.Take(game, $"store-{locale}-Marketplace-{tab}");
        }
        game.Click("StoreTab_Bundles");
        game.RunFor(1);
        game.Click("BuyPrice");
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the confirmation opens");
        game.RunFor(0.6);
        studio.Take(game, $"store-{locale}-PurchaseConfirmDialog");
        game.Click("PurchaseConfirm_Buy");
        game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 10, "the rewards show");
        game.RunFor(0.8);
        studio.Take(game, $"store-{locale}-PurchasePopup");
        Settle(game);
    }

    /// <summary>The purse's introduction of the store, to a player past the second level.</summary>
    static void ShootIntro(TestGame game, Studio studio, string locale)
    {
        (GameData.MaxLevel, GameData.UserState.StoreIntroSeen) = (Math.Max(GameData.MaxLevel, 3), false);
        // Only a purse that is active in the scene will do. It is turned off and on again after
        // the level and the flag are set, so that it starts afresh with them, and the wait below
        // expects the intro to follow.
        var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
        purse.Enabled = false;
        purse.Enabled = true;
        game.RunUntil(
            () => TestGame.IsOpen("StoreStartPopup") && !UIManager.Instance.IsUIBlocked,
            10,
            "the intro opens"
        );
        game.RunFor(0.6);
        studio.Take(game, $"store-{locale}-StoreStartPopup");
        Settle(game);
    }

    /// <summary>An offer before a hard level, bought.</summary>
    static void ShootOffer(TestGame game, Studio studio, string locale)
    {
        // Raises the level but never lowers it: a game at 3 goes to 8, and one at 12 stays at 12.
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 8);
        GameData.UserState.HardLevelFTUESeen = true;
        var promo = ServiceRegistry.Get<PromoPackageService>();
        // The service is the same one for each language in this game, so the mark of an earlier
        // purchase is cleared before the next offer.
        promo.selectedPackagePurchased = false;
        // The offer rests for some hours after one is bought, as it would after the other language's.
        game.Skip(TimeSpan.FromHours(ServiceLocator.Config.Get<PreGameOfferConfig>().coolDownTimeInHours + 1));
        GameManager.Instance.CallBriefingDialog(new("8", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
        game.RunUntil(
            () => TestGame.IsOpen(BriefingDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the briefing opens"
        );
        game.RunFor(1);
        studio.Take(game, $"store-{locale}-BriefingOffer");
        // Without a PromoBuy button there is nothing to buy: this language keeps its BriefingOffer
        // picture, goes without the two of the purchase, and still settles the screen for the
        // upsell.
        if (TestHost.FindButton("PromoBuy") is null)
        {
            Settle(game);
            return;
        }
        game.Click("PromoBuy");
        game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 10, "the confirmation opens");
        game.Click("PurchaseConfirm_Buy");
        game.RunUntil(() => TestGame.IsOpen(PromoPackagePurchasedDialog.DialogId), 10, "the package shows");
        game.RunFor(1.5);
        studio.Take(game, $"store-{locale}-PurchaseSuccessDialog");
        game.Click("btnOk");
        game.RunFor(1);
        studio.Take(game, $"store-{locale}-BriefingOfferBought");
        Settle(game);
    }

    /// <summary>
    /// The callback gives the dialog its level, the same level 8 that the offer's briefing uses.
    /// The wait covers both the opening and the end of the block on input, and 1.2 seconds more
    /// pass before the picture.
    /// </summary>
    static void ShootAdUpsell(TestGame game, Studio studio, string locale)
    {
        UIManager.Instance.OpenDialog<AdUpsellDialog>(AdUpsellDialog.DialogId, false, upsell =>
            upsell.SetLevelInfo(new("8", GamePlayType.LevelBased))
        );
        game.RunUntil(
            () => TestGame.IsOpen(AdUpsellDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the upsell opens"
        );
        game.RunFor(1.2);
        studio.Take(game, $"store-{locale}-AdUpsellDialog");
        Settle(game);
    }

    /// <summary>
    /// Gives what is still running 3 seconds before the dialogs are closed, then waits up to 20
    /// seconds for the interface to be free. Without that last wait the next part could open its
    /// dialog while input is still blocked.
    /// </summary>
    static void Settle(TestGame game)
    {
        game.RunFor(3);
        UIManager.Instance.CloseAllDialogs();
        game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 20, "the map is free");
    }

    /// <summary>
    /// An open dialog can still be blocked, so both conditions must hold before the caller goes on
    /// to click in it.
    /// </summary>
    static void Open(TestGame game, string id)
    {
        UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);
        game.RunUntil(() => TestGame.IsOpen(id) && !UIManager.Instance.IsUIBlocked, 10, $"{id} opens");
    }
}

/// <summary>The store opened from a level, with the level's purse over it.</summary>
sealed class StoreLevelShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.InLevel(12, configure: studio.Sized);
        // The store is opened through the helper here and not by its id, so the wait below
        // confirms that it came up before the picture is taken.
        CoinsDialogHelper.ShowDialogIfPossible();
        game.RunUntil(
            () => TestGame.IsOpen(DynamicStoreDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the store opens"
        );
        game.RunFor(1.5);
        studio.Take(game, "store-en_us-Marketplace-level");
    }
}
