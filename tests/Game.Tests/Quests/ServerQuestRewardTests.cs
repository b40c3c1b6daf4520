namespace Copperpot.Game.Tests;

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
            foreach (var file in Directory.GetFiles(temp.Path, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy.Path, Path.GetRelativePath(temp.Path, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            // The clock goes on from where the killed game stood, so that the daily quest is still the same one.
            File.WriteAllText(Path.Combine(copy.Path, "clock"), game.Time.GetUtcNow().ToString("O"));
            kills.Add((moment, copy));
        }
    }

    static int StateOf(string id) => Data.Opt(Quests.GetQuestState(id)!, QuestState.stateStr, -1);
}
