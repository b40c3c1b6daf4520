/*
 * Carries a gift from its reveal to its removal. Init fills the view, hides the HUD and turns the
 * back button off. The button then blocks the UI and triggers the hide animation, whose closing
 * event starts the badge's flight. Half way through, the callback given to Init runs;
 * GenericRewardDialogMaster uses it to credit the rewards and, at once or after the prestige
 * animations, to call HideReward, which gives back the HUD and the back button and destroys the
 * node.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The view of a gift: its first reward as a badge, or a chest for several, over the list of the others.</summary>
public class GenericRewardDialogVc : Behaviour
{
    /// <summary>
    /// The key of the HUD requests, which HideReward must release under the same name.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string _name = "ItemRewardMainDialogVc";
    const string RIBBON_TEXT_KEY = "ItemAward_Token_1";
    const string DESCRIPTION_TEXT_KEY = "ItemAward_Token_2";

    /// <summary>The trigger of the animation that hides all but the rewards.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string hideExceptRewards = "HideExceptRewards";

    const float FLIGHT_DURATION = 0.8f;
    const float REWARD_DISAPPEAR_DURATION = 0.5f;
    const float HideSeconds = 0.5f;

    Image rewardBadgeImage = null!;
    Label descriptionText = null!;
    UIButton excellentButton = null!;
    DiscoveryRewardBehaviour rewardBehaviour = null!;
    CanvasGroup rewardBehaviourCanvasGroup = null!;
    Animator animator = null!;
    Action? onFlying;

    public static Template<GenericRewardDialogVc> Layout { get; } =
        new(view =>
        {
            // Only Frame fades, clear by 0.3 s; the row and the badge are its siblings and stay
            // visible. The event at 0.5 s is what leads on to the flight and the credit.
            var hide = new Clip(hideExceptRewards, HideSeconds)
                .Fade("Frame", (0f, 1f), (0.3f, 0f))
                .Event<GenericRewardDialogVc>(HideSeconds, shown => shown.DisableAnimatorAndApplyReward());
            var frame = Kit.Screen(
                Kit.Backdrop(),
                Kit.Showcase(300f, Kit.Saucer(250f)).At(0f, 70f),
                Kit.Ribbon(RIBBON_TEXT_KEY).At(0f, 270f),
                Kit.Paragraph("", TextStyles.Outlined(30f, Palette.Ink), 760f, out view.descriptionText).At(0f, -90f),
                Kit.Button("btnExcellent", Tone.Go, out view.excellentButton).At(0f, -280f)
            );
            return Kit.Screen(
                    frame.Named("Frame"),
                    DiscoveryRewardBehaviour
                        .Placed(out view.rewardBehaviour)
                        .At(0f, -172f)
                        .With(view.rewardBehaviourCanvasGroup = new()),
                    Kit.Icon(null, 170f, out view.rewardBadgeImage).At(0f, 74f)
                )
                .With(view.animator = new(StateMachine.Triggered(new AnimatorState("Shown"), hide)));
        });

    /// <param name="onCollect">Called when the badge is half way to the HUD.</param>
    /// <param name="multipleRewards">Whether the set holds more than one reward besides its prestige points.</param>
    public void Init(Action onCollect, RewardData[] rewardData, bool multipleRewards)
    {
        OutgameHudStateManager.Request(_name, OutgameHudState.Hidden, instant: true);
        BackButtonListenerSystem.IsEnabled = false;
        onFlying = onCollect;
        // The first reward is left out of the row, so a single reward leaves the row empty.
        rewardBehaviour.ShowRewards(rewardData.Skip(1));
        excellentButton.Bind(ApplyRewardAndClose);
        // Prestige points don't count here: one item with points still shows that item as the
        // badge, not the chest.
        if (multipleRewards)
        {
            rewardBadgeImage.Sprite = Icons.Chest;
            return;
        }
        // Needs at least one reward, or the index throws.
        rewardBadgeImage.ShowReward(rewardData[0].RewardType, rewardData[0].OptionalRewardId);
        // Matches exactly one decoration with an id, and names it by the part before the first
        // underscore: "lamp_2" looks up "lamp". Otherwise the description stays empty.
        if (rewardData.Decorations() is [{ OptionalRewardId: { } id }])
            descriptionText.Text = Texts.Get(DESCRIPTION_TEXT_KEY, Texts.Get(id.Split('_')[0]));
    }

    public void HideReward() =>
        rewardBehaviourCanvasGroup
            .TweenFade(0f, REWARD_DISAPPEAR_DURATION)
            .OnComplete(() =>
            {
                BackButtonListenerSystem.IsEnabled = true;
                OutgameHudStateManager.Release(_name);
                Node.Destroy();
            });

    void ApplyRewardAndClose()
    {
        // Dropped first, so that a second press can't start the flow again.
        excellentButton.RemoveAllPressedListeners();
        UIManager.Instance.SetUIBlocked(UIBlockedReason.ShowingRewards, true);
        OutgameHudStateManager.Request(_name, OutgameHudState.Visible);
        animator.SetTrigger(hideExceptRewards);
    }

    /// <summary>The end of the hide animation: the animator lets go of the view, and the badge flies.</summary>
    public void DisableAnimatorAndApplyReward()
    {
        animator.Enabled = false;
        PlayItemRewardAnimation();
    }

    void PlayItemRewardAnimation()
    {
        var badge = rewardBadgeImage.Node;
        // The target is the decorations' element whatever the badge shows. Without one the path
        // ends where it starts, and the badge shrinks with no punch at the end.
        var target = RewardHud.ElementFor(RewardType.MapObject);
        var path = PathHelper.CreateCurvedPathFromTwoPoints(
            badge.Position,
            (target ?? badge).Position,
            Rng.Show.Range(-0.1f, 0.1f)
        );
        badge.TweenPath(path, FLIGHT_DURATION, PathKind.CatmullRom).Eased(Ease.InQuad);
        badge
            .TweenScale(0f, FLIGHT_DURATION)
            .Eased(Ease.InQuad)
            .OnComplete(() =>
                target?.TweenPunchScale(new(0.2f, 0.2f, 0f), 0.2f).For(OutgameHudAnimationController.Instance)
            );
        // Runs at 0.4 s of the 0.8 s flight. If HideReward follows at once, its 0.5 s fade ends at
        // about 0.9 s, after the badge has landed, so shortening the fade below 0.4 s would
        // destroy the badge in mid-flight.
        Tween.Delay(FLIGHT_DURATION / 2f, () => onFlying?.Invoke()).For(this);
    }
}
