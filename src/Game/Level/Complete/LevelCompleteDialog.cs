/*
 * Takes the win screen through its states, from Showcasing through Idle and Collection to Closed.
 * OnShow fills the view and starts the reveal; its end, or a press that skips it, leads to
 * OnShowcasingComplete, which makes the video offer and accepts Continue. OnContinueButton then
 * starts the collection, and CloseAndLeadOn closes the dialog and picks the next step: the wheel,
 * the premium reward or the map. Button and back key listeners are dropped and added again as a
 * set, so that a press has one handler at a time.
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Shows what a win has earned, which is credited already, and leads back to the map.</summary>
public partial class LevelCompleteDialog : BaseDialog
{
    public const string DialogId = DialogIds.LevelComplete;

    const string CoinsTutorial = "FTUE_Coins";
    const float PREMIUM_CURRENCY_PANEL_HIDE_DELAY = 0.5f;
    const float ClosingDelay = 1f;
    const int INGAME_BACKGROUND_PLANE_DISTANCE = 100;

    State state;
    /// <summary>
    /// Set by SetView from the win's coins and the bonus score, then raised by the video bonus when
    /// its count starts.
    /// </summary>
    int numCoinsEarned;
    bool isLevelCompleteFlowDone;
    /// <summary>
    /// True once a premium reward is among the win's rewards. It keeps the character on screen at
    /// closing and sends the flow through the reward dialog before the map; OnPDSRewardsCollected
    /// clears it.
    /// </summary>
    bool isPDSRewardAvailable;
    bool isPDSRewardFlowStarted;
    IQuestLevelRow questRow = null!;

    enum State
    {
        /// <summary>
        /// As the enum's zero value, this is where the state field starts without being assigned,
        /// so it has to stay first.
        /// </summary>
        Showcasing,
        Idle,
        Collection,
        Closed,
    }

    public override bool CloseDialogOnBGClick => false;

    /// <summary>The rewards have all arrived, or been put in place, so that Continue now collects them.</summary>
    public bool RewardsStand => state != State.Showcasing;

    static LevelCompleteHud Hud => LevelCompleteHud.Instance;

    /// <summary>
    /// Left empty because the back key is served by OnBackKey, which ResubscribeButtonListeners
    /// attaches to BackButtonListenerSystem.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public override void OnCreate() => questRow = ILevelQuests.Current.CreateRow(questProgress);

    public override void OnOpen()
    {
        base.OnOpen();
        CancelButtonListeners();
    }

    public override void OnShow()
    {
        // The view is filled and the reveal played once per dialog; a second showing would add the
        // reward rows again.
        if (isLevelCompleteFlowDone)
            return;
        isLevelCompleteFlowDone = true;
        base.OnShow();
        SetView();
        // Has to follow SetView, which works out numCoinsEarned; before it the earnings would
        // still be zero, and the counter could not leave them out.
        Hud.SetAllAmounts(false, numCoinsEarned);
        Hud.ShowWithHudDisplays(
            new(ShowCoinsHud: true, ShowStarsHud: true, ShowReserveRoomHud: true, ShowTLCEventHud: true)
        );
        StartShowcasing();
        AudioController.ROCKET_STAR.Play();
        AudioController.LEVEL_COMPLETE.Play();
    }

    public override void OnClose()
    {
        base.OnClose();
        BackButtonListenerSystem.IsEnabled = true;
        // The back key event lives outside the dialog, so a handler left on it would go on
        // answering after the closing.
        CancelButtonListeners();
        // The character stays where the wheel or the premium reward is still to come.
        if (!ILevelLiveEvents.Current.FirstTryWheelDue() && !isPDSRewardAvailable)
            LevelCompleteService.Instance.WinLevelCharacterImageController?.Hide();
    }

    void SetView()
    {
        var level = ActiveLevel.Info;
        // The two main rewards exclude each other, and an EOC level shows neither.
        mainFxRoot.SetActive(level.gamePlayType == GamePlayType.LevelBased);
        questProgress.SetActive(level.gamePlayType == GamePlayType.Quest);
        if (questProgress.ActiveSelf)
            questRow.Show(level);
        SetAdditionalRewardsView();
        numCoinsEarned = ActiveLevel.WinCoins + LevelCompleteService.BonusScore;
        ShowAdOffer(false);
        difficultyVariationsVisuals.SetDifficultyVariationVisuals(ActiveLevel.VisualFlag);
    }

    void SetAdditionalRewardsView()
    {
        var candidates = LevelSetupService.GetActiveLevelWinAdditionalRewards(
            showClanCoins: true,
            showHardLevelBonusText: true
        );
        foreach (
            var reward in LevelRewards.Compose([
                .. candidates,
                .. LevelSetupService.GetEventRewards(levelLost: false, 0),
            ])
        )
        {
            AddRow(reward, visible: true);
            // One premium reward is enough, and later rewards cannot reset the flag. It is raised
            // even where AddRow found no view to show.
            isPDSRewardAvailable |= LevelRewards.IsPremium(reward);
        }
    }

    /// <summary>
    /// A reward type without a view is passed over and gets no row. A row added with visible false
    /// waits for the slide that reveals hidden elements.
    /// </summary>
    void AddRow(LevelRewardData reward, bool visible)
    {
        if (
            LevelRewards.CreateView(
                reward.RewardType,
                LevelRewardsViewDataSO.RewardPrefabType.LevelWinAdditional,
                horizontalLayoutHelper.Node
            )
            is not { } view
        )
            return;
        view.SetReward(reward, true);
        horizontalLayoutHelper.AddNewRewardElement(view, visible);
    }

    // A level of any other kind shows no main reward, and its rewards stand only once Continue puts them in place.
    void StartShowcasing()
    {
        // Continue already answers during the reveal, where OnSkipButton takes the press as a
        // skip; the back key stays unattached until the rewards stand.
        ResubscribeButtonListeners(false);
        // The rows were added as visible, so they are hidden here for the slide to bring them in
        // after the main reward.
        horizontalLayoutHelper.HideAllElements();
        switch (ActiveLevel.Info.gamePlayType)
        {
            case GamePlayType.LevelBased:
                Tween
                    .Sequence()
                    .For(this)
                    .Append(mainFxRoot.Scaled(0f).TweenScale(1f, 0.6f).Eased(Ease.OutBack, 2.6f))
                    .Join(star.Rotated(-140f).TweenLocalRotate(Vector3.Zero, 0.6f))
                    .OnComplete(StartLevelWinAdditionalRewardAnimation);
                break;
            case GamePlayType.EOC:
                StartLevelWinAdditionalRewardAnimation();
                break;
            case GamePlayType.Quest:
                var reveal = Tween.Sequence().For(this);
                questRow.AppendAnimatedShowSequence(reveal);
                // Appended last, so the additional rewards slide in only after the quest row has
                // finished its own reveal.
                reveal.AppendCallback(StartLevelWinAdditionalRewardAnimation);
                break;
        }
    }

    void SkipShowcasing()
    {
        if (ActiveLevel.Info.gamePlayType == GamePlayType.Quest)
        {
            // The quest row keeps its own animation, so it is put in its final form here;
            // OnShowcasingComplete settles the rest.
            questRow.Show(ActiveLevel.Info);
            questRow.SkipShowcasing();
        }
        OnShowcasingComplete();
    }

    void StartLevelWinAdditionalRewardAnimation() =>
        horizontalLayoutHelper.AppendSlideInvisibleElementsIntoVisibilitySequence().OnComplete(OnShowcasingComplete);

    void OnShowcasingComplete()
    {
        state = State.Idle;
        // A skip can land in the middle of the reveal. Its tweens are stopped first, then scale,
        // rotation and layout are set to their end values; a star caught partway between -140 and
        // 0 degrees would otherwise stay tilted.
        this.KillTweens();
        mainFxRoot.Scaled(1f);
        star.Rotated(0f);
        horizontalLayoutHelper.ForceSetupFinalLayout();
        // Comes before the listeners are attached, so that the right buttons are on show by the
        // time they answer. Without an available video, Continue simply stays.
        OfferAd();
        ResubscribeButtonListeners(true);
        if (ServiceLocator.UserState.GetTutorialSeen(CoinsTutorial))
            return;
        TutorialHelper.SendStep(0);
        TutorialSequencePopup.Open(
            new(CoinsTutorial, TutorialSequencePopUpShowType.MiddleLeft)
            {
                OnContinue = () => ServiceLocator.UserState.SetTutorialSeen(CoinsTutorial),
                // The dialog's own Continue stands just below.
                ButtonKey = "btnGotIt",
                Background = TutorialSequencePopup.BgType.Visible,
                IsModal = true,
                IsClickBgShown = true,
            }
        );
    }

    public void CancelButtonListeners()
    {
        continueButton.RemoveAllPressedListeners();
        adSkipButton.RemoveAllPressedListeners();
        adBonusButton.RemoveAllPressedListeners();
        // Removing a handler that is not attached does nothing, so this may be called at any time
        // and more than once.
        BackButtonListenerSystem.OnBackButton -= OnBackKey;
    }

    /// <summary>
    /// Once the rewards stand, the back key continues as the button does. The board switches its back key off with the
    /// win, so that counts only where another screen has switched it on again.
    /// </summary>
    public void ResubscribeButtonListeners(bool resubscribeBackButton)
    {
        // Clearing first keeps one handler per button however often this is called; two on
        // Continue would let one press skip the reveal and collect as well.
        CancelButtonListeners();
        continueButton.AddPressedListener(OnSkipButton, Node.Name);
        adSkipButton.AddPressedListener(OnContinueButton, Node.Name);
        adBonusButton.AddPressedListener(OnAdButton, Node.Name);
        if (resubscribeBackButton)
            BackButtonListenerSystem.OnBackButton += OnBackKey;
    }

    // A lesson or a dialog over this one takes the back key for itself, through the dialogs' own listener.
    void OnBackKey()
    {
        if (ReferenceEquals(UIManager.Instance.TopOfDialogStack, this))
            OnContinueButton();
        else
            UIManager.Instance.OnBackButtonPressed();
    }

    void OnSkipButton()
    {
        // A press while the rewards still arrive puts them in place and offers what follows; the next press goes on.
        if (state == State.Showcasing)
            SkipShowcasing();
        else if (state == State.Idle)
            OnContinueButton();
        else
            SkipCollection();
    }

    void OnContinueButton()
    {
        // The back key and the decline button come straight here, past the checks in OnSkipButton,
        // so the state is tested again. A bonus still being played or counted also holds the
        // dialog open.
        if (state != State.Idle || isBonusPending || GameData.LevelEditorMode)
            return;
        // Set before anything else happens, so that a second press cannot send the round's end
        // event twice.
        state = State.Collection;
        postGameSurveyMediator.OnCollect();
        LevelCompleteService.SendRoundEndEvent(true);
        WinAnimationExplode();
    }

    // Continue is not brought back: where the offer was declined it stays hidden, and the collection runs to its end.
    void WinAnimationExplode()
    {
        // Keeps a delayed ContinueAfterAdGlitch from forcing a result during the collection.
        adPending = false;
        adBonusButton.Node.SetActive(false);
        adSkipButton.Node.SetActive(false);
        postGameSurveyMediator.SetVisible(false);
        StartLevelWinCollectionSequence();
    }

    /// <summary>Closes the dialog, a moment later where asked, and leads on to what the win still holds.</summary>
    void FinishFlow(bool delay)
    {
        // Unscaled, so the wait lasts one second even when game time is slowed or stopped.
        if (delay)
            Tween.Delay(ClosingDelay, CloseAndLeadOn, unscaled: true).For(this);
        else
            CloseAndLeadOn();
    }

    void CloseAndLeadOn()
    {
        // A delayed closing and a direct one can both be asked for; the first to arrive wins, and
        // KillTweens below drops one that is still waiting.
        if (state == State.Closed)
            return;
        state = State.Closed;
        this.KillTweens();
        ClearTrails();
        // From here the bar shows the full balances, and its coin counter follows the wallet.
        Hud.SetAllAmounts(true, 0);
        star.SetActive(false);
        horizontalLayoutHelper.Node.SetActive(false);
        CloseDialog();
        var events = ILevelLiveEvents.Current;
        // The wheel goes first. Where a premium reward is due as well, it waits for the wheel's
        // callback, which is handed over before the wheel opens.
        if (events.FirstTryWheelDue())
        {
            events.AfterFirstTryWheel(OnWoftSpinWheelRewardsCollected);
            UIManager.Instance.OpenDialog(DialogIds.WheelSpin);
        }
        else if (!isPDSRewardAvailable)
        {
            LevelFlow.OnWinLevel();
        }
        else if (!isPDSRewardFlowStarted)
        {
            IngameInfoMediator.Current?.SetInGameBackGroundPlaneDistance(INGAME_BACKGROUND_PLANE_DISTANCE);
            isPDSRewardFlowStarted = true;
            // Started after KillTweens above, which would have stopped it along with the dialog's
            // other tweens.
            Tween.Delay(ClosingDelay, StartPremiumCurrencyReward).For(this);
        }
    }

    // With no premium row the reward dialog would open empty, so the map follows at once.
    void OnWoftSpinWheelRewardsCollected()
    {
        if (isPDSRewardAvailable)
            Tween.Delay(ClosingDelay, StartPremiumCurrencyReward).For(this);
        else
            LevelFlow.OnWinLevel();
    }

    void StartPremiumCurrencyReward()
    {
        var rewards = ILevelStore.Current.PremiumWinRewards();
        var flyDuration = FlyRewardsService.FlyingRewardsSettings.flyDuration;
        Hud.SetHudDisplaysActive(new(ShowPremiumHud: true));
        // Sets the counter back to the balance before the win, so that the toasts on collecting
        // have something to add.
        Hud.PremiumHudDisplay.SetAmountWithoutJustEarned();
        var reward = new ItemRewardingSetupProperties
        {
            RewardData = rewards,
            Animation = ItemRewardingSetupProperties.AnimationMode.PremiumCurrencyReward,
            // The win has credited them already.
            skipApplyRewardToUser = true,
            overrideHUDTargetPositionForInGameScene = true,
            OnCollectPressed = () =>
                rewards.ForEach(each => Hud.PremiumHudDisplay.ToastEarnedAmount(flyDuration, each.RewardType)),
            OnRewardCollected = OnPDSRewardsCollected,
        };
        UIManager.Instance.OpenDialog<ItemRewardsDialog>("ItemRewardsDialog", true, dialog => dialog.Setup(reward));
    }

    void OnPDSRewardsCollected()
    {
        isPDSRewardAvailable = false;
        // Undoes the raised sorting that showing the premium counter switched on for the reward
        // dialog.
        Hud.ResetTopLayerCanvasSorting();
        // Not tied to the dialog as the other delays are, so stopping the dialog's tweens does not
        // hold back the return to the map.
        Tween.Delay(PREMIUM_CURRENCY_PANEL_HIDE_DELAY, LevelFlow.OnWinLevel);
    }
}
