/*
 * Checks, in one long run on a fresh map, that the small static gates and interfaces through which
 * some parts of the game ask others are connected once a game has started. Most steps ask the same
 * question twice, once through the gate and once of the service behind it, and expect the same
 * answer; others call the gate and wait for the dialog or state change that follows. The steps
 * share one game and its global state, so their order matters: dialogs are closed between steps,
 * the level is won before the map stage is read, and the reset comes last.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Crm.Marketing;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

public class GameHooksTests
{
    /// <summary>A lower folder asks a higher one through a hook; a game that has started has them all installed.</summary>
    [Fact]
    public void A_started_game_answers_what_the_lower_folders_ask_of_the_higher_ones() =>
        TestGame.OnFreshMap(game =>
        {
            // Enough coins that the store opens straight away rather than at the out-of-coins placement.
            GameData.Coins = ServiceLocator.Config.Get<CRMConfig>().outOfCurrencyThreshold;
            // The price is the balance plus 100, so the purchase cannot be paid for and leads to
            // the coins store instead. The balance is compared afterwards to show that the failed
            // purchase took nothing.
            GameData.UnlimitedLives.Buy(TimeSpan.FromHours(1), GameData.Coins + 100);
            game.RunUntil(() => TestGame.IsOpen(DynamicStoreDialog.DialogId), 5, "the coins store opens");
            Assert.Equal(ServiceLocator.Config.Get<CRMConfig>().outOfCurrencyThreshold, GameData.Coins);

            // The store has to be gone before the next step, which waits for the same dialog and
            // would otherwise pass at once on the one still open. The later close-and-run pairs do
            // the same for the briefing.
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            GameData.Coins = 1000;
            CoinsShortfall.OpenCoinsStore(notReachable: null);
            game.RunUntil(
                () => TestGame.IsOpen(DynamicStoreDialog.DialogId),
                5,
                "the coins store opens for a purchase"
            );
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            ClansTasksTab.Layout.Create().OnQuickPlay();
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the club's quick play opens a briefing");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            LevelFlow.CallBriefingDialog(new("3", GamePlayType.LevelBased), UIManager.MAP, UIManager.USER);
            game.RunUntil(() => TestGame.IsOpen(BriefingDialog.DialogId), 5, "the level's flow opens a briefing");
            Assert.Same(ServiceRegistry.Get<SceneTransitionService>().MapLocationManager, MapLocationManager.Instance);

            // Both sides are read from the running game, so these comparisons hold whatever club
            // state a new player has; what they pin down is that the two routes agree.
            Assert.Equal(ClansAdminService.ClansUnlocked, ClubMembership.ClubsUnlocked);
            Assert.Equal(ServiceRegistry.Get<ClansAdminService>().PlayerInClan, ClubMembership.InClub);

            var episodes = EpisodeManager.Instance;
            Assert.Equal(episodes.CurrentQuestId is not null, CharacterStory.IsQuestUnderWay);
            Assert.Same(episodes.GetActiveChapterEpisodeData(), CharacterStory.ActiveChapterEpisode);
            // An empty list of requirements counts as completed.
            Assert.True(CharacterStory.RequirementsCompleted([]));
            Assert.Equal(CharacterActionModel.InGameCharacterDialogId, LevelCharacters.CheeringId);
            Assert.Same(
                ModelRegistry.Get<CharacterActionModel>().GetAnimableCharacterOrNull(LevelCharacters.CheeringId),
                LevelCharacters.Cheering
            );
            // The trigger type is static, so its value is kept here and put back after the check,
            // leaving later steps with the greeting that the map had.
            var greeting = CharacterSpeechBubbleManager.CurrentTriggerType;
            LevelCharacters.GreetOnMap("OnMapLoadWithLevelLose");
            Assert.Equal("OnMapLoadWithLevelLose", CharacterSpeechBubbleManager.CurrentTriggerType);
            CharacterSpeechBubbleManager.CurrentTriggerType = greeting;
            Assert.Same(RewardType.Bomb.GetRewardIcon(), PowerupHelper.GetIcon(PowerupType.Bomb));
            Assert.NotNull(PowerupHelper.GetIcon(PowerupType.Slicer));
            Assert.Equal(GameManager.Instance.TextWaitTimer, ChatSequenceDialog.TextWaitTimer?.Invoke());
            Assert.Equal(QuestsTool.IsPlaying, StoryPlaying.IsPlaying);
            Assert.Contains(new TransactionSystems(Contexts.sharedInstance).Members, system =>
                system is GrantMapObjectDecorationTransactionSystem
            );
            // No frame is run between the call and the check, so for a quest id that does not
            // exist the continuation has to be called before the method returns.
            var wentOn = false;
            StoreUnlocks.CostumesAfterQuest("no_such_quest", () => wentOn = true);
            Assert.True(wentOn);

            // The flag is static and is lowered again before CanShow is asked, so the gift action
            // is judged with no version notice open.
            UIHelper.versionPoupActive = true;
            Assert.True(CRMService.VersionNoticeOpen);
            UIHelper.versionPoupActive = false;
            Assert.True(CRMService.CanShow(new zr.crm.v3.actions.GiftAction()));
            var hud = ServiceLocator.Config.Get<MapHudConfig>();
            // With the config flag up, cheats are on; with it down, the answer is whatever the
            // player's own CheatsOn says. The flag is left down for the rest of the run.
            hud.cheatsEnabled = true;
            Assert.True(DebugHelper.CheatsEnabled);
            hud.cheatsEnabled = false;
            Assert.Equal(GameData.UserState.CheatsOn, DebugHelper.CheatsEnabled);

            var paystall = new StorePaystallHandler();
            Assert.True(paystall.IsReady());
            Assert.True(paystall.IsValid("copperpot.coins.pouch"));
            Assert.Equal(
                PurchaseService.GetLocalizedPrice("copperpot.coins.pouch"),
                paystall.GetPrice("copperpot.coins.pouch")
            );
            // The handler has to turn down an unknown product as well as accept a known one, or an
            // IsValid that returned true for everything would pass.
            Assert.False(paystall.IsValid("no.such.product"));

            Assert.Equal(episodes.GetStarsLeftInAvailableEpisodes(), GameData.StarsLeftToSpend);
            Assert.True(StoryChecks.RequirementsMet([new() { type = FilteringRequirement.Type.Level, id = "1" }]));
            Assert.Equal(episodes.IsQuestFinished("ch_01_q_01"), StoryChecks.IsQuestFinished("ch_01_q_01"));
            GameData.UserState.PrestigeUnlocked = true;
            // The value is written through GameData and read back from the user state, which shows
            // that the setter reaches the stored player and does not keep a number of its own.
            GameData.PrestigePoints = 1;
            Assert.Equal(1, GameData.UserState.PrestigePoints);

            GameData.MaxLevel = 20;
            var fair = game.StartEventNow(LiveEventData.EventType.MOD_CON_EPISODE);
            // Starting the event does not make it live for its askers at once, so frames are run
            // until the link reports it; the questions below depend on that.
            TournamentTests.Idle(game, () => LiveEventLinks.IsLive(fair.id));
            var levelEvents = ILevelLiveEvents.Current;
            Assert.Equal(fair.id, levelEvents.ActiveEventFor(LiveEventData.EventType.MOD_CON_EPISODE));
            Assert.Contains(LiveEventData.EventType.MOD_CON_EPISODE, levelEvents.ActiveTypes());
            Assert.False(levelEvents.IsExpired(fair.id));
            LiveEventLinks.OpenTaskList(fair.id, fair.modConEpisodeData!.episodeId);
            // The dialog only has to be queued or stacked, not yet open, because no frame has run
            // since the task list was asked for.
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(ModConEventQuestDialog.DialogId));
            Assert.Same(
                episodes.GetAllActiveEpisodes().FirstOrDefault(active => active.HasTag(EpisodeData.EventTag)),
                StoryChecks.ActiveEventEpisode
            );

            Assert.Equal(TutorialSequencePopup.IsTutorialSequenceInProgress, TutorialGate.IsMessageShown);
            Assert.IsType<IngameTutorialSystems>(TutorialGate.LessonSystems(Contexts.sharedInstance));

            var level = new LevelSetupService.LevelInfo("1", GamePlayType.LevelBased);
            var premium = PremiumCurrencySystemService.Instance;
            Assert.Equal(premium.IsPremiumCurrencyAvailableForCurrentLevel(level), LevelPremiumCurrency.PaysFor(level));
            Assert.Equal(
                premium.GetAmountToAdd(RewardType.Gold, level),
                LevelPremiumCurrency.AmountFor(RewardType.Gold, level)
            );
            var transactions = new TransactionSystems(Contexts.sharedInstance).Members;
            Assert.Contains(transactions, system => system is HardCurrencyPurchaseSystem);
            Assert.Contains(transactions, system => system is HardCurrencyTransactionCleanupSystem);

            // The reward adds to what the player already has, so the old value is read first: a
            // start of 0 ends at 5, and a start of 10 at 15.
            var refill = GameData.UserState.BonusLivesRefillSeconds;
            RewardProvider.ApplyRewardToUser([new RewardData(RewardType.BonusLivesRefillSeconds, 5)], "", "");
            Assert.Equal(refill + 5, GameData.UserState.BonusLivesRefillSeconds);

            // The win is counted within the call itself, while leaving for the map takes frames.
            // The run then goes on until the map is reached, because the checks that follow need a
            // map that is up.
            var wins = GameData.UserState.EndOfRound.TotalWins;
            LevelFlow.OnWinLevel();
            Assert.Equal(wins + 1, GameData.UserState.EndOfRound.TotalWins);
            game.RunUntil(
                () => ServiceRegistry.Get<SceneChanges>().IsTransitioning,
                5,
                "a won level leaves for the map"
            );
            game.ReachMap();

            // The stage is fetched only after the return to the map, so it is compared with the
            // managers of the map that is now showing.
            var stage = IMapStage.Current;
            Assert.Same(MapManager.Instance.MainCamera, stage.Camera);
            Assert.Equal(MapLocationManager.Instance.Ready, stage.LocationsReady);
            Assert.Equal(MapPicture.Ground(100f, 200f), stage.Ground(100f, 200f));
            Assert.Equal(MapPicture.Facing, stage.Facing);
            Assert.Equal(MapLocationManager.Instance.ActiveInQuestLocationIds(), stage.QuestLocationIds());

            var store = ILevelStore.Current;
            Assert.Same(premium.appliedRewards, store.PremiumWinRewards());
            Assert.Equal(AdUpsellDialog.hasShownAdModalThisSession, store.AdUpsellShownThisSession);
            // A pack made by hand, one Bomb for 100 COINS, stands in the shared state and is
            // handed over through a factory. It belongs to this test, which destroys it only after
            // the popup has been closed and given a second to go.
            var pack = Contexts.sharedInstance.state.CreateEntity();
            pack.AddBoughtPreLevelPowerup(PowerupType.Bomb);
            pack.AddSoftCurrencyPrice(100, "COINS");
            store.OfferBooster(() => pack);
            game.RunUntil(() => TestGame.IsOpen(BoosterPopup.DialogId), 5, "the booster's pack opens");
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            pack.Destroy();

            // Each pair of types must resolve to one instance. Two separate objects would let one
            // side change state that the other never sees.
            Assert.Same(ServiceRegistry.Get<PrestigeService>(), ServiceRegistry.Get<PrestigeFlights>());
            Assert.Same(ServiceRegistry.Get<MidChapterRewardsService>(), ServiceRegistry.Get<MidChapterGifts>());
            // Delegates are equal when they have the same target and method, so this checks which
            // handler is installed without firing it.
            Assert.Equal(
                PrestigeProgressMediator.FirePrestigeDoobers,
                ServiceRegistry.Get<PrestigeFlights>().FireBadges
            );

            // The old service is held so that the reset can be seen to replace it. After that the
            // two types must agree on the new instance, since a hook still bound to the old one
            // would drive a discarded game. References taken earlier in the test are stale from
            // here on.
            var services = ServiceRegistry.Get<SceneTransitionService>();
            GameData.Reset();
            Assert.NotSame(services, ServiceRegistry.Get<SceneTransitionService>());
            Assert.Same(ServiceRegistry.Get<SceneTransitionService>(), ServiceRegistry.Get<SceneChanges>());
        });
}
