namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class WinContinueTests
{
    /// <summary>
    /// A press on Continue while the rewards still arrive puts every row in place and leaves the dialog up; the next
    /// press leaves the level. Once the rewards stand, one press leaves.
    /// </summary>
    [Theory]
    [InlineData(0.2, 2)]
    [InlineData(3, 1)]
    public void Continue_first_puts_arriving_rewards_in_place_and_then_leads_to_the_map(double wait, int presses) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(wait);
            if (presses == 2)
            {
                game.Click("Collect", 5);
                game.RunFor(3);
                Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestGame.IsInLevel, "the dialog stays up");
                var rows = Stage
                    .FindAll<LevelCompleteDialog>()
                    .Single()
                    .Node.SelfAndDescendants()
                    .Select(node => node.Get<LevelRewardView>())
                    .OfType<LevelRewardView>()
                    .ToList();
                Assert.NotEmpty(rows);
                Assert.All(rows, row => Assert.True(row.Node.ActiveSelf, $"the {row.GetRewardType} row stands"));
            }
            game.Click("Collect", 5);
            game.RunUntil(() => TestGame.IsOnMap, 10, "Continue has left the level");
        });

    /// <summary>
    /// The won level's kitchen stands bare behind its dialog: after Continue the dark sheet stays while the leaves close
    /// over it, rather than fading with the dialog and showing the empty kitchen sharp before them.
    /// </summary>
    [Fact]
    public void After_Continue_the_dark_sheet_stays_until_the_leaves_have_closed() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(3);
            var sheet = UIManager.Instance.clickBgMediator.bgImage;
            var curtain = Stage.Find<LoadingImageMediator>()!;
            var transitions = ServiceRegistry.Get<SceneTransitionService>();
            List<float> darkness = [];
            game.AfterFrame = () =>
            {
                // Once the leaves have closed, the scene load begins.
                if (curtain.IsVisible && !transitions.IsTransitioning)
                    darkness.Add(sheet.Color.A);
            };

            game.Click("Collect", 5);
            game.RunUntil(() => transitions.IsTransitioning, 10, "the leaves have closed");

            Assert.True(darkness.Count > 5, $"the leaves closed in {darkness.Count} frames");
            Assert.All(darkness, alpha => Assert.True(alpha >= Palette.Backdrop.A - 0.01f, $"the sheet at {alpha}"));
        });

    /// <summary>
    /// A level played for a quest shows the quest's row as the win's main reward: it counts the level just won and
    /// ticks off a quest whose last level that was. Continue while it counts puts the row where the count ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_quest_level_counts_up_its_quest_and_ticks_off_the_last_level(bool skip) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            var episode = EpisodeManager.Instance.GetActiveChapterEpisodeId();
            var quest = ServiceLocator.Config.Get<QuestConfig>()[
                EpisodeManager.Instance.GetActiveChapterEpisodeData().questIds[^1]
            ];
            quest.costs =
            [
                .. ((string[])["19", "20"]).Select(level => new QuestData.QuestCost
                {
                    type = QuestData.QuestCost.Type.Level,
                    id = level,
                }),
            ];
            EpisodeManager.GetQuestState(episode, quest.id).MarkLevelFinished("19");
            var level = LevelSetupService.activeLevelInfo;
            (level.gamePlayType, level.episodeId, level.questId) = (GamePlayType.Quest, episode, quest.id);

            LevelCompleteService.Instance.Win();
            List<string> counts = [];
            var ticked = false;
            bool Counted()
            {
                ticked |=
                    Stage.FindAll<TaskElementLevel>().SingleOrDefault()?.Get<Animator>()?.CurrentState.Name
                    == "checkMarkImpact";
                foreach (var label in Stage.FindAll<Label>())
                {
                    if (
                        label.IsActiveAndEnabled
                        && label.PlainText.EndsWith("levels won")
                        && counts.LastOrDefault() != label.PlainText
                    )
                        counts.Add(label.PlainText);
                }
                return Stage.FindAll<LevelCompleteDialog>().SingleOrDefault() is { RewardsStand: true };
            }
            if (skip)
            {
                game.RunUntil(
                    () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                    60
                );
                game.Click("Collect", 5);
            }
            game.RunUntil(Counted, skip ? 1 : 60, "the rewards stand");

            Assert.Equal("2 of 2 levels won", counts[^1]);
            if (!skip)
            {
                Assert.Equal(["1 of 2 levels won", "2 of 2 levels won"], counts);
                Assert.True(ticked, "the tick lands with its jolt");
            }
            var row = Stage.FindAll<TaskElementLevel>().Single();
            Assert.Contains(row.Node.SelfAndDescendants().Select(node => node.Get<Image>()).OfType<Image>(), image =>
                image.Node.ActiveInHierarchy && image.Sprite == Icons.Tick
            );
            Assert.Contains(row.Node.SelfAndDescendants().Select(node => node.Get<Label>()).OfType<Label>(), label =>
                label.Node.ActiveInHierarchy && label.PlainText == "Done!" && label.Color.A >= 1f
            );
        });

    /// <summary>
    /// The board puts its back key away with the win; where a screen has brought it back, the back key continues once
    /// the rewards stand, and not while they still arrive.
    /// </summary>
    [Fact]
    public void Once_the_rewards_stand_the_back_key_continues_where_the_board_takes_it() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 60, "the win");
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId), "the rewards were still arriving");

            game.RunUntil(() => TestHost.FindButton("Collect") != null, 60, "the rewards stand");
            game.RunFor(1);
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunUntil(() => TestGame.IsOnMap, 10, "the back key has left the level");
        });

    /// <summary>The coins lesson over a first win keeps the back key for itself: the win beneath does not go on.</summary>
    [Fact]
    public void The_coins_lesson_over_a_first_win_keeps_the_back_key_from_the_win_beneath() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            LevelCompleteService.Instance.Win();
            game.RunUntil(() => TestGame.IsOpen(TutorialSequencePopup.DialogId), 60, "the coins lesson");
            game.RunFor(1);
            BackButtonListenerSystem.IsEnabled = true;
            game.PressKey(Key.Escape);
            game.RunFor(3);

            Assert.True(TestGame.IsOpen(LevelCompleteDialog.DialogId), "the win waits for its Continue");
            Assert.True(TestGame.IsInLevel);
        });

    /// <summary>
    /// A win opens the level after the one won; when a newer save from another computer was taken in during the round
    /// and already stands past it, the win opens nothing more.
    /// </summary>
    [Theory]
    [InlineData(20, 21)]
    [InlineData(21, 21)]
    public void A_win_opens_only_the_level_after_the_one_won(int standing, int after) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.InLevel(20);
            GameData.MaxLevel = standing;
            LevelCompleteService.Instance.Win();
            Assert.Equal(after, GameData.MaxLevel);
        });
}
