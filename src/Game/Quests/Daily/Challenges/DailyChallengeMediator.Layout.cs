/*
 * Lays out the daily challenges section: the grid of cards, the countdown shown when the day's
 * challenges are done, and the layers used while rewards are paid. Section fills the mediator's
 * fields as it builds the tree. During a payment, cards move from the grid to rewardFlyPanel, fly
 * to anchors in rewardFlyReferenceRoot and later return, while their reward items appear in
 * container.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class DailyChallengeMediator
{
    RectNode dailyChallengeGridHolder = null!;
    RectNode dailyChallengeRewardRoot = null!;
    /// <summary>
    /// Flying cards become its children, so scaling this one node makes them all swell together.
    /// ClearPlaces sets its scale back to one.
    /// </summary>
    RectNode rewardFlyPanel = null!;
    /// <summary>
    /// The anchor at index i belongs to the card at index i of the pending list, and ClearPlaces
    /// destroys every child, so nothing else may be placed here.
    /// </summary>
    RectNode rewardFlyReferenceRoot = null!;
    RectNode dailyChallengeComingSoon = null!;
    Animator comingSoonAnimator = null!;
    RectNode scrollInputBlocker = null!;
    Label timeRemainBeforeNewDay = null!;
    RectNode shufflePanel = null!;
    /// <summary>
    /// Active from the start of the item flights until ClearRewards, which destroys all its
    /// children; keep nothing permanent in it.
    /// </summary>
    RectNode container = null!;

    const string ShowComingSoonTrigger = "SHOW_COMING_SOON";
    const float ComingSoonSeconds = 0.35f;

    /// <summary>The countdown pops up once the last card of the day has gone; shown again later, it stands at once.</summary>
    static StateMachine ComingSoonMotion =>
        new(
            new AnimatorState("Waiting").On(ShowComingSoonTrigger, "ShowComingSoon"),
            new AnimatorState(
                new Clip("ShowComingSoon", ComingSoonSeconds).Scale(
                    "",
                    (0f, 0.6f),
                    (ComingSoonSeconds, 1f, Ease.OutBack)
                )
            )
        );

    /// <summary>
    /// The height allows for three cards, each with its gap: 3 × (120 + 12) = 396. The order of the
    /// children matters: the shade has to cover the grid, while the flying cards and reward items
    /// have to stay above the shade.
    /// </summary>
    public static Template<DailyChallengeMediator> Section { get; } =
        new(panel =>
            Kit.Box(
                    DailyChallengeCard.Width,
                    3f * (DailyChallengeCard.Height + 12f),
                    Kit.Column(12f).As(out panel.dailyChallengeGridHolder),
                    Kit.Column(12f).As(out panel.shufflePanel),
                    Kit.Column(
                            10f,
                            Kit.Icon(Icons.Clock, 96f),
                            Kit.Body("EventHub_AllDone", 600f),
                            Kit.Row(
                                Kit.Text("EventHub_ComingSoon", TextStyles.Heading),
                                Kit.Pill(
                                    Skin.TealPill,
                                    Kit.Value(TextStyles.Light, out panel.timeRemainBeforeNewDay, "00:00:00")
                                )
                            )
                        )
                        .With(new Animator(ComingSoonMotion) { UsesUnscaledTime = true }, out panel.comingSoonAnimator)
                        .Named("ComingSoon")
                        .Inactive()
                        .As(out panel.dailyChallengeComingSoon),
                    // The shade over the list while a finished challenge pays out has the rounded corners of the
                    // cards it covers.
                    Kit.Backdrop(Palette.Backdrop.WithAlpha(0.35f))
                        .On(Skin.Rounded, Palette.Backdrop.WithAlpha(0.35f))
                        .Inactive()
                        .As(out panel.dailyChallengeRewardRoot),
                    Kit.Row(24f).Named("RewardAnchors").As(out panel.rewardFlyReferenceRoot),
                    Kit.Screen().Named("RewardFlyPanel").As(out panel.rewardFlyPanel),
                    Kit.Screen().Named("RewardItems").Inactive().As(out panel.container),
                    Kit.Backdrop(Color.White.WithAlpha(0f))
                        .Inactive()
                        .Named("InputBlocker")
                        .As(out panel.scrollInputBlocker)
                )
                .Named("DailyChallenges")
                .With(panel)
        );
}
