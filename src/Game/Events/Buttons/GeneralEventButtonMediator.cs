/*
 * Shows one kind of live event as a small view with a countdown, a progress bar and the next gift.
 * RefreshSelf runs on creation and on the two event-manager notices, looks up the active event's
 * id and passes the drawing to SetupEventButton, which reads the saved state and the configured
 * milestones. SetupAsEventBadgeForBriefing and SetReward draw through that same method for the
 * badge and the end-screen row, then call StopRefreshing. A subclass supplies the kind and the
 * dialog to open, and can override how the event is found or drawn. An id of length zero means
 * that no event is active.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The small view of an event: beside the map's HUD it counts down, shows the progress toward the next milestone and its
/// gift and opens the event; the same view is the event's briefing badge, its row on the level's end screens and the
/// progress inside its hub tile.
/// </summary>
public abstract class GeneralEventButtonMediator : LevelRewardView
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isVersion2;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? badgeAnimator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton eventButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? bgImage;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? timerContainer;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer? timerText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider? progressFillbar;

    /// <summary>
    /// Slider value at zero progress. Artwork may hide the ends of a bar, so progress is mapped
    /// into the range from here to fullProgressSliderValue; OnCreated keeps the lower bound at 0 or
    /// above and the upper at 1 or below.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float zeroProgressSliderValue;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float fullProgressSliderValue = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? tierProgress;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? nextRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? rewardIcon;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? totalScoreText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? lossPanel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isEventHubItem;

    /// <summary>
    /// Read again at each OnEnabled, so a view that must stay unpressable has to clear this as well
    /// as the button's own flag, as SetReward does.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isEventButtonEnabled = true;
    /// <summary>
    /// Must be set before the view is enabled, because OnEnabled reads it to choose between the
    /// badge setup and the ordinary button.
    /// </summary>
    public bool IsBriefingBadge;

    public string ActiveEvent => GetActiveEvent();

    public static LiveEventConfig liveEventConfig => ServiceLocator.Config.Get<LiveEventConfig>();

    protected static LiveEventManager Events => LiveEventManager.Instance;

    public abstract EventType Kind { get; }

    public virtual string OOMIdleAnimationKey => "";

    public virtual string OOMBrokenAnimationKey => "";

    public virtual string GetActiveEvent() => Events.GetActiveEventForType(Kind);

    public abstract void OpenEventDialog(bool queueDialog);

    /// <summary>
    /// A tap can come after the event has ended, so the id is looked up at the press and nothing
    /// opens when there is none.
    /// </summary>
    public virtual void OnEventButton(bool queueDialog)
    {
        if (GetActiveEvent().Length > 0)
            OpenEventDialog(queueDialog);
    }

    public virtual TimeSpan GetActiveEventTimeRemaining() =>
        GetActiveEvent() is { Length: > 0 } id ? Events.GetTimeRemaining(id) : TimeSpan.Zero;

    /// <summary>
    /// Points that one won level adds to the score. SetupEventButton subtracts them on a won
    /// level's row, so a kind that scores differently must override this to keep that total right.
    /// </summary>
    public virtual int GetPointsForVictory() => 1;

    /// <summary>
    /// The way to a milestone, "score/target". A score past a milestone whose gift is still to be opened reads as it
    /// stands, over a full bar.
    /// </summary>
    public static string TierText(long score, long target) => $"{score}/{target}";

    /// <summary>
    /// Clamps progress to 0..1 and then interpolates between the two slider ends. With ends 0.1 and
    /// 0.9, a progress of 0.5 gives 0.1 + 0.5 * 0.8 = 0.5, and a progress of 1.4 gives 0.9.
    /// </summary>
    public float GetSliderValueForProgress(float progress) =>
        zeroProgressSliderValue + Math.Clamp(progress, 0f, 1f) * (fullProgressSliderValue - zeroProgressSliderValue);

    protected override void OnCreated()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventManagerInitializedEvent>(RefreshSelf);
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
        eventButton.Bind(() => OnEventButton(false), Node.Name);
        // The slider ends are limited before RefreshSelf, which already uses them to place the
        // bar.
        zeroProgressSliderValue = MathF.Max(zeroProgressSliderValue, 0f);
        fullProgressSliderValue = MathF.Min(fullProgressSliderValue, 1f);
        RefreshSelf();
    }

    /// <summary>
    /// Mirrors the subscriptions of OnCreated; a handler left behind would keep this view reachable
    /// from the dispatcher after its node is gone.
    /// </summary>
    protected override void OnDestroyed()
    {
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventManagerInitializedEvent>(RefreshSelf);
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
    }

    protected override void OnEnabled()
    {
        if (isVersion2)
            PlayAnimationIdle();
        // The badge setup decides for itself whether the button can be pressed, and a hub item's
        // button is left as its tile set it; only the plain button takes isEventButtonEnabled.
        if (IsBriefingBadge)
            SetupAsEventBadgeForBriefing();
        else if (!isEventHubItem)
            eventButton.Interactable = isEventButtonEnabled;
    }

    protected void StopRefreshing() =>
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventManagerInitializedEvent>(RefreshSelf);

    /// <summary>
    /// Kept apart from StopRefreshing, since each drops one of the two subscriptions and leaves the
    /// other in place.
    /// </summary>
    protected void StopFollowingStarts() =>
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnStartEnd);

    void OnStartEnd(LiveEventsStartEndEvent _) => RefreshSelf();

    public virtual void RefreshSelf()
    {
        // A notice can arrive when the node no longer exists, and the calls below would then touch
        // a dead view.
        if (!Node.Exists())
            return;
        var id = GetActiveEvent();
        if (id.Length > 0 && !Events.CheckIfEventIsExpired(id))
        {
            Node.SetActive(true);
            // Passes on the loss panel's present state, so a refresh neither opens nor closes it;
            // a view without such a panel passes false.
            SetupEventButton(false, lossPanel?.ActiveSelf == true);
        }
        else if (!isEventHubItem)
            Node.SetActive(false);
    }

    /// <summary>
    /// Draws the event from its saved state. RewardsCollected doubles as the index of the next
    /// milestone: with 1 of 3 collected, milestones[1] is shown, and a score of 15 toward a target
    /// of 20 fills 0.75 of the bar and reads "15/20". Once the count reaches the number of
    /// milestones, the bar is full and the total score replaces the gift.
    /// </summary>
    public virtual void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(GetActiveEventTimeRemaining());
        var id = GetActiveEvent();
        // Without a configured record only the timer has changed; the rest of the view stays as it
        // was last drawn.
        if (!liveEventConfig.TryGetValue(id, out var record))
            return;
        var state = LiveEventManager.SavedEvents.GetEventState(id);
        var (collected, milestones) = (state.RewardsCollected, LiveEventData.GetRewards(record));
        lossPanel?.SetActive(showLossPanel);
        // Saved progress can exceed the configured list, for instance 4 collected of 3. This is
        // logged, and the view goes on to the completed look instead of indexing past the array.
        if (collected > milestones.Length)
            HostLog.Error($"{id}.rewardsCollected: {collected} > {milestones.Length}");
        if (collected < milestones.Length)
        {
            var next = milestones[collected];
            var score = Events.GetLiveEvent(record.eventType)?.GetScore() ?? 0;
            // A target of 0 counts as reached, which avoids dividing by zero; the cast keeps the
            // fraction that an integer division would drop.
            SetProgressSlider(next.progressToComplete == 0 ? 1f : (float)score / next.progressToComplete);
            tierProgress?.Text = TierText(score, next.progressToComplete);
            nextRewards?.SetActive(true);
            SetupRewardIcon(next.rewardVisual);
            totalScoreText?.Node.SetActive(false);
        }
        else
        {
            SetProgressSlider(1f);
            nextRewards?.SetActive(false);
            totalScoreText?.Node.SetActive(true);
            // On a won level the victory's points are taken off the saved score: 31 with 1 point
            // per win shows as 30.
            totalScoreText?.Text = StringHelper.Plain(state.Score - (levelWon ? GetPointsForVictory() : 0));
        }
    }

    /// <summary>
    /// An unknown visual is logged, and the icon keeps its earlier picture.
    /// </summary>
    public void SetupRewardIcon(RewardVisual visual)
    {
        var key = RewardTypeHelper.GetRewardVisualId(visual);
        if (ServiceLocator.Config.Get<UISpriteConfig>().ContainsKey(key))
            UIHelper.LoadAndSetSprite(rewardIcon, key);
        else
            HostLog.Error("Reward Giftbox Visual is missing: " + visual);
    }

    public virtual void SetProgressSlider(float progress) =>
        progressFillbar?.Value = GetSliderValueForProgress(progress);

    /// <summary>A row of a level's end screen: it shows the level's result and no longer follows the event.</summary>
    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        // The row is the event's own view: a reward type such as the wheel's has no picture of its own to show.
        (rewardType, amount) = (type, amt);
        if (!levelWon)
            ShowLoseOverlay();
        HideImage();
        HideAmountText();
        HideDescriptionText();
        // Cleared along with Interactable, or the next OnEnabled would make the row pressable
        // again.
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        SetupEventButton(levelWon, true);
        StopRefreshing();
    }

    /// <summary>
    /// A later SetupEventButton would switch the gift or the total back on, so this has to come
    /// after the view is filled.
    /// </summary>
    public override void SetupForCollection()
    {
        bgImage?.Enabled = false;
        nextRewards?.SetActive(false);
        totalScoreText?.Node.SetActive(false);
    }

    public override void PlayAnimationBroken() => PlayBadge(OOMBrokenAnimationKey);

    public void PlayAnimationIdle() => PlayBadge(OOMIdleAnimationKey);

    /// <summary>
    /// Plays only with an animator, a key of some length and isOOMBadge set, so kinds that define
    /// no animation can call it freely.
    /// </summary>
    void PlayBadge(string key)
    {
        if (badgeAnimator is not null && key.Length > 0 && isOOMBadge)
            badgeAnimator.Play(key);
    }

    /// <summary>On the briefing the badge shows the event as it stands and can be pressed only on the map.</summary>
    public virtual void SetupAsEventBadgeForBriefing()
    {
        SetupEventButton(false, false);
        eventButton.Interactable = Stage.ActiveScene.Name == SRScenes.MapScene.Name;
        StopRefreshing();
    }

    /// <summary>Opens the kind's dialog at once or queues it, as a tap on the map does.</summary>
    protected static void OpenOrQueue(string dialogId, bool queueDialog, string trigger = UIManager.USER)
    {
        if (queueDialog)
            UIManager.Instance.QueueDialog(dialogId, null, UIManager.MAP, trigger);
        else
            UIManager.Instance.OpenDialog(dialogId, false, null, UIManager.MAP, trigger);
    }
}
