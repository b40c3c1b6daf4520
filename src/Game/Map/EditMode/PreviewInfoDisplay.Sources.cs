using EventType = Copperpot.Game.LiveEventData.EventType;

namespace Copperpot.Game;

partial class PreviewInfoDisplay
{
    const string EventHubDialogId = "EventHubDialog";

    /// <summary>The text that tells how to get a decoration, and the label of the button that leads there; null for none.</summary>
    public static (string? HowToGet, string? Button) GetUnlockSourceKeys(
        Source source,
        string? sourceId,
        string? mapObjectId
    ) =>
        source switch
        {
            Source.Owned => (null, null),
            Source.Available => ("SelectMode_Item_Ready", null),
            Source.ChapterQuest when sourceId is not null && IsReached(sourceId) => ("SelectMode_Item_Ready", null),
            Source.ChapterQuest => ("SelectMode_Room_Locked", null),
            Source.Event => ("SelectMode_Available_Event", "SelectMode_Go_Event"),
            Source.Store => ("SelectMode_Item_Ready", "SelectMode_Go_Store"),
            Source.Locked => ("SelectMode_Room_Locked", null),
            Source.Premium when PremiumDecoStoreService.Instance.IsEligableForPurchase(mapObjectId ?? "") => (
                "SelectMode_Item_Ready",
                null
            ),
            Source.Premium => ("SelectMode_Token", "PLAY"),
            _ => UnknownSource(source),
        };

    static bool IsReached(string questId) =>
        EpisodeManager.Instance.CurrentQuestId == questId || EpisodeManager.Instance.IsQuestFinished(questId);

    static (string?, string?) UnknownSource(Source source)
    {
        HostLog.Error($"Unknown unlock source : {source}");
        return (null, null);
    }

    static string? FeaturedTitleOf(string? eventId) =>
        eventId is not null && ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(eventId, out var data)
            ? data.featuredInfo.title
            : null;

    void OnSourceClicked()
    {
        switch (unlockSource)
        {
            case Source.Event:
                OpenEvent();
                break;
            case Source.Store:
                SendClick("SelectMode_GoToStore");
                if (StoreListingService.Instance.Current is null)
                    HostLog.Error("Store Service not Initialized");
                else
                    CoinsDialogHelper.OpenStoreDialog();
                break;
            case Source.Premium:
                OpenBriefing();
                break;
            case > Source.Premium:
                HostLog.Error($"Unknown unlock source : {unlockSource}");
                break;
        }
    }

    void OpenEvent()
    {
        var events = LiveEventManager.Instance;
        if (
            unlockSourceId is not null
            && ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(unlockSourceId, out var data)
            && events.GetActiveEventForType(data.eventType) == unlockSourceId
        )
            events.OpenEventMainModal(data.eventType, false);
        else
            UIManager.Instance.OpenDialog(EventHubDialogId, false, null, UIManager.MAP, UIManager.USER);
        SendClick("SelectMode_GoToEvent");
    }

    void OnPreviewClicked()
    {
        onPreviewClicked?.Invoke();
        SendClick("SelectMode_Preview");
    }

    static void OpenBriefing()
    {
        var level = GameData.IsCurrentLevelAvailable()
            ? new LevelSetupService.LevelInfo(GameData.MaxLevel.ToString(), GamePlayType.LevelBased)
            : new LevelSetupService.LevelInfo(EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC);
        GameManager.Instance.CallBriefingDialog(level, UIManager.MAP, UIManager.USER);
    }

    static void SendClick(string itemId) =>
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = (itemId, "Edit")
        );
}
