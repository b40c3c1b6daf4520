namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The prestige bar of the map's HUD, which plays every gain and hands a level-up on to its rewards.</summary>
public partial class PrestigeProgressMediator : BaseUI
{
    readonly float sliderFillingDuration = 1f;
    readonly float flyingPrestigeBadgeInterval = 0.1f;
    readonly float flyingPrestigeBadgeDuration = 0.5f;
    Vector2 flyingPrestigeBadgeInitialSize = new(39f, 40f);
    Vector2 flyingPrestigeBadgeTargetSize = new(118f, 120f);

    [PerEngine]
    public static partial Action<bool>? PrestigeInteractable { get; set; }

    /// <summary>Asks for a flight of badges into the medal, and is called back when the first has landed.</summary>
    [PerEngine]
    public static partial Action<Action?>? FirePrestigeDoobers { get; set; }

    Slider prestigeSlider = null!;
    Slider potentialPrestigeSlider = null!;
    Label potentialPrestigeText = null!;
    PrestigeMedal medal = null!;
    RectNode rewardIcon = null!;
    UIButton prestigeButton = null!;
    UIButton closeInfoPopupButton = null!;
    RectNode prestigeInfoPopup = null!;
    CanvasGroup group = null!;
    bool updateUiForLevelUp;

    static PrestigeService Service => ServiceRegistry.Get<PrestigeService>();

    /// <summary>Until the first points arrive the bar would mean nothing to the player, so it stays out of sight.</summary>
    static bool HasEarnedAny => GameData.PrestigePoints > 0 || GameData.PrestigeLevel > 1;

    /// <summary>Opens the table of prestige levels and what each one gives.</summary>
    public void ShowInfoPopup() =>
        UIManager.Instance.OpenDialog(PrestigeTablePopup.DialogId, false, null, UIManager.MAP, UIManager.USER);

    /// <summary>
    /// Hides the bar's own note and the sheet that closes it; the sheet may have been lifted over the screen to catch
    /// a tap anywhere, so it goes back under the bar.
    /// </summary>
    public void CloseInfoPopup()
    {
        if (prestigeInfoPopup.ActiveSelf)
            prestigeInfoPopup.SetActive(false);
        closeInfoPopupButton.Node.SetActive(false);
        closeInfoPopupButton.Node.SetParent(Node, keepWorld: false);
    }

    protected override void OnEnabled()
    {
        Service.PrestigeBarCanvas = Node.Require<Canvas>();
        PrestigeInteractable += SetInteractive;
        FirePrestigeDoobers += FireDoobers;
        CloseInfoPopup();
        prestigeButton.AddPressedListener(ShowInfoPopup);
        closeInfoPopupButton.AddPressedListener(CloseInfoPopup);
        GameData.OnPrestigePointsChanged += OnPointsChanged;
        GameData.OnPrestigeLevelChanged += OnLevelChanged;
        Service.OnObjectSelectionMenuItemSelected += ActivateAndSetPotentialPrestige;
        Service.OnObjectSelectionMenuCancelled += DeactivatePotentialPrestige;
        Service.OnPrestigeFlowEnd += ShowRewardIcon;
        ShowCurrentLevel();
    }

    protected override void OnDisabled()
    {
        PrestigeInteractable -= SetInteractive;
        FirePrestigeDoobers -= FireDoobers;
        prestigeButton.RemovePressedListener(ShowInfoPopup);
        closeInfoPopupButton.RemovePressedListener(CloseInfoPopup);
        GameData.OnPrestigePointsChanged -= OnPointsChanged;
        GameData.OnPrestigeLevelChanged -= OnLevelChanged;
        Service.OnObjectSelectionMenuItemSelected -= ActivateAndSetPotentialPrestige;
        Service.OnObjectSelectionMenuCancelled -= DeactivatePotentialPrestige;
        Service.OnPrestigeFlowEnd -= ShowRewardIcon;
    }

    protected override void OnDestroyed() => Service.OnCurrentUIFlowEnd -= ShowBadgeLevelAnimation;

    static void EndGain()
    {
        Service.OnPrestigeAnimationsEnd?.Invoke();
        Service.EndPrestigeFlowWithoutReward(1f);
    }

    void SetInteractive(bool interactive) => prestigeButton.Interactable = interactive;

    void ShowRewardIcon() => rewardIcon.SetActive(true);

    void OnLevelChanged(int level) => updateUiForLevelUp = true;

    void OnPointsChanged(int change)
    {
        if (change < 1)
        {
            Service.EndPrestigeFlowWithoutReward(0f);
            return;
        }

        ShowWhenEarned();
        SetSlider(instant: false);
    }

    void ShowWhenEarned() => (group.Alpha, group.BlocksRaycasts) = (HasEarnedAny ? 1f : 0f, HasEarnedAny);

    void ShowCurrentLevel()
    {
        ShowWhenEarned();
        SetSlider(instant: true);
        SetLevel(GameData.PrestigeLevel);
    }

    /// <summary>The bar at the progress through the current level; animated, a level-up first fills it.</summary>
    public void SetSlider(bool instant)
    {
        DeactivatePotentialPrestige();
        var end = PrestigeHelper.GetNormalizedPrestigeLevelup();
        if (instant)
        {
            prestigeSlider.Value = end;
            return;
        }

        if (updateUiForLevelUp)
        {
            SetSliderForLevelUp(1f);
        }
        else
        {
            SendFlyingBadges();
            Fill(end, EndGain);
        }
        updateUiForLevelUp = false;
    }

    /// <summary>Fills the bar to the value and then plays the new badge.</summary>
    public void SetSliderForLevelUp(float value)
    {
        if (value > 0)
            SendFlyingBadges();
        Fill(value, ShowBadgeLevelAnimation);
    }

    /// <summary>The level's number and badge.</summary>
    public void SetLevel(int level) => SetMedals(level);

    public void SetMedals(int level) => medal.Show(level);

    void Fill(float end, Action onFilled)
    {
        var sound = AudioController.PROGRESS_BAR.PlayInteractive();
        prestigeSlider
            .TweenValue(end, sliderFillingDuration)
            .OnComplete(() =>
            {
                AudioController.FadeOutSound(sound, 0.05f);
                onFilled();
            });
    }

    // Only a reward screen that pays prestige asks for badges along with the fill.
    void SendFlyingBadges()
    {
        if (Service.FlyBadgesMode)
            FireDoobers(null);
    }

    void FireDoobers(Action? onComplete) =>
        PlayPrestigeBadgesFlyingAnimation(
            Service.FlyingBadgesStartObject.OrNull()?.Position ?? Vector3.Zero,
            medal.Node.Position,
            sliderFillingDuration,
            onComplete
        );

    /// <summary>
    /// Sends a badge every interval for as long as one can still land within the duration, and calls back once the first
    /// has landed.
    /// </summary>
    public void PlayPrestigeBadgesFlyingAnimation(Vector3 start, Vector3 end, float duration, Action? onComplete)
    {
        for (var delay = 0f; delay < duration - flyingPrestigeBadgeDuration; delay += flyingPrestigeBadgeInterval)
            Tween.Delay(delay, () => FlyBadge(start, end)).For(Node);
        if (onComplete is not null)
            Tween.Delay(flyingPrestigeBadgeDuration, onComplete);
    }

    void FlyBadge(Vector3 start, Vector3 end)
    {
        var badge = Kit.Picture(Icons.Prestige, flyingPrestigeBadgeInitialSize.X, flyingPrestigeBadgeInitialSize.Y)
            .With(new Canvas { OverrideSorting = true, SortingOrder = InterfaceScene.OverDialogOrder });
        badge.SetParent(Node, keepWorld: false);
        badge.Position = start;

        var bend = Vector3.Lerp(start, end, 0.5f) with
        {
            X = start.X + Rng.Show.Range(-0.3f, 0.3f) + (end.X - start.X) / 2.5f,
        };
        AudioController.PRESTIGE_EARNED.Play();
        badge.TweenSizeDelta(flyingPrestigeBadgeTargetSize, flyingPrestigeBadgeDuration);
        badge
            .TweenPath([bend, end], flyingPrestigeBadgeDuration, PathKind.CatmullRom)
            .OnComplete(() =>
            {
                Tween
                    .Sequence()
                    .Append(medal.Node.TweenScale(1.2f, 0.05f))
                    .Append(medal.Node.TweenScale(1f, 0.05f))
                    .For(medal);
                badge.Destroy();
            });
    }

    void ShowBadgeLevelAnimation()
    {
        Service.OnCurrentUIFlowEnd = Service.CanShowPrestigeLevelUp ? null : ShowBadgeLevelAnimation;
        if (!Service.CanShowPrestigeLevelUp)
            return;

        Service.PrestigeBarCanvas?.SortingOrder = 1;
        UIManager.Instance.SetUIBlocked(UIBlockedReason.PrestigeBadgeAnimation, true);
        var badge = PrestigeBadgeBehaviour.Layout.Create();
        badge.OnAnimationFinished = () => OnBadgeLevelupAnimationFinished(badge);
        badge.ShowAnimation();
        Service.OnPrestigeAnimationsEnd?.Invoke();
        if (UIManager.Instance.IsDialogInQueueOrStack(DialogIds.Store))
            UIManager.Instance.CloseDialog(DialogIds.Store);
    }

    void OnBadgeLevelupAnimationFinished(PrestigeBadgeBehaviour badge)
    {
        badge.Node.Destroy();
        ShowCurrentLevel();
        Service.PrestigeBarCanvas?.SortingOrder = 0;
        rewardIcon.SetActive(false);
        Service.OpenPrestigeRewardPopup();
        UIManager.Instance.SetUIBlocked(UIBlockedReason.PrestigeBadgeAnimation, false);
    }

    void ActivateAndSetPotentialPrestige(string mapObjectId) =>
        ShowPotential(MapObjectsController.GetMapObjectPrestigePoints(mapObjectId));

    void DeactivatePotentialPrestige() => ShowPotential(0);

    void ShowPotential(int points)
    {
        potentialPrestigeSlider.Node.SetActive(points > 0);
        potentialPrestigeSlider.Value = PrestigeHelper.GetNormalizedPotentialPrestige(points);
        potentialPrestigeText.Text = points > 0 ? $"+{points}" : "";
    }
}
