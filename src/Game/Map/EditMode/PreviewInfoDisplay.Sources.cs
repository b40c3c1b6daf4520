/*
 * Decides what the preview says about getting a decoration and where its button leads.
 * GetUnlockSourceKeys turns a source and its id into a pair of text keys, and OnSourceClicked
 * carries out the matching action from the stored unlockSource and unlockSourceId. Both ask
 * CurrencyEventOf whether an event is a currency event, so label and action split the Event source
 * in the same way. Events open through OpenEvent, play through OpenBriefing, and clicks are
 * reported by SendClick.
 */
namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

partial class PreviewInfoDisplay
{
    const string EventHubDialogId = "EventHubDialog";

    /// <summary>The text that tells how to get a decoration, and the label of the button that leads there; null for none.</summary>
    public static (string? HowToGet, string? Button) GetUnlockSourceKeys(
        Source source,
        string? sourceId,
        string? mapObjectId,
        bool isFromEventModal = false
    ) =>
        source switch
        {
            Source.Owned => (null, null),
            Source.Available => ("SelectMode_Item_Ready", null),
            Source.ChapterQuest when sourceId is not null && IsReached(sourceId) => ("SelectMode_Item_Ready", null),
            Source.ChapterQuest => ("SelectMode_Room_Locked", null),
            Source.Event when CurrencyEventOf(sourceId) is { } currency => CurrencyEventKeys(
                currency,
                mapObjectId,
                isFromEventModal
            ),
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

    /// <summary>
    /// An event of another type comes out of the cast as null, which lets callers fall through from
    /// their currency case to the plain Event case.
    /// </summary>
    static TimeLimitedCurrencyEvent? CurrencyEventOf(string? eventId) =>
        LiveEventManager.Instance.GetLiveEvent(eventId) as TimeLimitedCurrencyEvent;

    /// <summary>From the event's own window only a shortfall needs telling, and the way to earn more is to play.</summary>
    static (string?, string?) CurrencyEventKeys(TimeLimitedCurrencyEvent currency, string? mapObjectId, bool fromModal)
    {
        // An end time equal to the present moment already counts as over. An event without an end
        // time is judged by IsEventExpired alone.
        if (currency.IsEventExpired() || currency.GetEndTime() is { } end && end <= Clock.UtcNow)
            return (null, null);
        if (!fromModal)
            return ("SelectMode_Available_Event", "SelectMode_Go_Event");

        var price = currency
            .eventData.timeLimitedCurrencyData.eventDecoRewardData.FirstOrDefault(deco => deco.decoId == mapObjectId)
            .price;
        // A balance equal to the price is enough: at a price of 50, holding 49 gives the shortfall
        // text with PLAY, and holding 50 gives neither text nor button.
        return currency.GetCurrentTLCAvilable() < price ? ("TLC_DecoPreview_Body", "PLAY") : (null, null);
    }

    /// <summary>
    /// A quest counts from the moment it becomes the current one, not only once it is finished.
    /// </summary>
    static bool IsReached(string questId) =>
        EpisodeManager.Instance.CurrentQuestId == questId || EpisodeManager.Instance.IsQuestFinished(questId);

    /// <summary>
    /// Keeps the switch total: a value without an arm is logged and shown with no text and no
    /// button instead of throwing.
    /// </summary>
    static (string?, string?) UnknownSource(Source source)
    {
        HostLog.Error($"Unknown unlock source : {source}");
        return (null, null);
    }

    static string? FeaturedTitleOf(string? eventId) =>
        eventId is not null && ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(eventId, out var data)
            ? data.featuredInfo.title
            : null;

    /// <summary>
    /// Owned, Available, ChapterQuest and Locked have no case and do nothing, in keeping with the
    /// null button they get from GetUnlockSourceKeys.
    /// </summary>
    void OnSourceClicked()
    {
        switch (unlockSource)
        {
            case Source.Event when CurrencyEventOf(unlockSourceId) is { } currency:
                // A player who came from the event is sent to play, as the PLAY label of
                // CurrencyEventKeys promises, and not back to the event.
                if (selectionRequest == SelectionRequestSource.FromTLCEvent)
                {
                    OpenBriefing();
                    break;
                }
                // Written before the event opens, so the chosen decoration is already known when
                // its window comes up.
                currency.SelectedDecoIdFromEditMode = selectedMapObjectId;
                OpenEvent();
                break;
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
            // Catches only values above the last member. A source added after Premium would be
            // logged here, while one inserted before it would pass without a word.
            case > Source.Premium:
                HostLog.Error($"Unknown unlock source : {unlockSource}");
                break;
        }
    }

    void OpenEvent()
    {
        var events = LiveEventManager.Instance;
        // The modal is opened by type, not by id, so the id must be the active event of its type;
        // otherwise a different event of that type would open. In that case, and for a null or
        // unconfigured id, the hub opens instead.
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
        // The normal level at MaxLevel comes first; the next bonus level is used only when no
        // current level is available.
        var level = GameData.IsCurrentLevelAvailable()
            ? new LevelSetupService.LevelInfo(GameData.MaxLevel.ToString(), GamePlayType.LevelBased)
            : new LevelSetupService.LevelInfo(EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC);
        LevelFlow.CallBriefingDialog(level, UIManager.MAP, UIManager.USER);
    }

    static void SendClick(string itemId) =>
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = (itemId, "Edit")
        );
}
