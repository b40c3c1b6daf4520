using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Offers to play on when the moves have run out, and shows what giving up would cost.</summary>
public partial class NoMovesDialog : DialogWithRenderTexture
{
    public const string DialogId = "NoMovesDialog";

    const float CHARACTER_HIDE_DELAY = 1.5f;
    const float CHARACTER_HIDE_DELAY_LOOSE = 0.75f;
    const float MOVE_TO_TARGET_DELAY = 0.5f;
    const float CharacterSlideOut = 0.375f;
    const int MAX_EVENTBADGES = 3;

    /// <summary>
    /// How long the offer stands before its buttons take a press. It comes up the moment the board settles, while the
    /// player may still be tapping at the pieces, and a tap meant for them must not buy moves or give the level up.
    /// </summary>
    const float SettleBeforePresses = 1f;

    /// <summary>
    /// The longest pause between two taps that keeps them one run. A player who taps on at that pace past the moment
    /// the offer settles is still tapping at the board, not choosing to pay: the buttons wait for the run to end.
    /// </summary>
    const float PauseWithinRun = 0.35f;

    const float MAINPANEL_ANIMATION_CLOSE_DELAY = 1.2f;

    /// <summary>The badges shown of what a give-up loses, beside the rewards that they show.</summary>
    readonly List<Node> levelRewardTransforms = [];
    readonly List<LevelRewardData> badgeRewards = [];
    readonly List<Tween> dangles = [];
    Tween? slideIn;
    Tween? pulse;
    Tween? panelRelease;
    Vector2 panelLaidOut;
    Sequence? dropRewardsSequence;
    Action? brokenSequenceCallback;
    bool isBrokenEventBadgeSequenceAvailable;
    ContinueGameDataBalancingData? offer;
    GameData.CurrencyTypes activeCurrencyType;
    bool canContinue;
    bool tappedCloseOnce;
    bool isWarningFlyingIn;
    bool isDecided;

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    /// <summary>Which view each reward at stake takes, on either layout.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static LevelRewardsViewDataSO rewardsViewDataConfig => LevelRewards.ViewData;

    static NoMovesDialogSO Settings => LevelResources.SO.NoMovesDialogSO.Require();

    /// <summary>The second layout warns in a panel of its own; the first hangs what is at stake under the offer.</summary>
    static bool IsVersion2 => Settings.isVersion2;

    public void CanBuyMovesAndContinue(bool canBuy) => canContinue = canBuy;

    public override void OnCreate()
    {
        closeButton.Bind(TapCloseButton, Node.Name);
        acceptButton.Bind(BuyMoreMoves, Node.Name);
        checkBoardButton.Bind(TapToCheckBoard, Node.Name);
        returnToDialogButton.Bind(TapToReturnToDialog, Node.Name);
        panelLaidOut = mainPanel.AnchoredPosition;
        // The cook comes in fretting over the moves that ran out; buying more makes her cheer.
        characterConfiguration.characterAnimationKey = CharacterAnimationService.OOM_SUSPENCE_LOOP_KEY;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isDecided = false;
        var playType = LevelSetupService.activeLevelInfo.gamePlayType;
        if (playType is GamePlayType.LevelBased or GamePlayType.EOC or GamePlayType.Quest)
            levelText.Text = Texts.Get("OOM_Goals");
        else
            HostLog.Error($"Need to specify OOM dialog handling for game play type : {playType} !");
    }

    public override void OnShow()
    {
        // The fanfare can close before this dialog does; the offer must not come back in between.
        if (isDecided)
            return;
        (brokenSequenceCallback, isBrokenEventBadgeSequenceAvailable, isWarningFlyingIn) = (null, false, false);
        base.OnShow();
        mainPanel.SetActive(true);
        acceptButtonOnClickVfxTransform.SetActive(false);
        HoldPresses(true);
        ShowBoard(false);
        ShowWarning(false);
        if (IsVersion2)
        {
            eventBadgesPanel.SetActive(false);
            PlayPanel(PanelIn);
        }
        acceptButtonContainer.SetActive(true);
        checkBoardButton.Node.SetActive(true);
        rewardsHolder.SetActive(!IsVersion2);
        rewardsHolder.Require<RowLayout>().Enabled = true;
        // The first layout's button swells by its own pulse.
        acceptButtonContainer.Require<IdleSway>().Enabled = IsVersion2;
        // Shown again over the board, as after the coin store: what is left is counted anew.
        if (goals.IsLoaded)
            goals.SetGoals();
        dangleAnimator.Enabled = true;
        ShowContinuingPriceAndBonuses();
        CreateRewardView();
        Character.Show(characterConfiguration);
        ShowBalances();
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(ActiveLevel.VisualFlag);
        if (!IsVersion2)
            TweenIntoView();
        // The newest receiver takes each press, so the back key answers this dialog for as long as it is on top.
        BackButtonListenerSystem.OnBackButton -= TapCloseButton;
        BackButtonListenerSystem.OnBackButton += TapCloseButton;
    }

    /// <summary>Plays a clip of the panel's own, and lets go of the panel once it has played.</summary>
    void PlayPanel(Clip clip)
    {
        // The let-go of an earlier clip, cut short by a hide, would otherwise stop this one part-way.
        panelRelease?.Kill();
        noMovesDialogAnimator.Enabled = true;
        noMovesDialogAnimator.Play(clip.Name);
        panelRelease = Tween
            .Sequence()
            .AppendInterval(clip.Length)
            .AppendCallback(() => StopPanel(atRest: clip == PanelIn))
            .Unscaled()
            .For(this);
    }

    /// <summary>
    /// Lets go of the panel. Stopped as it rises or once it has risen, it stands where it is laid out, never where its
    /// rise was cut off: a dialog shown again starts from there.
    /// </summary>
    void StopPanel(bool atRest)
    {
        panelRelease?.Kill();
        panelRelease = null;
        noMovesDialogAnimator.Enabled = false;
        if (!atRest)
            return;
        mainPanel.AnchoredPosition = panelLaidOut;
        mainPanel.LocalScale = Vector3.One;
    }

    void TweenIntoView()
    {
        var settings = Settings;
        mainPanel.AnchoredPosition = mainPanel.AnchoredPosition with { Y = settings.dialogOffScreenY };
        slideIn = mainPanel
            .TweenAnchoredY(settings.dialogOnScreenFinalY, settings.animateInDuration)
            .Eased(Ease.OutBack)
            .Delayed(settings.tweenInStartOffset)
            .Unscaled()
            .For(this);
        pulse = acceptButtonContainer
            .TweenScale(
                acceptButtonContainer.LocalScale * settings.acceptButtonScaleMultiplier,
                settings.singlePulseDuration / 2f
            )
            .Eased(Ease.InOutSine)
            .Looped(Tween.Forever, LoopMode.Yoyo)
            .Delayed(settings.pulseStartOffset)
            .Unscaled()
            .For(this);
        foreach (var badge in levelRewardTransforms)
            dangles.Add(
                badge
                    .TweenLocalRotate(new(0f, 0f, -settings.dangleRotateBy), settings.singleDangleDuration / 2f)
                    .Eased(Ease.InOutSine)
                    .Looped(Tween.Forever, LoopMode.Yoyo)
                    .Delayed(settings.dangleStartOffset)
                    .Unscaled()
                    .For(this)
            );
    }

    void StopPulsingAndDangling()
    {
        slideIn?.Kill();
        foreach (var motion in (IEnumerable<Tween?>)[pulse, .. dangles])
        {
            motion?.Rewind();
            motion?.Kill();
        }
        (slideIn, pulse) = (null, null);
        dangles.Clear();
    }

    public override void OnPostShow()
    {
        base.OnPostShow();
        StartRoutine(TakePressesOnceSettled());
    }

    IEnumerator TakePressesOnceSettled()
    {
        var sinceTap = float.PositiveInfinity;
        for (var stood = 0f; stood < SettleBeforePresses || sinceTap < PauseWithinRun; )
        {
            yield return null;
            var elapsed = Clock.UnscaledDeltaTime;
            (stood, sinceTap) = (stood + elapsed, Input.PointerPressed ? 0f : sinceTap + elapsed);
        }
        HoldPresses(false);
    }

    public override void OnHide()
    {
        tappedCloseOnce = false;
        dangleAnimator.SetBool(PlayerTapsXKey, false);
        dangleAnimator.SetBool(HideKey, true);
        LevelCompleteHud.Instance.CoinsHudButtonClicked -= TryOpenCoinsStore;
        LevelCompleteHud.Instance.Hide();
        StopPulsingAndDangling();
        BackButtonListenerSystem.OnBackButton -= TapCloseButton;
    }

    void HoldPresses(bool held)
    {
        foreach (var button in (ReadOnlySpan<UIButton>)[closeButton, acceptButton, checkBoardButton])
            button.Interactable = !held;
    }

    void ShowBalances()
    {
        var inTokens = offer is not null && activeCurrencyType == GameData.CurrencyTypes.OOMTOKENS;
        var hud = LevelCompleteHud.Instance;
        hud.ShowForPurchase(
            new(ShowCoinsHud: !inTokens, ShowOOMHud: inTokens, EnableCoinsPurchaseHudButton: true, ShowHeartsHud: true)
        );
        hud.CoinsHudButtonClicked -= TryOpenCoinsStore;
        hud.CoinsHudButtonClicked += TryOpenCoinsStore;
    }

    /// <summary>A tap while the badges fall lets them land at once.</summary>
    public override void OnClickBackground() => dropRewardsSequence?.Complete();

    void TapToCheckBoard() => ShowBoard(true);

    void TapToReturnToDialog()
    {
        if (tappedCloseOnce)
            dangleAnimator.Enabled = false;
        ShowBoard(false);
        ShowBalances();
    }

    static void PlayCharacter(string animation) =>
        Character.PlayAnimation(CharacterActionModel.InGameCharacterDialogId, animation);

    static List<LevelRewardData> GetLevelRewardsData()
    {
        // The second layout leaves the hard level's coins uncounted: its badge says that they are at stake, not how many.
        var rewards = LevelRewards.Compose(
            LevelSetupService.GetActiveLevelWinAdditionalRewards(
                showClanCoins: false,
                showHardLevelBonusText: !IsVersion2
            )
        );
        var events = LevelSetupService.GetEventRewards(levelLost: true, IsVersion2 ? MAX_EVENTBADGES : 0);
        if (events.Count == 0)
            return rewards;
        // A third event gives way to the premium badge that leads the list.
        if (events.Count == MAX_EVENTBADGES)
            events.RemoveAt(MAX_EVENTBADGES - 1);
        return [.. rewards.Where(LevelRewards.IsPremium), .. events];
    }

    void ShowContinuingPriceAndBonuses()
    {
        offer = canContinue ? ServiceRegistry.Get<ContinueGameDataService>().GetCurrentContinueData() : null;
        acceptButton.Node.SetActive(offer is not null);
        boostersView.Node.SetActive(offer is not null);
        if (offer is null)
            return;
        activeCurrencyType = boostersView.SetBoostersView(offer);
        if (IsVersion2)
            boosterBackground.SetActive(
                offer.BonusSlicersAmount > 0 || offer.BonusBombsAmount > 0 || offer.BonusRainbowsAmount > 0
            );
    }

    void CreateRewardView()
    {
        levelRewardTransforms.ForEach(badge => badge.DestroyNow());
        levelRewardTransforms.Clear();
        badgeRewards.Clear();
        var (holder, kind) = IsVersion2
            ? (newRewardsHolder, LevelRewardsViewDataSO.RewardPrefabType.LevelLoseDanglerV2)
            : (rewardsHolder, LevelRewardsViewDataSO.RewardPrefabType.LevelLoseDangler);
        foreach (var reward in GetLevelRewardsData())
        {
            if (LevelRewards.CreateView(reward.RewardType, kind, holder, rewardsViewDataConfig) is not { } badge)
                continue;
            if (
                reward.RewardType
                is RewardType.WinOnFirstTry
                    or RewardType.TimeLimitedCurrency
                    or RewardType.Gold
                    or RewardType.Silver
            )
                isBrokenEventBadgeSequenceAvailable = true;
            brokenSequenceCallback += badge.PlayAnimationBroken;
            badge.isOOMBadge = true;
            badge.SetReward(reward, false);
            levelRewardTransforms.Add(badge.Node);
            badgeRewards.Add(reward);
        }
    }

    void ShowWarning(bool show)
    {
        tappedCloseOnce = show;
        eventBadgesPanel.SetActive(show && IsVersion2);
        // An event's badge first wakes when its panel shows, and then sets itself up as the event's button; told again
        // what the level puts at stake, it shows that in place of the event's progress.
        if (show)
            foreach (var (badge, reward) in levelRewardTransforms.Zip(badgeRewards))
                badge.Require<LevelRewardView>().SetReward(reward, false);
        goalsPanel.SetActive(!show || !IsVersion2);
    }

    void ShowBoard(bool show)
    {
        mainPanel.SetActive(!show);
        renderTarget.Node.SetActive(!show);
        returnFromBoardPanel.SetActive(show);
        // The balances belong with the offer: over the bare board they would lie across the level's own panel.
        if (show)
        {
            UIManager.Instance.clickBgMediator.Hide();
            LevelCompleteHud.Instance.Hide();
        }
        else
            UIManager.Instance.clickBgMediator.Show(transparent: false);
    }

    void BuyMoreMoves()
    {
        if (isDecided || offer is not { } accepted)
            return;
        if (IsVersion2)
        {
            StopPanel(atRest: true);
            eventBadgesPanel.SetActive(false);
        }
        PlayCharacter(IsVersion2 ? CharacterAnimationService.OOM_YAH_KEY : CharacterAnimationService.OOM_OH_YES_KEY);
        if (activeCurrencyType == GameData.CurrencyTypes.COINS && GameData.Coins < accepted.Price)
        {
            TryOpenCoinsStore();
            return;
        }
        BuyExtraMoves(accepted);
    }

    void BuyExtraMoves(ContinueGameDataBalancingData accepted)
    {
        isDecided = true;
        // The burst stands where the button was, over the panel that gives way to the fanfare.
        acceptButtonOnClickVfxTransform.Position = acceptButtonContainer.Position;
        mainPanel.SetActive(false);
        acceptButtonOnClickVfxTransform.SetActive(true);
        StopPulsingAndDangling();
        var bought = new ContinueOffer(accepted, activeCurrencyType == GameData.CurrencyTypes.OOMTOKENS);
        UIManager.Instance.OpenDialog<ContinuePurchaseFanfareDialog>(
            ContinuePurchaseFanfareDialog.DialogId,
            true,
            fanfare => fanfare.SetupForFanfare(bought, boostersView.PositionOf, MOVE_TO_TARGET_DELAY)
        );
        LeaveAfter(CHARACTER_HIDE_DELAY, CloseDialog);
    }

    void TryOpenCoinsStore()
    {
        if (isDecided)
            return;
        StopPulsingAndDangling();
        CoinsShortfall.OpenCoinsStore(null);
        Character.Hide();
    }

    void TapCloseButton()
    {
        // The back key waits out the warning's flight as the button does, so that a second press cannot give up unseen.
        if (isDecided || isWarningFlyingIn)
            return;
        // Over the bare board the back key goes back to the offer, as its button there does: taken as the hidden close
        // button, it would give the level up from a screen that shows neither the offer nor what is at stake.
        if (returnFromBoardPanel.ActiveSelf)
        {
            TapToReturnToDialog();
            return;
        }
        if (!tappedCloseOnce && levelRewardTransforms.Count > 0)
        {
            ShowBoard(false);
            ShowWarning(true);
            dangleAnimator.SetBool(HideKey, false);
            if (!IsVersion2)
            {
                // The badges jerk on their cords: the close, tapped again, lets them fall.
                dangleAnimator.SetBool(PlayerTapsXKey, true);
                return;
            }
            (closeButton.Interactable, isWarningFlyingIn) = (false, true);
            PlayCharacter(CharacterAnimationService.OOM_SUSPENCE_LOOP_KEY);
            StopPanel(atRest: true);
            dangleAnimator.Play(RewardsFlyInKey);
            Tween
                .Sequence()
                .AppendInterval(RewardsFlyIn.Length)
                .AppendCallback(() => (closeButton.Interactable, isWarningFlyingIn) = (true, false))
                .Unscaled()
                .For(this);
            return;
        }
        isDecided = true;
        acceptButton.Interactable = false;
        BackButtonListenerSystem.OnBackButton -= TapCloseButton;
        if (IsVersion2)
            CloseAnimationContinue();
        else
            CancelDialog();
    }

    /// <summary>The second layout's give-up: the cook despairs, what was at stake breaks, and the panel sinks away.</summary>
    void CloseAnimationContinue()
    {
        PlayCharacter(CharacterAnimationService.OOM_SAD_KEY);
        var breaks = isBrokenEventBadgeSequenceAvailable ? brokenSequenceCallback : null;
        Tween
            .Sequence()
            .AppendInterval(CHARACTER_HIDE_DELAY_LOOSE)
            .AppendCallback(Character.Hide)
            .AppendCallback(() => breaks?.Invoke())
            .AppendInterval(breaks is null ? 0f : CharacterSlideOut)
            .AppendCallback(() => PlayPanel(PanelOut))
            .AppendInterval(MAINPANEL_ANIMATION_CLOSE_DELAY)
            .OnComplete(CancelDialog)
            .Unscaled()
            .For(this);
    }

    /// <summary>
    /// Gives the level up: at once in the second layout; in the first, the hanging badges fall out of sight together
    /// and the level is lost as they land.
    /// </summary>
    public override void CancelDialog()
    {
        if (!IsVersion2)
            StopPulsingAndDangling();
        acceptButton.Interactable = checkBoardButton.Interactable = false;
        if (IsVersion2)
        {
            OnQuitDialog();
            return;
        }
        var settings = Settings;
        // The row would put its badges back in place as they fall.
        rewardsHolder.Require<RowLayout>().Enabled = false;
        var drop = Tween
            .Sequence()
            .OnStart(() =>
            {
                acceptButtonContainer.SetActive(false);
                checkBoardButton.Node.SetActive(false);
            })
            .OnComplete(OnQuitDialog)
            .Unscaled()
            .For(this);
        foreach (var badge in levelRewardTransforms)
            drop.Join(
                badge.TweenLocalMoveY(settings.offScreenDroppedRewardY, settings.dropDuration).Eased(Ease.InBack)
            );
        dropRewardsSequence = drop;
    }

    void LeaveAfter(float seconds, Action leave) =>
        Tween
            .Sequence()
            .AppendInterval(seconds)
            .AppendCallback(Character.Hide)
            .AppendInterval(CharacterSlideOut)
            .OnComplete(leave)
            .Unscaled()
            .For(this);

    void OnQuitDialog()
    {
        dropRewardsSequence = null;
        Contexts.sharedInstance.gameState.isLoseGame = true;
        CloseDialog();
    }
}
