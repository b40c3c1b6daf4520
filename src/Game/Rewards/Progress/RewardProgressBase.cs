namespace Copperpot.Game;

/// <summary>A bar that fills toward rewards. It shows no markers and hands out no milestones.</summary>
public abstract class RewardProgressBase : BaseUI
{
    const float FillSeconds = 0.6f;

    public Action<bool>? OnTaskElementInteractability;
    public UIButton? questDialogBackButton;

    protected Slider dayProgressFillbar = null!;
    protected Image finalRewardImage = null!;
    protected float storedBarProgress;

    public static float PercentProgressThisReward(long amount, long start, long end) =>
        Maths.Clamp01((float)(amount - start) / long.Max(end - start, 1));

    public void SetOnlyRewardMarkers(bool addRewards) => SetFinalImage();

    public void CloseAllToolTips() { }

    public bool SetProgress(Action? onFillBarComplete, bool playAudio, bool performRewarding)
    {
        FillBarOnOpen(onFillBarComplete, playAudio, performRewarding);
        return GetRewardReady();
    }

    public virtual void FillBarOnOpen(Action? onFillBarComplete, bool playAudio, bool performRewardingOnFillBarComplete)
    {
        OnTaskElementInteractability?.Invoke(true);
        dayProgressFillbar
            .TweenValue(storedBarProgress = GetEvenlySpacedProgressPercent(), FillSeconds)
            .OnComplete(() => onFillBarComplete?.Invoke());
    }

    public virtual void ShowReward(int rewardIndex, string? discoveryObjectId, bool skipCameraPanToStartPosition) { }

    public abstract void SetFinalImage();
    public abstract bool IsRewardAvailable();
    public abstract bool GetRewardReady();
    public abstract int GetNextRewardIndex();
    public abstract ProgressReward[] GetRewards();
    public abstract int GetCollectedRewardsCount();
    public abstract void IncrementReward();
    public abstract string GetAnalyticsPrefix(int rewardIndex);
    public abstract float GetProgressPercent();
    public abstract long GetProgressAmount();
    public abstract float GetEvenlySpacedProgressPercent();
}
