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

    /// <summary>Each required goal gets an entry, with its icon and count, and they pop in a tenth of a second apart.</summary>
    [Fact]
    public void The_banners_goals_pop_in_a_tenth_of_a_second_apart() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            var goals = Contexts
                .sharedInstance.game.GetGroup(GameMatcher.Goal)
                .Select(entity => entity.goal)
                .Where(goal => goal.RequiredGoal)
                .ToList();
            var entries = UIManager
                .Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!
                .Node.GetAllInChildren<GoalBannerEntryVc>()
                .ToList();
            Assert.True(goals.Count > 1, "the level has one goal");
            Assert.Equal(
                goals.Select(goal => $"{goal.Max}"),
                entries.Select(entry => entry.Node.GetAllInChildren<Label>().Single().Text)
            );

            var popped = new double?[entries.Count];
            for (var time = 0.0; time < 1.5; time += 1 / 60.0)
            {
                game.RunFor(1 / 60.0);
                foreach (var (index, entry) in entries.Index())
                    popped[index] ??= entry.Node.LocalScale.X > 0f ? time : null;
            }
            Assert.All(popped, time => Assert.NotNull(time));
            for (var index = 1; index < entries.Count; index++)
                Assert.InRange(popped[index]!.Value - popped[index - 1]!.Value, 0.08, 0.12);
        });

    /// <summary>A chest with no level panel to fly to ends the banner where it stands, so that the level can be played.</summary>
    [Fact]
    public void A_chest_with_no_panel_to_fly_to_ends_the_banner() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelPremiumCurrency.Install(_ => true, (_, _) => 5, _ => { });
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            IngameInfoMediator.Current.Node.DestroyNow();

            game.ExpectError("Object not found by type: IngameInfoMediator", () => game.RunFor(5));

            Assert.False(GoalBannerMaster.IsGoalBannerInProgress);
            Assert.False(TestGame.IsOpen(GoalBannerVc.DialogId));
        });
}
