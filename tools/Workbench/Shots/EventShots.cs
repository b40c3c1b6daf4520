using Copperpot.Autoplay;
using Copperpot.Game;
using EventType = Copperpot.Game.LiveEventData.EventType;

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

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        game.ReachMap();
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, Kinds);
        LiveEventStage.Quiet(game);
        foreach (var kind in Kinds)
            LiveEventManager.Instance.GetLiveEvent(kind)?.eventState.Score = 2;
        game.RunFor(1);
        studio.Take(game, "event-map");

        Open(game, studio, EventHubStartDialog.DialogId);
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(2);
        studio.Take(game, "event-EventHubDialog-daily");
        game.Click(Texts.Get("EventHub_EventsTab"));
        Take(game, studio, EventHubDialog.DialogId, 1);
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
