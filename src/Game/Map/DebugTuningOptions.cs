/*
 * Passes tuning values straight through to the objects that the running game reads, and keeps no
 * copy: a getter asks its target at that moment and a setter writes there, so two instances show
 * the same values. The targets are the board's contexts for the cheats, the map and its HUD
 * configuration for zoom and the radial, and the groups of SettingsService for the rest. No setter
 * here checks a range, so a zero or a negative number is handed on as given. The reset methods
 * work by settings group and not by the prefix of a property's name; the group in a getter tells
 * which reset reaches it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.State;

/// <summary>
/// The developers' levers over the board's timings and forces and a few cheats, each a multiplier of one running game.
/// A debug console reads and writes them; the shipped game makes none.
/// </summary>
[SuppressMessage("Naming", "CA1707", Justification = "Named by the design")]
public sealed class DebugTuningOptions
{
    /// <summary>
    /// Looked up anew on each access and not stored, so that a flag is read from and written to
    /// whatever contexts are the shared ones at that moment.
    /// </summary>
    static Contexts Board => Contexts.sharedInstance;

    /// <summary>
    /// Both radial levers write into the object returned here, so they depend on Config.Get handing
    /// out the same MapHudConfig that the radial reads. The lookup is repeated on each access, as
    /// nothing is cached.
    /// </summary>
    static MapHudConfig.SelectionProperties Radial => ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;

    public bool FixedInput
    {
        get => Board.input.isInputFixed;
        set => Board.input.isInputFixed = value;
    }

    /// <summary>
    /// Backed by the general isCheat flag of the game state, so whatever else reads that flag is
    /// switched along with this mode.
    /// </summary>
    public bool CollapseOneMode
    {
        get => Board.gameState.isCheat;
        set => Board.gameState.isCheat = value;
    }

    /// <summary>
    /// A flag of its own, apart from the isCheat that CollapseOneMode sets: switching one here
    /// leaves the other as it was.
    /// </summary>
    public bool InfiniteMoves
    {
        get => Board.gameState.isInfiniteMovesCheat;
        set => Board.gameState.isInfiniteMovesCheat = value;
    }

    /// <summary>0 without a map, where a new speed goes nowhere.</summary>
    public float SetZoomSpeed
    {
        // The null test goes through OrNull and not straight to ?., so the instance is first
        // turned into a plain null where it doesn't count as present. A 0 read here can thus mean
        // either that there is no map or that its speed really is 0.
        get => MapManager.Instance.OrNull()?.zoomSpeed ?? 0;
        set
        {
            // The pattern binds the instance once, so the object tested is the one written to. The
            // speed belongs to that map object and is not remembered here: set 2 without a map,
            // and the getter still gives 0.
            if (MapManager.Instance.OrNull() is { } map)
                map.zoomSpeed = value;
        }
    }

    /// <summary>
    /// Writes the fill duration itself in the map's HUD configuration, not a factor in
    /// SettingsService. SetDefaults makes no call on that configuration, so note the old value
    /// before trying a new one.
    /// </summary>
    public float RadialTime
    {
        get => Radial.fillDuration;
        set => Radial.fillDuration = value;
    }

    /// <summary>
    /// Acts on the draining of the radial only; the time to fill it is the separate RadialTime.
    /// </summary>
    public float RadialDecayMultiplier
    {
        get => Radial.drainSpeedMultiplier;
        set => Radial.drainSpeedMultiplier = value;
    }

    /// <summary>
    /// Kept among the token options, so both SetDefaults and TokenLongFallBehaviour_SetDefaults
    /// reset the group it belongs to.
    /// </summary>
    public float InputDelay
    {
        get => SettingsService.TokenOptions.Factors.InputDelayFactor;
        set => SettingsService.TokenOptions.Factors.InputDelayFactor = value;
    }

    public float CombineBombDuration
    {
        get => SettingsService.TokenOptions.Factors.BombCombineDurationFactor;
        set => SettingsService.TokenOptions.Factors.BombCombineDurationFactor = value;
    }

    /// <summary>
    /// This and the explosion speed below belong to the powerup settings, unlike the bomb levers
    /// around them, which sit in the token options. SetDefaults resets both groups;
    /// TokenLongFallBehaviour_SetDefaults resets only the latter of the two.
    /// </summary>
    public float TokenExplosionLivetime
    {
        get => SettingsService.PowerupsSettings.Factors.ExplosionEffectDurationFactor;
        set => SettingsService.PowerupsSettings.Factors.ExplosionEffectDurationFactor = value;
    }

    public float TokenExplosionSpeed
    {
        get => SettingsService.PowerupsSettings.Factors.ExplosionSimulationSpeedFactor;
        set => SettingsService.PowerupsSettings.Factors.ExplosionSimulationSpeedFactor = value;
    }

    /// <summary>
    /// Delay before the first kill; GraterPerTokenDelay holds the separate factor for each token.
    /// Both are in the booster settings, which SetDefaults resets.
    /// </summary>
    public float GraterStartDelay
    {
        get => SettingsService.BoostersSettings.Factors.GratedDelayForFirstKillFactor;
        set => SettingsService.BoostersSettings.Factors.GratedDelayForFirstKillFactor = value;
    }

    public float GraterPerTokenDelay
    {
        get => SettingsService.BoostersSettings.Factors.GraterDelayPerTokenKillFactor;
        set => SettingsService.BoostersSettings.Factors.GraterDelayPerTokenKillFactor = value;
    }

    /// <summary>
    /// The rolling pin booster, with the same pair of delays as the grater: one before the first
    /// kill and one per token.
    /// </summary>
    public float PinStartDelay
    {
        get => SettingsService.BoostersSettings.Factors.RollingPinDelayForFirstKillFactor;
        set => SettingsService.BoostersSettings.Factors.RollingPinDelayForFirstKillFactor = value;
    }

    public float PinPerTokenDelay
    {
        get => SettingsService.BoostersSettings.Factors.RollingPinDelayPerTokenKillFactor;
        set => SettingsService.BoostersSettings.Factors.RollingPinDelayPerTokenKillFactor = value;
    }

    public float BombForce
    {
        get => SettingsService.TokenOptions.Factors.BombExplosionForceFactor;
        set => SettingsService.TokenOptions.Factors.BombExplosionForceFactor = value;
    }

    public float BombPullForce
    {
        get => SettingsService.TokenOptions.Factors.BombPostExplosionPullForceFactor;
        set => SettingsService.TokenOptions.Factors.BombPostExplosionPullForceFactor = value;
    }

    /// <summary>
    /// The part of the force delay that has no distance in it; BombForceDelayByDistance scales the
    /// part per distance. Change them apart to tell a later start from a slower spread.
    /// </summary>
    public float BombForceDelay
    {
        get => SettingsService.TokenOptions.Factors.BombExplosionForceApplyDelayFactor;
        set => SettingsService.TokenOptions.Factors.BombExplosionForceApplyDelayFactor = value;
    }

    public float BombForceDelayByDistance
    {
        get => SettingsService.TokenOptions.Factors.BombExplosionForceApplyDelayPerDistanceMultiplayerFactor;
        set => SettingsService.TokenOptions.Factors.BombExplosionForceApplyDelayPerDistanceMultiplayerFactor = value;
    }

    /// <summary>
    /// Called a divider here but stored in a factor named a multiplier. The number passes through
    /// unchanged, with no reciprocal taken: writing 2 stores 2, not 0.5. Judge its direction by the
    /// code that applies the factor.
    /// </summary>
    public float BombForceByDistanceDivider
    {
        get => SettingsService.TokenOptions.Factors.BombExplosionForceDistanceMultiplierFactor;
        set => SettingsService.TokenOptions.Factors.BombExplosionForceDistanceMultiplierFactor = value;
    }

    /// <summary>
    /// A whole number held on TokenOptions itself and not among its Factors, as are the row counts
    /// of the big bomb and the multi-line killer. It is a setting in its own right, so read
    /// ResetFactors before relying on a reset to restore it.
    /// </summary>
    public int BombRowsEffected
    {
        get => SettingsService.TokenOptions.BombExplosionRowsEffected;
        set => SettingsService.TokenOptions.BombExplosionRowsEffected = value;
    }

    /// <summary>
    /// The slicer levers are the line killer's forces in the token options. The LineKiller_ levers
    /// further down reach another group, SettingsService.LineKiller, so LineKiller_SetDefaults
    /// makes no call on the group that holds these.
    /// </summary>
    public float SlicerForce
    {
        get => SettingsService.TokenOptions.Factors.LineKillerExplosionForceFactor;
        set => SettingsService.TokenOptions.Factors.LineKillerExplosionForceFactor = value;
    }

    public float SlicerPullForce
    {
        get => SettingsService.TokenOptions.Factors.LineKillerPostExplosionPullForceFactor;
        set => SettingsService.TokenOptions.Factors.LineKillerPostExplosionPullForceFactor = value;
    }

    public float SlicerForceDelay
    {
        get => SettingsService.TokenOptions.Factors.LineKillerExplosionForceApplyDelayFactor;
        set => SettingsService.TokenOptions.Factors.LineKillerExplosionForceApplyDelayFactor = value;
    }

    public float BigBombForce
    {
        get => SettingsService.TokenOptions.Factors.BigBombExplosionForceFactor;
        set => SettingsService.TokenOptions.Factors.BigBombExplosionForceFactor = value;
    }

    public float BigBombPullForce
    {
        get => SettingsService.TokenOptions.Factors.BigBombPostExplosionPullForceFactor;
        set => SettingsService.TokenOptions.Factors.BigBombPostExplosionPullForceFactor = value;
    }

    public float BigBombForceDelay
    {
        get => SettingsService.TokenOptions.Factors.BigBombExplosionForceApplyDelayFactor;
        set => SettingsService.TokenOptions.Factors.BigBombExplosionForceApplyDelayFactor = value;
    }

    public float BigBombForceDelayByDistance
    {
        get => SettingsService.TokenOptions.Factors.BigBombExplosionForceApplyDelayPerDistanceMultiplayerFactor;
        set => SettingsService.TokenOptions.Factors.BigBombExplosionForceApplyDelayPerDistanceMultiplayerFactor = value;
    }

    /// <summary>
    /// Passed on unchanged to a multiplier factor, as with BombForceByDistanceDivider.
    /// </summary>
    public float BigBombForceByDistanceDivider
    {
        get => SettingsService.TokenOptions.Factors.BigBombExplosionForceDistanceMultiplierFactor;
        set => SettingsService.TokenOptions.Factors.BigBombExplosionForceDistanceMultiplierFactor = value;
    }

    public int BigBombRowsEffected
    {
        get => SettingsService.TokenOptions.BigBombExplosionRowsEffected;
        set => SettingsService.TokenOptions.BigBombExplosionRowsEffected = value;
    }

    public float MultiLineForce
    {
        get => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceFactor;
        set => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceFactor = value;
    }

    public float MultiLinePullForce
    {
        get => SettingsService.TokenOptions.Factors.MultiLineKillerPostExplosionPullForceFactor;
        set => SettingsService.TokenOptions.Factors.MultiLineKillerPostExplosionPullForceFactor = value;
    }

    public float MultiLineForceDelay
    {
        get => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceApplyDelayFactor;
        set => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceApplyDelayFactor = value;
    }

    public float MultiLineForceDelayByDistance
    {
        get => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor;
        set =>
            SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor =
                value;
    }

    /// <summary>
    /// Passed on unchanged to a multiplier factor, as with BombForceByDistanceDivider.
    /// </summary>
    public float MultiLineForceByDistanceDivider
    {
        get => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceDistanceMultiplierFactor;
        set => SettingsService.TokenOptions.Factors.MultiLineKillerExplosionForceDistanceMultiplierFactor = value;
    }

    public int MultiLineRowsEffected
    {
        get => SettingsService.TokenOptions.MultiLineExplosionRowsEffected;
        set => SettingsService.TokenOptions.MultiLineExplosionRowsEffected = value;
    }

    /// <summary>
    /// X and Y of one shared factor are offered as two levers, each written in place so that the
    /// other axis keeps its value: from (1, 1), setting X to 0.8 gives (0.8, 1). If the factor is a
    /// struct, it must stay a field or be returned by reference, since C# rejects such an
    /// assignment on a property's returned copy.
    /// </summary>
    public float TokenLongFallBehaviour_FallScaleX
    {
        get => SettingsService.TokenOptions.Factors.FallingScaleFactor.X;
        set => SettingsService.TokenOptions.Factors.FallingScaleFactor.X = value;
    }

    public float TokenLongFallBehaviour_FallScaleY
    {
        get => SettingsService.TokenOptions.Factors.FallingScaleFactor.Y;
        set => SettingsService.TokenOptions.Factors.FallingScaleFactor.Y = value;
    }

    public float LandingDuration
    {
        get => SettingsService.TokenOptions.Factors.LandingBounceDurationFactor;
        set => SettingsService.TokenOptions.Factors.LandingBounceDurationFactor = value;
    }

    public float TokenStackFallDelay
    {
        get => SettingsService.TokenOptions.Factors.StackFallDelayFactor;
        set => SettingsService.TokenOptions.Factors.StackFallDelayFactor = value;
    }

    /// <summary>
    /// The short and long bounce factors live in the token options, while fall speed and
    /// acceleration live in the tokens' animation settings. That split is why
    /// TokenLongFallBehaviour_SetDefaults has to reset two groups.
    /// </summary>
    public float TokenShortFallBehaviour_BounceFactor
    {
        get => SettingsService.TokenOptions.Factors.TokenShortBounceFactorLive;
        set => SettingsService.TokenOptions.Factors.TokenShortBounceFactorLive = value;
    }

    public float TokenLongFallBehaviour_BounceFactor
    {
        get => SettingsService.TokenOptions.Factors.TokenLongBounceFactorLive;
        set => SettingsService.TokenOptions.Factors.TokenLongBounceFactorLive = value;
    }

    public float TokenLongFallBehaviour_FallSpeed
    {
        get => SettingsService.TokensAnimation.Factors.FallSpeedFactor;
        set => SettingsService.TokensAnimation.Factors.FallSpeedFactor = value;
    }

    public float TokenLongFallBehaviour_FallAcceleration
    {
        get => SettingsService.TokensAnimation.Factors.FallAccelerationFactor;
        set => SettingsService.TokensAnimation.Factors.FallAccelerationFactor = value;
    }

    public float TokenLongFallBehaviour_DistanceBetweenSpawnedTokens
    {
        get => SettingsService.TokensAnimation.Factors.DistanceBetweenSpawnedFallingTokensFactor;
        set => SettingsService.TokensAnimation.Factors.DistanceBetweenSpawnedFallingTokensFactor = value;
    }

    /// <summary>
    /// An int, unlike the other fall levers in this group, so the offset can be tuned only in whole
    /// steps.
    /// </summary>
    public int TokenLongFallBehaviour_SpawningOffsetInRows
    {
        get => SettingsService.TokensAnimation.Factors.SpawningTokenOffsetInRowsFactor;
        set => SettingsService.TokensAnimation.Factors.SpawningTokenOffsetInRowsFactor = value;
    }

    /// <summary>
    /// From here to LineKiller_FallingHolderAfterKills the levers share the FallingDelays group,
    /// whatever their prefix. AreaKiller_SetDefaults and LineKiller_SetDefaults reset other groups
    /// and make no call on this one.
    /// </summary>
    public float TokenLongFallBehaviour_GridExclusionTimeAfterTokenCrushed
    {
        get => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterTokenCrushedFactor;
        set => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterTokenCrushedFactor = value;
    }

    public float TokenLongFallBehaviour_GridExclusionTimeAfterTokenCombinedIntoPowerup
    {
        get => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterTokenCombinedIntoPowerupFactor;
        set => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterTokenCombinedIntoPowerupFactor = value;
    }

    public float Rainbow_AfterKillingAdditionalDelay
    {
        get => SettingsService.FallingDelays.Factors.RainbowAfterKillingAdditionalDelayFactor;
        set => SettingsService.FallingDelays.Factors.RainbowAfterKillingAdditionalDelayFactor = value;
    }

    public float CrossSection_AfterKillingDelay
    {
        get => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterCrossSectionDestroyFactor;
        set => SettingsService.FallingDelays.Factors.GridExclusionTimeAfterCrossSectionDestroyFactor = value;
    }

    public float Bomb_FallingHolderAfterKills
    {
        get => SettingsService.FallingDelays.Factors.AfterAreaKillerDestroy_FallingTokensDelayFactor;
        set => SettingsService.FallingDelays.Factors.AfterAreaKillerDestroy_FallingTokensDelayFactor = value;
    }

    public float LineKiller_FallingHolderAfterKills
    {
        get => SettingsService.FallingDelays.Factors.LineKillerDesroy_FallingDelayAfterKillsFactor;
        set => SettingsService.FallingDelays.Factors.LineKillerDesroy_FallingDelayAfterKillsFactor = value;
    }

    /// <summary>
    /// The three levers from here on are in the AreaKill group, which AreaKiller_SetDefaults
    /// resets. The bomb's forces and its falling delay are held in other groups.
    /// </summary>
    public float Bomb_InitialDelayFactor
    {
        get => SettingsService.AreaKill.Factors.InitialDelayFactor;
        set => SettingsService.AreaKill.Factors.InitialDelayFactor = value;
    }

    public float Bomb_ParticleSystemLifeTimeFactor
    {
        get => SettingsService.AreaKill.Factors.ParticleSystemLifeTimeFactor;
        set => SettingsService.AreaKill.Factors.ParticleSystemLifeTimeFactor = value;
    }

    public float Bomb_ParticleSystemDurationFactor
    {
        get => SettingsService.AreaKill.Factors.ParticleSystemDurationFactor;
        set => SettingsService.AreaKill.Factors.ParticleSystemDurationFactor = value;
    }

    /// <summary>
    /// This and the three levers after it are the ones that LineKiller_SetDefaults is for.
    /// </summary>
    public float LineKiller_DelayBetweenKills
    {
        get => SettingsService.LineKiller.Factors.KillingTokensDelayFactor;
        set => SettingsService.LineKiller.Factors.KillingTokensDelayFactor = value;
    }

    public float LineKiller_StarsLifetime
    {
        get => SettingsService.LineKiller.Factors.StarsLifetimeFactor;
        set => SettingsService.LineKiller.Factors.StarsLifetimeFactor = value;
    }

    public float LineKiller_BurstLifetime
    {
        get => SettingsService.LineKiller.Factors.BurstLifetimeFactor;
        set => SettingsService.LineKiller.Factors.BurstLifetimeFactor = value;
    }

    public float LineKiller_InitDelay
    {
        get => SettingsService.LineKiller.Factors.InitialDelayFactor;
        set => SettingsService.LineKiller.Factors.InitialDelayFactor = value;
    }

    public float Rainbow_StartRaysDelay
    {
        get => SettingsService.Rainbow.Factors.RainbowFirstRayDelayFactor;
        set => SettingsService.Rainbow.Factors.RainbowFirstRayDelayFactor = value;
    }

    public float Rainbow_DelayBetweenRays
    {
        get => SettingsService.Rainbow.Factors.RainbowTimeBetweenSpawningRayFactor;
        set => SettingsService.Rainbow.Factors.RainbowTimeBetweenSpawningRayFactor = value;
    }

    public float Rainbow_ReplacingTokensDelay
    {
        get => SettingsService.Rainbow.Factors.RainbowTimeBetweenReplacingTokensFactor;
        set => SettingsService.Rainbow.Factors.RainbowTimeBetweenReplacingTokensFactor = value;
    }

    /// <summary>
    /// The factor behind it is a delay before the killing of a double rainbow, not a pause between
    /// single kills as the property's name suggests.
    /// </summary>
    public float Rainbow_DoubleRainbowDelayBetweenKilling
    {
        get => SettingsService.Rainbow.Factors.DoubleRainbowDelayBeforeKillingFactor;
        set => SettingsService.Rainbow.Factors.DoubleRainbowDelayBeforeKillingFactor = value;
    }

    /// <summary>
    /// The five reshuffling levers share one group, so Reshuffling_SetDefaults resets durations and
    /// offsets together.
    /// </summary>
    public float Reshuffling_PreMoveDuration
    {
        get => SettingsService.Reshuffling.Factors.PreMoveDurationFactor;
        set => SettingsService.Reshuffling.Factors.PreMoveDurationFactor = value;
    }

    public float Reshuffling_PastMoveDuration
    {
        get => SettingsService.Reshuffling.Factors.PastMoveDurationFactor;
        set => SettingsService.Reshuffling.Factors.PastMoveDurationFactor = value;
    }

    public float Reshuffling_MoveDuration
    {
        get => SettingsService.Reshuffling.Factors.MoveDurationFactor;
        set => SettingsService.Reshuffling.Factors.MoveDurationFactor = value;
    }

    public float Reshuffling_PreMoveOffset
    {
        get => SettingsService.Reshuffling.Factors.PreMoveOffsetFactor;
        set => SettingsService.Reshuffling.Factors.PreMoveOffsetFactor = value;
    }

    public float Reshuffling_PastMoveOffset
    {
        get => SettingsService.Reshuffling.Factors.PastMoveOffsetFactor;
        set => SettingsService.Reshuffling.Factors.PastMoveOffsetFactor = value;
    }

    /// <summary>
    /// Resets three groups only: boosters, powerups and token options. Area kills, line kills,
    /// reshuffling and the fall animation have resets of their own, so a console that wants those
    /// back as well must call them too.
    /// </summary>
    public void SetDefaults()
    {
        SettingsService.BoostersSettings.ResetFactors();
        SettingsService.PowerupsSettings.ResetFactors();
        SettingsService.TokenOptions.ResetFactors();
    }

    public void AreaKiller_SetDefaults() => SettingsService.AreaKill.ResetFactors();

    public void LineKiller_SetDefaults() => SettingsService.LineKiller.ResetFactors();

    public void Reshuffling_SetDefaults() => SettingsService.Reshuffling.ResetFactors();

    /// <summary>
    /// Reaches wider than its name: the fall scale and bounce factors are in the token options, and
    /// that whole group is reset with them. A bomb force of 2 set beforehand is therefore reset
    /// along with the fall levers, so reset first and tune the forces afterwards.
    /// </summary>
    public void TokenLongFallBehaviour_SetDefaults()
    {
        SettingsService.TokensAnimation.ResetFactors();
        SettingsService.TokenOptions.ResetFactors();
    }
}
