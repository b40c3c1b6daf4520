/*
 * Fills a daily challenge card from its data, moves its progress bar and plays its completion and
 * outro. SetupPrefab comes first, since the progress methods read the data it stores.
 * UpdateDailyChallengeProgress then sets the bar's target and SetSliderPastProgress its starting
 * point, and LerpSlider runs between the two. When the reward has been paid, TriggerTickAnimation
 * turns the card into its completed form. The animations end through callbacks that set public
 * flags, which callers poll instead of timing the clips themselves.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>One daily challenge: what to do, how far the player has come, and what it pays.</summary>
public partial class DailyChallengeCard : Behaviour
{
    public const string COMPLETED_LOC = "EventHub_Completed";
    /// <summary>
    /// Names the trigger that TickMotion listens for in its Waiting state; TriggerTickAnimation
    /// sets it.
    /// </summary>
    public const string TICK_COMPLETED_ANIM = "Play";
    public const int PROGRESS_LEFT_PADDING = 0;

    /// <summary>
    /// In seconds, and the same for any distance: from 0.2 to 0.6 the bar stands at 0.4 after one
    /// second.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float lerpDuration = 2f;

    /// <summary>
    /// The mediator finds the card of a completed challenge by this id, and a click reports it as
    /// the item's id.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string dailyChallengeID = "";

    /// <summary>
    /// Null until SetupPrefab has run; the progress methods rely on it being set.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DailyChallengesData? data;
    /// <summary>
    /// Read from the service at setup and set by TriggerTickAnimation. Once true, the bar stays
    /// full, the amount stays hidden and clicks do nothing.
    /// </summary>
    bool isRewarded;
    /// <summary>
    /// Where LerpSlider starts; sliderValue is where it ends. Both are fractions from 0 to 1.
    /// </summary>
    float currentSliderProgress;
    float sliderValue;
    string currentProgress = "";
    string targetProgress = "";

    /// <summary>
    /// The mediator holds back the reward flight while this is false on its last slider, so
    /// LerpSlider must set it even when there is nothing to animate.
    /// </summary>
    public bool IsAnimateSliderProgressCompleted { get; private set; }
    public bool IsScaleInCompleted { get; private set; }
    public bool IsOutroOver { get; private set; }

    static DailyChallengeService Service => DailyChallengeService.Instance;

    protected override void OnEnabled() => eventButton.AddPressedListener(OnDailyChallengeClick);

    protected override void OnDisabled()
    {
        eventButton.RemovePressedListener(OnDailyChallengeClick);
        // Also ends a wait in ScaleInOnceTicked, in which case IsScaleInCompleted stays false.
        StopAllRoutines();
    }

    public void SetupPrefab(DailyChallengesData challenge)
    {
        data = challenge;
        cheatModeTitle.Text = dailyChallengeID = challenge.id;
        dCCompletedTickAnimator.Enabled = false;
        // A card set up before may have hidden its icon, so it is shown again before the cases
        // below decide.
        dCRewardIcon.Node.SetActive(true);
        (IsScaleInCompleted, IsOutroOver) = (false, false);

        var type = DailyChallengeService.TypeOf(challenge);
        title.Text = Texts.Get(challenge.title, challenge.quantity, Service.GetChallengeSpriteInline(type));
        isRewarded = Service.GetDailyChallengeRewardState(challenge.id);
        progressSideImage.Sprite = Service.GetChallengeSprite(type);
        sideSaucer.SetActive(progressSideImage.Sprite is not null);

        dCCompletedIcon.Node.SetActive(isRewarded);
        eventButton.Node.SetActive(!isRewarded);
        description.Node.SetActive(!isRewarded);
        if (isRewarded)
        {
            // A challenge paid earlier shows its tick at once, with the animator left disabled.
            SetTickAlpha(1f);
            dCRewardIcon.Node.SetActive(false);
        }

        // Only the first reward is shown on the card. A null or empty list fails the pattern and
        // leaves the card without icon or amount.
        if (challenge.rewards is [var first, ..])
        {
            description.Text = first.RewardType.GetRewardTextFromType(first.Amount, false);
            dCRewardIcon.Sprite = first.RewardType.GetRewardIcon();
        }
        else
        {
            dCRewardIcon.Node.SetActive(false);
            description.Text = "";
        }
    }

    public void UpdateDailyChallengeProgress(int progress)
    {
        if (isRewarded)
        {
            dCProgressSlider.Value = sliderValue = 1f;
            dCTotalProgressText.Text = Texts.Get(COMPLETED_LOC);
            return;
        }
        var quantity = data!.quantity;
        // The cast keeps the division from dropping the fraction: 3 of 5 gives 0.6. Progress
        // beyond the goal is capped here and in the text, so 7 of 5 gives a full bar and "5/5".
        dCProgressSlider.Value = sliderValue = float.Clamp((float)progress / quantity, 0f, 1f);
        (currentProgress, targetProgress) = ($"{int.Clamp(progress, 0, quantity)}", $"{quantity}");
        dCTotalProgressText.Text = $"{currentProgress}/{targetProgress}";
    }

    /// <summary>
    /// Call this after UpdateDailyChallengeProgress, which puts the bar at the new value; in the
    /// other order the bar would stand there until LerpSlider's first step. The text keeps the new
    /// count.
    /// </summary>
    public void SetSliderPastProgress(int progress) =>
        currentSliderProgress = dCProgressSlider.Value = float.Clamp((float)progress / data!.quantity, 0f, 1f);

    public IEnumerator LerpSlider()
    {
        IsAnimateSliderProgressCompleted = false;
        // Equal progress goes through the same formula in both setters, so an exact comparison is
        // enough to detect that nothing has changed.
        if (isRewarded || currentSliderProgress == sliderValue)
        {
            IsAnimateSliderProgressCompleted = true;
            yield break;
        }
        for (var elapsed = 0f; elapsed < lerpDuration; elapsed += Clock.DeltaTime)
        {
            dCProgressSlider.Value =
                currentSliderProgress + float.Min(elapsed / lerpDuration, 1f) * (sliderValue - currentSliderProgress);
            yield return null;
        }
        IsAnimateSliderProgressCompleted = true;
    }

    /// <summary>The tick lands; once its clip says so, the card settles back to its size.</summary>
    public void TriggerTickAnimation()
    {
        dCCompletedIcon.Node.SetActive(true);
        dCCompletedTickAnimator.Enabled = true;
        SetTickAlpha(1f);
        dCCompletedTickAnimator.SetTrigger(TICK_COMPLETED_ANIM);
        // Set before the mediator can call ShowTextObjects again, which would otherwise bring the
        // amount back.
        isRewarded = true;
        eventButton.Node.SetActive(false);
        dCRewardIcon.Node.SetActive(false);
        description.Node.SetActive(false);
        dCTotalProgressText.Text = Texts.Get(COMPLETED_LOC);
        dCProgressSlider.Value = 1f;
        // Cleared before the routine starts, because the mediator waits for this flag on the last
        // card it ticks.
        IsScaleInCompleted = false;
        StartRoutine(ScaleInOnceTicked());
    }

    IEnumerator ScaleInOnceTicked()
    {
        yield return Wait.Until(() => tickAnimationEvent.isTickAnimationCompleted);
        dCScaleInAnimator.SetTrigger(ScaleInTrigger);
    }

    public void PlayOutroAnimation()
    {
        // Cleared first, so that a caller does not take the end of an earlier outro for this one.
        IsOutroOver = false;
        dCScaleInAnimator.SetTrigger(DisappearTrigger);
    }

    public void ShowTextObjects()
    {
        title.Node.SetActive(true);
        description.Node.SetActive(!isRewarded);
        dCTotalProgressText.Node.SetActive(true);
    }

    public void SetTickAlpha(float value) => dCCompletedIcon.Alpha = value;

    public void DailyChallengeScaleInOver() => IsScaleInCompleted = true;

    public void DailyChallengeOutroOver() => IsOutroOver = true;

    public void OnDailyChallengeClick()
    {
        if (isRewarded)
            return;
        // The button leads to the next playable level, not to one tied to the challenge: with
        // MaxLevel 42 and that level available it opens "42" as LevelBased, otherwise the next
        // bonus level as EOC.
        var (level, kind) = GameData.IsCurrentLevelAvailable()
            ? ($"{GameData.MaxLevel}", GamePlayType.LevelBased)
            : (EOCBonusLevelsService.Instance.NextLevelToBePlayed, GamePlayType.EOC);
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = (dailyChallengeID, "daily_challenges")
        );
        LevelFlow.CallBriefingDialog(new(level, kind), "daily_challenges", UIManager.USER);
    }
}
