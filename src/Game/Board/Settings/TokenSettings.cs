/*
 * Gives the timings, forces and distances of tokens, falling and reshuffling, each worked out at
 * the moment it is read. A scaled setting is an asset value times a field of the group's Factors,
 * so changing either shows at the next read. ResetFactors swaps in a new factors object, and each
 * group decides there which factors come from the asset, which are carried over and which start
 * afresh. The row counts are the exception: they have setters that write to the asset itself. The
 * assets must be loaded first, which SettingsService.Initialize does.
 */
using static Copperpot.Game.Board.BoardAssets;

namespace Copperpot.Game.Board;

public sealed class TokenOptionsSetting
{
    /// <summary>
    /// Only the object inside is replaced, so code that holds on to an earlier Factors goes on
    /// tuning numbers that no setting reads.
    /// </summary>
    readonly EngineLocal<TokenOptionsFactors> live = new(() => new());

    public TokenOptionsFactors Factors => live.Value;

    /// <summary>
    /// Takes the asset's own factors again and sets the rest back to 1, but for the two distance multipliers of the bomb
    /// and the slicer, which keep what tuning gave them.
    /// </summary>
    public void ResetFactors()
    {
        // Holds the outgoing factors, from which the two kept multipliers are copied below.
        var kept = Factors;
        // A field not listed here gets its initial value, which for LandingSqueezeDurationFactor
        // is 0 and not 1. A new factor stored in the asset must be added to this list, or a reset
        // ignores the asset's value.
        live.Value = new()
        {
            TokenLongBounceFactorLive = Tokens.TokenLongBounceFactorLive,
            TokenShortBounceFactorLive = Tokens.TokenShortBounceFactorLive,
            InputDelayFactor = Tokens.InputDelayFactor,
            BombCombineDurationFactor = Tokens.BombCombineDurationFactor,
            LandingSqueezeScaleFactor = Tokens.LandingSqueezeScaleFactor,
            LandingBounceDurationFactor = Tokens.LandingBounceDurationFactor,
            BombExplosionForceDistanceMultiplierFactor = kept.BombExplosionForceDistanceMultiplierFactor,
            LineKillerExplosionForceDistanceMultiplierFactor = kept.LineKillerExplosionForceDistanceMultiplierFactor,
        };
    }

    public float InputDelay => Tokens.InputDelay * Factors.InputDelayFactor;
    public float BombCombineDuration => Tokens.BombCombineDuration * Factors.BombCombineDurationFactor;
    public Curve CombineAnimationCurve => Tokens.CombineAnimationCurve;
    public float LandingDistance => Tokens.LandingDistance;
    public float LandingBounceDuration => Tokens.LandingBounceDuration * Factors.LandingBounceDurationFactor;
    /// <summary>
    /// Gives 0 while the factor has its initial 0, whatever the asset says, so a caller must accept
    /// a duration of 0.
    /// </summary>
    public float LandingSqueezeDuration => Tokens.LandingSqueezeDuration * Factors.LandingSqueezeDurationFactor;
    /// <summary>
    /// Multiplied axis by axis: an asset scale of (1.2, 0.8) with a factor of (1, 0.5) gives (1.2,
    /// 0.4).
    /// </summary>
    public Vector2 LandingSquezeScale => Tokens.LandingSquezeScale * Factors.LandingSqueezeScaleFactor;
    public Vector2 FallingScale => Tokens.FallingScale * Factors.FallingScaleFactor;
    public float FallingScaleTransitionDuration => Tokens.FallingScaleTransitionDuration;
    public float StackFallDelay => Tokens.StackFallDelay * Factors.StackFallDelayFactor;
    /// <summary>
    /// The asset stores both the base and the factor that a reset takes. A base of 0.5 with a
    /// factor of 1.2 gives 0.6, so changing only one of them in the asset still moves the result.
    /// </summary>
    public float TokenShortBounceFactor => Tokens.TokenShortBounceFactor * Factors.TokenShortBounceFactorLive;
    public float TokenLongBounceFactor => Tokens.TokenLongBounceFactor * Factors.TokenLongBounceFactorLive;
    public float BombExplosionForce => Tokens.BombExplosionForce * Factors.BombExplosionForceFactor;
    /// <summary>
    /// Tuning of this factor outlives ResetFactors, so an earlier session of tuning can still show
    /// here after a reset.
    /// </summary>
    public float BombExplosionForceDistanceMultiplier =>
        Tokens.BombExplosionForceDistanceMultiplier * Factors.BombExplosionForceDistanceMultiplierFactor;
    public float BombPostExplosionPullForce =>
        Tokens.BombPostExplosionPullForce * Factors.BombPostExplosionPullForceFactor;
    /// <summary>
    /// The asset spells this name and the next differently from the setting, so a search for one
    /// does not find the other.
    /// </summary>
    public float BombExplosionForceApplyDelay =>
        Tokens.BombExlposionForceApplyDelay * Factors.BombExplosionForceApplyDelayFactor;
    public float BombExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.BombExplosionForceApplayDelayPerDistanceMultiplayer
        * Factors.BombExplosionForceApplyDelayPerDistanceMultiplayerFactor;
    public int BombExplosionRowsEffected
    {
        get => Tokens.BombExplosionRowsEffected;
        // Writes to the loaded asset and not to a factor, so ResetFactors does not undo it, and
        // whatever else reads the asset sees the new count.
        set => Tokens.BombExplosionRowsEffected = value;
    }
    public float LineKillerExplosionForce => Tokens.LineKillerExplosionForce * Factors.LineKillerExplosionForceFactor;
    /// <summary>
    /// Kept across a reset, like the bomb's multiplier.
    /// </summary>
    public float LineKillerExplosionForceDistanceMultiplier =>
        Tokens.LineKillerExplosionForceDistanceMultiplier * Factors.LineKillerExplosionForceDistanceMultiplierFactor;
    public float LineKillerPostExplosionPullForce =>
        Tokens.LineKillerPostExplosionPullForce * Factors.LineKillerPostExplosionPullForceFactor;
    public float LineKillerExplosionForceApplyDelay =>
        Tokens.LineKillerExlposionForceApplyDelay * Factors.LineKillerExplosionForceApplyDelayFactor;
    public float LineKillerExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.LineKillerExplosionForceApplayDelayPerDistanceMultiplayer
        * Factors.LineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor;
    public float BigBombExplosionForce => Tokens.BigBombExplosionForce * Factors.BigBombExplosionForceFactor;
    /// <summary>
    /// Unlike the bomb's and the slicer's, this multiplier loses its tuning at a reset and goes
    /// back to 1.
    /// </summary>
    public float BigBombExplosionForceDistanceMultiplier =>
        Tokens.BigBombExplosionForceDistanceMultiplier * Factors.BigBombExplosionForceDistanceMultiplierFactor;
    public float BigBombPostExplosionPullForce =>
        Tokens.BigBombPostExplosionPullForce * Factors.BigBombPostExplosionPullForceFactor;
    public float BigBombExplosionForceApplyDelay =>
        Tokens.BigBombExlposionForceApplyDelay * Factors.BigBombExplosionForceApplyDelayFactor;
    public float BigBombExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.BigBombExplosionForceApplayDelayPerDistanceMultiplayer
        * Factors.BigBombExplosionForceApplyDelayPerDistanceMultiplayerFactor;
    public int BigBombExplosionRowsEffected
    {
        get => Tokens.BigBombExplosionRowsEffected;
        // Changes the asset, as the bomb's setter does, and takes any number without a range
        // check.
        set => Tokens.BigBombExplosionRowsEffected = value;
    }
    /// <summary>
    /// The asset names this family MultiLine, without Killer, while the factors carry the longer
    /// name.
    /// </summary>
    public float MultiLineKillerExplosionForce =>
        Tokens.MultiLineExplosionForce * Factors.MultiLineKillerExplosionForceFactor;
    public float MultiLineKillerExplosionForceDistanceMultiplier =>
        Tokens.MultiLineExplosionForceDistanceMultiplier
        * Factors.MultiLineKillerExplosionForceDistanceMultiplierFactor;
    public float MultiLineKillerPostExplosionPullForce =>
        Tokens.MultiLinePostExplosionPullForce * Factors.MultiLineKillerPostExplosionPullForceFactor;
    public float MultiLineKillerExplosionForceApplyDelay =>
        Tokens.MultiLineExlposionForceApplyDelay * Factors.MultiLineKillerExplosionForceApplyDelayFactor;
    public float MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.MultiLineExplosionForceApplayDelayPerDistanceMultiplayer
        * Factors.MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayerFactor;
    public int MultiLineExplosionRowsEffected
    {
        get => Tokens.MultiLineExplosionRowsEffected;
        set => Tokens.MultiLineExplosionRowsEffected = value;
    }
    /// <summary>
    /// From here down the key, flower and giftbox settings have no factors, so they change only
    /// with the asset.
    /// </summary>
    public float KeyFallBelowGridDuration => Tokens.KeyFallBelowGridDuration;
    public float KeyFlyToLockDuration => Tokens.KeyFlyToLockDuration;
    public float KeyUnlockAnimation_TimeToDestroyLockToken => Tokens.KeyUnlockAnimation_TimeToDestroyLockToken;
    public float KeyUnlockAnimation_DelayBetweenOpenings => Tokens.KeyUnlockAnimation_DelayBetweenOpenings;
    public float KeyFlyLean => Tokens.KeyFlyToLockPerpendicularLean;
    public float KeylockRemovedTimeBeforeFall => Tokens.KeyLockRemovedTimeBeforeFall;
    public float FlowerPotFlyAnimationDuration => Tokens.FlowerFlyAnimationDuration;
    public float GiftboxTimeToSpawnInnerToken => Tokens.GiftboxTimeToSpawnInnerToken;
}

public sealed class TokensAnimationType
{
    readonly EngineLocal<TokensAnimationFactors> live = new(() => new());

    public TokensAnimationFactors Factors => live.Value;

    /// <summary>
    /// Puts all four factors back to 1. SettingsService.Initialize does not call it, so a caller
    /// who wants tuning undone must.
    /// </summary>
    public void ResetFactors() => live.Value = new();

    public float FallSpeed => Tokens.FallSpeed * Factors.FallSpeedFactor;
    public float FallAcceleration => Tokens.FallAcceleration * Factors.FallAccelerationFactor;
    /// <summary>
    /// Whole numbers throughout: 2 rows with a factor of 3 give 6, and a factor of 0 leaves no
    /// offset.
    /// </summary>
    public int SpawningTokenOffsetInRows => Tokens.SpawningTokensOffsetInRows * Factors.SpawningTokenOffsetInRowsFactor;
    /// <summary>
    /// The stored value is called SpawnFallDistance, and both it and the factor may be fractions.
    /// </summary>
    public float DistanceBetweenSpawnedFallingTokens =>
        Tokens.SpawnFallDistance * Factors.DistanceBetweenSpawnedFallingTokensFactor;
}

/// <summary>
/// Gathers the waits before tokens fall again from two assets, so that one group's factors cover
/// them. Tokens holds those for crushed, combined, strawberry, cross-section and mixer, and
/// Powerups those for rainbow, area killer and line killer.
/// </summary>
public sealed class FallingDelaySettings
{
    readonly EngineLocal<FallingDelayFactors> live = new(() => new());

    public FallingDelayFactors Factors => live.Value;

    // The mixer's hold has no lever, so a reset leaves it as it stands.
    public void ResetFactors() =>
        live.Value = new()
        {
            MixerDestroy_FallingDelayAfterKillsFactor = Factors.MixerDestroy_FallingDelayAfterKillsFactor,
        };

    public float GridExclusionTimeAfterTokenCrushed =>
        Tokens.GridExclusionTimeAfterTokenCrushed * Factors.GridExclusionTimeAfterTokenCrushedFactor;
    public float GridExclusionTimeAfterTokenCombinedIntoPowerup =>
        Tokens.GridExclusionTimeAfterTokensCombineIntoPowerup
        * Factors.GridExclusionTimeAfterTokenCombinedIntoPowerupFactor;
    public float StrawberryExplosion_FallingTokensDelay =>
        Tokens.GridExclusionTimeAfterStrawberryExplosion * Factors.GridExclusionTimeAfterStrawberryExplosionFactor;
    public float CrossSectionDestroy_FallingTokensDelay =>
        Tokens.GridExclusionTimeAfterCrossSectionExplosion * Factors.GridExclusionTimeAfterCrossSectionDestroyFactor;
    /// <summary>
    /// The mixer's other timings are in MixerAnimationType and have no factors; only this delay can
    /// be scaled.
    /// </summary>
    public float MixerDestroy_FallingTokensDelay =>
        Tokens.MixerAfterClearAdditionalDelay * Factors.MixerDestroy_FallingDelayAfterKillsFactor;
    public float RainbowAfterKillAdditionalDelay =>
        Powerups.RainbowAfterClearAdditionalDelay * Factors.RainbowAfterKillingAdditionalDelayFactor;
    public float AfterAreaKillerDestroy_FallingTokensDelay =>
        Powerups.AreaKillerAfterClearAdditionalDelay * Factors.AfterAreaKillerDestroy_FallingTokensDelayFactor;
    public float LineKillerDestroy_FallingTokensDelay =>
        Powerups.LineKillerAfterClearAdditionalDelay * Factors.LineKillerDesroy_FallingDelayAfterKillsFactor;
}

public sealed class ReshufflingType
{
    readonly EngineLocal<ReshufflingFactors> live = new(() => new());

    public ReshufflingFactors Factors => live.Value;

    /// <summary>
    /// All five factors are taken from the asset, so none of the tuning survives. With
    /// PreMoveDuration at 0.4 and its stored factor at 0.5, a reset brings PreMoveDuration back to
    /// 0.2.
    /// </summary>
    public void ResetFactors() =>
        live.Value = new()
        {
            PreMoveDurationFactor = Reshuffle.PreMoveDurationFactor,
            PastMoveDurationFactor = Reshuffle.PastMoveDurationFactor,
            MoveDurationFactor = Reshuffle.MoveDurationFactor,
            PreMoveOffsetFactor = Reshuffle.PreMoveOffsetFactor,
            PastMoveOffsetFactor = Reshuffle.PastMoveOffsetFactor,
        };

    public float PreMoveDuration => Reshuffle.PreMoveDuration * Factors.PreMoveDurationFactor;
    public float PastMoveDuration => Reshuffle.PastMoveDuration * Factors.PastMoveDurationFactor;
    public float MoveDuration => Reshuffle.MoveDuration * Factors.MoveDurationFactor;
    public float PreMoveOffset => Reshuffle.PreMoveOffset * Factors.PreMoveOffsetFactor;
    public float PastMoveOffset => Reshuffle.PastMoveOffset * Factors.PastMoveOffsetFactor;
    /// <summary>
    /// The only reshuffling setting without a factor, so speeding up the moves leaves this wait as
    /// it is.
    /// </summary>
    public float BeforeMoveDelay => Reshuffle.BeforeMoveDelay;
}

public sealed class SpriteAssetService
{
    /// <summary>
    /// Looked up at each call rather than stored, so it follows what BoardAssets holds at that
    /// time.
    /// </summary>
    public SpriteAssetsSO AssetsSo => Sprites;
}
