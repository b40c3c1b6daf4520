/*
 * Wins level 20 through LevelCompleteService instead of playing it, clicks past the Collect
 * screen, and takes three pictures around the click on btnClaim: just before it, 0.6 seconds after
 * and about 3.1 seconds after.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Store;

namespace Copperpot.Workbench;

/// <summary>The gold and silver of a won level, before their reward screen counts them in and after.</summary>
sealed class PremiumWinShots : IShotSource
{
    public void Shoot(Studio studio)
    {
        using var game = TestGame.InLevel(20, studio.Sized);
        ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
        var premium = PremiumCurrencySystemService.Instance;
        // The test passed first accepts whatever it is given; the amounts and the win's reward go
        // through the premium service.
        LevelPremiumCurrency.Install(_ => true, premium.GetAmountToAdd, premium.SetPDSRewardForCurrentLevelWin);
        LevelCompleteService.Instance.Win();
        game.RunUntil(() => TestHost.FindButton("Collect") != null, 60);
        game.RunFor(2);
        game.Click("Collect");
        game.RunUntil(() => TestHost.FindButton("btnClaim") != null, 60);
        game.RunFor(0.5);
        studio.Take(game, "premium-win-before");
        game.Click("btnClaim");
        game.RunFor(0.6);
        studio.Take(game, "premium-win-counting");
        game.RunFor(2.5);
        studio.Take(game, "premium-win-after");
    }
}
