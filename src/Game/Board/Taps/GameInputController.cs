namespace Copperpot.Game.Board;

/// <summary>Holds taps back in the level's first moment, and while an animation runs that a tap would disturb.</summary>
public sealed class GameInputController(Contexts contexts) : IExecuteSystem
{
    const float InitialDelay = 0.5f;

    readonly float readyTime = Clock.Time + InitialDelay;
    readonly LevelCompleteService level = LevelCompleteService.Instance;
    readonly Group<GameEntity> blockingActions = contexts.game.GetGroup(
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

    public void Execute() => level.isInputEnabled = Clock.Time >= readyTime && blockingActions.Count == 0;
}
