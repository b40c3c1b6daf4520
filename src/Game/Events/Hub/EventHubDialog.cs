using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The player's time-limited content in one screen: a carousel of featured events, a tile for every running event, and
/// the daily challenges. Tiles are kept between openings and rebuilt only when the set of running events changes.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public partial class EventHubDialog() : HudHidingDialog(DialogId), IReadiesAhead
{
    public const string DialogId = DialogIds.EventHub;
    const string AnalyticsSource = "EventHub";
    const float FeaturedWidth = 560f;

    // As tall as the day's three challenges, which fill their panel; the events' row stands in the same room.
    const float PanelHeight = 3f * (DailyChallengeCard.Height + 12f) + 8f;

    // The strip's window reaches past its box into the frame's margins, up to the rim, so that beside the carousel and
    // the first tile the edge of the next one shows: the player sees there is more to drag to.
    const float ViewWidth = 1164f;
    const float RimReach = 22f;
    const float FeaturedScale = 1.4f;
    const float FeaturedLeft = 30f;

    // Room after the last tile, as at the start of the strip without a carousel.
    const float EventPanelRight = 40f;

    // The carousel and the tiles' well start together just under the tabs, as the day's challenges do, low enough that
    // a tile's badge stays inside the strip. The strip reaches a little above and below the panels' box.
    const float StripReach = 26f;
    const float EventsTop = 28f;

    [PerEngine]
    public static partial GenericAction? OnClosedEventHubDialog { get; set; }

    public float autoScrollTime = 5f;

    public readonly Dictionary<string, GeneralEventHubTile> eventBadgeCache = [];

    public readonly Dictionary<string, FeaturedEventHubTile> featuredEventBadgeCache = [];

    public readonly Dictionary<EventType, string> activeEventsDict = [];

    public readonly Dictionary<EventType, string> activeImportantEventsDict = [];

    public readonly List<FeaturedEventHubTile> featuredPrefabsList = [];

    public readonly List<EventHubPipIndex> pipsPrefabsList = [];

    public int featuredItemActiveIndex;

    public int previousActiveIndex;

    public FeaturedAreaSlideDirection featuredAreaSlideDirection;

    public float featuredAreaAutoScrollCurrentLerpTime;

    public int currentShowingPanel;

    public RectNode eventsCommingSoonObject = null!;

    public RectNode featuredPanelParent = null!;

    /// <summary>The events' tiles, which start beside the carousel or, without it, near the strip's left end.</summary>
    public RectNode eventPanelParent = null!;

    /// <summary>Where the events' tiles start along their panel while the carousel stands to their left.</summary>
    public float eventPanelParentPosWithFeaturedEvents = 860f;

    public float eventPanelParentPosWithNoFeaturedEvents = 80f;

    UIButton closeButton = null!;
    UIButton eventsButton = null!;
    UIButton dailyChallengesButton = null!;
    RectNode dailyPanel = null!;
    RectNode eventTiles = null!;
    RectNode loadingSpinner = null!;
    RectNode featuredContent = null!;
    RectNode pipHolder = null!;
    Label dailyChallengesTimerText = null!;

    /// <summary>The panels' headers, one for each panel, of which the one of the panel shown stands in the ribbon.</summary>
    public readonly List<RectNode> headerTexts = [];

    /// <summary>The tabs' looks when selected, the events' tab first.</summary>
    public readonly List<RectNode> activeButtons = [];

    /// <summary>The tabs' looks when not selected, the events' tab first.</summary>
    public readonly List<RectNode> inActiveButtons = [];

    public RectNode dailyChallengesTimer = null!;

    public RectNode dailyChallengesTab = null!;

    public RectNode dailyChallengesObject = null!;
    string timerPrefix = "";
    bool tilesLoaded;
    bool dailyChallengeAnalyticsSent;
    IEnumerator? slideRoutine;
    IEnumerator? refreshAfterPayout;

    /// <summary>How far a tile's tag stands above the tile: nearly all of it, so that it sits on the rim.</summary>
    public const float TagRoom = 34f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<EventHubDialog> Layout { get; } =
        new(dialog =>
        {
            var swipe = new PlayerSwipeDetection { eventHubDialog = dialog };
            // The carousel fills the room left of where the events' tiles start, and its page dots stay under it.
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
                .Scaled(FeaturedScale)
                .Docked(Alignment.TopLeft, FeaturedLeft, -EventsTop)
                .As(out dialog.featuredPanelParent);
            var events = Kit.Column(
                    8f,
                    // A tile's tag sticks up from its corner, out of the well.
                    Kit.Row(12f).Named("Tiles").Padded(8f).On(Skin.Inset).As(out dialog.eventTiles),
                    Kit.Column(Kit.Icon(Icons.Clock, 90f), Kit.Body("EventHub_NoEvents", 600f))
                        .AtLeast(ViewWidth - dialog.eventPanelParentPosWithNoFeaturedEvents - EventPanelRight)
                        .Inactive()
                        .As(out dialog.eventsCommingSoonObject)
                )
                .As(out dialog.eventPanelParent);
            var panel = Kit.Row(0f, events, featured)
                .Padded(new(dialog.eventPanelParentPosWithFeaturedEvents, EventsTop, EventPanelRight, 0f))
                .Aligned(Alignment.TopLeft)
                .Tall(PanelHeight + StripReach)
                .Named("EventsPanel");
            // Switched on only as the hub first opens: see PrimeDailyPanel.
            var daily = ((RectNode)DailyChallengeMediator.Section.Create().Node)
                .Named("Daily")
                .Inactive()
                .As(out dialog.dailyPanel);
            // Beside the tabs, out of their row: its left end stays put as its digits change width, and the tabs do not
            // move as it comes and goes.
            var timer = Kit.Pill(
                    Skin.TealPill,
                    Kit.Value(TextStyles.Light with { Size = 22f }, out dialog.dailyChallengesTimerText)
                )
                .Pinned(Alignment.Right, 24f, 0f)
                .Inactive()
                .As(out dialog.dailyChallengesTimer);
            timer.Pivot = Alignment.Left.Point();
            var tabs = Kit.Row(
                Tab(dialog, "EventHub_EventsTab", out dialog.eventsButton),
                Tab(dialog, "EventHub_DailyTab", out dialog.dailyChallengesButton).As(out dialog.dailyChallengesTab),
                timer
            );
            // One header a panel, in the same place on the ribbon.
            dialog.headerTexts.AddRange([Kit.Ribbon("EventHub_Events"), Kit.Ribbon("EventHub_Title").Inactive()]);
            return Kit.Screen(
                Kit.Framed(
                        dialog.headerTexts[EventsPanel],
                        tabs,
                        Kit.Box(
                            ViewWidth - 2f * RimReach,
                            PanelHeight,
                            ContentArea(
                                dialog,
                                panel,
                                Kit.Row(daily)
                                    .AtLeast(ViewWidth)
                                    .Named("DailyPanel")
                                    .As(out dialog.dailyChallengesObject)
                            ),
                            Kit.Spinner().Inactive().As(out dialog.loadingSpinner)
                        )
                    )
                    .With(dialog.headerTexts[DailyPanel].Pinned(Alignment.Top, 0f, -2f))
                    .WithClose(out dialog.closeButton)
                    .At(0f, -20f)
            );
        });

    static RectNode Tab(EventHubDialog dialog, string key, out UIButton button)
    {
        var looks = (Selected: Kit.Box(200f, 56f).On(Skin.Button(Tone.Gold)).Inactive(), Not: Kit.Box(200f, 56f));
        dialog.activeButtons.Add(looks.Selected);
        dialog.inActiveButtons.Add(looks.Not.On(Skin.Button(Tone.Teal)));
        return Kit.Pressable(
            Kit.Box(
                200f,
                56f,
                looks.Not,
                looks.Selected,
                Kit.Text(key, TextStyles.Light with { Size = 24f }).AtMost(180f)
            ),
            out button
        );
    }

    static DailyChallengeService Service => DailyChallengeService.Instance;

    static LiveEventManager Events => LiveEventManager.Instance;

    static EventHubConfig Config => ServiceLocator.Config.Get<EventHubConfig>();

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogId);
        eventsButton.Bind(() => AutoScrollToTab(EventsPanel), AnalyticsSource, "EventsButton");
        dailyChallengesButton.Bind(() => AutoScrollToTab(DailyPanel), AnalyticsSource, "DailyButton");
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
        headerTexts.ForEach(header => header.SetActive(false));
        dailyChallengesTimer.SetActive(false);
        ServiceLocator.Async.Stop(calculateScrollPositionEnumerator);
        ServiceLocator.Async.Stop(slideRoutine);
        ServiceLocator.Async.Stop(refreshAfterPayout);
        refreshAfterPayout = null;
        StopPanelRoutines();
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
        if (
            !notice.isStarted
            || !Events.IsThereAnyNewEvent()
            || Events.GetLiveEventData(notice.liveEventId).isImportant
        )
            return;
        if (!Service.isInputBlocked)
            RefreshEvents();
        else if ((refreshAfterPayout ??= ServiceLocator.Async.Run(RefreshAfterPayout())) is null)
            RefreshEvents();
    }

    // The day's challenges pay out, or a new day's shuffle in, with the hub held on their panel: an event that starts
    // meanwhile joins the hub once they are done, rather than turn the strip to the events under the flying rewards.
    IEnumerator RefreshAfterPayout()
    {
        yield return Wait.While(() => Service.isInputBlocked);
        refreshAfterPayout = null;
        if (Node.Exists())
            RefreshEvents();
    }

    public void RefreshEvents()
    {
        Service.AutoOpenEventHub = false;
        UpdateHeaderAndTimer(EventsPanel);
        dailyChallengesTimer.SetActive(false);
        SetTabsInteractable(false);
        activeEventsDict.Clear();
        activeImportantEventsDict.Clear();
        StopListeningToScroll();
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
        if (!anyActive)
        {
            loadingSpinner.SetActive(false);
            ShowDailyByItsSwitch();
            RunPanelRoutine(AutoScrollToDailyChallenge());
        }
        RestartScrollPositions();
        if (eventBadgeCache.Count == 0 && anyActive)
            loadingSpinner.SetActive(true);

        CheckAndCreateEvents(false, activeEventsDict, false);
        if (activeImportantEventsDict.Count > 0)
            CheckAndCreateEvents(true, activeImportantEventsDict, false);
        else if (anyActive && Config.nonFeaturedEventsMaxLength >= 1)
            CheckAndCreateEvents(true, activeEventsDict, true);
        else
            ClearFeatured();
        ShowFeaturedArea(anyActive);
        (featuredItemActiveIndex, previousActiveIndex, featuredAreaAutoScrollCurrentLerpTime) = (0, 0, 0f);
        EnableFirstFeaturedItemOnStart();
    }

    // Switched-off challenges leave the strip, which then holds the events alone.
    void ShowDailyByItsSwitch()
    {
        dailyChallengesObject.SetActive(DailyEnabled);
        dailyChallengesTab.SetActive(DailyEnabled);
    }

    bool ScrollToDailyWanted => Service.AutoOpenEventHub || Service.autoScrollToDailyChallenges;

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
                // The challenges stay in the strip while the tiles are remade, since enabling them again would play
                // the day's shuffle again.
                loadingSpinner.SetActive(true);
                tilesLoaded = false;
                ShowTabLooks(selected: null);
                SetTabsInteractable(false);
                foreach (var kind in kinds)
                {
                    var tile = GeneralEventHubTile.Layout.Create(eventTiles);
                    eventBadgeCache[kind.ToString()] = tile;
                    tile.OnEventExpired = OnEventExpired;
                    tile.SetUpHubItem(kind, OnNonFeaturePrefabInstantiated);
                    tile.Node.SetActive(false);
                }
                return;
            }
            foreach (var kind in kinds)
                eventBadgeCache[kind.ToString()].Node.SetActive(true);
            if (tilesLoaded)
            {
                RunPanelRoutine(ScrollToDailyWanted ? AutoScrollToDailyChallenge() : ShowEventsPanelOnStart());
                SetTabsInteractable(true);
            }
            return;
        }

        foreach (var tile in featuredEventBadgeCache.Values)
            tile.Node.SetActive(false);
        // Measured against every event offered, not only those that get a page: a carousel that holds fewer pages than
        // there are events is made again at each refresh.
        var rebuild =
            events.Keys.Any(kind => !featuredEventBadgeCache.ContainsKey(kind.ToString()))
            || featuredEventBadgeCache.Count != events.Count;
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
        ServiceLocator.Async.Stop(slideRoutine);
        foreach (var tile in featuredEventBadgeCache.Values)
            tile.Node.DestroyNow();
        featuredEventBadgeCache.Clear();
        foreach (var pip in pipsPrefabsList)
            pip.Node.DestroyNow();
        pipsPrefabsList.Clear();
        featuredPrefabsList.Clear();
    }

    void OnNonFeaturePrefabInstantiated(EventType kind)
    {
        if (!eventBadgeCache.TryGetValue(kind.ToString(), out var tile) || !Node.Exists())
            return;
        if (!tilesLoaded)
        {
            tilesLoaded = true;
            loadingSpinner.SetActive(false);
            ShowDailyByItsSwitch();
            RestartScrollPositions();
            if (ScrollToDailyWanted)
                RunPanelRoutine(AutoScrollToDailyChallenge());
            else
            {
                SelectTab(EventsPanel);
                UpdateHeaderAndTimer(EventsPanel);
                SetTabsInteractable(true);
            }
        }
        tile.Node.SetActive(true);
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
        ShowFeaturedArea(true);
        EnableFirstFeaturedItemOnStart();
    }

    /// <summary>The carousel stands left of the events' tiles; without it the tiles start near the strip's left end.</summary>
    void ShowFeaturedArea(bool shown)
    {
        featuredPanelParent.SetActive(shown);
        var panel = eventHubPanels[EventsPanel].Require<LayoutGroup>();
        panel.Padding = panel.Padding with
        {
            Left = shown ? eventPanelParentPosWithFeaturedEvents : eventPanelParentPosWithNoFeaturedEvents,
        };
    }

    void OnEventExpired()
    {
        foreach (var tile in eventBadgeCache.Values)
            tile.Node.DestroyNow();
        eventBadgeCache.Clear();
        ClearFeatured();
        Tween.Delay(0.5f, RefreshEvents, unscaled: true).For(this);
    }

    /// <summary>
    /// Shows the carousel's page anew, the first after a refresh. A tile that becomes ready after the carousel has
    /// turned starts it on the page the carousel stands at, so that the page shown and its lit dot stay one.
    /// </summary>
    void EnableFirstFeaturedItemOnStart()
    {
        if (featuredPrefabsList.Count == 0)
            return;
        ServiceLocator.Async.Stop(slideRoutine);
        foreach (var tile in featuredPrefabsList)
            tile.Node.SetActive(false);
        pipsPrefabsList.ForEach(pip => pip.DeActivateIcon());
        featuredItemActiveIndex = Math.Clamp(featuredItemActiveIndex, 0, featuredPrefabsList.Count - 1);
        var first = featuredPrefabsList[featuredItemActiveIndex];
        first.Node.SetActive(true);
        pipsPrefabsList.ElementAtOrDefault(featuredItemActiveIndex)?.ActivateIcon();
        first.PlayInitialSlideInAnimation();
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

    public void IncrementPip(int value, FeaturedAreaSlideDirection featuredSwipeDirection)
    {
        if (featuredEventBadgeCache.Count <= 1)
            return;
        previousActiveIndex = featuredItemActiveIndex;
        featuredAreaSlideDirection = featuredSwipeDirection;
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
        ServiceLocator.Async.Stop(slideRoutine);
        slideRoutine = ServiceLocator.Async.Run(SlideFeaturedItems());
    }

    /// <summary>
    /// The page shown goes out and the next comes in at the moments that the page going out reports, and the page
    /// that went out is hidden once it is gone.
    /// </summary>
    IEnumerator SlideFeaturedItems()
    {
        if (pipsPrefabsList.Count == 0 || featuredPrefabsList.Count == 0)
            yield break;
        pipsPrefabsList.ElementAtOrDefault(previousActiveIndex)?.DeActivateIcon();
        if (featuredItemActiveIndex > pipsPrefabsList.Count - 1)
            featuredItemActiveIndex = 0;
        if (featuredItemActiveIndex < 0)
            featuredItemActiveIndex = pipsPrefabsList.Count - 1;
        if (
            featuredPrefabsList.ElementAtOrDefault(previousActiveIndex) is not { } previous
            || featuredPrefabsList.ElementAtOrDefault(featuredItemActiveIndex) is not { } next
        )
            yield break;
        var direction = featuredAreaSlideDirection;
        var right = direction == FeaturedAreaSlideDirection.RIGHT;
        // A slide that cuts in on another turns from the page that was coming in; the one on its way out is gone.
        foreach (var tile in featuredPrefabsList.Where(tile => tile != previous))
            tile.Node.SetActive(false);
        var turning = previous.Node.ActiveSelf;
        if (turning)
        {
            previous.PlaySlideOutAnimation(direction);
            yield return Wait.Until(() =>
                Gone(previous) || (right ? previous.SlideInFinished : previous.StartNextSlideReverseScrollIn)
            );
            // The carousel was started again or emptied meanwhile, and shows what it now holds.
            if (Gone(previous))
                yield break;
        }
        next.Node.SetActive(true);
        next.PlaySlideInAnimation(direction);
        pipsPrefabsList.ElementAtOrDefault(featuredItemActiveIndex)?.ActivateIcon();
        if (!turning)
            yield break;
        yield return Wait.Until(() =>
            Gone(previous) || (right ? previous.SlideOutFinished : previous.ReverseSlideOutScrollFinished)
        );
        if (!Gone(previous) && previous != next)
            previous.Node.SetActive(false);
    }

    static bool Gone(FeaturedEventHubTile tile) => !tile.Node.Exists() || !tile.Node.ActiveSelf;
}
