namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

public class GameHooksTests
{
    /// <summary>A lower folder asks a higher one through a hook; a game that has started has them all installed.</summary>
    [Fact]
    public void A_started_game_answers_what_the_lower_folders_ask_of_the_higher_ones() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();

            GameData.Coins = 0;
            GameData.UnlimitedLives.Buy(TimeSpan.FromHours(1), 100);
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coins store opens");
            Assert.Equal(0, GameData.Coins);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ClansTasksTab.Layout.Create().OnQuickPlay();
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the club's quick play opens a briefing");

            Assert.Equal(ClansAdminService.ClansUnlocked, ClubMembership.ClubsUnlocked);
            Assert.Equal(ServiceRegistry.Get<ClansAdminService>().PlayerInClan, ClubMembership.InClub);

            var episodes = EpisodeManager.Instance;
            Assert.Equal(episodes.CurrentQuestId is not null, CharacterStory.IsQuestUnderWay);
            Assert.Same(episodes.GetActiveChapterEpisodeData(), CharacterStory.ActiveChapterEpisode);
            Assert.True(CharacterStory.RequirementsCompleted([]));
            Assert.Same(RewardType.Bomb.GetRewardIcon(), PowerupHelper.GetIcon(PowerupType.Bomb));
            Assert.NotNull(PowerupHelper.GetIcon(PowerupType.Slicer));
            Assert.Equal(GameManager.Instance.TextWaitTimer, ChatSequenceDialog.TextWaitTimer?.Invoke());
            Assert.Contains(new TransactionSystems(Contexts.sharedInstance).Members, system =>
                system is GrantMapObjectDecorationTransactionSystem
            );
            var wentOn = false;
            StoreUnlocks.CostumesAfterQuest("no_such_quest", () => wentOn = true);
            Assert.True(wentOn);
        });
}
