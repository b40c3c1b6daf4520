/*
 * Holds the tuning values for falling and landing, for the push of explosions, and for the
 * animations of the individual obstacles. Most have a default that the configuration can replace;
 * those without an initialiser start at zero. The values are only stored here, so a factor and its
 * base value have to be combined by whoever reads them.
 */
namespace Copperpot.Game.Board;

/// <summary>How tokens move and how long obstacles take. Times are in seconds and distances in cells.</summary>
public sealed class TokenOptionsSO : SettingsAsset
{
    /// <summary>
    /// Speed and acceleration have no default in the code, so without configuration both are 0.
    /// </summary>
    public float FallSpeed;
    public float FallAcceleration;
    public float InputDelay = 0.25f;
    public float BombCombineDuration;
    /// <summary>
    /// Starts at 0 and ends at 1, as the mixer's curves below do; a replacement should keep both
    /// ends so that the movement begins and finishes in place.
    /// </summary>
    public Curve CombineAnimationCurve = Curve.Through((0, 0), (1, 1));
    public int SpawningTokensOffsetInRows = 1;

    /// <summary>
    /// The exclusion times differ by cause: at the defaults a box or a strawberry takes 0.5
    /// seconds, five times as long as a crushed token.
    /// </summary>
    public float GridExclusionTimeAfterTokenCrushed = 0.1f;
    public float GridExclusionTimeAfterTokensCombineIntoPowerup = 0.1f;
    public float GridExclusionTimeAfterStrawberryExplosion = 0.5f;
    public float GridExclusionTimeAfterBoxExplosion = 0.5f;
    public float BoxDestroyEffectEntityExistenceTime = 0.15f;
    public float BowlDestroyEffectEntityExistenceTime = 0.15f;

    public float SpawnFallDistance = 0.5f;
    public float LandingDistance = 0.2f;
    public float LandingBounceDuration = 0.3f;
    public float LandingSqueezeDuration = 0.1f;
    /// <summary>
    /// Wider and flatter, while FallingScale is narrower and taller. The factors nearly cancel out,
    /// 1.15 × 0.93 being about 1.07 and 0.9 × 1.1 being 0.99, so a token seems to keep its size.
    /// </summary>
    public Vector2 LandingSquezeScale = new(1.15f, 0.93f);
    public Vector2 FallingScale = new(0.9f, 1.1f);
    public float FallingScaleTransitionDuration = 1;
    public float StackFallDelay = 0.035f;
    public float TokenShortBounceFactor = 1;
    public float TokenLongBounceFactor = 1;

    /// <summary>
    /// The bomb, the line killer, the big bomb and the multi-line blast each have their own copy of
    /// these settings, so a change to one leaves the others as they are.
    /// </summary>
    public float BombExplosionForce = 3;
    public float BombExplosionForceDistanceMultiplier = 1;
    public float BombPostExplosionPullForce = 6;
    public float BombExlposionForceApplyDelay = 0.01f;
    public float BombExplosionForceApplayDelayPerDistanceMultiplayer = 1.1f;
    public int BombExplosionRowsEffected = 1;

    /// <summary>
    /// Has no count of affected rows, unlike the other three blasts.
    /// </summary>
    public float LineKillerExplosionForce = 3;
    public float LineKillerExplosionForceDistanceMultiplier = 1;
    public float LineKillerPostExplosionPullForce = 6;
    public float LineKillerExlposionForceApplyDelay = 0.01f;
    public float LineKillerExplosionForceApplayDelayPerDistanceMultiplayer = 1.1f;

    public float BigBombExplosionForce = 2;
    public float BigBombExplosionForceDistanceMultiplier = 1;
    public float BigBombPostExplosionPullForce = 6;
    public float BigBombExlposionForceApplyDelay = 0.01f;
    public float BigBombExplosionForceApplayDelayPerDistanceMultiplayer = 1.1f;
    public int BigBombExplosionRowsEffected = 2;

    public float MultiLineExplosionForce = 1;
    public float MultiLineExplosionForceDistanceMultiplier = 1;
    public float MultiLinePostExplosionPullForce = 6;
    public float MultiLineExlposionForceApplyDelay = 0.01f;
    /// <summary>
    /// Starts at 0, whereas the other three blasts start at 1.1.
    /// </summary>
    public float MultiLineExplosionForceApplayDelayPerDistanceMultiplayer;
    public int MultiLineExplosionRowsEffected = 2;

    public float GridExclusionTimeAfterCrossSectionExplosion = 0.5f;

    public float MixerInitialDelay = 0.25f;
    public float MixerFlightDuration = 0.33f;
    public float MixerAfterClearAdditionalDelay;
    public float MixerAnimationDuration = 2;
    public float MixerFlightGridDistance = 10;
    public Curve MixerFlightSpeedCurve = Curve.Through((0, 0), (1, 1));
    public Curve MixerTokenFlyCurve = Curve.Through((0, 0), (1, 1));

    public float ColorSplasherSplashAnimationDuration = 1;
    public float ColorSplasherCoverInPaintStartDelay = 0.2f;
    public float ColorSplasherCoverInPaintAnimationDuration = 0.5f;
    public float ColorSplasherReplaceTokenDelay = 0.4f;

    public float CuckooClockInitialDelay = 0.25f;
    public float CuckooClockAfterClearAdditionalDelay = 0.25f;
    /// <summary>
    /// The clock's two lengths are typed in, not read from a clip as the hammer's hit is, so a
    /// changed animation needs a changed number here.
    /// </summary>
    public float CuckooClockAnimationDuration = 2.067f;
    public float CuckooClockShortAnimationDuration = 1.55f;
    public float CuckooClockFallingTokensDelay = 1;
    public float CuckooClockBuildSFXDelay;
    public float CuckooClockOpenSFXDelay = 0.5f;

    public float KeyFallBelowGridDuration = 0.25f;
    public float KeyFlyToLockDuration = 0.75f;
    public float KeyUnlockAnimation_TimeToDestroyLockToken = 0.5f;
    /// <summary>
    /// A gap between locks, so the total grows with their number: four locks have three gaps, 0.6
    /// seconds at the default.
    /// </summary>
    public float KeyUnlockAnimation_DelayBetweenOpenings = 0.2f;
    public float KeyFlyToLockPerpendicularLean = 1.25f;
    public float KeyLockRemovedTimeBeforeFall = 0.25f;

    public float SpreadingJellySpreadingAnimationDuration = 0.733f;
    public float SpreadingJellyDestroyAnimationDuration = 1;
    /// <summary>
    /// With the defaults, delay and duration add up to 0.833 seconds, which stays within the 1
    /// second of the destroy animation above.
    /// </summary>
    public float SpreadingJellySplashyDestroyVFXDelay = 0.233f;
    public float SpreadingJellySplashyDestroyVFXDuration = 0.6f;

    public float FlowerFlyAnimationDuration = 1;
    public float IvyDestroAnimationTime = 0.7f;
    /// <summary>
    /// The sound delays of the ivy and the chains are 0 unless configured.
    /// </summary>
    public float IvySFXJumpDelay;
    public float IvySFXDestroyDelay;
    public float ChainsDestroyAnimationTime = 0.7f;
    public float ChainsSFXJumpDelay;
    public float ChainsSFXDestroyDelay;
    public float HoneycombDestroyAnimationTime = 0.35f;
    public float GiftboxTimeToSpawnInnerToken = 0.55f;
    public float BrickWallDestroyAnimationTime = 0.7f;

    public float InputDelayFactor = 1;
    public float BombCombineDurationFactor = 1;
    public float TokenLongBounceFactorLive = 1;
    public float TokenShortBounceFactorLive = 1;
    /// <summary>
    /// One factor for each axis of the landing scale, 1 on both by default.
    /// </summary>
    public Vector2 LandingSqueezeScaleFactor = new(1, 1);
    public float LandingBounceDurationFactor = 1;

    public float DefaultFallingDelay = 0.55f;
    public float CanTossFallingDelay = 0.6f;
}
