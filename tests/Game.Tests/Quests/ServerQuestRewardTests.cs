namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using zr.data;
using zr.quest;
using QuestState = zr.quest.QuestState;

public class ServerQuestRewardTests
{
    const string Daily = "daily-levels";
    const int DailyCoins = 50;

    static QuestManager Quests => ServiceLocator.Client.QuestManager;

    static ServerQuestService Service => ServiceRegistry.Get<ServerQuestService>();

    /// <summary>
    /// The quest engine saves a quest as rewarded before the game credits what it gives. The folder is copied as a
    /// killed game leaves it at each moment from the pass that hands the reward out until every file holds it, and a
    /// game started on each copy must come to hold the reward once.
    /// </summary>
    [Fact]
    public void A_game_killed_at_any_moment_of_a_quest_reward_comes_back_with_it_credited_once()
    {
        using var temp = new TempFolder();
        var kills = new List<(string Moment, TempFolder Folder)>();
        try
        {
            var before = Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(3);
                Assert.Equal(QuestState.InProgress, StateOf(Daily));
                TestGame.User.EndOfRound.TotalWins += 3;
                game.Step(150);
                var coins = GameData.Coins;
                Kill(game, "before the pass");
                Service.Run();
                Assert.Equal(QuestState.RewardsGranted, StateOf(Daily));
                Assert.Equal(coins + DailyCoins, GameData.Coins);
                for (var frame = 0; frame < 150; frame += 2)
                {
                    Kill(game, $"{frame} frames after the pass");
                    game.Step(2);
                }
                game.Quit();
                return coins;
            });

            var wrong = new List<string>();
            foreach (var (moment, folder) in kills)
            {
                var (credited, state) = Fresh.Run(() =>
                {
                    using var game = TestGame.OnMap(folder.Path);
                    UIManager.Instance.CloseAllDialogs();
                    game.RunFor(3);
                    Service.Run();
                    var found = (GameData.Coins - before, StateOf(Daily));
                    game.Quit();
                    return found;
                });
                if ((credited, state) != (DailyCoins, QuestState.RewardsGranted))
                    wrong.Add($"killed {moment}: {credited} credited, quest in state {state}");
            }
            Assert.Empty(wrong);
        }
        finally
        {
            foreach (var (_, folder) in kills)
                folder.Dispose();
        }

        void Kill(TestGame game, string moment)
        {
            var copy = new TempFolder();
            Copy(game, copy.Path);
            kills.Add((moment, copy));
        }
    }

    /// <summary>
    /// Minimised, the game writes each change at once, as the process may end before another frame, so the quest
    /// engine's save of a rewarded quest would reach the disk a moment before the credit. The reward waits for the
    /// window to come back; a game killed in between comes back with the quest still to be credited.
    /// </summary>
    [Fact]
    public void A_minimised_game_hands_out_a_quest_reward_when_it_comes_back_and_a_kill_in_between_keeps_it()
    {
        using var temp = new TempFolder();
        using var killed = new TempFolder();
        var (before, minimised, back) = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(3);
            TestGame.User.EndOfRound.TotalWins += 3;
            game.Step(150);
            var coins = GameData.Coins;
            game.Engine.Pause(true);
            // The process dies once the player's state has been written with the quest rewarded: nothing written after
            // that reaches the disk.
            var rewardedWritten = false;
            game.AllowErrors = true;
            game.Files.ShouldFail = (operation, path) =>
            {
                if (rewardedWritten)
                    return operation is not (nameof(IFileSystem.FileExists) or nameof(IFileSystem.DirectoryExists));
                rewardedWritten =
                    operation == nameof(IFileSystem.ReplaceWithBackup)
                    && Path.GetFileName(path).StartsWith("zr.state.LocalState", StringComparison.Ordinal)
                    && StateOf(Daily) == QuestState.RewardsGranted;
                return false;
            };
            Service.Run();
            game.Files.ShouldFail = null;
            Copy(game, killed.Path);
            game.AllowErrors = false;
            var whileMinimised = (GameData.Coins - coins, StateOf(Daily));

            game.Engine.Pause(false);
            game.Step(2);
            var whenBack = (GameData.Coins - coins, StateOf(Daily));
            game.Quit();
            return (coins, whileMinimised, whenBack);
        });

        var restarted = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(killed.Path);
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(3);
            Service.Run();
            var found = (GameData.Coins - before, StateOf(Daily));
            game.Quit();
            return found;
        });

        Assert.Equal((DailyCoins, QuestState.RewardsGranted), restarted);
        Assert.Equal((0, QuestState.Completed), minimised);
        Assert.Equal((DailyCoins, QuestState.RewardsGranted), back);
    }

    /// <summary>
    /// The quest engine marks a quest rewarded as it hands the rewards over, so one that the game cannot read must not
    /// keep the others from being credited.
    /// </summary>
    [Fact]
    public void A_reward_whose_amount_cannot_be_read_is_left_out_and_the_others_are_credited() =>
        TestGame.OnFreshMap(game =>
        {
            const string Odd = """
                {"__zr": {"quests": {"odd": {"title": "odd", "unlock": {"eval": "true"}, "completion": {},
                  "rewards": {"lots": {"type": "coins", "amount": "lots"}, "coins": {"type": "coins", "amount": 40}}}}}}
                """;
            game.Server.PublishConfiguration("copperpot", JSON.Parse<DataMap>(Odd)!);
            ServiceLocator.Client.Update();
            game.RunFor(5);
            var coins = GameData.Coins;

            Service.Run();

            Assert.Equal((QuestState.RewardsGranted, coins + 40), (StateOf("odd"), GameData.Coins));
        });

    /// <summary>
    /// The daily quest pays as the day's third won level is left, after the win's own count of coins has ended: the
    /// map that follows says which quest paid and what, once, rather than show a purse grown by it without a word.
    /// </summary>
    [Fact]
    public void A_quest_paid_as_a_won_level_is_left_is_told_on_the_map_that_follows() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(3);
            Assert.Equal(QuestState.InProgress, StateOf(Daily));
            TestGame.User.EndOfRound.TotalWins += 2;
            game.OpenLevel(5);
            ServiceLocator.UserState.SetTutorialSeen("FTUE_Coins");
            LevelCompleteService.Instance.Win();
            game.RunUntil(
                () => TestGame.IsOpen(LevelCompleteDialog.DialogId) && TestHost.FindButton("Collect") != null,
                60
            );
            game.RunFor(3);
            var counted = GameData.Coins;
            Assert.False(TestGame.IsOpen(ServerQuestDonePopup.DialogId));

            game.Click("Collect", 5);
            game.RunUntil(() => TestGame.IsOpen(ServerQuestDonePopup.DialogId), 30, "the quest's notice opens");

            Assert.True(TestGame.IsOnMap);
            Assert.Equal((QuestState.RewardsGranted, counted + DailyCoins), (StateOf(Daily), GameData.Coins));
            var notice = UIManager.Instance.GetDialog<ServerQuestDonePopup>(ServerQuestDonePopup.DialogId)!;
            Assert.Equal("Win 3 levels today", notice.QuestTitle);
            // The coins' text holds their icon inline before the amount.
            Assert.Contains(notice.Node.SelfAndDescendants().Select(node => node.Get<Label>()?.Text), text =>
                text?.EndsWith($" {DailyCoins}", StringComparison.Ordinal) == true
            );
            game.Click("btnOkay", 5);
            game.RunUntil(() => !TestGame.IsOpen(ServerQuestDonePopup.DialogId), 5, "Okay closes the notice");
            game.RunFor(3);
            Assert.False(UIManager.Instance.IsDialogInQueueOrStack(ServerQuestDonePopup.DialogId), "told once");
            Assert.Equal(counted + DailyCoins, GameData.Coins);
        });

    /// <summary>The folder as a process killed at this moment leaves it.</summary>
    static void Copy(TestGame game, string to)
    {
        game.CopyAsKilled(to);
        // The clock goes on from where the killed game stood, so that the daily quest is still the same one.
        File.WriteAllText(Path.Combine(to, "clock"), game.Time.GetUtcNow().ToString("O"));
    }

    static int StateOf(string id) => Data.Opt(Quests.GetQuestState(id)!, QuestState.stateStr, -1);
}
