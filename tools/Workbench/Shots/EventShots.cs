using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>Every event screen: the map's buttons, the hub, and each kind's intro, progress and end dialogs.</summary>
sealed class EventShots : IShotSource
{
    static readonly EventType[] Kinds =
    [
        EventType.LEVEL_WIN,
        EventType.COLLECT_ITEM,
        EventType.WIN_ON_FIRST_TRY,
        EventType.WIN_STREAK_EVENT,
        EventType.TIME_LIMITED_CURRENCY,
        EventType.SEASONAL_REWARD,
    ];

    /// <summary>A game on the map, past the hub's first welcome, with the given events started and their openings quiet.</summary>
    internal static TestGame OnMapWith(Studio studio, params EventType[] kinds)
    {
        var game = TestGame.OnMap(configure: studio.Sized);
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, kinds);
        LiveEventStage.Quiet(game);
        return game;
    }

    public void Shoot(Studio studio)
    {
        using var game = OnMapWith(studio, Kinds);
        foreach (var kind in Kinds)
            LiveEventManager.Instance.GetLiveEvent(kind)?.eventState.Score = 2;
        game.RunFor(1);
        studio.Take(game, "event-map");

        Open(game, studio, EventHubStartDialog.DialogId);
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        studio.Take(game, "event-EventHubDialog-daily");
        game.Click(Texts.Get("EventHub_EventsTab"));
        game.RunFor(1);
        studio.Take(game, "event-EventHubDialog");
        // The tiles beyond the window's right edge, as a player scrolls to them.
        var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!;
        hub.eventsAreaScrollView.HorizontalNormalizedPosition = 0.45f;
        Take(game, studio, EventHubDialog.DialogId + "-tiles", 1);
        Open(game, studio, HolidayDialog.DialogId);
        foreach (
            var id in new[]
            {
                LevelWinEvent.IntroDialogId,
                LevelWinEvent.ProgressDialogId,
                LevelWinEvent.EndDialogId,
                CollectionEvent.MainDialogId,
                WOFTEventDialog.DialogId,
                WOFTSurpriseDialog.DialogId,
                WSEventIntroDialog.DialogId,
                TLCEventIntroDialog.DialogId,
                TLCEventMainDialog.DialogId,
                TLCEventHowToPlay.DialogId,
                TLCAreYouSureDialog.DialogId,
                TLCEventEndDialog.DialogId,
            }
        )
            Open(game, studio, id);
        // Two wins in a row: the second tier wears its medal, and the first is dimmed.
        if (LiveEventManager.Instance.GetLiveEvent(EventType.WIN_STREAK_EVENT) is { } streak)
        {
            streak.eventState.WinStreak = streak.eventState.winStreakCache = 2;
            UIManager.Instance.OpenDialog(WSEventIntroDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            Take(game, studio, WSEventIntroDialog.DialogId + "-tier2", 2);
            // The hub's tile of the streak then shows what the second tier puts on the board.
            UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);
            game.Click(Texts.Get("EventHub_EventsTab"));
            game.RunFor(1);
            UIManager
                .Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId)!
                .eventsAreaScrollView.HorizontalNormalizedPosition = 0.45f;
            Take(game, studio, EventHubDialog.DialogId + "-tiles-streak", 1);
            streak.eventState.WinStreak = streak.eventState.winStreakCache = 0;
        }
        // Each event's rules, opened with its (i); the fair's first lesson would put them away.
        if (LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent seen)
            seen.TLCFTUESeen = 1;
        foreach (
            var id in new[]
            {
                LevelWinEvent.ProgressDialogId,
                CollectionEvent.MainDialogId,
                TLCEventMainDialog.DialogId,
            }
        )
        {
            UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(0.8);
            if (
                UIManager
                    .Instance.GetDialog<EventDialog>(id)
                    ?.Node.GetAllInChildren<UIButton>()
                    .FirstOrDefault(button => button.Node.Name == Glyphs.Info.Name && button.Node.ActiveInHierarchy) is
                { } info
            )
                game.Click(info.Node);
            Take(game, studio, id + "-rules", 0.5);
        }
        // A final prize that holds a decoration is shown apart, with its preview, over the bar's last gift.
        if (LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent prized)
        {
            var final = LiveEventData.GetRewards(prized.eventData)[^1];
            var kept = final.rewards;
            final.rewards = [.. kept, new(RewardType.MapObject, 1, "GardenFountainHoney")];
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(1.5);
            if (
                UIManager
                    .Instance.GetDialog<TLCEventMainDialog>(TLCEventMainDialog.DialogId)
                    ?.Node.GetAllInChildren<TLCEventProgressMediator>()
                    .FirstOrDefault()
                    ?.topGift is
                { } gift
            )
                game.Click(gift.Node);
            Take(game, studio, TLCEventMainDialog.DialogId + "-final-decoration", 0.5);
            final.rewards = kept;
        }
        // The event's first visit walks through its purse, its decorations and its prize bar.
        if (LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent tlc)
        {
            tlc.TLCFTUESeen = 0;
            UIManager.Instance.OpenDialog(TLCEventMainDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            Take(game, studio, TLCEventMainDialog.DialogId + "-lesson", 2);
        }
        UIManager.Instance.OpenDialog<CollectionEventIntroDialog>(CollectionEvent.IntroDialogId, false, d =>
            d.OnShowStart()
        );
        Take(game, studio, CollectionEvent.IntroDialogId);
        UIManager.Instance.OpenDialog<CollectionEventIntroDialog>(CollectionEvent.IntroDialogId, false, d =>
            d.ApplyEventEndData()
        );
        Take(game, studio, CollectionEvent.IntroDialogId + "-end");
        UIManager.Instance.OpenDialog(WOFTSpinWheelDialog.DialogId);
        game.RunFor(0.8);
        studio.Take(game, "event-" + WOFTSpinWheelDialog.DialogId);
        game.Click(Texts.Get("WOFT_Spin"));
        game.RunFor(8);
        Take(game, studio, WOFTSpinWheelDialog.DialogId + "-won");
        ShootEpisode(game, studio);
        ShootAtStake(game, studio);
        // The end screen of a fair whose leftover tokens buy a treat, and the treat on its way to the purse.
        game.ReachMap();
        if (LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) is TimeLimitedCurrencyEvent ending)
        {
            ending.eventState.Score = 40;
            UIManager.Instance.OpenDialog(TLCEventEndDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
            game.RunFor(2);
            studio.Take(game, "event-" + TLCEventEndDialog.DialogId + "-treat");
            game.Click("btnClaim");
            game.RunFor(0.9);
            studio.Take(game, "event-" + TLCEventEndDialog.DialogId + "-claimed");
            game.RunUntil(() => !TestGame.IsOpen(TLCEventEndDialog.DialogId), 10, "the treat is paid");
        }
    }

    /// <summary>What a win brings the events under way, and what a give-up costs them, as the out-of-moves offer lists it.</summary>
    static void ShootAtStake(TestGame game, Studio studio) =>
        ShootWinAndGiveUp(game, studio, "event-complete", "event-at-stake");

    /// <summary>
    /// Level 20 won, then lost and given up to the offer's list: the shots of both end screens of the events under way,
    /// with whatever <paramref name="afterWin"/> takes on the win screen before it closes.
    /// </summary>
    internal static void ShootWinAndGiveUp(
        TestGame game,
        Studio studio,
        string won,
        string lost,
        Action<TestGame, Studio>? afterWin = null
    )
    {
        game.OpenLevel(20);
        game.RunUntilReady();
        TestGame.User.SetTutorialSeen("FTUE_Coins");
        LevelCompleteService.Instance.Win();
        game.RunUntil(() => TestGame.IsOpen(LevelCompleteDialog.DialogId), 90, "the win");
        game.RunFor(4);
        studio.Take(game, won);
        afterWin?.Invoke(game, studio);
        game.ReachMap();
        game.OpenLevel(20);
        // Opened past its briefing, the level must still be the one whose goals the offer counts, as it is in play.
        BriefingDialog.lastLevelInfo = LevelSetupService.activeLevelInfo;
        Contexts.sharedInstance.gameState.isCheatLoseGame = true;
        game.RunUntil(() => TestGame.IsOpen(NoMovesDialog.DialogId), 20, "out of moves");
        game.RunFor(2);
        game.PressKey(Key.Escape);
        game.RunFor(2);
        studio.Take(game, lost);
    }

    /// <summary>The jam fair: its intro, its quest list with and without the first lesson, its teaser and its map corner.</summary>
    static void ShootEpisode(TestGame game, Studio studio)
    {
        LiveEventStage.StartNow(game, EventType.MOD_CON_EPISODE);
        LiveEventStage.Quiet(game);
        game.RunUntil(() => EpisodeManager.Instance.GetFirstActiveEpisodeModConId().Length > 0, 10);
        var fair = LiveEventManager.Instance.GetLiveEvent(EventType.MOD_CON_EPISODE)!;
        var episode = fair.eventData.modConEpisodeData!.episodeId;
        fair.OpenIntroDialog(false);
        Take(game, studio, ModConEventIntroDialog.DialogId, 1.2);

        EpisodeManager.Instance.FinishQuest("ev_fair_q_00");
        game.RunFor(1);
        fair.OpenMainModal(false);
        game.RunFor(2);
        studio.Take(game, "event-" + ModConEventQuestDialog.DialogId + "-lesson");
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(0.4);
        ServiceLocator.UserState.EpisodeManagerState.TutorialSeen = true;
        fair.OpenMainModal(false);
        Take(game, studio, ModConEventQuestDialog.DialogId, 2);

        UIManager.Instance.OpenDialog<ModConLockedDialog>(ModConLockedDialog.DialogId, false, d => d.Init(episode));
        Take(game, studio, ModConLockedDialog.DialogId);

        // The stall and the cart go up as the player plays the fair's quests.
        GameData.Stars = 5;
        foreach (var quest in new[] { "ev_fair_q_01", "ev_fair_q_02" })
        {
            var done = false;
            EpisodeManager.Instance.StartQuest(quest, () => done = true);
            game.ClickOnUntil(() => done, "the quest " + quest + " is played");
        }
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();
        game.RunFor(2);
        studio.Take(game, "event-map-fair");
    }

    static void Open(TestGame game, Studio studio, string id, double after = 0.8)
    {
        UIManager.Instance.OpenDialog(id, false, null, UIManager.MAP, UIManager.USER);
        Take(game, studio, id, after);
    }

    static void Take(TestGame game, Studio studio, string name, double after = 0.8)
    {
        game.RunFor(after);
        studio.Take(game, "event-" + name);
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(0.4);
    }
}
