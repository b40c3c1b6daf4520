using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The player's time-limited content in one screen: a carousel of featured events, a tile for every running event, and
/// the daily challenges. Tiles are kept between openings and rebuilt only when the set of running events changes.
/// </summary>
public partial class EventHubDialog() : HudHidingDialog(DialogId), IReadiesAhead
{
    public const string DialogId = DialogIds.EventHub;
    const string AnalyticsSource = "EventHub";
    const float SlideDuration = 0.35f;
    const float FeaturedWidth = 560f;
    const float PanelHeight = 480f;

    [PerEngine]
    public static partial GenericAction? OnClosedEventHubDialog { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float autoScrollTime = 5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, GeneralEventHubTile> eventBadgeCache = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, FeaturedEventHubTile> featuredEventBadgeCache = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<EventType, string> activeEventsDict = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<EventType, string> activeImportantEventsDict = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<FeaturedEventHubTile> featuredPrefabsList = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<EventHubPipIndex> pipsPrefabsList = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int featuredItemActiveIndex;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int previousActiveIndex;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FeaturedAreaSlideDirection featuredAreaSlideDirection;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float featuredAreaAutoScrollCurrentLerpTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentShowingPanel;

    UIButton closeButton = null!;
    UIButton eventsButton = null!;
    UIButton dailyChallengesButton = null!;
    Label header = null!;
    RectNode eventsPanel = null!;
    RectNode dailyPanel = null!;
    RectNode featuredPanelParent = null!;
    RectNode featuredContent = null!;
    RectNode pipHolder = null!;
    ScrollView eventsList = null!;
    RectNode eventsCommingSoonObject = null!;
    RectNode eventsTabSelected = null!;
    RectNode dailyTabSelected = null!;
    RectNode dailyTimerPill = null!;
    Label dailyChallengesTimerText = null!;
    string timerPrefix = "";
    bool dailyChallengeAnalyticsSent;

    // The tiles are cut off where the list's rounded ends begin, so that its rim never curves over a tile half shown.
    // Above the list the view reaches higher than its rim, and the tiles stand as low as before, so that a tile's
    // tag that sticks up from its corner is seen whole.
    static RectNode InsetEnds(RectNode list)
    {
        var viewport = list.Children.OfType<RectNode>().Single(node => node.Name == "Viewport");
        viewport.Stretch(new Padding(16f, 6f - TagRoom, 16f, 12f));
        viewport
            .Children.OfType<RectNode>()
            .Single(node => node.Name == "Content")
            .Padded(new(8f, 8f + TagRoom, 8f, 8f));
        return list;
    }

    /// <summary>How far a tile's tag stands above the tile.</summary>
    public const float TagRoom = 30f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<EventHubDialog> Layout { get; } =
        new(dialog =>
        {
            var swipe = new PlayerSwipeDetection { eventHubDialog = dialog };
            var featured = Kit.Column(
                    6f,
                    // A slide on its way in or out is cut at the carousel's edge, not drawn over the dialog's frame.
                    Kit.Box(FeaturedWidth, 200f)
                        .Named("Featured")
                        .Solid()
                        .With(swipe)
                        .With(new ClipMask { Padding = -4f })
                        .As(out dialog.featuredContent),
                    Kit.Row(6f).Named("Pips").As(out dialog.pipHolder)
                )
                .As(out dialog.featuredPanelParent);
            var events = Kit.Column(
                    8f,
                    featured,
                    InsetEnds(Kit.ScrollList(out dialog.eventsList, 780f, 256f, Axis.Horizontal)),
                    Kit.Column(Kit.Icon(Icons.Clock, 90f), Kit.Body("EventHub_NoEvents", 600f))
                        .Inactive()
                        .As(out dialog.eventsCommingSoonObject)
                )
                .As(out dialog.eventsPanel);
            var tabs = Kit.Row(
                Tab("EventHub_EventsTab", out dialog.eventsButton, out dialog.eventsTabSelected),
                Tab("EventHub_DailyTab", out dialog.dailyChallengesButton, out dialog.dailyTabSelected)
            );
            // Above the day's challenges rather than beside the tabs, which would move as its digits change width.
            var timer = Kit.Pill(
                    Skin.TealPill,
                    Kit.Value(TextStyles.Light with { Size = 22f }, out dialog.dailyChallengesTimerText)
                )
                .At(0f, PanelHeight / 2f - 24f)
                .Inactive()
                .As(out dialog.dailyTimerPill);
            return Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon("EventHub_Events", out dialog.header),
                        tabs,
                        Kit.Box(
                            820f,
                            PanelHeight,
                            events,
                            // Switched on only as the hub first opens: see PrimeDailyPanel.
                            ((RectNode)DailyChallengeMediator.Section.Create().Node)
                                .Named("Daily")
                                .Inactive()
                                .As(out dialog.dailyPanel),
                            timer
                        )
                    )
                    .WithClose(out dialog.closeButton)
                    .At(0f, -20f)
            );
        });

    static RectNode Tab(string key, out UIButton button, out RectNode selected) =>
        Kit.Pressable(
            Kit.Box(
                200f,
                56f,
                Kit.Box(200f, 56f).On(Skin.Button(Tone.Teal)),
                Kit.Box(200f, 56f).On(Skin.Button(Tone.Gold)).Inactive().As(out selected),
                Kit.Text(key, TextStyles.Light with { Size = 24f }).AtMost(180f)
            ),
            out button
        );

    static DailyChallengeService Service => DailyChallengeService.Instance;

    static LiveEventManager Events => LiveEventManager.Instance;

    static EventHubConfig Config => ServiceLocator.Config.Get<EventHubConfig>();

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogId);
        eventsButton.Bind(() => ShowPanel(0), AnalyticsSource, "EventsButton");
        dailyChallengesButton.Bind(() => ShowPanel(1), AnalyticsSource, "DailyButton");
    }

    /// <summary>Rasterises the pictures at the sizes they are drawn as the dialog appears.</summary>
    public void ReadyAhead()
    {
        foreach (var scale in ScalesDrawnAppearing)
        {
            PicturesAhead.Rasterise(Node, scale, keep: true);
            PicturesAhead.Rasterise(dailyPanel, scale, keep: true);
        }
    }

    // The panels are laid out as the dialog opens, so that the day's challenges start their show with it.
    public override void OnOpen()
    {
        if (!dailyPanel.ActiveSelf)
            PrimeDailyPanel();
        base.OnOpen();
        // A player who has the hub open has found it: its introduction, whether still to be asked for or already
        // waiting its turn behind the hub, would come too late.
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        if (!UIManager.Instance.IsDialogOpen(EventHubStartDialog.DialogId))
            UIManager.Instance.CloseDialog(EventHubStartDialog.DialogId);
        Service.forceScrollToDC += ScrollToDailyChallenges;
        timerPrefix = Texts.Get("DC_Resets") + " : ";
        dailyChallengeAnalyticsSent = false;
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
        RefreshEvents();
    }

    /// <summary>
    /// The day's challenges are enabled and disabled once just before the hub's first opening, as they always were
    /// when the hub was made for that opening: a day that has turned gets its new set then, so the opening shows it
    /// without the shuffle, and what the player has seen of its progress is noted. Enabling them turns the day, picks
    /// its set and may ask for the hub, which a hub built ahead while the map stands idle must not do, so they stay off
    /// until the hub is wanted.
    /// </summary>
    void PrimeDailyPanel()
    {
        var shown = Node.ActiveSelf;
        Node.SetActive(true);
        dailyPanel.SetActive(true);
        Node.SetActive(shown);
    }

    public override void OnClose()
    {
        base.OnClose();
        Service.forceScrollToDC -= ScrollToDailyChallenges;
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
        OnClosedEventHubDialog?.Invoke();
    }

    // Rewards in flight finish before the hub may go.
    public override void CancelDialog()
    {
        if (!Service.isInputBlocked)
            CloseDialog();
    }

    void OnStartEnd(LiveEventsStartEndEvent notice)
    {
        if (notice.isStarted && Events.IsThereAnyNewEvent() && !Events.GetLiveEventData(notice.liveEventId).isImportant)
            RefreshEvents();
    }

    public void RefreshEvents()
    {
        var scrollToDaily = Service.AutoOpenEventHub || Service.autoScrollToDailyChallenges;
        (Service.AutoOpenEventHub, Service.autoScrollToDailyChallenges) = (false, false);
        activeEventsDict.Clear();
        activeImportantEventsDict.Clear();
        foreach (var (kind, id) in Events.activeEventsDictionary)
        {
            if (kind == EventType.SEASONAL_REWARD)
                continue;
            activeEventsDict[kind] = id;
            if (Events.GetLiveEventData(kind).isImportant)
                activeImportantEventsDict[kind] = id;
        }
        var anyActive = activeEventsDict.Count > 0;
        eventsCommingSoonObject.SetActive(!anyActive);
        dailyChallengesButton.Node.SetActive(ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled);

        CheckAndCreateEvents(false, activeEventsDict, false);
        if (activeImportantEventsDict.Count > 0)
            CheckAndCreateEvents(true, activeImportantEventsDict, false);
        else if (anyActive && Config.nonFeaturedEventsMaxLength >= 1)
            CheckAndCreateEvents(true, activeEventsDict, true);
        else
            ClearFeatured();
        featuredPanelParent.SetActive(anyActive);
        (featuredItemActiveIndex, previousActiveIndex, featuredAreaAutoScrollCurrentLerpTime) = (0, 0, 0f);
        EnableFirstFeaturedItemOnStart();
        ShowPanel(!anyActive || scrollToDaily ? 1 : 0);
    }

    /// <summary>
    /// The kinds to show in order: highest priority first, equal ones in the reverse of the manager's order; a forced
    /// carousel holds at most the configured number.
    /// </summary>
    public static List<EventType> Order(
        IEnumerable<KeyValuePair<EventType, string>> events,
        Func<EventType, int> priority,
        int? limit
    )
    {
        var ordered = events.Select(entry => entry.Key).OrderBy(priority).Reverse().ToList();
        return limit is { } max ? [.. ordered.Take(max)] : ordered;
    }

    void CheckAndCreateEvents(bool isFeatured, Dictionary<EventType, string> events, bool forced)
    {
        var kinds = Order(
            events,
            kind => Events.GetLiveEventData(kind).priority,
            forced ? Config.nonFeaturedEventsMaxLength : null
        );
        if (!isFeatured)
        {
            foreach (var tile in eventBadgeCache.Values)
                tile.Node.SetActive(false);
            if (kinds.Any(kind => !eventBadgeCache.ContainsKey(kind.ToString())))
            {
                foreach (var tile in eventBadgeCache.Values)
                    tile.Node.DestroyNow();
                eventBadgeCache.Clear();
                foreach (var kind in kinds)
                {
                    var tile = GeneralEventHubTile.Layout.Create(eventsList.Content);
                    eventBadgeCache[kind.ToString()] = tile;
                    tile.OnEventExpired = OnEventExpired;
                    tile.SetUpHubItem(kind, _ => { });
                }
            }
            foreach (var kind in kinds)
                eventBadgeCache[kind.ToString()].Node.SetActive(true);
            return;
        }

        foreach (var tile in featuredEventBadgeCache.Values)
            tile.Node.SetActive(false);
        var rebuild =
            kinds.Any(kind => !featuredEventBadgeCache.ContainsKey(kind.ToString()))
            || featuredEventBadgeCache.Count != kinds.Count;
        if (!rebuild)
            return;
        ClearFeatured();
        foreach (var kind in kinds)
        {
            var tile = FeaturedEventHubTile.Layout.Create(featuredContent);
            tile.Node.SetActive(false);
            featuredEventBadgeCache[kind.ToString()] = tile;
            tile.SetUpHubItem(kind, OnFeaturedPrefabInstantiated);
        }
    }

    void ClearFeatured()
    {
        foreach (var tile in featuredEventBadgeCache.Values)
            tile.Node.DestroyNow();
        featuredEventBadgeCache.Clear();
        foreach (var pip in pipsPrefabsList)
            pip.Node.DestroyNow();
        pipsPrefabsList.Clear();
        featuredPrefabsList.Clear();
    }

    void OnFeaturedPrefabInstantiated(EventType kind)
    {
        if (!featuredEventBadgeCache.TryGetValue(kind.ToString(), out var tile) || !Node.Exists())
            return;
        featuredPrefabsList.Add(tile);
        var pip = EventHubPipIndex.Layout.Create(pipHolder);
        pip.PipIndex = pipsPrefabsList.Count;
        pip.OnPipButtonPressed += OnPipButtonPressed;
        pipsPrefabsList.Add(pip);
        pipHolder.SetActive(pipsPrefabsList.Count > 1);
        EnableFirstFeaturedItemOnStart();
    }

    void OnEventExpired()
    {
        foreach (var tile in eventBadgeCache.Values)
            tile.Node.DestroyNow();
        eventBadgeCache.Clear();
        ClearFeatured();
        Tween.Delay(0.5f, RefreshEvents, unscaled: true).For(this);
    }

    void EnableFirstFeaturedItemOnStart()
    {
        if (featuredPrefabsList.Count == 0)
            return;
        foreach (var tile in featuredPrefabsList)
            tile.Node.SetActive(false);
        pipsPrefabsList.ForEach(pip => pip.DeActivateIcon());
        featuredItemActiveIndex = Math.Clamp(featuredItemActiveIndex, 0, featuredPrefabsList.Count - 1);
        var first = featuredPrefabsList[featuredItemActiveIndex];
        first.Node.SetActive(true);
        ((RectNode)first.Node).AnchoredPosition = Vector2.Zero;
        pipsPrefabsList.ElementAtOrDefault(featuredItemActiveIndex)?.ActivateIcon();
    }

    protected override void OnFrame()
    {
        dailyChallengesTimerText.Text = timerPrefix + Service.GetNewDayRemainingTime().ToString("c");
        if (featuredEventBadgeCache.Count <= 1)
            return;
        featuredAreaAutoScrollCurrentLerpTime += Clock.DeltaTime;
        if (featuredAreaAutoScrollCurrentLerpTime > autoScrollTime)
            IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
    }

    public void IncrementPip(int value, FeaturedAreaSlideDirection direction)
    {
        if (featuredEventBadgeCache.Count <= 1)
            return;
        previousActiveIndex = featuredItemActiveIndex;
        featuredAreaSlideDirection = direction;
        featuredAreaAutoScrollCurrentLerpTime = 0f;
        featuredItemActiveIndex += value;
        PlayFeaturedItemSlideAnim();
    }

    /// <summary>A press on the page already shown changes nothing.</summary>
    public void OnPipButtonPressed(int index)
    {
        if (index == featuredItemActiveIndex)
            return;
        featuredAreaAutoScrollCurrentLerpTime = 0f;
        previousActiveIndex = featuredItemActiveIndex;
        featuredAreaSlideDirection =
            index >= featuredItemActiveIndex ? FeaturedAreaSlideDirection.RIGHT : FeaturedAreaSlideDirection.LEFT;
        featuredItemActiveIndex = index;
        PlayFeaturedItemSlideAnim();
    }

    void PlayFeaturedItemSlideAnim()
    {
        if (pipsPrefabsList.Count == 0 || featuredPrefabsList.Count == 0)
            return;
        pipsPrefabsList.ElementAtOrDefault(previousActiveIndex)?.DeActivateIcon();
        if (featuredItemActiveIndex > pipsPrefabsList.Count - 1)
            featuredItemActiveIndex = 0;
        if (featuredItemActiveIndex < 0)
            featuredItemActiveIndex = pipsPrefabsList.Count - 1;
        var sign = featuredAreaSlideDirection == FeaturedAreaSlideDirection.LEFT ? -1f : 1f;
        var previous = (RectNode)featuredPrefabsList[previousActiveIndex].Node;
        var next = (RectNode)featuredPrefabsList[featuredItemActiveIndex].Node;
        previous.KillTweens(true);
        next.KillTweens(true);
        previous
            .TweenAnchoredX(sign * FeaturedWidth, SlideDuration)
            .OnComplete(() => previous.SetActive(false))
            .For(previous);
        next.SetActive(true);
        next.AnchoredPosition = new Vector2(-sign * FeaturedWidth, 0f);
        next.TweenAnchoredX(0f, SlideDuration).For(next);
        pipsPrefabsList[featuredItemActiveIndex].ActivateIcon();
    }

    void ScrollToDailyChallenges() => ShowPanel(1);

    void ShowPanel(int panel)
    {
        if (panel == 1 && !ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled)
            panel = 0;
        currentShowingPanel = panel;
        eventsPanel.SetActive(panel == 0);
        // The challenges stay enabled behind the events, since enabling them plays the day's shuffle again.
        var daily = dailyPanel.Get<CanvasGroup>() ?? dailyPanel.Add<CanvasGroup>();
        (daily.Alpha, daily.BlocksRaycasts, daily.Interactable) = panel == 1 ? (1f, true, true) : (0f, false, false);
        eventsTabSelected.SetActive(panel == 0);
        dailyTabSelected.SetActive(panel == 1);
        dailyTimerPill.SetActive(panel == 1 && Service.HasUnfinishedChallenges());
        header.Text = Texts.Get(panel == 0 ? "EventHub_Events" : "EventHub_Title");
        // The day's challenges count as seen once an opening, however often the player turns back to them.
        if (panel != 1 || dailyChallengeAnalyticsSent || !Service.HasUnfinishedChallenges())
            return;
        foreach (var challenge in Service.GetActiveChallenges())
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                (shown.ItemID, shown.Src) = (challenge.id, "daily_challenges")
            );
        dailyChallengeAnalyticsSent = true;
    }
}
