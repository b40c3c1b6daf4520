using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Opens a chest of rewards and flies them to the HUD when they are claimed.</summary>
public class ChestRewardPopup : BaseDialog
{
    public const string DialogId = "ChestRewardsPopup";

    const float FadeSeconds = 0.5f;

    UIButton collectButton = null!;
    Label claimButtonTitle = null!;
    ChestRewardBehaviour rewardCollection = null!;
    CanvasGroup grayLayer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? OnChestRewardFlowComplete;
    Action? onCollectPressed;
    Action? onRewardsFlying;
    Action<RewardType>? onIconLanded;
    bool overrideHUDTargetForInGame;
    bool hasStarted;
    bool collecting;
    List<RewardData> rewardDataList = [];
    ItemRewardingSetupProperties setupProperties = new();
    bool overDimmedSheet;

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ChestRewardPopup> Layout { get; } =
        new(popup =>
        {
            var title = Kit.Text("", Kit.ButtonStyle(Tone.Go), out popup.claimButtonTitle);
            var claim = Kit.Button(Tone.Go, ButtonSize.Medium, out popup.collectButton, title).Named("btnClaim");
            return Kit.Screen(
                Kit.Backdrop().Filling(-200f).With(popup.grayLayer = new()),
                ChestRewardBehaviour.Placed(out popup.rewardCollection, claim)
            );
        });

    public void SetupAndStart(List<RewardData> rewardList, ItemRewardingSetupProperties setup, Action? onComplete)
    {
        (OnChestRewardFlowComplete, onCollectPressed, onRewardsFlying, onIconLanded) = (
            onComplete,
            setup.OnCollectPressed,
            setup.OnRewardsFlying,
            setup.OnIconLanded
        );
        if (!setup.skipApplyRewardToUser && !setup.overrideHUDTargetPositionForInGameScene)
            CountCoinsAsTheyLand(rewardList.GetAmount(RewardType.Coins));
        (overrideHUDTargetForInGame, hasStarted, collecting) = (
            setup.overrideHUDTargetPositionForInGameScene,
            false,
            false
        );
        (rewardDataList, setupProperties) = (rewardList, setup);
        AudioController.GIFTBOX_REWARD.Play();
        claimButtonTitle.Text = Texts.Get(setup.isCollectButton ? "Collect" : "btnClaim");
        rewardCollection.SetupVisuals(setup.Animation, rewardList, setup.RewardVisual, setup.RewardStart);
    }

    public override void OnOpen()
    {
        grayLayer.Alpha = 1f;
        collectButton.Bind(Collect);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, false);
    }

    // A dialog opened over the chest, as the store from the purse, hides it, and a hidden presentation clears its
    // rewards; shown again before its collect button was pressed, the chest is set up anew and opens again, where it
    // would otherwise stand empty with no button to go on by.
    public override void OnShow()
    {
        base.OnShow();
        if (hasStarted && (collecting || !rewardCollection.WasCleared))
            return;
        if (hasStarted)
            rewardCollection.SetupVisuals(
                setupProperties.Animation,
                rewardDataList,
                setupProperties.RewardVisual,
                setupProperties.RewardStart
            );
        rewardCollection.StartAnimations();
        hasStarted = true;
    }

    // Over a dimmed sheet, the sheet stays until the pop-up stands whole: it comes in unseen for its first frames, and a
    // sheet that faded out meanwhile would show the screen bright between the two.
    public override void TransitionIn(Action onTransitionComplete)
    {
        overDimmedSheet = UIManager.Instance.clickBgMediator.bgImage.Color.A > 0f;
        base.TransitionIn(() =>
        {
            if (overDimmedSheet)
            {
                overDimmedSheet = false;
                UIManager.Instance.clickBgMediator.Show(transparent: true);
            }
            onTransitionComplete();
        });
    }

    public override void OnBackKeyPressed() { }

    public override bool TransparentClickBg() => !overDimmedSheet;

    // By its close the rewards have flown and the screen has darkened again. A dialog hidden under the rewards comes
    // back a frame or two after this has gone: going at once then, rather than shrinking and fading, and leaving the
    // dimmed sheet that the dialog will stand on, keeps the screen from showing bright between the two. With nothing to
    // come back, the pop-up fades away as any other.
    public override void TransitionOut(Action onTransitionComplete)
    {
        if (UIManager.Instance.DialogUnderTop is not { transform.ActiveSelf: false } hidden)
        {
            base.TransitionOut(onTransitionComplete);
            return;
        }
        if (hidden.RequiresClickBg() && !hidden.IgnoreClickBg() && !hidden.TransparentClickBg())
            UIManager.Instance.clickBgMediator.Show(transparent: false, atOnce: true);
        onTransitionComplete();
    }

    // The rewards' dialog credits the coins only once it is done, when the purse has gone: the purse rises with each coin
    // that lands, reaches the balance they bring with the last of them, and later takes their credit as the figure it
    // already shows.
    void CountCoinsAsTheyLand(int coins)
    {
        if (coins <= 0)
            return;
        LandingCoinsCount? landing = null;
        onRewardsFlying += () => landing = new(GameData.Coins, coins);
        onIconLanded += type => landing?.Landed(type);
    }

    void Collect()
    {
        collecting = true;
        collectButton.Node.SetActive(false);
        collectButton.RemoveAllPressedListeners();
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, true);
        grayLayer.TweenFade(0f, FadeSeconds);
        AfterHud(OutgameHudState.Visible, instant: false, () =>
        {
            onRewardsFlying?.Invoke();
            rewardCollection.FlyRewards(AllFlown, overrideHUDTargetForInGame, onIconLanded);
        });
        onCollectPressed?.Invoke();
    }

    // The map darkens again before the popup goes, so that a gift that follows comes out of the dark, not after a flash.
    void AllFlown()
    {
        var waiting = 2;
        grayLayer.TweenFade(1f, FadeSeconds);
        Tween.Delay(FadeSeconds, OneDone);
        AfterHud(OutgameHudState.Hidden, instant: true, OneDone);

        void OneDone()
        {
            if (--waiting == 0)
                Finish();
        }
    }

    void AfterHud(OutgameHudState state, bool instant, Action then)
    {
        if (overrideHUDTargetForInGame)
            then();
        else
            RewardHud.RequestThen(DialogId, state, instant, then);
    }

    void Finish()
    {
        OutgameHudStateManager.Release(DialogId);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
        OnChestRewardFlowComplete?.Invoke();
        CloseDialog();
    }
}
