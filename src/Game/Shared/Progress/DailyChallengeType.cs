/*
 * Names the goals of daily challenges, from levels and pieces to power-ups and their combinations.
 */
namespace Copperpot.Game.Shared;

/// <summary>The configuration spells each member in lower case.</summary>
public enum DailyChallengeType
{
    Levels,
    HardLevels,
    /// <summary>
    /// Configuration spells this "levelsonfirsttry", so the uneven capitals here do not show there.
    /// </summary>
    LevelsonFirstTry,
    RedPieces,
    BluePieces,
    YellowPieces,
    GreenPieces,
    PurplePieces,
    OrangePieces,
    Strawberries,
    Crates,
    Blocks,
    RocketPowerUps,
    BarrelPowerUps,
    RainbowTokenPowerUps,
    DoubleRocketPowerUps,
    RocketBombPowerUps,
    RainbowRocketPowerUps,
    DoubleBombPowerUps,
    RainbowBombPowerUps,
    DoubleRainbowCombos,
    Levelgoals,
}
