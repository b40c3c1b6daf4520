/*
 * Shows a gold chest that sways while idle and jolts when the streak breaks. Layout builds both
 * clips and their animator; enabling the badge starts the idle one, and PlayAnimationBroken
 * switches to the other, which raises the loss overlay partway through. Both go through Play,
 * which acts only when isOOMBadge is set.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The badge of a premium-currency streak. It always shows the same picture.</summary>
public class PremiumCurrencyBadgeView : LevelRewardView
{
    const string OOMIdleAnimationKey = "OOM_Idle";
    const string OOMBrokenAnimationKey = "OOM_broken";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator? badgeAnimator;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label attemptText = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isVersion2;

    public static new Template<PremiumCurrencyBadgeView> Layout { get; } =
        new(view =>
        {
            // The last angle equals the first, so the loop repeats without a jump.
            var idle = new Clip(OOMIdleAnimationKey, 1.6f, loops: true).Turn(
                "Badge",
                (0f, 0f),
                (0.4f, 4f),
                (1.2f, -4f),
                (1.6f, 0f)
            );
            // The overlay appears at 0.25 seconds, at the widest turn, and the badge comes to rest
            // at -12.
            var broken = new Clip(OOMBrokenAnimationKey, 0.5f)
                .Turn("Badge", (0f, 0f), (0.1f, 10f), (0.25f, -18f), (0.5f, -12f))
                .Event<LevelRewardView>(0.25f, badge => badge.ShowLoseOverlay());
            // Build has to run first, because it fills rewardAmount, which attemptText then
            // shares.
            var root = view.Build(Icons.ChestGold);
            (view.attemptText, view.isVersion2) = (view.rewardAmount!, true);
            return root.With(view.badgeAnimator = new(new StateMachine(new AnimatorState("Rest"), idle, broken)));
        });

    /// <summary>
    /// Stores nothing and ignores levelWon, so the overlay comes from the broken clip instead.
    /// </summary>
    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon) { }

    public override void PlayAnimationBroken() => Play(OOMBrokenAnimationKey);

    protected override void OnEnabled()
    {
        if (isVersion2)
            Play(OOMIdleAnimationKey);
    }

    void Play(string state)
    {
        if (isOOMBadge)
            badgeAnimator?.Play(state);
    }
}
