using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A bar of milestones that fills to the player's progress, and then awards each reached milestone in turn.</summary>
public abstract partial class RewardProgressBase : BaseUI
{
    [PerEngine]
    public static partial GenericAction? OnEventMilestoneRewardCollected { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rewardGiftboxDelay = 0.75f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Slider dayProgressFillbar = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image finalRewardImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? questDialogBackButton;

    /// <summary>The owning screen's background, a press on which closes every tooltip of the bar.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton? bgButton;

    /// <summary>Told whether the owning screen's tasks may be used.</summary>
    public GenericAction<bool>? OnTaskElementInteractability;
    public GenericAction? OnRewardsDone;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected float storedBarProgress;

    /// <summary>An award is under way, and a screen that is shown again meanwhile must not start another.</summary>
    bool isProgressBarPaused;

    /// <summary>The bar is filling towards a due milestone, and holds the interface until it has filled.</summary>
    bool isFillingToMilestone;
    Voice? progressBarSfx;

    /// <summary>In ascending order; the last is the final reward.</summary>
    public abstract ProgressReward[] GetRewards();

    public abstract long GetProgressAmount();

    public abstract float GetProgressPercent();

    /// <summary>How far the bar fills.</summary>
    public abstract float GetEvenlySpacedProgressPercent();

    public abstract int GetCollectedRewardsCount();

    /// <summary>Negative when there is none.</summary>
    public abstract int GetNextRewardIndex();

    public abstract bool IsRewardAvailable();

    public abstract void IncrementReward();

    public abstract string GetAnalyticsPrefix(int rewardIndex);

    public abstract void SetFinalImage();

    /// <summary>The seconds between a fill that reached a milestone and the start of its award.</summary>
    public float RewardGiftboxDelay => rewardGiftboxDelay;

    public virtual string GetAnalyticsSourceId() => "";

    public virtual string? GetDiscoveryObjectId() => null;

    public virtual bool GetRewardReady() => FindReachedMilestone() >= 0;

    /// <returns>Whether a milestone is due.</returns>
    public bool SetProgress(Action? onFillBarComplete, bool playAudio, bool performRewardingOnFillBarComplete)
    {
        var ready = GetRewardReady();
        FillBarOnOpen(onFillBarComplete, playAudio, performRewardingOnFillBarComplete);
        return ready;
    }

    public virtual void FillBarOnOpen(Action? onFillBarComplete, bool playAudio, bool performRewardingOnFillBarComplete)
    {
        var (start, target, ready) = (storedBarProgress, GetEvenlySpacedProgressPercent(), GetRewardReady());
        if (ready)
            UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, true);
        OnTaskElementInteractability.Fire(!ready);
        if (target > start)
        {
            storedBarProgress = target;
            isFillingToMilestone = ready;
            StartRoutine(Fill(start, target, playAudio, Filled));
        }
        else
        {
            Filled();
        }

        // A due milestone is awarded even when there was nothing to fill, since only that unblocks the interface.
        void Filled()
        {
            isFillingToMilestone = false;
            dayProgressFillbar.Value = target;
            EndFilling();
            if (performRewardingOnFillBarComplete && !isProgressBarPaused && IsRewardAvailable())
            {
                isProgressBarPaused = true;
                Tween.Delay(rewardGiftboxDelay, TriggerRewardAwarding, unscaled: false).For(this);
            }
            // The milestone that was due when the bar began to fill may be gone by now, as when its event ended.
            else if (ready && !isProgressBarPaused)
                UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
            onFillBarComplete?.Invoke();
        }
    }

    public virtual void TriggerRewardAwarding() => ShowReward(GetNextRewardIndex(), GetDiscoveryObjectId(), false);

    public virtual void ShowReward(int rewardIndex, string? discoveryObjectId, bool skipCameraPanToStartPosition)
    {
        isProgressBarPaused = rewardIndex >= 0;
        // Nothing to award after all, as when the event closed meanwhile: the interface must not stay held for it.
        if (!isProgressBarPaused)
        {
            UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
            return;
        }
        if (rewardIcons.ElementAtOrDefault(rewardIndex) is { } marker)
            marker.ShowComplete(() => OpenRewards(marker.GetIconTransform()));
        else
            OpenRewards(UnmarkedGiftBox(rewardIndex));

        void OpenRewards(Node? giftBox)
        {
            var milestone = GetRewards()[rewardIndex];
            // The milestone keeps its rewards in the order in which its dialog shows them.
            var rewards = milestone.Rewards;
            rewards.SortRewards();
            var start = GetGiftboxStartPositionForRewardProgress(milestone.progressToComplete);
            ServiceRegistry.Get<MidChapterGifts>().GiftboxStartPosition = new(start.X, start.Y);
            var counted = false;
            var collected = GetCollectedRewardsCount();
            var setup = new ItemRewardingSetupProperties
            {
                RewardData = [.. rewards],
                RewardVisual = milestone.rewardVisual,
                RewardStart = giftBox,
                Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                AnalyticsBundleId = GetAnalyticsSourceId(),
                AnalyticsPrefix = GetAnalyticsPrefix(rewardIndex),
                skipCameraPanToStartPosition = skipCameraPanToStartPosition,
                // The milestone counts as collected with its credit, so that a stop while a decoration is placed or
                // during the prestige flow cannot pay it again; its marker and the next milestone wait for the close.
                OnRewardsApplied = Count,
                OnRewardCollected = () =>
                {
                    Count();
                    TickCollectedMarkers();
                    AwardPendingRewards();
                },
                // Two bars may offer one milestone, as the map's and the event's dialog's on a new map, or a bar shown
                // again after its gift was cut short: the first to credit it counts it, and the other pays nothing.
                IsStillOwed = () => GetCollectedRewardsCount() == collected,
            };
            ItemRewardsDialog.Show(setup, discoveryObjectId);

            void Count()
            {
                if (!counted && GetCollectedRewardsCount() == collected)
                    IncrementReward();
                counted = true;
            }
        }
    }

    /// <summary>Where the gift of a milestone without a marker, such as the last, starts; the bar itself when null.</summary>
    protected virtual Node? UnmarkedGiftBox(int rewardIndex) => null;

    /// <summary>
    /// The owning screen has closed along with the reward screens of an award under way, as every dialog does at a scene
    /// change, so that award will never be heard to finish: its milestone, unless already credited, stays due for the
    /// next showing, and the interface is no longer held for it.
    /// </summary>
    public void DropCutShortAward()
    {
        if (
            !isProgressBarPaused
            || UIManager.Instance is not { } dialogs
            || dialogs.IsDialogInQueueOrStack(ItemRewardsDialog.DialogId)
        )
            return;
        isProgressBarPaused = false;
        dialogs.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
    }

    /// <returns>Whether another milestone is now being awarded.</returns>
    public virtual bool AwardPendingRewards()
    {
        isProgressBarPaused = false;
        if (FindReachedMilestone() is >= 0 and var index)
        {
            ShowReward(index, GetDiscoveryObjectId(), false);
            return true;
        }
        UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
        OnRewardsDone.Fire();
        return false;
    }

    /// <summary>The share of the bar that one of so many milestones owns.</summary>
    protected static float PercentOfOneReward(int length) => 1f / length;

    protected static float PercentProgressThisReward(
        long progressAmount,
        int previousRewardProgressToComplete,
        int progressToComplete
    ) =>
        progressAmount >= progressToComplete
            ? 1f
            : MathF.Max(
                0f,
                (float)(progressAmount - previousRewardProgressToComplete)
                    / (progressToComplete - previousRewardProgressToComplete)
            );

    protected override void OnEnabled()
    {
        base.OnEnabled();
        bgButton?.AddPressedListener(CloseAllToolTips);
    }

    protected override void OnDisabled()
    {
        bgButton?.RemovePressedListener(CloseAllToolTips);
        dayProgressFillbar.Value = MathF.Max(dayProgressFillbar.Value, storedBarProgress);
        EndFilling();
        // A bar put away while it filled stops short of its milestone, which stays due and is awarded when the bar is
        // shown again. Its hold goes with it: nothing else would ever free the interface.
        if (isFillingToMilestone)
        {
            isFillingToMilestone = false;
            UIManager.Instance?.SetUIBlocked(UIBlockedReason.ShowingRewards, false);
        }
    }

    int FindReachedMilestone()
    {
        var milestones = GetRewards();
        var first = Math.Min(GetCollectedRewardsCount(), milestones.Length);
        return Array.FindIndex(milestones, first, milestone => milestone.progressToComplete <= GetProgressAmount());
    }

    // A fill takes one second, however long it is.
    IEnumerator Fill(float start, float target, bool playAudio, Action onFilled)
    {
        questDialogBackButton?.Interactable = false;
        barTip?.SetActive(!isProgressBarPaused);
        if (playAudio)
        {
            progressBarSfx ??= AudioController.PROGRESS_BAR_LOOP.PlayInteractive();
            progressBarSfx?.Loops = true;
        }
        for (var t = 0f; t < 1f; t += isProgressBarPaused ? 0f : Clock.DeltaTime)
        {
            dayProgressFillbar.Value = float.Lerp(start, target, t);
            yield return null;
        }
        if (playAudio)
            AudioController.PROGRESS_BAR_LOOP_STOP.Play();
        onFilled();
    }

    void EndFilling()
    {
        barTip?.SetActive(false);
        progressBarSfx?.Stop();
        progressBarSfx = null;
        questDialogBackButton?.Interactable = true;
    }
}
