using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The currency event's button: the progress of what was spent, the attempt the level stands at, and on returning to the
/// map the amount that the last levels earned.
/// </summary>
public class EventTLCButtonMediator : GeneralEventButtonMediator
{
    public const float BADGE_ANIMATION_DELAY = 1f;
    public const string TRIES_1 = "OOM_Screen_2";
    public const string TRIES_2 = "OOM_Screen_3";
    public const string TRIES_3 = "OOM_Screen_4";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode notificationIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label amountEarnedText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label attemptText = null!;

    /// <summary>On a level's end screens, the won level's look, with the event's name under it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode winPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label eventName = null!;

    /// <summary>On a level's end screens, the lost level's look, with the event's name under it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode losePanelWithName = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label eventNameLosePanel = null!;

    /// <summary>The knob's own picture, under which both panels stand, so that it carries them to the purse.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image heroIcon = null!;

    /// <summary>
    /// What only the map shows: the way to the next gift or the total past the last, and the badges of a return to the
    /// map.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> collectionSetObjects = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DifficultyVariationsVisuals? difficultyVariationsVisuals;

    /// <summary>The coins of the win and lose panels, which the running event may dress in its own art.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    /// <summary>The balance last seen, and whether the first map visit has been counted, for the whole run of the game.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<int> cachedTLCScore = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<bool> isNotCameFromInitScene = new();
    bool listensForMap;

    // A lost level's attempt stands above its saucer and clear of the broken heart on the saucer's rim, whose top is
    // the knob's rise, the rim's offset and half the heart's size above the button's middle.
    const float AttemptY = 102f;

    /// <summary>How far the attempt's words reach above the button's middle.</summary>
    const float AttemptTop = AttemptY + 16f;

    /// <summary>
    /// Makes the button's footprint reach over the attempt's words, so a list that stands it in a row leaves their room
    /// above it: everything on the button moves down by what the footprint grows.
    /// </summary>
    public static void RoomForAttempt(EventTLCButtonMediator button)
    {
        if (button.Node is not RectNode root)
            return;
        var grow = MathF.Max(0f, AttemptTop - root.Size.Y / 2f);
        root.Size = new(root.Size.X, root.Size.Y + grow);
        foreach (var child in root.Children.OfType<RectNode>())
            child.AnchoredPosition = new(child.AnchoredPosition.X, child.AnchoredPosition.Y - grow / 2f);
    }

    const string EarnedPath = "Earned";
    const string NoticePath = "Notice";

    public static Template<EventTLCButtonMediator> Button { get; } =
        new(button =>
        {
            var root = EventButtonLayout
                .Build(
                    button,
                    EventType.TIME_LIMITED_CURRENCY,
                    EventButtonLayout
                        .OnKnob(Kit.Badge(out button.amountEarnedText, "+30").Named(EarnedPath), left: true)
                        .Inactive(),
                    EventButtonLayout
                        .OnKnob(Kit.Icon(Icons.Warning, 34f).Named(NoticePath))
                        .Inactive()
                        .As(out button.notificationIcon),
                    Kit.Value(TextStyles.Outlined(21f, Palette.Ink), out button.attemptText).At(0f, AttemptY).Inactive()
                )
                .With(button.badgeAnimator = new(BadgeClips()));
            var knob = (RectNode)button.bgImage!.Node.Parent!;
            button.heroIcon = knob.Get<Image>()!;
            knob.With(
                Panel(out button.winPanel, out button.eventName, out var wonCoin, Color.White, Palette.Ink),
                Panel(
                    out button.losePanelWithName,
                    out button.eventNameLosePanel,
                    out var lostCoin,
                    LostCoin,
                    Palette.DeepShabby
                ),
                Kit.Value<Label>(TextStyles.Outlined(30f, Palette.Ink), out var amount).At(0f, -34f).Inactive()
            );
            button.rewardAmount = amount;
            button.themeBasedUi =
            [
                new(TimeLimitedCurrencyEvent.CurrencyThemeId, wonCoin),
                new(TimeLimitedCurrencyEvent.CurrencyThemeId, lostCoin),
            ];
            button.collectionSetObjects =
            [
                button.nextRewards!,
                button.totalScoreText!.Node,
                button.amountEarnedText.Node.Parent!,
                button.notificationIcon,
            ];
            return root.With(
                button.difficultyVariationsVisuals = new()
                {
                    ChangeFontColors = true,
                    fontColorChangesArray = [new(amount, new(WinFlag, Color.White), new(LoseFlag, Palette.Biscuit))],
                }
            );
        });

    const string WinFlag = "Win";
    const string LoseFlag = "Lose";

    /// <summary>A lost level's coin is drawn faded: it is what the next attempt would bring.</summary>
    static readonly Color LostCoin = Color.Hex("B5ADA3");

    /// <summary>The event's coin on a saucer in the knob's place, and the event's name under the button.</summary>
    static RectNode Panel(out RectNode panel, out Label name, out Image coinImage, Color coin, Color outline) =>
        panel = Kit.Box(
                0f,
                0f,
                Kit.Saucer(
                    96f,
                    Kit.Icon(BoardAssets.Sprites.TimeLimitedCurrency ?? Icons.EventCoin, 66f, out coinImage)
                        .Tinted(coin)
                ),
                Kit.Value(TextStyles.Outlined(21f, outline), out name)
                    .AtMost(EventButtonLayout.Width + 40f, 30f)
                    .At(0f, -EventButtonLayout.KnobRise - 42f)
            )
            .At(0f, 0f)
            .Inactive();

    /// <summary>
    /// The badge's calls on returning to the map: a wiggle of the knob and its notice when something can be bought, the
    /// earned amount rising when the last levels paid, or both. Each ends where the button stood at rest.
    /// </summary>
    static StateMachine BadgeClips()
    {
        var face = EventLook.Name(EventType.TIME_LIMITED_CURRENCY) + "Button";
        Clip Wiggle(string name) =>
            new Clip(name, 0.8f)
                .Turn(face, (0f, 0f), (0.1f, 9f), (0.25f, -9f), (0.4f, 6f), (0.55f, -3f), (0.7f, 0f))
                .Scale(NoticePath, (0f, 1f), (0.15f, 1.35f), (0.4f, 0.9f), (0.6f, 1f));
        Clip NumberUp(string name, float length = 0.9f) =>
            new Clip(name, length)
                .MoveY(EarnedPath, (0f, -18f), (0.35f, 6f), (0.6f, 0f))
                .Scale(EarnedPath, (0f, 0.4f), (0.3f, 1.25f), (0.55f, 1f))
                .Scale(face, (0f, 1f), (0.2f, 1.1f), (0.45f, 1f));
        return new StateMachine(
            new AnimatorState("Rest"),
            Wiggle("TLCBadge_Wiggle"),
            NumberUp("TLCBadge_NumberGoUp"),
            NumberUp("TLCBadge_WiggleandNumberGoUp", 1.3f).Including(Wiggle("wiggle"), 0.5f)
        );
    }

    public override EventType Kind => EventType.TIME_LIMITED_CURRENCY;

    public override string OOMIdleAnimationKey => "OOM_Idle";

    public override string OOMBrokenAnimationKey => "OOM_broken";

    static TimeLimitedCurrencyEvent? Currency =>
        Events.GetLiveEvent(EventType.TIME_LIMITED_CURRENCY) as TimeLimitedCurrencyEvent;

    public override void OpenEventDialog(bool queueDialog) =>
        OpenOrQueue(TimeLimitedCurrencyEvent.MainDialogId, queueDialog);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopListeningForMap();
    }

    /// <summary>
    /// A button whose countdown has run out stands aside, though the event's end flow may still be waiting. The hub keeps
    /// its tiles between openings, so a tile shown again fills its bar with what was spent since.
    /// </summary>
    protected override void OnEnabled()
    {
        base.OnEnabled();
        timerText?.StatusChanged += OnCountdown;
        if (isEventHubItem && Currency is { } currency && !Events.CheckIfEventIsExpired(currency.eventData.id))
            SetupEventButton(false, lossPanel?.ActiveSelf == true);
    }

    protected override void OnDisabled() => timerText?.StatusChanged -= OnCountdown;

    void OnCountdown(bool ended)
    {
        if (ended && Node.Exists())
            Node.SetActive(false);
    }

    public override void RefreshSelf()
    {
        if (!Node.Exists())
            return;
        if (Currency is { } currency && !Events.CheckIfEventIsExpired(currency.eventData.id))
        {
            Node.SetActive(true);
            TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: false, enableImage: false);
            if (!isNotCameFromInitScene.Value)
                cachedTLCScore.Value = currency.GetCurrentTLCAvilable();
            if (!isEventHubItem && Stage.ActiveScene.Name != SRScenes.Ingame.Name && !listensForMap)
            {
                ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += OnMapSceneLoaded;
                listensForMap = true;
                if (Stage.ActiveScene.Name == SRScenes.MapScene.Name)
                    OnMapSceneLoaded();
            }
            SetupEventButton(false, lossPanel?.ActiveSelf == true);
            SetAttemptText();
        }
        else if (!isEventHubItem)
            Node.SetActive(false);
    }

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        base.SetupEventButton(levelWon, showLossPanel);
        if (Currency is not { } currency)
            return;
        var milestones = LiveEventData.GetRewards(currency.eventData);
        if (milestones.Length > 0)
            SetupRewardIcon(
                milestones[Math.Clamp(currency.eventState.RewardsCollected, 0, milestones.Length - 1)].rewardVisual
            );
        // The milestones are reached by what was spent, so the total past the last one is what was spent as well: the
        // balance has its own counters, and a won level spends nothing.
        if (currency.eventState.RewardsCollected >= milestones.Length)
            totalScoreText?.Text = StringHelper.Plain(currency.GetScore());
        if (Stage.ActiveScene.Name != SRScenes.Ingame.Name)
            return;

        // A level's end screens show the level's outcome in the knob's place, named with the event, and nothing of the
        // map's button that a level does not change.
        var title = currency.eventData.featuredInfo?.title;
        var name = string.IsNullOrEmpty(title) ? "" : Texts.Get(title);
        losePanelWithName.SetActive(showLossPanel);
        winPanel.SetActive(!showLossPanel);
        (showLossPanel ? eventNameLosePanel : eventName).Text = name;
        eventName.Node.SetActive(true);
        DifficultyVariationsVisuals.Set(Node, ref difficultyVariationsVisuals, showLossPanel ? LoseFlag : WinFlag);
        heroIcon.Enabled = false;
        bgImage?.Enabled = false;
        collectionSetObjects.ForEach(piece => piece.SetActive(false));
    }

    /// <summary>Which attempt the current level stands at, capped at the third.</summary>
    public static string AttemptKey(int attempts) =>
        Math.Min(attempts, 3) switch
        {
            <= 1 => TRIES_1,
            2 => TRIES_2,
            _ => TRIES_3,
        };

    void SetAttemptText()
    {
        if (attemptText is null)
            return;
        var level = LevelSetupService.activeLevelInfo.levelId;
        attemptText.Text = Texts.Get(AttemptKey(string.IsNullOrEmpty(level) ? 0 : LevelAttempts.SinceLastWin(level)));
    }

    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        SetRewardView(null, amt < 1 ? "" : type.GetRewardTextFromType(amt), desc);
        lossPanel?.SetActive(!levelWon);
        HideDescriptionText();
        timerContainer?.SetActive(false);
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        SetupEventButton(levelWon, !levelWon);
        attemptText?.Node.SetActive(!levelWon);
        SetAttemptText();
        StopRefreshing();
    }

    public override void SetupForCollection()
    {
        base.SetupForCollection();
        HideAmountText();
        eventName.Node.SetActive(false);
        collectionSetObjects.ForEach(piece => piece.SetActive(false));
    }

    public override Node? GetTransformToBeScaled() => heroIcon.Node;

    void OnMapSceneLoaded()
    {
        StopListeningForMap();
        ServiceLocator.Async.Run(AnimateBadgeOnceUncovered());
    }

    /// <summary>
    /// A badge that played under the loading screen would never be seen, so it waits until the loading scene has gone
    /// and the curtain that it leaves has withdrawn.
    /// </summary>
    IEnumerator AnimateBadgeOnceUncovered()
    {
        var scenes = ServiceRegistry.Get<SceneChanges>();
        yield return Wait.Until(() => Stage.GetScene(SRScenes.Loading.Name) == null && !scenes.IsLoadingPictureUp);
        if (Node.Exists())
            AnimateBadge();
    }

    /// <summary>The first visit after the start only notes the balance; later ones show what was earned since.</summary>
    void AnimateBadge()
    {
        if (Currency is not { } currency)
            return;
        var balance = currency.GetCurrentTLCAvilable();
        var numberUp = isNotCameFromInitScene.Value && balance > 0 && cachedTLCScore.Value < balance;
        if (numberUp)
            cachedTLCScore.Value = balance;
        isNotCameFromInitScene.Value = true;
        var canBuy = currency.CanShowNotificationOnBadge();
        if (numberUp)
        {
            amountEarnedText?.Node.Parent?.SetActive(true);
            amountEarnedText?.Text = "+" + StringHelper.Plain(currency.CurrencyForAttemptsCache);
            ServiceLocator.Async.AfterDelay(BADGE_ANIMATION_DELAY * 4, () =>
            {
                if (amountEarnedText.Exists())
                    amountEarnedText.Node.Parent?.SetActive(false);
            });
        }
        if (canBuy && notificationIcon is not null)
            notificationIcon.SetActive(true);
        var clip = (canBuy && notificationIcon is not null, numberUp) switch
        {
            (true, true) => "TLCBadge_WiggleandNumberGoUp",
            (false, true) => "TLCBadge_NumberGoUp",
            (true, false) => "TLCBadge_Wiggle",
            _ => null,
        };
        if (clip is not null && badgeAnimator is not null)
            ServiceLocator.Async.AfterDelay(BADGE_ANIMATION_DELAY, () => badgeAnimator?.Play(clip));
    }

    void StopListeningForMap()
    {
        if (!listensForMap)
            return;
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded -= OnMapSceneLoaded;
        listensForMap = false;
    }
}
