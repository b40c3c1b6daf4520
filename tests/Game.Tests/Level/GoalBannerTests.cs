namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class GoalBannerTests
{
    [Fact]
    public void A_banner_hidden_early_leaves_its_standing_state_and_ends_the_banner_as_it_slides_away() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            var banner = UIManager.Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!;
            var motion = banner
                .Node.GetAllInChildren<Animator>(includeInactive: true)
                .Single(animator => animator.HasParameter("IsHidden"));
            game.RunFor(0.5);
            Assert.True(GoalBannerMaster.IsGoalBannerInProgress);
            Assert.False(LevelPremiumCurrency.PaysFor(LevelSetupService.activeLevelInfo));
            Assert.Equal(("visible", true), (motion.CurrentState.Name, motion.GetBool("IsVisible")));

            banner.Hide();
            game.RunFor(0.2);
            Assert.Equal(
                ("Disappear", false, true),
                (motion.CurrentState.Name, motion.GetBool("IsVisible"), motion.GetBool("IsHidden"))
            );
            game.RunFor(0.4);

            // Long before its own hide, which comes 1.75 s after it stood.
            Assert.False(GoalBannerMaster.IsGoalBannerInProgress);
            Assert.False(TestGame.IsOpen(GoalBannerVc.DialogId));
        });

    /// <summary>
    /// A dialog opened over the standing banner, as the store is from the purse, hides it for a while; shown again, the
    /// banner slides away from where it stood and ends, rather than waiting off screen for good.
    /// </summary>
    [Fact]
    public void A_banner_covered_by_another_dialog_for_a_while_still_ends_by_itself() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            game.RunFor(0.5);

            UIManager.Instance.OpenDialog(PauseDialog.DialogId, false, null, UIManager.GAME, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(PauseDialog.DialogId), 60, "the dialog over the banner");
            game.RunFor(3);
            UIManager.Instance.CloseDialog(PauseDialog.DialogId);

            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 10, "the banner's own end");
            Assert.False(TestGame.IsOpen(GoalBannerVc.DialogId));
        });

    /// <summary>Neither the back key nor a tap beside it takes the banner away; it ends only by itself.</summary>
    [Fact]
    public void A_banner_stays_through_the_back_key_and_a_tap_beside_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            game.RunFor(0.5);

            UIManager.Instance.OnBackButtonPressed();
            UIManager.Instance.OnClickBgPressed();
            game.RunFor(0.3);

            Assert.True(TestGame.IsOpen(GoalBannerVc.DialogId));
            Assert.True(GoalBannerMaster.IsGoalBannerInProgress);
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 10, "the banner's own end");
        });

    /// <summary>A level that a machine plays, or one opened for a picture, opens without its banner.</summary>
    [Theory]
    [InlineData(GamePlayType.AI)]
    [InlineData(GamePlayType.Screenshot)]
    public void A_level_played_by_the_machine_or_for_a_picture_opens_playable_without_a_banner(GamePlayType play) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, play);
            game.RunUntil(() => TestGame.IsInLevel, 60, "the level");
            game.RunFor(0.5);
            Assert.False(GoalBannerMaster.IsGoalBannerInProgress);

            // Past the moment at which the banner would open.
            for (var tenth = 0; tenth < 30; tenth++)
            {
                game.RunFor(0.1);
                Assert.False(TestGame.IsOpen(GoalBannerVc.DialogId));
            }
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

    /// <summary>
    /// The chest's panel comes in as the banner stands, shrinks away as the chest sets off, and the banner goes only
    /// once it has.
    /// </summary>
    [Fact]
    public void The_chests_panel_pops_up_as_the_banner_stands_and_shrinks_away_before_the_banner_goes() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelPremiumCurrency.Install(_ => true, (_, _) => 5, _ => { });
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            var panel = UIManager
                .Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!
                .Node.GetAllInChildren<Animator>(includeInactive: true)
                .Single(animator =>
                    animator.Machine?.States.Any(state => state.Name == "GoalBannerPremiumPanel_Appear") == true
                );
            string? Playing() => panel.Node.ActiveInHierarchy ? panel.CurrentState.Name : null;
            Assert.Null(Playing());

            game.RunFor(0.5);
            Assert.Equal("GoalBannerPremiumPanel_Appear", Playing());

            // The chest sets off 2.75 s after the banner stood, 0.35 s after it opened.
            game.RunFor(2.7);
            Assert.Equal("GoalBannerPremiumPanel_Dissapear", Playing());
            game.RunFor(0.4);
            Assert.Null(Playing());
        });

    /// <summary>
    /// As the chest sets off, its panel shrinks away first: the chest grows on its way to the centre only once the
    /// panel's "Win to open this chest!" is small, so that it is never drawn large over the words.
    /// </summary>
    [Fact]
    public void The_chest_grows_on_its_way_only_once_its_panel_has_shrunk_from_under_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelPremiumCurrency.Install(_ => true, (_, _) => 5, _ => { });
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            var banner = UIManager.Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!;
            var panel = banner
                .Node.GetAllInChildren<Animator>(includeInactive: true)
                .Single(animator =>
                    animator.Machine?.States.Any(state => state.Name == "GoalBannerPremiumPanel_Appear") == true
                );
            game.RunUntil(
                () => panel.Node.ActiveInHierarchy && panel.CurrentState.Name == "GoalBannerPremiumPanel_Dissapear",
                240,
                "the chest's setting off"
            );
            var chest = banner.Node.Children[^1];

            var frames = 0;
            for (; panel.Node.ActiveInHierarchy && frames < 60; frames++)
            {
                Assert.False(
                    chest.LocalScale.X > 1.25f && panel.Node.LocalScale.X > 0.5f,
                    $"the chest at {chest.LocalScale.X:0.00} over its panel at {panel.Node.LocalScale.X:0.00}"
                );
                game.Step();
            }
            Assert.InRange(frames, 2, 59);
        });

    /// <summary>The chest's place on the level's display stands only on a level that pays premium currency.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chests_place_on_the_display_stands_only_on_a_level_that_pays_premium_currency(bool pays) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelPremiumCurrency.Install(_ => pays, (_, _) => 5, _ => { });
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");

            Assert.Equal(pays, IngameInfoMediator.Current.GetPdsInGameMediator().Node.ActiveSelf);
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

    /// <summary>
    /// A machine that stalls while the banner stands (its art rasterised cold, a frame for each size of a popping goal)
    /// steps the game's time by at most a third of a second a frame while the banner's delays run on the wall clock.
    /// Its goals still show, whole, before it goes.
    /// </summary>
    [Theory]
    [InlineData(0.7)]
    [InlineData(1.0)]
    [InlineData(2.0)]
    public void A_banner_shows_its_goals_whole_before_it_goes_even_when_every_frame_stalls(double frameSeconds) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            var banner = UIManager.Instance.GetDialog<GoalBannerVc>(GoalBannerVc.DialogId)!;
            var motion = banner
                .Node.GetAllInChildren<Animator>(includeInactive: true)
                .Single(animator => animator.HasParameter("IsHidden"));
            var entries = banner.Node.GetAllInChildren<GoalBannerEntryVc>().ToList();
            var shownWhole = false;

            for (var frame = 0; frame < 20 && TestGame.IsOpen(GoalBannerVc.DialogId); frame++)
            {
                game.Engine.RunFrame(frameSeconds);
                shownWhole |=
                    motion.CurrentState.Name == "visible" && entries.All(entry => entry.Node.LocalScale.X >= 0.99f);
            }

            Assert.True(shownWhole, "the banner went before all its goals had shown");
            game.RunUntil(() => !GoalBannerMaster.IsGoalBannerInProgress, 10, "the banner's end");
        });

    /// <summary>Goals that a stopped game clock holds still keep the level from play for a moment only.</summary>
    [Fact]
    public void A_banner_whose_goals_the_stopped_game_clock_holds_still_ends_all_the_same() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            (GameData.MaxLevel, GameData.Lives) = (12, 5);
            LevelSetupService.OpenLevel(12, GamePlayType.LevelBased);
            game.RunUntil(() => TestGame.IsOpen(GoalBannerVc.DialogId), 60, "the banner");
            Clock.TimeScale = 0f;

            game.RunFor(3);

            Assert.False(GoalBannerMaster.IsGoalBannerInProgress);
            Clock.TimeScale = 1f;
        });
}
