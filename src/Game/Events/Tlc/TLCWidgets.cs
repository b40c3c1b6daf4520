using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The currency's balance on the map's HUD, shown while the event runs.</summary>
public partial class EventTLCUIMediator : Behaviour
{
    [PerEngine]
    public static partial GenericAction? OnTLCScoreChanged { get; set; }

    Label tlcEventText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    [TemplateAt("hud/EventCurrencyPanel")]
    static Template<EventTLCUIMediator> Layout { get; } =
        new(counter => Kit.Counter(Icons.EventCoin, out counter.tlcEventText, 200f).Named("EventCurrency"));

    static TimeLimitedCurrencyEvent? Currency =>
        LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) as TimeLimitedCurrencyEvent;

    protected override void OnCreated()
    {
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        OnTLCScoreChanged += SetAmountText;
        SetAmountText();
    }

    protected override void OnEnabled() => SetAmountText();

    protected override void OnDestroyed() => OnTLCScoreChanged -= SetAmountText;

    public void SetAmountText()
    {
        if (!Node.Exists())
            return;
        var currency = Currency;
        foreach (var child in Node.Children)
            child.SetActive(currency is not null);
        if (currency is null)
            return;
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: false, enableImage: false);
        tlcEventText.Text = StringHelper.Plain(currency.GetCurrentTLCAvilable());
    }
}

/// <summary>The currency's milestone bar, filled by what was spent: on the HUD for the next milestone, in the dialog for all.</summary>
public partial class TLCEventProgressMediator : EventProgressMediator
{
    public const string TLC_DISCOVERYOBJECT_ID = TimeLimitedCurrencyEvent.TLC_DISCOVERYOBJECT_ID;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isHudProgressBar;
    bool isMidProgressRewardAvailable;
    bool isDecoRewardAvailable;

    [TemplateAt("hud/EventProgressPanel")]
    static Template HudBar { get; } =
        new(() =>
        {
            var bar = new TLCEventProgressMediator { isHudProgressBar = true };
            return bar.BuildEventBar(150f, out _).Scaled(0.8f).With(bar);
        });

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? topGiftCheckmark;

    public static TLCEventProgressMediator Create(float width, out Label progressText)
    {
        var bar = Create(new TLCEventProgressMediator(), width, out progressText);
        bar.topGiftCheckmark = Kit.Icon(Icons.Tick, 44f).Pinned(Alignment.BottomRight, -4f, 4f).Inactive();
        bar.finalRewardImage.Node.With(bar.topGiftCheckmark);
        return bar;
    }

    TimeLimitedCurrencyEvent? Currency =>
        Events.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) as TimeLimitedCurrencyEvent;

    public override string GetActiveEventID() => Events.GetActiveEventForType(EventType.TIME_LIMITED_CURRENCY);

    public override EventType GetActiveEventType() => EventType.TIME_LIMITED_CURRENCY;

    protected override RewardProgressIcon CreateMarker(RectNode parent) => TLCProgressIcon.Layout.Create(parent);

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        LiveEventManager.GetMilestoneRewardAnalyticsPrefixForEventType(EventType.TIME_LIMITED_CURRENCY)
        + (rewardIndex + 1);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (isHudProgressBar)
        {
            if (Currency is { } currency)
                currency.ShowSliderSequence = CheckAndSetProgress;
            SetOnlyRewardMarkers(false);
            SetProgress(null, true, true);
            storedBarProgress = dayProgressFillbar.Value;
        }
    }

    /// <summary>
    /// On the HUD the gift at the bar's end is the next milestone's, and none once all are collected; in the dialog it is
    /// the final one, ticked once all are collected.
    /// </summary>
    public override void SetFinalImage()
    {
        if (!isHudProgressBar)
        {
            base.SetFinalImage();
            topGiftCheckmark?.SetActive(GetRewards().Length > 0 && GetCollectedRewardsCount() >= GetRewards().Length);
            return;
        }
        var (milestones, next) = (GetRewards(), GetCollectedRewardsCount());
        var due = next >= 0 && next < milestones.Length;
        finalRewardImage.Node.SetActive(due);
        if (!due)
            return;
        finalRewardImage.Sprite = RewardIcons.GiftBox(milestones[next].rewardVisual);
        FinalRewardTooltip?.SetRewards(milestones[next].rewards, CloseAllToolTips);
    }

    /// <summary>On the HUD only the next milestone's stretch fills; in the dialog each milestone owns an equal share.</summary>
    public override float GetEvenlySpacedProgressPercent()
    {
        var milestones = GetRewards();
        if (!isHudProgressBar)
            return EvenlySpaced(milestones, GetProgressAmount());
        var next = GetCollectedRewardsCount();
        if (next >= milestones.Length)
            return 1f;
        var previous = next == 0 ? 0 : milestones[next - 1].progressToComplete;
        var span = milestones[next].progressToComplete - previous;
        return span <= 0 ? 1f : Math.Clamp((float)(GetProgressAmount() - previous) / span, 0f, 1f);
    }

    public override string? GetDiscoveryObjectId()
    {
        var next = GetNextRewardIndex();
        if (next < 0)
            return null;
        var decoration = GetRewards()[next].rewards.FirstOrDefault(reward => reward.RewardType == RewardType.MapObject);
        return
            decoration is not null
            && RewardIcons.FindDecoration(decoration.OptionalRewardId) is { isAvailableViaTLC: true }
            ? TLC_DISCOVERYOBJECT_ID
            : null;
    }

    public override void ShowReward(int rewardIndex, string? discoveryObjectId, bool skipCameraPanToStartPosition)
    {
        if (isHudProgressBar)
            storedBarProgress = 0f;
        base.ShowReward(rewardIndex, discoveryObjectId, true);
    }

    /// <summary>After edit mode bought a decoration with the currency: fill, then award a reached milestone.</summary>
    public void CheckAndSetProgress()
    {
        if (Currency is not { } currency)
            return;
        currency.EventProgressFlowDone = false;
        currency.isRewardAvailable = false;
        isMidProgressRewardAvailable = false;
        isMidProgressRewardAvailable = SetProgress(OnFillComplete, true, false);

        void OnFillComplete()
        {
            if (!isMidProgressRewardAvailable)
            {
                CompleteSequence(currency);
                return;
            }
            currency.isRewardAvailable = true;
            var milestone = LiveEventData.GetRewards(currency.eventData)[currency.eventState.RewardsCollected];
            OnRewardsDone = () =>
            {
                OnRewardsDone = null;
                if (!isDecoRewardAvailable)
                    CompleteSequence(currency);
                UIManager.Instance.OpenDialog(
                    TimeLimitedCurrencyEvent.MainDialogId,
                    false,
                    null,
                    UIManager.MAP,
                    UIManager.USER
                );
            };
            // A milestone with a scene of its own plays it first, with edit mode released, and awards after it.
            if (TimeLimitedCurrencyEvent.FindSequence(milestone.chatSequenceId) is { } sequence)
            {
                UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
                CompleteSequence(currency);
                OutgameHudStateManager.Request(TimeLimitedCurrencyEvent.MainDialogId, OutgameHudState.Hidden);
                QuestsTool.Instance.StartSequence(sequence, null, AwardAfterScene, AwardAfterScene);
                return;
            }
            isDecoRewardAvailable = milestone.rewards.Any(reward => reward.RewardType == RewardType.MapObject);
            if (isDecoRewardAvailable)
            {
                if (UIManager.Instance.GetDialog<IDialog>("ObjectSelectionDialog") is { } selection)
                    UIManager.Instance.CloseDialog(selection, false);
                OutgameHudStateManager.Release("ObjectSelectionDialog");
                CompleteSequence(currency);
            }
            TriggerRewardAwarding();
        }
    }

    /// <summary>A scene that fails to load still leaves its milestone to be paid.</summary>
    void AwardAfterScene()
    {
        OutgameHudStateManager.Release(TimeLimitedCurrencyEvent.MainDialogId);
        TriggerRewardAwarding();
    }

    static void CompleteSequence(TimeLimitedCurrencyEvent currency)
    {
        currency.EventProgressFlowDone = true;
        var complete = currency.OnEventProgressSequenceComplete;
        currency.OnEventProgressSequenceComplete = null;
        complete?.Invoke();
    }
}

/// <summary>One event decoration of the main dialog: its picture, name and price; a tap chooses it on the map.</summary>
public partial class TLCDecoTileMediator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton button = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode lockedState = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode unlockedState = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode completedState = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode loadingSpinner = null!;

    /// <summary>Stands in the picture's place when the decoration has no picture of its own.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode defaultDeco = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image decoImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image currencyIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isDecoPurchased;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label decoPriceText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label headerText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TILE_STATUS currentTileStatus;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int decoPrice;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string decoId = "";

    public static Template<TLCDecoTileMediator> Layout { get; } =
        new(tile =>
            Kit.Pressable(
                    Kit.Box(
                            170f,
                            196f,
                            Kit.Caption<Label>("", out tile.headerText, 160f).Pinned(Alignment.Top, 0f, -10f),
                            Kit.Icon(Icons.Gift, 96f).At(0f, 6f).Inactive().As(out tile.defaultDeco),
                            Kit.Icon(null, 110f, out tile.decoImage).At(0f, 6f),
                            Kit.Spinner(60f).At(0f, 6f).Inactive().As(out tile.loadingSpinner),
                            Kit.Pill(
                                    Skin.CreamPill,
                                    Kit.Row(
                                        4f,
                                        Kit.Icon(Icons.EventCoin, 32f, out tile.currencyIcon),
                                        Kit.Value(TextStyles.Number, out tile.decoPriceText, "250")
                                    )
                                )
                                // The price stays inside the card, which the shelf's scroll view clips.
                                .Pinned(Alignment.Bottom, 0f, 26f)
                                .As(out tile.unlockedState),
                            Kit.Icon(Icons.Tick, 56f)
                                .Pinned(Alignment.Bottom, 0f, 8f)
                                .Inactive()
                                .As(out tile.completedState),
                            Kit.Icon(Icons.Lock, 48f)
                                .Pinned(Alignment.Bottom, 0f, 12f)
                                .Inactive()
                                .As(out tile.lockedState)
                        )
                        .On(Skin.Card),
                    out tile.button
                )
                .Named("DecoTile")
        );

    protected override void OnCreated()
    {
        themeBasedUi = [new(TimeLimitedCurrencyEvent.CurrencyThemeId, currencyIcon)];
        button.Bind(OnTap, "TLCDecoTile");
    }

    protected override void OnStart() =>
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);

    public void SetupTileData(string id, int price)
    {
        (decoId, decoPrice) = (id, price);
        decoPriceText.Text = StringHelper.Plain(price);
        LoadPicture(RewardIcons.FindDecoration(id)?.icon);
        SetDecoTileStatus();
    }

    /// <summary>
    /// The piece's own name, not its style's, since a fair offers several pieces in one style. Written again with each
    /// refresh, so that a tile made before a change of language speaks the new one when the shelf is opened again.
    /// </summary>
    void ShowHeader()
    {
        if (RewardIcons.FindDecoration(decoId)?.Name is { Length: > 0 } name && Texts.Get(name) is { Length: > 0 } text)
            headerText.Text = text;
    }

    /// <summary>
    /// The spinner stands until the picture arrives; a decoration without one, or whose picture cannot be loaded, shows
    /// the stand-in so that the tile never spins for good.
    /// </summary>
    void LoadPicture(WeakReference? icon)
    {
        defaultDeco.SetActive(false);
        decoImage.Node.SetActive(false);
        loadingSpinner.SetActive(true);
        var requested = decoId;
        if (string.IsNullOrEmpty(icon?.GUID))
        {
            Arrived(null);
            return;
        }
        UIHelper.LoadAndSetSprite(decoImage, icon, Arrived);

        void Arrived(Sprite? sprite)
        {
            if (!Node.Exists() || requested != decoId)
                return;
            loadingSpinner.SetActive(false);
            decoImage.Node.SetActive(sprite is not null);
            defaultDeco.SetActive(sprite is null);
        }
    }

    public void SetDecoTileStatus()
    {
        isDecoPurchased = TimeLimitedCurrencyEvent.IsDecoPurchased(decoId);
        currentTileStatus = isDecoPurchased ? TILE_STATUS.COMPLETED : TILE_STATUS.UNLOCKED;
        completedState.SetActive(isDecoPurchased);
        unlockedState.SetActive(!isDecoPurchased);
        lockedState.SetActive(false);
        button.Interactable = !isDecoPurchased;
        ShowHeader();
    }

    public void EnableOrDisableButton(bool active) =>
        button.Interactable = active && currentTileStatus == TILE_STATUS.UNLOCKED;

    void OnTap()
    {
        if (currentTileStatus != TILE_STATUS.UNLOCKED)
            return;
        // A choice that stands puts back the style it began with and lets its opener know, so no style only looked at
        // stays on the map. It goes first: a choice begun here answers its cancel by opening this screen once more.
        UIManager.Instance.GetDialog<ISelectionDialog>("ObjectSelectionDialog")?.CancelAndReset();
        for (var open = UIManager.Instance.NoOfDialogsInStack(TimeLimitedCurrencyEvent.MainDialogId); open > 0; open--)
            UIManager.Instance.CloseDialog(TimeLimitedCurrencyEvent.MainDialogId);
        var mapObject = MapObjectsController.Get(decoId);
        var shown = mapObject?.SetData?.MapObjectIds().FirstOrDefault(MapObjectsController.IsVisible) is { } visible
            ? MapObjectsController.Get(visible)
            : mapObject;
        if (shown?.View is { } view)
            ServiceRegistry
                .Get<EditModeService>()
                .TriggerObjectSelection(view, decoId, SelectionRequestSource.FromTLCEvent);
    }
}

/// <summary>The briefing's tag: which attempt the level stands at and what a win pays in the event's currency.</summary>
public partial class EventTLCTagMediator : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label attemptText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label rewardText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton tagButton = null!;

    /// <summary>One picture for each attempt tier: the pile of what a win pays shrinks with every try.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RectNode> rewardIcons = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData? eventData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    [TemplateAt(BriefingDialog.BadgeFolder + nameof(EventType.TIME_LIMITED_CURRENCY))]
    static Template<EventTLCTagMediator> Layout { get; } =
        new(tag =>
            Kit.Pressable(
                    Kit.Column(
                            2f,
                            Kit.Row(
                                4f,
                                Kit.Box(CoinSize + 2 * CoinStep, CoinSize, tag.rewardIcons = [.. Piles()]),
                                Kit.Value(TextStyles.Outlined(26f, Palette.Ink), out tag.rewardText, "x30")
                            ),
                            Kit.Value(TextStyles.Caption, out tag.attemptText, "1st try")
                        )
                        .Padded(12f, 8f)
                        .On(Skin.Card),
                    out tag.tagButton
                )
                .Named("TlcTag")
        );

    const float CoinSize = 44f;
    const float CoinStep = 12f;

    // Three coins for the first try, two for the second, one for every later one.
    static IEnumerable<RectNode> Piles() =>
        from tier in Enumerable.Range(0, 3)
        let coins = 3 - tier
        select Kit.Box(
            CoinSize + CoinStep * (coins - 1),
            CoinSize,
            Enumerable
                .Range(0, coins)
                .Select(coin => Kit.Icon(Icons.EventCoin, CoinSize).At(CoinStep * (coin - (coins - 1) / 2f), 0f))
        );

    protected override void OnEnabled() => TagSetup(BriefingDialog.lastLevelInfo.levelId);

    protected override void OnDisabled() => tagButton.RemoveAllPressedListeners();

    /// <summary>
    /// A level never won counts its attempts from the first time the tag shows for it, so that attempts made before the
    /// event do not lower what a win pays.
    /// </summary>
    public void TagSetup(string levelId)
    {
        if (themeBasedUi.Count == 0)
            themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
        tagButton.RemoveAllPressedListeners();
        tagButton.Bind(
            () => UIManager.Instance.OpenDialog(TLCEventHowToPlay.DialogId, true, null, "", UIManager.USER),
            "TlcTag"
        );
        if (
            string.IsNullOrEmpty(levelId)
            || LiveEventManager.Instance.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY)
                is not TimeLimitedCurrencyEvent currency
            || currency.GetTLCurrencyForLevelAttempts(levelId, true, false) <= 0
        )
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        if (ServiceLocator.UserState.Levels[levelId] is { hasBeenCompleted: false } history)
            history.OnCompleted();
        var attempts = LevelAttempts.SinceLastWin(levelId);
        // The briefing keeps its tag for as long as the game runs, through more than one fair.
        if (eventData?.id != currency.eventData.id)
            eventData = currency.eventData;
        attemptText.Text = AttemptText(attempts);
        var tier = Math.Clamp(attempts, 0, 2);
        foreach (var (index, icon) in rewardIcons.Index())
            icon.SetActive(index == tier);
        rewardText.Text = "x" + (eventData.timeLimitedCurrencyData?.CurrencyForAttempt(attempts) ?? 0);
    }

    public static string AttemptText(int attempts)
    {
        var tier = Math.Clamp(attempts, 0, 2);
        return attempts < 2
            ? string.Format(Texts.Get("TLC_Tries_1"), UIHelper.GetNumberSuffix(tier + 1))
            : string.Format(Texts.Get("TLC_Tries_2"), tier + 1);
    }
}
