using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public enum FeaturedAreaSlideDirection
{
    LEFT = 0,
    RIGHT = 1,
}

/// <summary>An event's tile in the hub: its title and countdown; a press opens the event's main dialog.</summary>
public abstract class BaseEventHubTile : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label title = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer timerText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EventType eventTypeToOpenDialog;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton eventButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string titleText = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData liveEventData = new();
    public GenericAction? OnEventExpired;

    protected static LiveEventManager Events => LiveEventManager.Instance;

    /// <summary>Whether the sprite list holds a usable record of that name. A name it cannot use is logged.</summary>
    public static bool AssetExists(string? assetName) => EventPictures.AssetExists(assetName);

    /// <summary>The sprite list's asset for the id when it can use it, else the record's own.</summary>
    protected static WeakReference? Reference(string? id, WeakReference? own) =>
        AssetExists(id) ? ServiceLocator.Config.Get<UISpriteConfig>()[id!].asset : own;

    public virtual void SetUpHubItem(EventType eventType, Action<EventType> onHubItemInstantiated)
    {
        liveEventData = Events.GetLiveEventData(eventType);
        eventTypeToOpenDialog = eventType;
        titleText = liveEventData.featuredInfo?.title ?? "";
        SetTitle();
    }

    protected void SetTitle()
    {
        if (titleText.Length > 0)
            title.Text = Texts.Get(titleText);
    }

    protected override void OnEnabled()
    {
        timerText.SetTimer(Events.GetEventTimeRemaining(eventTypeToOpenDialog));
        eventButton.Bind(() => Events.OpenEventMainModal(eventTypeToOpenDialog, false), "EventHub");
        timerText.StatusChanged += OnCountdown;
        SetTitle();
    }

    protected override void OnDisabled()
    {
        eventButton.RemoveAllPressedListeners();
        timerText.StatusChanged -= OnCountdown;
    }

    void OnCountdown(bool ended)
    {
        if (ended)
            OnEventExpired?.Invoke();
    }
}

/// <summary>A large tile of the hub's carousel: the event's three picture layers and its description.</summary>
public class FeaturedEventHubTile : BaseEventHubTile
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label description = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string descriptionTextKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image backgroundImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image middlegroundImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image foregroundImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator eventAnimator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator eventDescriptionAnimator = null!;

    public const string INITIAL_SLIDE_IN = "InitialSlideIn";
    public const string SLIDE_IN = "SlideIn";
    public const string SLIDE_OUT = "SlideOut";
    public const string SLIDE_IN_REVERSE = "Reverse_SlideIn";
    public const string SLIDE_OUT_REVERSE = "Reverse_SlideOut";

    /// <summary>The slide-out's end, to the right.</summary>
    public bool SlideOutFinished { get; private set; }

    /// <summary>The moment in the slide-out to the right at which the next tile starts in.</summary>
    public bool SlideInFinished { get; private set; }

    /// <summary>The moment in the slide-out to the left at which the next tile starts in.</summary>
    public bool StartNextSlideReverseScrollIn { get; private set; }

    /// <summary>The slide-out's end, to the left.</summary>
    public bool ReverseSlideOutScrollFinished { get; private set; }

    const float DescriptionHeight = 76f;
    const float Width = 560f;
    const float SlideSeconds = 0.35f;

    // The next tile is told to come in as the one going out starts, and starts a frame later; the one going out waits
    // that frame, so that the two move as one strip.
    const float Hold = 1f / 60f;

    /// <summary>
    /// A tile going out passes the carousel's edge in the direction of the slide, and the next comes in from the other
    /// side; the first tile shown comes in a little way as it fades in.
    /// </summary>
    static StateMachine Slides { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new Clip(INITIAL_SLIDE_IN, SlideSeconds)
                .MoveX("", (0f, 60f), (SlideSeconds, 0f, Ease.OutCubic))
                .Fade("", (0f, 0f), (SlideSeconds * 0.6f, 1f)),
            Moving(SLIDE_IN, -Width, 0f),
            Moving(SLIDE_IN_REVERSE, Width, 0f),
            Moving(SLIDE_OUT, 0f, Width, Hold)
                .Event<FeaturedEventHubTile>(0f, tile => tile.OnSlideIn())
                .Event<FeaturedEventHubTile>(Hold + SlideSeconds, tile => tile.OnSlideOut()),
            Moving(SLIDE_OUT_REVERSE, 0f, -Width, Hold)
                .Event<FeaturedEventHubTile>(0f, tile => tile.ReverseScrollOut())
                .Event<FeaturedEventHubTile>(Hold + SlideSeconds, tile => tile.ReverseScrollOutFinished())
        );

    // A slide that cuts in on the first tile's fade shows the tile whole.
    static Clip Moving(string name, float from, float to, float hold = 0f) =>
        new Clip(name, hold + SlideSeconds)
            .MoveX("", (0f, from), (hold, from), (hold + SlideSeconds, to))
            .Fade("", (0f, 1f));

    /// <summary>The description rises into place once its picture has arrived, and fades as it leaves.</summary>
    static StateMachine DescriptionSlides { get; } =
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            In(SLIDE_IN),
            In(SLIDE_IN_REVERSE),
            Out(SLIDE_OUT),
            Out(SLIDE_OUT_REVERSE)
        );

    static Clip In(string name) =>
        new Clip(name, SlideSeconds + 0.2f)
            .Fade("", (0f, 0f), (SlideSeconds * 0.5f, 0f), (SlideSeconds + 0.2f, 1f))
            .MoveY("", (0f, -14f), (SlideSeconds * 0.5f, -14f), (SlideSeconds + 0.2f, 0f, Ease.OutCubic));

    static Clip Out(string name) => new Clip(name, 0.15f).Fade("", (0f, 1f), (0.15f, 0f));

    public static Template<FeaturedEventHubTile> Layout { get; } =
        new(tile =>
            Kit.Pressable(
                    Kit.Box(
                        560f,
                        200f,
                        Kit.Picture(null, 560f, 200f, out tile.backgroundImage),
                        Kit.Icon(null, 160f, out tile.middlegroundImage).At(-180f, -6f),
                        Kit.Picture(null, 560f, 60f, out tile.foregroundImage).At(0f, 70f),
                        Kit.Column(
                                4f,
                                // Narrower than the description, so that a long title shrinks before its outline
                                // reaches the card's edges.
                                Kit.Text("", TextStyles.Outlined(30f, Palette.Ink), out tile.title).AtMost(280f),
                                Kit.Paragraph(
                                        "",
                                        TextStyles.Caption with
                                        {
                                            Color = Palette.Ink,
                                        },
                                        300f,
                                        out tile.description
                                    )
                                    // Three lines fill the card; a language whose words take more shrinks them to
                                    // fit, so that the card stays inside its banner.
                                    .AtMost(300f, DescriptionHeight),
                                // The countdown's stopwatch stands above its pill, clear of the description's last line.
                                Kit.Spacer(2f),
                                EventLook.Timer(out tile.timerText)
                            )
                            .Padded(10f, 8f)
                            .On(Skin.Card)
                            .At(100f, -10f)
                            .With(new CanvasGroup())
                            .With(tile.eventDescriptionAnimator = new(DescriptionSlides))
                    ),
                    out tile.eventButton
                )
                .Named("FeaturedTile")
                .With(new CanvasGroup())
                .With(tile.eventAnimator = new(Slides))
        );

    void OnSlideOut() => SlideOutFinished = true;

    void OnSlideIn() => SlideInFinished = true;

    void ReverseScrollOut() => StartNextSlideReverseScrollIn = true;

    void ReverseScrollOutFinished() => ReverseSlideOutScrollFinished = true;

    public void PlayInitialSlideInAnimation()
    {
        eventAnimator.SetTrigger(INITIAL_SLIDE_IN);
        eventDescriptionAnimator.SetTrigger(SLIDE_IN);
    }

    public void PlaySlideInAnimation(FeaturedAreaSlideDirection direction) =>
        Trigger(
            direction switch
            {
                FeaturedAreaSlideDirection.RIGHT => SLIDE_IN,
                FeaturedAreaSlideDirection.LEFT => SLIDE_IN_REVERSE,
                _ => null,
            }
        );

    public void PlaySlideOutAnimation(FeaturedAreaSlideDirection direction) =>
        Trigger(
            direction switch
            {
                FeaturedAreaSlideDirection.RIGHT => SLIDE_OUT,
                FeaturedAreaSlideDirection.LEFT => SLIDE_OUT_REVERSE,
                _ => null,
            }
        );

    void Trigger(string? name)
    {
        eventAnimator.SetTrigger(name);
        eventDescriptionAnimator.SetTrigger(name);
    }

    public override void SetUpHubItem(EventType eventType, Action<EventType> onHubItemInstantiated)
    {
        base.SetUpHubItem(eventType, onHubItemInstantiated);
        descriptionTextKey = liveEventData.featuredInfo?.description ?? "";
        description.Text = EventLook.Translate(descriptionTextKey);
        var info = liveEventData.featuredInfo ?? new();
        var pending = 3;
        Place(backgroundImage, info.backgroundImageId, info.backgroundImage, info.backgroundCache);
        Place(middlegroundImage, info.middlegroundImageId, info.middlegroundImage, info.middlegroundCache);
        Place(foregroundImage, info.foregroundImageId, info.foregroundImage, info.foregroundCache);
        timerText.SetTimer(Events.GetEventTimeRemaining(eventType));

        // A picture that is neither loaded ahead nor named leaves the tile unready, so the carousel never shows it.
        void Place(Image image, string id, WeakReference own, Sprite? cached)
        {
            var reference = Reference(id, own);
            if (cached is not null)
            {
                image.Sprite = cached;
                Done();
            }
            else if (reference is { GUID.Length: > 0 } asset)
                UIHelper.LoadAndSetSprite(image, asset, _ => Done());
        }

        void Done()
        {
            if (--pending == 0)
                onHubItemInstantiated(eventType);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (SlideOutFinished, SlideInFinished, StartNextSlideReverseScrollIn, ReverseSlideOutScrollFinished) = (
            false,
            false,
            false,
            false
        );
        description.Text = EventLook.Translate(descriptionTextKey);
    }
}

/// <summary>A tile of the hub's list: the event's own button in hub form, its countdown and a new or ending badge.</summary>
public class GeneralEventHubTile : BaseEventHubTile
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode newEventBadgeIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode endEventBadgeIcon = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode progressPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float startAndEndBadgesDelay = 0.3f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator newAndEndAnimatorController = null!;

    public const string NEW_BADGE_ANIM = "NewBadge";
    public const string END_BADGE_ANIM = "EndBadge";

    /// <summary>As tall as the carousel with its page dots, beside which the tiles stand.</summary>
    const float Height = 314f;

    /// <summary>A badge pops onto its corner as it appears.</summary>
    static StateMachine BadgePops { get; } =
        StateMachine.Triggered(new AnimatorState("Rest"), Pop(NEW_BADGE_ANIM), Pop(END_BADGE_ANIM));

    static Clip Pop(string badge) =>
        new Clip(badge, 0.4f).Scale(badge, (0f, 0.3f), (0.25f, 1.15f, Ease.OutBack), (0.4f, 1f));

    public string eventId => Events.GetActiveEventForType(eventTypeToOpenDialog);

    public static Template<GeneralEventHubTile> Layout { get; } =
        new(tile =>
            Kit.Pressable(
                    Kit.Box(
                            EventLook.TileWidth,
                            Height,
                            // Low enough that a badge on the corner above it leaves the title whole.
                            Kit.Text("", TextStyles.Heading, out tile.title)
                                .AtMost(210f)
                                .Pinned(Alignment.Top, 0f, -20f),
                            // The event's own button shows here for its looks only; the press is the tile's.
                            Kit.Box(EventLook.TileWidth, 160f)
                                .Named("Progress")
                                .At(0f, 0f)
                                .With(new CanvasGroup { BlocksRaycasts = false })
                                .As(out tile.progressPanel),
                            EventLook.Timer(out tile.timerText).Pinned(Alignment.Bottom, 0f, 24f),
                            Kit.Tag("EventHub_New")
                                .Named(NEW_BADGE_ANIM)
                                .Docked(Alignment.TopRight, -4f, EventHubDialog.TagRoom)
                                .Inactive()
                                .As(out tile.newEventBadgeIcon),
                            Kit.Tag("EventHub_Ending")
                                .Named(END_BADGE_ANIM)
                                .Docked(Alignment.TopRight, -4f, EventHubDialog.TagRoom)
                                .Inactive()
                                .As(out tile.endEventBadgeIcon)
                        )
                        .On(Skin.Card),
                    out tile.eventButton
                )
                .Named("EventTile")
                .With(tile.newAndEndAnimatorController = new(BadgePops))
        );

    /// <summary>Where each kind's own button is served as a hub item, so that an event's record can name it by id.</summary>
    public const string HubItemFolder = "eventHub/items/";

    static IEnumerable<(EventType Kind, Func<Template> Make)> KindsButtons =>
        [
            (EventType.COLLECT_ITEM, () => EventCollectionButtonMediator.Button),
            (EventType.LEVEL_WIN, () => EventLevelWinButtonMediator.Button),
            (EventType.WIN_ON_FIRST_TRY, () => WOFTEventMediator.Button),
            (EventType.WIN_STREAK_EVENT, () => EventWinStreakButtonMediator.Button),
            (EventType.TIME_LIMITED_CURRENCY, () => EventTLCButtonMediator.Button),
            (EventType.MOD_CON_EPISODE, () => EventEpisodeButtonMediator.Layout),
            (EventType.RESERVE_ROOM, () => EventReserveRoomButtonMediator.Button),
            (EventType.POWER_UP_CREATION, () => EventPowerUpButtonMediator.Button),
        ];

    [AssetTable]
    static IEnumerable<AssetEntry> HubItems =>
        KindsButtons.Select(button => new AssetEntry(HubItemFolder + button.Kind, button.Make));

    /// <summary>The kind's own button, made for the hub.</summary>
    public static Template? HubItem(EventType kind) => Content.Load<Template>(HubItemFolder + kind);

    public override void SetUpHubItem(EventType eventType, Action<EventType> onHubItemInstantiated)
    {
        base.SetUpHubItem(eventType, onHubItemInstantiated);
        // The event's record may bring a hub item of its own; a record that names none shows the kind's.
        if (
            Reference(liveEventData.eventHubItemPrefabId, liveEventData.eventHubItemPrefab) is
            { GUID.Length: > 0 } asset
        )
            ServiceLocator
                .AssetService.Load<Template>(asset)
                .WithValue(template =>
                {
                    if (template is not null && Node.Exists())
                        Instantiate(template, eventType, onHubItemInstantiated);
                });
        else if (HubItem(eventType) is { } template)
            Instantiate(template, eventType, onHubItemInstantiated);
        ShowBadges();
    }

    void Instantiate(Template template, EventType eventType, Action<EventType> onHubItemInstantiated)
    {
        var item = template.Create(progressPanel);
        if (item.Get<GeneralEventButtonMediator>() is { } button)
        {
            button.isEventHubItem = true;
            button.eventButton.Interactable = false;
            button.timerContainer?.SetActive(false);
            button.RefreshSelf();
        }
        if (item.Get<EventEpisodeButtonMediator>() is { } episode)
        {
            episode.IsEventHubItem = true;
            episode.UpdateVisibility();
        }
        if (eventType is EventType.POWER_UP_CREATION or EventType.RESERVE_ROOM)
            ShowLeaderboard(item, eventType);
        item.SetActive(true);
        ServiceLocator.Async.OnNextFrame(() => onHubItemInstantiated(eventType));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowBadges();
    }

    // The contest's knob stands at the left of the band between the title and the rows, its counter to its right.
    const float ContestButtonScale = 0.55f;
    const float ContestKnobX = -50f;
    const float ContestKnobY = 41f;

    /// <summary>A contest's tile shows its knob smaller, above a few rows of the player's group.</summary>
    void ShowLeaderboard(Node item, EventType eventType)
    {
        var button = (RectNode)item;
        button
            .Scaled(ContestButtonScale)
            .At(ContestKnobX, ContestKnobY - EventButtonLayout.KnobRise * ContestButtonScale);
        if (item.Get<GeneralEventButtonMediator>() is { } mediator)
            EventButtonLayout.ReadableBesideKnob(
                mediator,
                ContestButtonScale,
                (mediator as EventReserveRoomButtonMediator)?.grapeIcon.collectingNumberContainer
            );
        progressPanel.With(
            PowerUpEventHubTileLeaderboardMediator.Build(eventType, out _).Pinned(Alignment.Bottom, 0f, 46f)
        );
    }

    void ShowBadges()
    {
        newEventBadgeIcon.SetActive(false);
        endEventBadgeIcon.SetActive(false);
        timerText.SetTimer(Events.GetEventTimeRemaining(eventTypeToOpenDialog));
        var id = eventId;
        if (id.Length == 0)
            return;
        var isNew = Events.IsThereAnyNewEvent() && !Events.IsSeenIntroDialog(id);
        var isEnding = IsEnding(
            Events.GetTimeRemaining(id),
            ServiceLocator.Config.Get<EventHubConfig>().timeInHoursToShowEventEndBadge
        );
        // Of an event both new and ending, the end is the badge that stays.
        Tween
            .Delay(
                startAndEndBadgesDelay,
                () =>
                {
                    if (!Node.Exists())
                        return;
                    newEventBadgeIcon.SetActive(isNew && !isEnding);
                    endEventBadgeIcon.SetActive(isEnding);
                    newAndEndAnimatorController.SetTrigger(
                        isEnding ? END_BADGE_ANIM
                        : isNew ? NEW_BADGE_ANIM
                        : null
                    );
                },
                unscaled: true
            )
            .For(this);
    }

    public static bool IsEnding(TimeSpan left, float hours) => left.TotalHours <= hours;
}

/// <summary>A page dot of the hub's carousel.</summary>
public class EventHubPipIndex : Behaviour
{
    public int PipIndex;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode activeIcon = null!;

    public UIButton Button = null!;
    public GenericAction<int>? OnPipButtonPressed;

    public static Template<EventHubPipIndex> Layout { get; } =
        new(pip =>
            Kit.Pressable(
                    // Dots in the panel's own browns: white art vanishes on the cream card.
                    Kit.Box(
                        34f,
                        30f,
                        Kit.Box(16f, 16f).On(Skin.Capsule, Palette.Shabby),
                        Kit.Box(30f, 16f).On(Skin.Capsule, Palette.Cocoa).Inactive().As(out pip.activeIcon)
                    ),
                    out pip.Button
                )
                .Named("Pip")
        );

    protected override void OnCreated() => Button.Bind(OnButtonClicked, "EventHubPip");

    public void OnButtonClicked() => OnPipButtonPressed?.Invoke(PipIndex);

    public void ActivateIcon() => activeIcon.SetActive(true);

    public void DeActivateIcon() => activeIcon.SetActive(false);
}

/// <summary>Turns a swipe across the hub's featured area into a page turn.</summary>
public class PlayerSwipeDetection : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 dragStartPosition;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public EventHubDialog eventHubDialog = null!;

    public void OnBeginDrag(PointerEvent pointer) => dragStartPosition = pointer.PressPosition;

    public void OnDrag(PointerEvent pointer) { }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (pointer.Position.X < dragStartPosition.X)
            eventHubDialog.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
        else if (pointer.Position.X > dragStartPosition.X)
            eventHubDialog.IncrementPip(-1, FeaturedAreaSlideDirection.RIGHT);
    }
}
