/*
 * Declares the entity components that carry the steps of the win show between systems. They hold
 * no logic: a component without fields is a flag, such as isGridDisappear, which
 * TriggerLevelCompleteSequence sets on a new entity, and the others carry one value each.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>Starts turning the remaining moves into power-ups.</summary>
[Game]
public sealed class StartCompleteBonusComponent;

[Game]
public sealed class AfterBonusPowerupsSpawnedComponent;

[Game]
public sealed class ExplodeBombsAfterRainbowLaunchOnWinComponent;

[Game]
public sealed class FinishCompleteBonusComponent;

/// <summary>The win bonus ends without further power-ups.</summary>
[GameState]
public sealed class WinWithoutBonusPowerupsComponent;

[Game]
public sealed class BonusScoreComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int bonus;
}

[Game]
public sealed class ScoreCounterComponent
{
    public int Counter;
}

[Game]
public sealed class MovesLeftAfterWinComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int movesLeft;
}

[Game]
public sealed class GridDisappearComponent;

/// <summary>
/// A flag component like its neighbours, although its name ends in System; nothing runs here.
/// </summary>
[Game]
public sealed class StopParticlesOnGridDisappearSystem;

[Game]
public sealed class CoinFlyAnimationComponent
{
    public Vector2 StartingPosition;
}

[Game]
public sealed class CometFromHudToGridOnWinComponent
{
    public IntVector2 TargetPosition;
}
