namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>The timing and the look of every swarm of rewards. Times are in real seconds.</summary>
public sealed class FlyingRewardsSettingsSO : SettingsAsset
{
    public float holdDuration;
    public float floatDuration;
    public float flyDuration;
    public float flyObjectDuration;
    public float timeBetweenShowingRewards;
    public float timeBetweenFlyingRewards;
    public float swarmingRadius;
    public float spawnStartOpacity;
    public float spawnStartScale;
    public float spawnEndScale;
    public float flyStartScale;
    public float flyEndScale;

    // The daily login's rewards come from cards, and start out larger.
    public float spawnStartOpacityDL;
    public float spawnStartScaleDL;
    public float spawnEndScaleDL;
    public float flyStartScaleDL;
    public float flyEndScaleDL;
    public float curveValue;

    /// <summary>The kinds whose flight always bends the same way.</summary>
    public CurveRewardTarget[] curveRewardTargets = [];

    public sealed class CurveRewardTarget
    {
        public RewardType rewardType;
        public bool uShape;
    }
}
