/*
 * Gives each obstacle's timings and curves under the names the game uses, read straight from the
 * Tokens asset. No factor scales them and nothing is cached, so a value changed in the asset shows
 * at the next read. BoardAssets.Load, which SettingsService.Initialize calls, has to come before
 * the first read.
 */
using static Copperpot.Game.Board.BoardAssets;

namespace Copperpot.Game.Board;

public sealed class BrickWallAnimationType
{
    /// <summary>
    /// A delay by name here, but the asset's animation time unchanged: lengthening the animation
    /// lengthens the wait.
    /// </summary>
    public float BrickWallDestroyAnimationDelay => Tokens.BrickWallDestroyAnimationTime;
}

public sealed class ChainsAnimationType
{
    public float ChainsDestroyAnimationTime => Tokens.ChainsDestroyAnimationTime;
}

public sealed class ColorSplasherAnimationType
{
    public float SplashAnimationDuration => Tokens.ColorSplasherSplashAnimationDuration;
    public float CoverInPaintStartDelay => Tokens.ColorSplasherCoverInPaintStartDelay;
    public float CoverInPaintAnimationDuration => Tokens.ColorSplasherCoverInPaintAnimationDuration;
    public float ReplaceTokenDelay => Tokens.ColorSplasherReplaceTokenDelay;
}

public sealed class CuckooClockAnimationType
{
    public float InitialDelay => Tokens.CuckooClockInitialDelay;
    /// <summary>
    /// Comes from the asset's after-clear delay and is separate from FallingTokensDelay, so
    /// changing one leaves the other.
    /// </summary>
    public float AdditionalDelay => Tokens.CuckooClockAfterClearAdditionalDelay;
    public float AnimationDuration => Tokens.CuckooClockAnimationDuration;
    public float ShortAnimationDuration => Tokens.CuckooClockShortAnimationDuration;
    public float FallingTokensDelay => Tokens.CuckooClockFallingTokensDelay;
    public float BuildSFXDelay => Tokens.CuckooClockBuildSFXDelay;
    public float OpenSFXDelay => Tokens.CuckooClockOpenSFXDelay;
}

public sealed class HoneycombAnimationType
{
    public float DestroyAnimationTime => Tokens.HoneycombDestroyAnimationTime;
}

public sealed class IvyAnimationType
{
    /// <summary>
    /// Some asset names are spelled differently from the setting, so search for both when renaming.
    /// </summary>
    public float IvyDestroyAnimationTime => Tokens.IvyDestroAnimationTime;
    public float IvySFXJumpDelay => Tokens.IvySFXJumpDelay;
    public float IvySFXDestroyDelay => Tokens.IvySFXDestroyDelay;
}

/// <summary>
/// The mixer's delay after clearing is not here: FallingDelaySettings reads it from the same asset,
/// and scales it.
/// </summary>
public sealed class MixerAnimationType
{
    public float InitialDelay => Tokens.MixerInitialDelay;
    public float FlightDuration => Tokens.MixerFlightDuration;
    public float AnimationDuration => Tokens.MixerAnimationDuration;
    public float FlightGridDistance => Tokens.MixerFlightGridDistance;
    public Curve FlightSpeedCurve => Tokens.MixerFlightSpeedCurve;
    public Curve TokenFlyCurve => Tokens.MixerTokenFlyCurve;
}

public sealed class SpreadingJellyAnimationType
{
    public float SpreadingAnimationDuration => Tokens.SpreadingJellySpreadingAnimationDuration;
    public float DestroyAnimationDuration => Tokens.SpreadingJellyDestroyAnimationDuration;
    public float SplashyDestroyVFXDelay => Tokens.SpreadingJellySplashyDestroyVFXDelay;
    public float SplashyDestroyVFXDuration => Tokens.SpreadingJellySplashyDestroyVFXDuration;
}
