namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class GoalBannerTests
{
    [Fact]
    public void A_banner_hidden_early_ends_the_banner_as_it_slides_away() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            game.RunFor(0.5);
            Assert.True(GoalBannerMaster.IsGoalBannerInProgress);
            Assert.False(LevelPremiumCurrency.PaysFor(LevelSetupService.activeLevelInfo));

            UIManager.Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!.Hide();
            game.RunFor(0.6);

            // Long before its own hide, which comes 1.75 s after it stood.
            Assert.False(GoalBannerMaster.IsGoalBannerInProgress);
            Assert.False(TestGame.IsOpen(GoalBannerVc.DialogId));
        });
}
