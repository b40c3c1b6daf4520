using System.Collections;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The events and the day's challenges lie side by side in one strip that the player drags across, and the tabs
/// scroll it to either. The header and the tabs follow whichever panel the strip shows. Within a panel a drag scrolls
/// freely; one that would leave the strip resting across the seam of the two settles on the nearer panel instead.
/// </summary>
partial class EventHubDialog
{
    const int EventsPanel = 0;
    const int DailyPanel = 1;

    public RectNode eventsContentPanelRect = null!;

    public ScrollView eventsAreaScrollView = null!;

    public Scrollbar eventsScrollBar = null!;

    public readonly List<RectNode> eventHubPanels = [];

    public readonly List<float> eventHubPanelsCalculatedPositions = [];

    /// <summary>How far into the window a panel must come before the header names it.</summary>
    public float scrollOffset = ViewWidth / 2f;

    public float minimunScrollDisplacement = 8f;

    public float scrollForceDisplacement = 8f;

    public float snapDurationDelay = 0.15f;

    /// <summary>How long a drag let go across the seam of the panels takes to settle on one.</summary>
    public float pageSettleSeconds = 0.25f;

    public bool checkHeader;

    public bool isScrollPositionsCalculated;

    public bool isCalculatingPadding = true;

    IEnumerator? calculateScrollPositionEnumerator;
    IEnumerator? panelRoutine;
    IEnumerator? eventsPanelRoutine;
    bool listeningToScroll;

    static RectNode ContentArea(EventHubDialog dialog, params RectNode[] panels)
    {
        dialog.eventHubPanels.AddRange(panels);
        var content = Kit.Row(0f, panels).Named("Content");
        content.Pivot = new(0f, 0.5f);
        content.SetAnchors(Vector2.Zero, Vector2.UnitY);
        content.SizeDelta = Vector2.Zero;
        dialog.eventsContentPanelRect = content;
        var viewport = new RectNode("Viewport").Stretch().With(new ClipMask()).With(content);
        var thumb = new RectNode("Thumb").Stretch().On(Skin.Rounded, Palette.Cocoa.WithAlpha(0.7f));
        thumb.Require<Image>().BorderScale = 0.15f;
        var lane = new RectNode("Scrollbar")
            .With(thumb)
            .Solid()
            .With(new Scrollbar { Handle = thumb }, out dialog.eventsScrollBar);
        lane.SetAnchors(Vector2.Zero, Vector2.UnitX);
        lane.SetOffsets(new(22f, 0f), new(-22f, 8f));
        dialog.eventsAreaScrollView = new ScrollView
        {
            Content = content,
            Vertical = false,
            Horizontal = true,
            HorizontalScrollbar = dialog.eventsScrollBar,
        };
        dialog.eventsAreaScrollView.DragStarted += dialog.StopGliding;
        dialog.eventsAreaScrollView.DragEnded += dialog.SettleOnAPanel;
        // The panels stand a little taller than the room between the tabs and the frame, whose rims they may cross.
        return new RectNode("EventsArea")
            .Stretch(new Padding(-RimReach, -12f, -RimReach, -14f))
            .Solid()
            .With(viewport, lane)
            .With(dialog.eventsAreaScrollView);
    }

    float ContentWidth => eventsContentPanelRect.Size.X;

    float WindowWidth => eventsAreaScrollView.Viewport.Size.X;

    bool ContentIsWider => ContentWidth > WindowWidth;

    static bool DailyEnabled => ServiceLocator.Config.Get<DailyChallengeSetupConfig>().isEnabled;

    void RestartScrollPositions()
    {
        ServiceLocator.Async.Stop(calculateScrollPositionEnumerator);
        isScrollPositionsCalculated = false;
        calculateScrollPositionEnumerator = ServiceLocator.Async.Run(CalculateScrollPosition());
    }

    void StopListeningToScroll()
    {
        eventsAreaScrollView.ValueChanged -= ScrollbarCallback;
        listeningToScroll = false;
    }

    IEnumerator CalculateScrollPosition()
    {
        yield return Wait.Seconds(0.5f);
        if (!Node.Exists())
            yield break;
        UiLayout.RefreshAll();
        eventHubPanelsCalculatedPositions.Clear();
        var end = MathF.Max(0f, ContentWidth - WindowWidth);
        for (var index = 0; index < eventHubPanels.Count; index++)
            eventHubPanelsCalculatedPositions.Add(
                index == 0 ? 0f : Math.Clamp(LeftEdge(eventHubPanels[index]), 0f, end)
            );
        if (isCalculatingPadding)
        {
            isCalculatingPadding = false;
            CheckAndApplyDailChallengesPadding();
        }
        UiLayout.RefreshAll();
        eventsAreaScrollView.StopMovement();
        eventsAreaScrollView.HorizontalNormalizedPosition = 0f;
        yield return Wait.Seconds(0.5f);
        if (!Node.Exists())
            yield break;
        if (!listeningToScroll)
            eventsAreaScrollView.ValueChanged += ScrollbarCallback;
        listeningToScroll = true;
        isScrollPositionsCalculated = true;
    }

    // A panel's centre less half its width: where it starts along the strip.
    float LeftEdge(RectNode panel) =>
        MathF.Abs(panel.LocalPosition.X - eventsContentPanelRect.Rect.Min.X - panel.Size.X / 2f);

    /// <summary>With every challenge done, a window wider than both panels centres what the day's panel shows.</summary>
    public void CheckAndApplyDailChallengesPadding()
    {
        if (Service.HasUnfinishedChallenges())
            return;
        var sum = eventHubPanels.Sum(panel => panel.Size.X);
        if (WindowWidth <= sum)
            return;
        var side = MathF.Round((WindowWidth - sum) / 2f, MidpointRounding.ToEven);
        eventHubPanels[DailyPanel].Padded(new(side, 0f, side, 0f));
        UiLayout.RefreshAll();
    }

    void ScrollbarCallback(Vector2 _)
    {
        if (Node.ActiveInHierarchy && ContentIsWider && DailyEnabled)
            checkHeader = true;
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (!checkHeader)
            return;
        checkHeader = false;
        var off = ContentWidth > WindowWidth + scrollOffset ? scrollOffset : 0f;
        var shown = off - eventsContentPanelRect.AnchoredPosition.X;
        for (var panel = eventHubPanelsCalculatedPositions.Count - 1; panel >= 0; panel--)
        {
            if (eventHubPanelsCalculatedPositions[panel] <= shown)
            {
                currentShowingPanel = panel;
                break;
            }
        }
        UpdateHeaderAndTimer(currentShowingPanel);
    }

    /// <summary>Scrolls the strip to a panel, settling on whole units.</summary>
    public void AutoScrollToTab(int index)
    {
        if (!ContentIsWider || index >= eventHubPanelsCalculatedPositions.Count)
        {
            UpdateHeaderAndTimer(index);
            return;
        }
        var target = Math.Clamp(eventHubPanelsCalculatedPositions[index], 0f, ContentWidth - WindowWidth);
        var at = eventsContentPanelRect.AnchoredPosition.X;
        if (target != 0f && MathF.Abs(target - at) < minimunScrollDisplacement)
            target += scrollForceDisplacement;
        GlideTo(target, snapDurationDelay, Ease.OutQuad, () => Service.autoScrollToDailyChallenges = false);
    }

    /// <summary>
    /// Where a let-go strip would coast to, seen against the stretch where both panels show: the last events' cards
    /// at the window's right edge on one side, the day's panel where its tab puts it on the other. A strip that would
    /// cross or rest in that stretch settles on the panel nearer to where it would have come to rest.
    /// </summary>
    void SettleOnAPanel()
    {
        if (!isScrollPositionsCalculated || !ContentIsWider || !DailyEnabled || eventHubPanels.Count <= DailyPanel)
            return;
        var view = eventsAreaScrollView;
        var scrolled = -eventsContentPanelRect.AnchoredPosition.X;
        var coast = view.Inertia ? -view.Velocity.X / -MathF.Log(view.DecelerationRate) : 0f;
        var rest = scrolled + coast;
        var dailyAt = eventHubPanelsCalculatedPositions[DailyPanel];
        var eventsEnd = Math.Clamp(LeftEdge(eventHubPanels[DailyPanel]) - WindowWidth, 0f, dailyAt);
        if (MathF.Max(scrolled, rest) <= eventsEnd || MathF.Min(scrolled, rest) >= dailyAt)
            return;
        var landing = Math.Clamp(rest, eventsEnd, dailyAt);
        GlideTo(landing - eventsEnd < dailyAt - landing ? eventsEnd : dailyAt, pageSettleSeconds, Ease.OutCubic);
    }

    // The player's hand overrules a glide; one that was taking the strip to the challenges has done its asking.
    void StopGliding()
    {
        if (eventsContentPanelRect.KillTweens() > 0)
            Service.autoScrollToDailyChallenges = false;
    }

    /// <summary>Scrolls the strip to a position, settling on whole units; a drag taken up on the way stops it.</summary>
    void GlideTo(float target, float seconds, Ease ease, Action? done = null)
    {
        eventsAreaScrollView.StopMovement();
        var content = eventsContentPanelRect;
        content.KillTweens();
        Tween
            .To(
                () => content.AnchoredPosition.X,
                x => content.AnchoredPosition = content.AnchoredPosition with { X = MathF.Round(x) },
                -target,
                seconds
            )
            .Eased(ease)
            .OnComplete(() => done?.Invoke())
            .For(content);
    }

    /// <summary>Every tab in its unselected look but the one given; the day's tab shows only while they are on.</summary>
    void ShowTabLooks(int? selected)
    {
        for (var tab = 0; tab < activeButtons.Count; tab++)
        {
            activeButtons[tab].SetActive(tab == selected);
            inActiveButtons[tab].SetActive(tab != selected);
        }
        dailyChallengesTab.SetActive(DailyEnabled);
    }

    void SetTabsInteractable(bool interactable) =>
        (eventsButton.Interactable, dailyChallengesButton.Interactable) = (interactable, interactable);

    void RunPanelRoutine(IEnumerator routine)
    {
        StopPanelRoutines();
        panelRoutine = ServiceLocator.Async.Run(routine);
    }

    void StopPanelRoutines()
    {
        ServiceLocator.Async.Stop(panelRoutine);
        ServiceLocator.Async.Stop(eventsPanelRoutine);
    }

    IEnumerator AutoScrollToDailyChallenge()
    {
        yield return Wait.Until(() => isScrollPositionsCalculated || !Node.Exists());
        if (!Node.Exists())
            yield break;
        SelectTab(DailyPanel);
        if (!DailyEnabled)
            eventsPanelRoutine = ServiceLocator.Async.Run(ShowEventsPanelOnStart());
        yield return Wait.Seconds(0.5f);
        if (Node.Exists())
            SetTabsInteractable(true);
    }

    IEnumerator ShowEventsPanelOnStart()
    {
        yield return Wait.Seconds(0.5f);
        if (!Node.Exists())
            yield break;
        SelectTab(EventsPanel);
        UpdateHeaderAndTimer(EventsPanel);
    }

    /// <summary>Selects a panel's tab as a press of it would, its click reported with it.</summary>
    void SelectTab(int panel)
    {
        (panel == DailyPanel ? dailyChallengesButton : eventsButton).ReportPress();
        AutoScrollToTab(panel);
    }

    void ScrollToDailyChallenges() => RunPanelRoutine(AutoScrollToDailyChallenge());

    /// <summary>Names the panel in the header and on the tabs; the reset countdown belongs to the day's panel.</summary>
    public void UpdateHeaderAndTimer(int panel)
    {
        headerTexts.ForEach(header => header.SetActive(false));
        dailyChallengesTimer.SetActive(false);
        ShowTabLooks(panel);
        headerTexts[panel].SetActive(true);
        dailyChallengesTimer.SetActive(panel == DailyPanel);
        // The day's challenges count as seen once an opening, however often the player turns back to them.
        if (panel != DailyPanel || dailyChallengeAnalyticsSent || !Service.HasUnfinishedChallenges())
            return;
        foreach (var challenge in Service.GetActiveChallenges())
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                (shown.ItemID, shown.Src) = (challenge.id, "daily_challenges")
            );
        dailyChallengeAnalyticsSent = true;
    }
}
