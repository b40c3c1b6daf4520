using static Copperpot.Game.Board.BoardAssets;

namespace Copperpot.Game.Board;

public sealed class TokenOptionsSetting
{
    public float InputDelay => Tokens.InputDelay * Tokens.InputDelayFactor;
    public float BombCombineDuration => Tokens.BombCombineDuration * Tokens.BombCombineDurationFactor;
    public Curve CombineAnimationCurve => Tokens.CombineAnimationCurve;
    public float LandingDistance => Tokens.LandingDistance;
    public float LandingBounceDuration => Tokens.LandingBounceDuration * Tokens.LandingBounceDurationFactor;

    /// <summary>The squeeze is instant whatever the asset holds; the bounce alone takes time.</summary>
    public float LandingSqueezeDuration => 0;
    public Vector2 LandingSquezeScale => Tokens.LandingSquezeScale * Tokens.LandingSqueezeScaleFactor;
    public Vector2 FallingScale => Tokens.FallingScale;
    public float FallingScaleTransitionDuration => Tokens.FallingScaleTransitionDuration;
    public float StackFallDelay => Tokens.StackFallDelay;
    public float TokenShortBounceFactor => Tokens.TokenShortBounceFactor * Tokens.TokenShortBounceFactorLive;
    public float TokenLongBounceFactor => Tokens.TokenLongBounceFactor * Tokens.TokenLongBounceFactorLive;
    public float BombExplosionForce => Tokens.BombExplosionForce;
    public float BombExplosionForceDistanceMultiplier => Tokens.BombExplosionForceDistanceMultiplier;
    public float BombPostExplosionPullForce => Tokens.BombPostExplosionPullForce;
    public float BombExplosionForceApplyDelay => Tokens.BombExlposionForceApplyDelay;
    public float BombExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.BombExplosionForceApplayDelayPerDistanceMultiplayer;
    public int BombExplosionRowsEffected
    {
        get => Tokens.BombExplosionRowsEffected;
        set => Tokens.BombExplosionRowsEffected = value;
    }
    public float LineKillerExplosionForce => Tokens.LineKillerExplosionForce;
    public float LineKillerExplosionForceDistanceMultiplier => Tokens.LineKillerExplosionForceDistanceMultiplier;
    public float LineKillerPostExplosionPullForce => Tokens.LineKillerPostExplosionPullForce;
    public float LineKillerExplosionForceApplyDelay => Tokens.LineKillerExlposionForceApplyDelay;
    public float LineKillerExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.LineKillerExplosionForceApplayDelayPerDistanceMultiplayer;
    public float BigBombExplosionForce => Tokens.BigBombExplosionForce;
    public float BigBombExplosionForceDistanceMultiplier => Tokens.BigBombExplosionForceDistanceMultiplier;
    public float BigBombPostExplosionPullForce => Tokens.BigBombPostExplosionPullForce;
    public float BigBombExplosionForceApplyDelay => Tokens.BigBombExlposionForceApplyDelay;
    public float BigBombExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.BigBombExplosionForceApplayDelayPerDistanceMultiplayer;
    public int BigBombExplosionRowsEffected
    {
        get => Tokens.BigBombExplosionRowsEffected;
        set => Tokens.BigBombExplosionRowsEffected = value;
    }
    public float MultiLineKillerExplosionForce => Tokens.MultiLineExplosionForce;
    public float MultiLineKillerExplosionForceDistanceMultiplier => Tokens.MultiLineExplosionForceDistanceMultiplier;
    public float MultiLineKillerPostExplosionPullForce => Tokens.MultiLinePostExplosionPullForce;
    public float MultiLineKillerExplosionForceApplyDelay => Tokens.MultiLineExlposionForceApplyDelay;
    public float MultiLineKillerExplosionForceApplyDelayPerDistanceMultiplayer =>
        Tokens.MultiLineExplosionForceApplayDelayPerDistanceMultiplayer;
    public int MultiLineExplosionRowsEffected
    {
        get => Tokens.MultiLineExplosionRowsEffected;
        set => Tokens.MultiLineExplosionRowsEffected = value;
    }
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
    public float FallSpeed => Tokens.FallSpeed;
    public float FallAcceleration => Tokens.FallAcceleration;
    public int SpawningTokenOffsetInRows => Tokens.SpawningTokensOffsetInRows;
    public float DistanceBetweenSpawnedFallingTokens => Tokens.SpawnFallDistance;
}

public sealed class FallingDelaySettings
{
    public float GridExclusionTimeAfterTokenCrushed => Tokens.GridExclusionTimeAfterTokenCrushed;
    public float GridExclusionTimeAfterTokenCombinedIntoPowerup =>
        Tokens.GridExclusionTimeAfterTokensCombineIntoPowerup;
    public float StrawberryExplosion_FallingTokensDelay => Tokens.GridExclusionTimeAfterStrawberryExplosion;
    public float CrossSectionDestroy_FallingTokensDelay => Tokens.GridExclusionTimeAfterCrossSectionExplosion;
    public float MixerDestroy_FallingTokensDelay => Tokens.MixerAfterClearAdditionalDelay;
    public float RainbowAfterKillAdditionalDelay => Powerups.RainbowAfterClearAdditionalDelay;
    public float AfterAreaKillerDestroy_FallingTokensDelay => Powerups.AreaKillerAfterClearAdditionalDelay;
    public float LineKillerDestroy_FallingTokensDelay => Powerups.LineKillerAfterClearAdditionalDelay;
}

public sealed class ReshufflingType
{
    public float PreMoveDuration => Reshuffle.PreMoveDuration * Reshuffle.PreMoveDurationFactor;
    public float PastMoveDuration => Reshuffle.PastMoveDuration * Reshuffle.PastMoveDurationFactor;
    public float MoveDuration => Reshuffle.MoveDuration * Reshuffle.MoveDurationFactor;
    public float PreMoveOffset => Reshuffle.PreMoveOffset * Reshuffle.PreMoveOffsetFactor;
    public float PastMoveOffset => Reshuffle.PastMoveOffset * Reshuffle.PastMoveOffsetFactor;
    public float BeforeMoveDelay => Reshuffle.BeforeMoveDelay;
}

public sealed class SpriteAssetService
{
    public SpriteAssetsSO AssetsSo => Sprites;
}
