using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The milestone bar of a live event: milestones from the event's record, progress from the event, the collected count
/// from its saved state. Each milestone owns an equal stretch of the bar, however far apart the thresholds lie.
/// </summary>
public abstract class EventProgressMediator : RewardProgressBase
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MidChapterRewardToolTip? rewardToolTip;

    /// <summary>The final reward's tooltip when that reward holds a decoration, which it shows apart with its preview.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RewardToolTip? rewardToolTipMO;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? topGift;

    public string ActiveEventID => GetActiveEventID();

    public EventType ActiveAssociatedEventType => GetActiveEventType();

    protected static LiveEventManager Events => LiveEventManager.Instance;

    protected LiveEventData? Record =>
        ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(ActiveEventID, out var data) ? data : null;

    protected LiveEventState? State => Events.GetLiveEvent(ActiveEventID)?.eventState;

    protected override bool SpacesMarkersEvenly => true;

    protected override RewardProgressIcon CreateMarker(RectNode parent) =>
        ModconRewardProgressIcon.Layout.Create(parent);

    public abstract string GetActiveEventID();

    public abstract EventType GetActiveEventType();

    public override ProgressReward[] GetRewards() =>
        [
            .. LiveEventData
                .GetRewards(Record ?? new())
                .Select(milestone => new ProgressReward
                {
                    progressToComplete = milestone.progressToComplete,
                    rewardVisual = milestone.rewardVisual,
                    rewards = milestone.rewards,
                }),
        ];

    public override long GetProgressAmount() =>
        Record is { } record ? Events.GetLiveEvent(record.eventType)?.GetScore() ?? 0 : 0;

    public override int GetCollectedRewardsCount() => State?.RewardsCollected ?? 0;

    public override int GetNextRewardIndex() =>
        Record is { } record && GetCollectedRewardsCount() < LiveEventData.GetRewards(record).Length
            ? GetCollectedRewardsCount()
            : -1;

    public override bool IsRewardAvailable() => Events.IsRewardAvailable(ActiveEventID);

    public override bool GetRewardReady() => IsRewardAvailable();

    public override void IncrementReward()
    {
        if (State is not { } state)
            return;
        state.RewardsCollected++;
        OnEventMilestoneRewardCollected?.Invoke();
        var eventId = ActiveEventID;
        var collected = state.RewardsCollected;
        ServiceLocator.EventDispatcher.Dispatch<GameTaskUpdateEvent>(task =>
            (task.EventId, task.SubEventId, task.TaskType) = (
                eventId,
                $"milestone_{collected}_complete",
                LiveEventManager.GetTaskTypeForEventType(GetActiveEventType())
            )
        );
    }

    public override string GetAnalyticsSourceId() => ActiveEventID;

    /// <summary>The final milestone's gift leaves from the gift at the end of the bar.</summary>
    protected override Node? UnmarkedGiftBox(int rewardIndex) =>
        IsFinal(GetRewards()[rewardIndex].progressToComplete) ? finalRewardImage.Node : null;

    public override Vector3 GetGiftboxStartPositionForRewardProgress(int progress) =>
        (IsFinal(progress) ? UnmarkedGiftBox(GetRewards().Length - 1) : null)?.Position
        ?? base.GetGiftboxStartPositionForRewardProgress(progress);

    bool IsFinal(int progress) => GetRewards() is [.., var last] && progress >= last.progressToComplete;

    public override float GetProgressPercent() =>
        GetRewards() is [.., var last] && last.progressToComplete > 0
            ? (float)GetProgressAmount() / last.progressToComplete
            : 0f;

    public override float GetEvenlySpacedProgressPercent() => EvenlySpaced(GetRewards(), GetProgressAmount());

    /// <summary>Each of n milestones owns 1/n of the bar, filled by the share of its own stretch that is reached.</summary>
    public static float EvenlySpaced(ProgressReward[] milestones, long amount)
    {
        if (milestones.Length == 0)
            return 0f;
        var (previous, sum) = (0, 0f);
        foreach (var milestone in milestones)
        {
            var span = milestone.progressToComplete - previous;
            sum +=
                span <= 0
                    ? (amount >= milestone.progressToComplete ? 1f : 0f)
                    : Math.Clamp((float)(amount - previous) / span, 0f, 1f);
            previous = milestone.progressToComplete;
        }
        return sum / milestones.Length;
    }

    public override void SetFinalImage()
    {
        if (GetRewards() is [.., var last])
            finalRewardImage.Sprite = RewardIcons.GiftBox(last.rewardVisual);
    }

    /// <summary>
    /// Shows the last milestone's rewards over the gift at the end of the bar: a final reward holding a decoration in
    /// the tooltip that shows the decoration apart, any other in the plain one.
    /// </summary>
    public virtual void TapTopGift()
    {
        var tip = rewardToolTip ?? FinalRewardTooltip;
        if (tip is null || rewardToolTipMO is not { } decorationTip || GetRewards() is not [.., var last])
            return;
        if (last.rewards.Any(reward => reward.RewardType == RewardType.MapObject))
        {
            tip.CloseToolTip();
            var gift = (topGift?.Node ?? tip.Node).Position;
            decorationTip.SetToolTip(this, new(-1, [.. last.rewards], new(gift.X, gift.Y)));
            return;
        }
        decorationTip.Hide();
        tip.SetRewards(last.rewards, CloseAllToolTips);
        tip.ShowToolTip();
    }

    /// <summary>The gift at the bar's end answers through <see cref="TapTopGift"/> once the bar has started.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (FinalRewardTooltip is { } tip && tip.Button == topGift)
            tip.AnswerPressesWith(TapTopGift);
        else
            topGift?.Bind(TapTopGift);
    }

    /// <summary>The shared bar with the final reward's gift as the top gift and the decoration tooltip over it.</summary>
    protected RectNode BuildEventBar(float width, out Label progressText)
    {
        var box = BuildBar(width, out progressText);
        topGift = FinalRewardTooltip?.Button;
        return box.With(RewardToolTip.Placed(out rewardToolTipMO));
    }

    /// <summary>The first showing of a running event's bar points out its final reward once by itself.</summary>
    public void ShowTopGiftOnce()
    {
        if (topGiftShown || State is not { Active: true } || !Node.ActiveInHierarchy)
            return;
        topGiftShown = true;
        TapTopGift();
    }

    bool topGiftShown;

    /// <summary>How long after its dialog shows the bar points out its final reward.</summary>
    public const float TopGiftDelay = 0.3f;

    /// <summary>Builds the bar under the given width, with its score text.</summary>
    protected static T Create<T>(T bar, float width, out Label progressText)
        where T : EventProgressMediator
    {
        bar.BuildEventBar(width, out progressText).With(bar);
        return bar;
    }
}

/// <summary>The bar of the level-win event.</summary>
public class LiveEventProgressMediator : EventProgressMediator
{
    public static LiveEventProgressMediator Create(float width, out Label progressText) =>
        Create(new LiveEventProgressMediator(), width, out progressText);

    public override string GetActiveEventID() => Events.GetActiveEventForType(GetActiveEventType());

    public override EventType GetActiveEventType() => EventType.LEVEL_WIN;

    /// <summary>The dialog shows its milestones in a row of its own, so every gift leaves from the bar.</summary>
    protected override Node? UnmarkedGiftBox(int rewardIndex) => null;

    public override string GetAnalyticsPrefix(int rewardIndex) =>
        LiveEventManager.GetMilestoneRewardAnalyticsPrefixForEventType(EventType.LEVEL_WIN) + (rewardIndex + 1);
}

/// <summary>
/// The bar of the collection event, with a bowl that fills as milestones are collected and the stamped picture of what
/// is collected.
/// </summary>
public class CollectionProgressMediator : EventProgressMediator
{
    public Image? CatBowl;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label? progressText;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StampedImageGoal stampedImage = null!;

    /// <summary>The stamped picture, for the dialog to place beside the bar.</summary>
    public RectNode Goal { get; private set; } = null!;

    public static CollectionProgressMediator Create(float width)
    {
        var bar = Create(new CollectionProgressMediator(), width, out var text);
        bar.progressText = text;
        bar.Goal = StampedImageGoal.Build(64f, out bar.stampedImage);
        return bar;
    }

    /// <summary>Which of the four bowls shows, by the share of milestones collected.</summary>
    public static int BowlFor(int collected, int milestones) =>
        collected < milestones / 4 ? 0
        : collected < milestones / 2 ? 1
        : collected < 3 * milestones / 4 ? 2
        : 3;

    public override string GetActiveEventID() => Events.GetActiveCollectionEventId();

    public override EventType GetActiveEventType() => EventType.COLLECT_ITEM;

    public override string GetAnalyticsPrefix(int rewardIndex) => "collection_milestone" + (rewardIndex + 1);

    protected override RewardProgressIcon CreateMarker(RectNode parent) => CollectionProgressIcon.Layout.Create(parent);

    public override void SetRewardMarkers(bool addRewards)
    {
        base.SetRewardMarkers(addRewards);
        var milestones = GetRewards();
        CatBowl?.Sprite = Content.Require<Sprite>(
            $"art/events/emblems#bowl{BowlFor(GetCollectedRewardsCount(), milestones.Length)}"
        );
        progressText?.Text =
            $"{StringHelper.Plain(GetProgressAmount())}/{StringHelper.Plain(milestones is [.., var last] ? last.progressToComplete : 0)}";
        if (Record?.collectionEventTarget is { goals: [var goal, ..] } target)
            stampedImage.SetImageForIcon(goal, target.colorTarget);
    }
}
