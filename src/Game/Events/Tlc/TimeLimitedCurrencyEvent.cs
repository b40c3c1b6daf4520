using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Won levels earn the event's own currency, by how many attempts they took; it buys the event's decorations, and the
/// total spent fills the milestones. What is left at the end is converted by a tier table.
/// </summary>
public class TimeLimitedCurrencyEvent : BaseLiveEvent
{
    public const string TLC_FTUE_Seen = "tlcftueseen";
    public const string TLC_SPENT = "tlcspent";
    public const string TLC_DISCOVERYOBJECT_ID = "Discovery_TimeLimitedCurrencyEvent_GrandPrize";
    public const string IntroDialogId = "TLCEventIntroDialog";
    public const string MainDialogId = "TimeLimitedCurrencyMainDialog";
    public const string EndDialogId = "TLCEventEndDialog";
    const string CurrencyId = "time_limited_currency";

    public int CurrencyForAttemptsCache { get; private set; }

    /// <summary>Set by the map's progress bar; edit mode calls it after a purchase.</summary>
    public Action? ShowSliderSequence;
    public bool EventProgressFlowDone = true;

    /// <summary>Set by edit mode while it waits for the progress bar; called once and cleared.</summary>
    public Action? OnEventProgressSequenceComplete;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isRewardAvailable;

    /// <summary>The decoration that edit mode sent the player here for.</summary>
    public string? SelectedDecoIdFromEditMode;

    string levelCurrencyCachedFor = "";

    public TimeLimitedCurrencyEvent(LiveEventData data)
        : base(data)
    {
        var tlc = Data;
        if (!string.IsNullOrEmpty(tlc.tlcCoinIcon.GUID))
            ServiceLocator
                .AssetService.Load<Sprite>(tlc.tlcCoinIcon)
                .WithValue(icon =>
                {
                    if (icon is not null)
                        BoardAssets.Sprites.TimeLimitedCurrency = icon;
                });
        if (
            !string.IsNullOrEmpty(tlc.grandPrizeIcon.GUID)
            && ServiceLocator.Config.Get<DiscoveryObjectConfig>().TryGetValue(TLC_DISCOVERYOBJECT_ID, out var prize)
        )
            prize.icon = tlc.grandPrizeIcon;
    }

    /// <summary>The theme id of the event's currency wherever a screen shows it.</summary>
    public const string CurrencyThemeId = "TLC_Currency";

    /// <summary>Gives each picture the art the running event has under its theme id; an id it lacks loads nothing.</summary>
    public static void SetThemeUI(IEnumerable<ThemeUI> themeBasedUi, bool resetExistingSprite, bool enableImage)
    {
        var assets = LiveEventManager
            .Instance.GetLiveEventData(LiveEventData.EventType.TIME_LIMITED_CURRENCY)
            ?.timeLimitedCurrencyData?.eventUIAssets
            ?? [];
        foreach (var (id, image) in themeBasedUi)
        {
            var asset = assets.FirstOrDefault(entry => entry.id == id).sprite;
            // A picture that the theme has nothing for keeps the screen's own, rather than standing blank.
            if (resetExistingSprite && !string.IsNullOrEmpty(asset?.GUID))
                image.Sprite = null;
            UIHelper.LoadAndSetSprite(image, asset, _ =>
            {
                if (enableImage && image.Exists())
                    image.Node.SetActive(true);
            });
        }
    }

    /// <summary>The sequence of that id, or none for an empty or unknown id.</summary>
    public static WeakReference? FindSequence(string? sequenceId) =>
        !string.IsNullOrEmpty(sequenceId)
        && ServiceLocator.Config.Get<SequenceConfig>().TryGetValue(sequenceId, out var data)
        && data.sequence is { GUID.Length: > 0 } sequence
            ? sequence
            : null;

    public int TLCFTUESeen
    {
        get => (int)eventState.GetCustomData(TLC_FTUE_Seen);
        set => eventState.SetCustomData(TLC_FTUE_Seen, value);
    }

    LiveEventData.TLCEventData Data => eventData.timeLimitedCurrencyData ?? new();

    static string CurrentLevelId => LevelSetupService.activeLevelInfo.levelId;

    public static bool IsDecoPurchased(string mapObjectID) => MapObjectsController.Get(mapObjectID)?.Purchased == true;

    public override void ResetPastUserStateIfApplicable()
    {
        if (eventManagerState.GetEventStateForIdIfExists(eventData.id) is not { } saved)
            return;
        saved.SetCustomData(TLC_SPENT, 0);
        saved.Reset();
    }

    public override void OpenIntroDialog(bool queueDialog) => QueueOrOpenDialog(IntroDialogId, queueDialog);

    public override void OpenMainModal(bool queueDialog) => QueueOrOpenDialog(MainDialogId, queueDialog);

    public override bool OnEventStarted()
    {
        Announce(isStarted: true);
        ReportTaskStart("timelimitedcurrency_event");
        Credit(Data.intitialCurrencyToBeGivenOnIntro);
        base.OnEventStarted();
        return true;
    }

    public override void OnEventExpired()
    {
        base.OnEventExpired();
        liveEventManager.ReadyToPerformEventEnd(eventData.id);
    }

    /// <summary>Plays the end sequence when one is configured, then opens the end dialog or the main dialog in end mode.</summary>
    public override bool PerformEventEndFlow()
    {
        // A hub still waiting in the queue would otherwise open over the end screen.
        if (UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            UIManager.Instance.CloseDialog(EventHubDialog.DialogId);

        var tlc = Data;
        if (tlc is { eventEndIncompleteChatSequenceId: "", eventEndCompleteChatSequenceId: "" })
        {
            OpenEndScreen("main_space", "game");
            return true;
        }

        var sequenceId =
            eventState.RewardsCollected < LiveEventData.GetRewards(eventData).Length
                ? tlc.eventEndIncompleteChatSequenceId
                : tlc.eventEndCompleteChatSequenceId;
        // An outcome without its own sequence, or a sequence that cannot play, goes straight to the end screen.
        if (FindSequence(sequenceId) is not { } sequence)
        {
            OpenEndScreen("main_space", "game");
            return true;
        }
        OutgameHudStateManager.Request(MainDialogId, OutgameHudState.Hidden);
        var ended = false;
        void End()
        {
            if (ended)
                return;
            ended = true;
            OutgameHudStateManager.Release(MainDialogId);
            OpenEndScreen("", "");
        }
        try
        {
            QuestsTool.Instance.StartSequence(sequence, null, End, End);
        }
        catch (Exception failure)
        {
            HostLog.Warning($"The end sequence {sequenceId} could not play: {failure.Message}");
            End();
        }
        return true;
    }

    public override void OnEventFinished()
    {
        ReportTask("tlc_event", "event_complete");
        Announce(isStarted: false);
    }

    public override int GetScore() => (int)eventState.GetCustomData(TLC_SPENT);

    public override LevelRewardData? GetLevelRewardData()
    {
        var amount =
            levelCurrencyCachedFor == CurrentLevelId
                ? CurrencyForAttemptsCache
                : GetTLCurrencyForLevelAttempts(CurrentLevelId, false, false);
        return amount < 1 ? null : new(RewardType.TimeLimitedCurrency, amount, eventData.id);
    }

    /// <summary>
    /// After a win the attempt just played counts, from the briefing the one about to be played, after a loss the next.
    /// The last entry serves every later attempt.
    /// </summary>
    public int GetTLCurrencyForLevelAttempts(string levelID, bool isFromBriefingDialog, bool adjustForLoss)
    {
        var perAttempt = Data.currencyRewardPerLevelAttempts;
        var index = LevelAttempts.SinceLastWin(levelID) - 1 + (adjustForLoss ? 1 : 0) + (isFromBriefingDialog ? 1 : 0);
        if (index >= perAttempt.Length - 1)
            CurrencyForAttemptsCache = perAttempt.LastOrDefault();
        else if (index < 0)
        {
            HostLog.Error($"Attempts is out of range of the array: {index}");
            CurrencyForAttemptsCache = 0;
        }
        else
            CurrencyForAttemptsCache = perAttempt[index];
        return CurrencyForAttemptsCache;
    }

    public int GetCurrentTLCAvilable() => (int)eventState.Score;

    public void PurchaseDeco(MapObject mapObject)
    {
        var price = Data.eventDecoRewardData.FirstOrDefault(deco => deco.decoId == mapObject.Id).price;
        if (eventState.Score < price)
            return;

        SetSpentTLCurrency((int)eventState.GetCustomData(TLC_SPENT) + price);
        var balance = (int)(eventState.Score -= price);
        mapObject.Purchased = true;
        EventTLCUIMediator.OnTLCScoreChanged?.Invoke();
        ServiceLocator.EventDispatcher.Dispatch<GamePowerupEvent>(report =>
            (report.ItemID, report.ItemQuantity, report.ItemBalance) = (CurrencyId, price, balance)
        );
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
            (bonus.BundleID, bonus.ItemID, bonus.ItemQuantity) = (CurrencyId, mapObject.Id, 1)
        );
    }

    public bool IsAllEventDecoItemsPurchased() => Data.Decorations().All(deco => IsDecoPurchased(deco.decoId));

    public bool CanShowNotificationOnBadge() =>
        Data.Decorations().Any(deco => !IsDecoPurchased(deco.decoId) && deco.price <= eventState.Score);

    public bool CanShowEventBadge() => GetTLCurrencyForLevelAttempts(CurrentLevelId, false, false) > 0;

    public List<MapObjectState> GetAllSeasonalDecos() =>
        [.. Data.Decorations().Select(deco => GameData.UserState.MapObjects[deco.decoId])];

    /// <summary>
    /// Only the highest tier that the balance reaches pays. A place that an update lengthening the tiers left absent is
    /// a tier of no list at all, which asks for nothing, and so would always be reached: it is passed over.
    /// </summary>
    public List<RewardData> GetEventEndRewards() =>
        [
            .. Data
                .currencyRewardConversion.Where(tier => tier.conversionRewards is not null)
                .LastOrDefault(tier => tier.minCurrency <= eventState.Score)
                .conversionRewards.Present(),
        ];

    public void SendEventEndAnalytics()
    {
        var balance = (int)eventState.Score;
        ServiceLocator.EventDispatcher.Dispatch<GamePowerupEvent>(report =>
            (report.ItemID, report.ItemQuantity, report.ItemBalance) = (CurrencyId, balance, 0)
        );
        eventState.Score = 0;
    }

    public void SetSpentTLCurrency(int amount) => eventState.SetCustomData(TLC_SPENT, amount);

    protected override IEnumerable<string> GetEventBundles() => GetBundlesForDialogIds(MainDialogId);

    protected override void HandleLevelWin()
    {
        levelCurrencyCachedFor = CurrentLevelId;
        Credit(GetTLCurrencyForLevelAttempts(CurrentLevelId, false, false));
    }

    protected override void HandleLevelLose()
    {
        levelCurrencyCachedFor = CurrentLevelId;
        GetTLCurrencyForLevelAttempts(CurrentLevelId, false, true);
    }

    static void Credit(int amount) =>
        RewardProvider.ApplyRewardToUser([new(RewardType.TimeLimitedCurrency, amount, "")], "", "", false);

    void OpenEndScreen(string entrySource, string trigger)
    {
        if (IsAllEventDecoItemsPurchased())
            UIManager.Instance.OpenDialog(EndDialogId, false, null, entrySource, trigger);
        else
            UIManager.Instance.OpenDialog<TLCEventMainDialog>(
                MainDialogId,
                false,
                dialog => ServiceLocator.Async.OnNextFrame(dialog.ApplyEventEndData),
                entrySource,
                trigger
            );
    }
}
