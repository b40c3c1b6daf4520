using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>Holds taps back in the level's first moment, and while an animation runs that a tap would disturb.</summary>
public sealed class GameInputController(Contexts contexts) : IExecuteSystem
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float initialDelay = 0.5f;

    readonly float timer = Clock.Time;
    readonly LevelCompleteService level = LevelCompleteService.Instance;
    readonly Group<GameEntity> inputBlockingActionGroup = contexts.game.GetGroup(
        GameMatcher.AnyOf(
            GameMatcher.InRainbowKillAnimation,
            GameMatcher.RainbowFlyIcon,
            GameMatcher.BoosterAppearingMarker,
            GameMatcher.CreatingPowerupMarker,
            GameMatcher.BubbleFlyFromGeneratorAnimation,
            GameMatcher.CupFlyFromGeneratorAnimation,
            GameMatcher.FlyingKeyAnimation,
            GameMatcher.KeyUnlockAnimation,
            GameMatcher.DelayedDamage,
            GameMatcher.FlowerPotActivated,
            GameMatcher.FlowerFlyFromFlowerPot
        )
    );

    /// <summary>Input comes back in the first frame with no blocking animation, whoever turned it off.</summary>
    public void Execute()
    {
        if (Clock.Time < timer + initialDelay)
        {
            level.isInputEnabled = false;
            return;
        }
        if (level.isInputEnabled && inputBlockingActionGroup.Count > 0)
            level.isInputEnabled = false;
        if (!level.isInputEnabled && inputBlockingActionGroup.Count == 0)
            level.isInputEnabled = true;
    }
}
