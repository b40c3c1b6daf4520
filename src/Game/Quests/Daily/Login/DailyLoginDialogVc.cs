using System.Diagnostics.CodeAnalysis;
using static Copperpot.Game.Quests.DailyLoginConstants;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The card pick: the cards are shuffled face down and each pick turns one over. Whichever card is touched, a pick
/// grants the next reward of the claim order, and it is credited at once; collecting only ends the pick.
/// </summary>
public partial class DailyLoginDialogVc : BaseDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string _name = DailyLoginService.DailyLoginDialogId;
    const string Placement = nameof(VideoAdService.PlacementNames.DailyLoginReward);
    public const string OPTIONS_SO_PATH = "SO/DialogOptionsSO";

    /// <summary>How far, in world units, a card may rise or fall on its way behind the others as they are shuffled.</summary>
    const float MaxShuffleRise = 0.5f;

    /// <summary>How the dialog comes and goes; read from the resources on first use when nothing set it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public new DialogOptionsSO? dialogOptions;

    readonly List<DailyLoginReward> orderedRewards = [];
    List<DailyLoginReward> dailyLoginRewards = [];
    readonly List<DailyLoginReward> selectedRewards = [];
    readonly Queue<DailyLoginRewardData> rewardQueue = new();
    Action? onShuffleAnimationFinished;
    bool cardsShuffled;
    int rewardCoins;
    bool coinsHeld;
    bool interfaceHeld;
    bool canChooseReward;
    bool adPending;
    bool adSuccess;
    bool watchedAd;
    DateTime adClickedTime;

    /// <summary>The closing animation, made once and played again on each collection.</summary>
    Sequence? showHideTween;

    /// <summary>The closing animation's end, which hands the interface back before the body has faded.</summary>
    Tween? disableTween;

    public event Action? RewardsCollected;

    public override bool CloseDialogOnBGClick => false;

    DialogOptionsSO Options => dialogOptions ??= LoadDialogOptions(OPTIONS_SO_PATH);

    /// <summary>
    /// The options at that path. Without them the dialog still opens, picks and closes, its transitions taking no time,
    /// so that a pick is never stranded behind a missing asset.
    /// </summary>
    public static DialogOptionsSO LoadDialogOptions(string path)
    {
        if (Content.Load<DialogOptionsSO>(path) is { } options)
            return options;
        HostLog.Error("Could not load dialog options from resources!");
        return new DialogOptionsSO();
    }

    static DailyLoginConfig Config => ServiceLocator.Config.Get<DailyLoginConfig>();
    static DailyLoginState State => ServiceLocator.UserState.DailyLoginState;

    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden, instant: true);
        (canChooseReward, watchedAd, cardsShuffled, adPending) = (false, false, false, false);

        var claim = DailyLoginRewardFetcher.GetAListOfDailyRewardsInClaimOrder();
        var granted = DailyLoginRewardFetcher.GetPreviouslySelectedRewardData();
        if (claim is not { Count: > 0 })
        {
            HostLog.Info("No rewards qualified for daily login.");
            Tween.Delay(0f, CloseDialog).For(this);
            return;
        }

        foreach (var card in viewport.Children.ToList())
            card.DestroyNow();
        orderedRewards.Clear();
        selectedRewards.Clear();
        rewardQueue.Clear();

        foreach (var record in claim.Where(granted.Contains))
            selectedRewards.Add(CreateCard(record, selected: true));
        var resume = selectedRewards.Count > 0;

        var rest = claim.Where(record => !granted.Contains(record)).ToList();
        rest.ForEach(rewardQueue.Enqueue);
        for (var i = 0; i < rest.Count - 1; i++)
            if (Rng.Show.Range(0, rest.Count) is var other && other != i)
                (rest[i], rest[other]) = (rest[other], rest[i]);
        rest.ForEach(record => CreateCard(record, selected: false));

        onShuffleAnimationFinished = resume ? ResumeInterruptedDailyLogin : SetChooseRewardState;
        Initialize(orderedRewards);
    }

    public override void TransitionIn(Action onTransitionComplete)
    {
        Get<CanvasGroup>()?.Alpha = 1f;
        canvasGroupRoot.Alpha = 0f;
        canvasGroupRoot.TweenFade(1f, Options.duration).Unscaled().OnComplete(onTransitionComplete);
        rectRoot.LocalScale = Vector3.Zero;
        rectRoot.TweenScale(1f, Options.duration).Unscaled();
        // Grown as one picture of the week, rather than each card's art drawn anew at every size it passes through.
        rectRoot.GetOrAdd<DrawnAsOne>().ReadyAhead();
    }

    public override void OnPostShow()
    {
        base.OnPostShow();
        // With every card already picked there is nothing to shuffle, so the pick can only be collected.
        if (rewardQueue.Count == 0 && selectedRewards.Count > 0)
            ResumeInterruptedDailyLogin();
        else
            Tween.Delay(TIME_BEFORE_CARD_SHUFFLE, StartShuffleAnim).For(this);
    }

    public override void TransitionOut(Action onTransitionComplete) => onTransitionComplete();

    public override void OnClose()
    {
        base.OnClose();
        this.KillTweens();
        // The last flight may close the dialog before the delay that counts the purse on has run, and before the fade
        // that gives the interface back has ended.
        ReleaseCoins();
        HoldInterface(false);
        OutgameHudStateManager.Release(_name);
        RemoveButtonListeners();
        VideoAdService.Mediation.RewardedVideoAvailabilityChanged -= SetAdAvailability;
        // A body still fading when the last swarm lands must not go on fading behind the next opening.
        showHideTween?.Pause();
        canvasGroupRoot.Alpha = 1f;
    }

    public override void OnClickBackground() { }

    /// <summary>The coins are credited before they fly, so the purse keeps the balance before them until they land.</summary>
    void HoldCoins()
    {
        coinsHeld = rewardCoins > 0;
        var before = GameData.Coins - rewardCoins;
        GameData.OnCoinsChanged.Fire(before, before);
    }

    void ReleaseCoins()
    {
        if (!coinsHeld)
            return;
        coinsHeld = false;
        GameData.OnCoinsChanged.Fire(GameData.Coins - rewardCoins, GameData.Coins);
    }

    public override void CancelDialog() { }

    /// <summary>While a card is left to turn, another pick may be earned.</summary>
    public bool CanDisplayAdButton() =>
        selectedRewards.Count < Config.maxNumberOfClaimableRewards && rewardQueue.Count > 0;

    public void AnyRewardPressed(DailyLoginReward card, DailyLoginRewardData _)
    {
        if (!canChooseReward)
            return;
        canChooseReward = false;
        AudioController.CARD_FLIP_CELEBRATION.Play();

        var reward = rewardQueue.Dequeue();
        State.AddSelectedRewardsKeys(reward.id);
        card.Setup(reward, null, false);
        selectedRewards.Add(card);
        card.Node.TweenScaleX(0f, CARD_ROTATION_DURATION / 2f)
            .Unscaled()
            .OnComplete(() =>
            {
                card.DisplayContent(true);
                card.PlayCarRevealAnimation();
                card.Node.TweenScaleX(1f, CARD_ROTATION_DURATION / 2f).Unscaled();
            });

        RewardProvider.ApplyRewardToUser(
            [new(RewardTypeHelper.GetRewardTypeFromString(reward.item), reward.quantity, "")],
            "",
            watchedAd ? "login_ad_" : "login_"
        );
        ChooseAdOrClaimVcState(CanDisplayAdButton());
    }

    public void OnAdButton()
    {
        if (!CanDisplayAdButton())
            return;
        AudioController.PlaySound(UISound.ButtonPress);
        (adSuccess, watchedAd, adClickedTime) = (false, false, Clock.UtcNow);
        NetworkHelper.IfNetworkReachable(
            () =>
            {
                adPending = true;
                VideoAdService.Play(Placement, OnAdSuccess, OnAdFailure, OnAdClosed);
            },
            NetworkHelper.ShowNoInternetPopup
        );
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
            (click.ItemID, click.Src) = ("OOM AdColonyVideo", UIManager.MAP)
        );
    }

    public void OnClaimButton()
    {
        AudioController.PlaySound(UISound.ButtonPress);
        State.ClearSelectedRewardsKeys();
        State.UnfinishedRewardSet = "";
        State.NextRewardTime = DailyLoginService.Now + Config.secondsUntilNewReward;
        RewardsCollected?.Invoke();

        rewardCoins = selectedRewards
            .Select(card => card.RewardInfo!)
            .Where(info => info.item == nameof(RewardType.Coins))
            .Sum(info => info.quantity);
        HoldCoins();

        OutgameHudStateManager.Request(_name, OutgameHudState.Visible, instant: true);
        foreach (var faded in new IFaded[] { sublabelText, ribbon, headerText })
            faded.TweenFade(0f, FADE_DURATION).Unscaled();
        ShowButtons(false);
        HoldInterface(true);
        Tween.Delay(FADE_DURATION, FlyRewards).For(this);
    }

    void SetChooseRewardState()
    {
        onShuffleAnimationFinished = null;
        UIManager.Instance.SetUIBlocked(UIBlockedReason.OpeningDialog, false);
        ShowChooseCardView();
        canChooseReward = true;
    }

    void ResumeInterruptedDailyLogin()
    {
        onShuffleAnimationFinished = null;
        UIManager.Instance.SetUIBlocked(UIBlockedReason.OpeningDialog, false);
        ChooseAdOrClaimVcState(CanDisplayAdButton());
    }

    DailyLoginReward CreateCard(DailyLoginRewardData record, bool selected)
    {
        var card = dailyLoginReward.Create(viewport);
        orderedRewards.Add(card);
        card.Setup(record, AnyRewardPressed, selected);
        card.DisplayContent(true);
        return card;
    }

    void Initialize(List<DailyLoginReward> rewards)
    {
        // Killed with the dialog's body when the dialog is destroyed; a pooled dialog keeps it for its next day.
        if (showHideTween is not { IsActive: true })
            showHideTween = Tween
                .Sequence()
                .Insert(0f, canvasGroupRoot.TweenFade(0f, Options.outDuration * 2f))
                .Insert(0f, rectRoot.TweenScale(Options.outScale, Options.outDuration * 2f).Eased(Options.outEaseType))
                .Unscaled()
                .Kept()
                .Paused()
                .For(rectRoot);
        dailyLoginRewards = rewards;
        adButton.Bind(OnAdButton, _name);
        collectButton.Bind(OnClaimButton, _name);
        // Once: a pooled dialog opened again must not answer the network twice.
        VideoAdService.Mediation.RewardedVideoAvailabilityChanged -= SetAdAvailability;
        VideoAdService.Mediation.RewardedVideoAvailabilityChanged += SetAdAvailability;
        headerText.SetKey(DAILY_LOGIN_HEADER_KEY);
        adButtonText.SetKey(DAILY_LOGIN_AD_BUTTON_KEY);
        collectButtonText.SetKey(DAILY_LOGIN_COLLECT_BUTTON_KEY);
        foreach (var faded in new IFaded[] { sublabelText, ribbon, headerText })
            faded.Alpha = 1f;
        sublabelText.Alpha = controlGroupSublabelText.Alpha = 0f;
        sublabelText.SetKey(DAILY_LOGIN_TAP_A_CARD_KEY);
        controlGroupSublabelText.SetKey(DAILY_LOGIN_WATCH_AD_KEY);
        buttonsCanvas.BlocksRaycasts = false;
        buttonsRoot.AnchoredPosition = new(0f, ButtonPanelHiddenY);
        buttonsRoot.SetActive(false);
    }

    void StartShuffleAnim()
    {
        if (cardsShuffled)
            return;
        AudioController.CARD_SHUFFLE_START.Play();
        foreach (var card in dailyLoginRewards.Where(card => !card.AlreadySelected))
        {
            cardsShuffled = true;
            var node = card.Node;
            var home = node.Position;
            var tilt = Rng.Show.Range(-15f, 15f);
            Tween
                .Sequence()
                .Append(node.TweenLocalRotate(new(0f, 0f, tilt), SHUFFLE_DURATION / 2f))
                .Append(node.TweenLocalRotate(Vector3.Zero, SHUFFLE_DURATION / 2f))
                .Unscaled()
                .For(this);
            Tween
                .Sequence()
                .AppendInterval(0.15f)
                .Append(node.TweenScaleX(0f, CARD_ROTATION_DURATION / 2f))
                .AppendCallback(() => card.DisplayContent(false))
                .Append(node.TweenScaleX(1f, CARD_ROTATION_DURATION / 2f))
                .Unscaled()
                .For(this);
            var centre = viewport.Position with { Z = home.Z };
            Tween
                .Sequence()
                .Append(
                    node.TweenPath(
                            PathHelper.MoveAwayThenBehindTargetWithRandomYMovement(
                                home,
                                centre,
                                0.3f,
                                MaxShuffleRise,
                                true
                            ),
                            0.9f,
                            PathKind.CatmullRom
                        )
                        .Eased(Ease.InOutQuart)
                )
                .Append(node.TweenMove(home, 0.3f))
                .Append(node.TweenPunchScale(Options.punchSize, 0.2f))
                .AppendCallback(() =>
                {
                    card.cardActive = true;
                    onShuffleAnimationFinished?.Invoke();
                })
                .Unscaled()
                .For(this);
        }
    }

    void ShowChooseCardView()
    {
        ShowButtons(false);
        CrossFade(sublabelText, DAILY_LOGIN_TAP_A_CARD_KEY);
        SetAdAvailability();
    }

    void ChooseAdOrClaimVcState(bool offerVideo)
    {
        ShowButtons(true);
        controlGroupSublabelText.KillTweens();
        CrossFade(sublabelText, DAILY_LOGIN_LOG_TOMORROW_KEY);
        if (offerVideo && VideoAdService.IsAdAvailable(Placement))
        {
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                shown.ItemID = "daily_login_ad_button"
            );
            CrossFade(controlGroupSublabelText, DAILY_LOGIN_WATCH_AD_KEY);
        }
        else
        {
            controlGroupSublabelText.TweenFade(0f, Options.outDuration).Unscaled();
            adButton.Node.SetActive(false);
        }
    }

    /// <summary>
    /// The panel slides up into its room and down out of it; the room stays, so that the frame does not grow under the
    /// player's eye when the buttons come. A panel on its way out takes no more presses.
    /// </summary>
    void ShowButtons(bool show)
    {
        buttonsRoot.KillTweens();
        buttonsCanvas.BlocksRaycasts = show;
        if (show)
        {
            buttonsRoot.SetActive(true);
            buttonsRoot.TweenAnchoredY(0f, BUTTONS_SHOW_OR_HIDE_DURATION).Unscaled();
            SetAdAvailability();
        }
        else
            buttonsRoot
                .TweenAnchoredY(ButtonPanelHiddenY, BUTTONS_SHOW_OR_HIDE_DURATION)
                .Unscaled()
                .OnComplete(() => buttonsRoot.SetActive(false));
    }

    /// <summary>Below its room by as much as the shown and the hidden panel lie apart.</summary>
    const float ButtonPanelHiddenY = BUTTON_PANEL_HIDDEN_Y_POS - BUTTON_PANEL_VISIBLE_Y_POS;

    // With no video to offer, the button and the line that speaks of it stay away. The network's word says only that
    // something changed: whether this placement may show a video is asked afresh.
    void SetAdAvailability(bool _ = false)
    {
        var available = VideoAdService.IsAdAvailable(Placement) && CanDisplayAdButton();
        adButton.Node.SetActive(available);
        adButton.Interactable = available;
        controlGroupSublabelText.Node.SetActive(available);
    }

    static void CrossFade(LocalizableText text, string key) =>
        Tween
            .Sequence()
            .Append(text.TweenFade(0f, FADE_DURATION))
            .AppendCallback(() => text.SetKey(key))
            .Append(text.TweenFade(1f, FADE_DURATION))
            .Unscaled()
            .For(text);

    void OnAdSuccess()
    {
        adSuccess = true;
        ServiceLocator.EventDispatcher.Dispatch<TimingEvent>(timing =>
            (timing.ItemID, timing.TimeSpan) = ("DailyLoginAds", (long)(Clock.UtcNow - adClickedTime).TotalMilliseconds)
        );
    }

    void OnAdFailure(bool viewOpen)
    {
        adSuccess = false;
        if (!viewOpen)
            OnAdClosed();
    }

    void OnAdClosed()
    {
        adPending = false;
        if (adSuccess)
        {
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemShowedEvent>(shown =>
                shown.ItemID = "daily_login_ad_finish"
            );
            (canChooseReward, watchedAd) = (true, true);
            ShowChooseCardView();
            return;
        }

        watchedAd = false;
        canvasGroupRoot.TweenFade(0f, Options.outDuration).Unscaled();
        rectRoot.TweenScale(0f, Options.outDuration).Unscaled();
        dailyLoginRewards.ForEach(card => card.HideParticles());
        UniversalPopup.Show(
            new()
            {
                Mode = UniversalPopupMode.OkCross,
                Title = Texts.Get("AdFailed"),
                Description = Texts.Get("AdFailed_TryAgain"),
                YesText = Texts.Get("btnOk"),
                OnYesButtonEvent = ComeBack,
                OnCrossButtonEvent = ComeBack,
            }
        );

        void ComeBack()
        {
            PlayOpenSound();
            canvasGroupRoot.Alpha = 1f;
            rectRoot.LocalScale = Vector3.Zero;
            rectRoot.TweenScale(1f, Options.duration).Unscaled();
            ChooseAdOrClaimVcState(CanDisplayAdButton());
        }
    }

    protected override void OnFocus(bool focused)
    {
        if (focused && adPending)
            Tween
                .Delay(1f, () =>
                {
                    if (adPending)
                        VideoAdService.OnAdClosed();
                })
                .For(this);
    }

    void FlyRewards()
    {
        var remaining = selectedRewards.Count;
        var (flights, look) = (ServiceRegistry.Get<FlyRewardsService>(), FlyRewardsService.FlyingRewardsSettings);
        foreach (var card in selectedRewards)
        {
            var info = card.RewardInfo!;
            var type = RewardTypeHelper.GetRewardTypeFromString(info.item);
            var isCoins = type == RewardType.Coins;
            var count =
                isCoins ? FlyRewardsService.SwarmSizeOf(info.quantity)
                : DailyLoginReward.IsTimed(info.item) ? 1
                : info.quantity;
            var target = RewardHud.ElementFor(isCoins ? RewardType.Coins : RewardType.Unknown) ?? rectRoot;
            flights.HoldRewardSwarmThenFlyToTarget(
                new(
                    type,
                    flyingTokensHolder,
                    count,
                    card.Node.Position,
                    target.Position,
                    look.spawnStartOpacityDL,
                    look.spawnStartScaleDL,
                    look.spawnEndScaleDL
                ),
                () => Punch(target),
                () =>
                {
                    if (--remaining == 0)
                        CloseDialog();
                },
                look.flyEndScaleDL
            );
            card.RemoveListeners();
        }

        Tween.Delay(look.holdDuration + look.flyDuration, ReleaseCoins).For(this);
        PlayClosingAnimation();
        if (remaining == 0)
            CloseDialog();
    }

    void PlayClosingAnimation()
    {
        AudioController.CARD_SHUFFLE_END.Play();
        RemoveButtonListeners();
        canvasGroupRoot.Alpha = 1f;
        rectRoot.LocalScale = Vector3.One;
        showHideTween?.Restart();
        dailyLoginRewards.ForEach(card => card.HideParticles());
        disableTween?.Kill();
        disableTween = Tween
            .Delay(Options.outDuration, () =>
            {
                UIManager.Instance.clickBgMediator.Hide();
                HoldInterface(false);
            })
            .For(this);
    }

    /// <summary>Held from the collection until the body has faded, or the dialog has closed, whichever comes first.</summary>
    void HoldInterface(bool held)
    {
        if (held == interfaceHeld)
            return;
        interfaceHeld = held;
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingStars, held);
    }

    void Punch(RectNode target)
    {
        target.KillTweens(complete: true);
        Tween
            .Sequence()
            .Append(target.TweenScale(1f + Options.punchSize.X, 0.1f))
            .Append(target.TweenScale(1f, 0.1f))
            .Unscaled()
            .For(target);
    }

    void RemoveButtonListeners()
    {
        adButton.RemoveAllPressedListeners();
        collectButton.RemoveAllPressedListeners();
    }
}
