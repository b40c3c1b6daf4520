/*
 * Holds the tunable values shared by reward swarms: templates to copy, durations and gaps,
 * opacities and scales, and the bend of flights. The numeric fields have no initialiser, so each
 * is 0 until something assigns it. Field names double as configuration keys, so renaming one also
 * means changing the configuration. The array of curve targets is the raw list, and
 * CurveRewardTargetInfo turns it into a lookup by kind on demand and keeps the result.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>The timing and the look of every swarm of rewards. Times are in real seconds.</summary>
public sealed class FlyingRewardsSettingsSO : SettingsAsset
{
    /// <summary>What is copied for each icon of a swarm.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template<FlyingReward> flyingRewardTemplate = FlyingReward.Layout;

    /// <summary>The trail that each icon carries on its way.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template defaultFlyingRewardParticles = FlyingReward.Trail;

    /// <summary>What bursts where an icon lands.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template onTargetHitParticle = FlyingRewardHit.Layout;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float holdDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float floatDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyObjectDuration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float timeBetweenShowingRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float timeBetweenFlyingRewards;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float swarmingRadius;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnStartOpacity;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnStartScale;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnEndScale;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyStartScale;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyEndScale;

    // The daily login's rewards come from cards, and start out larger.
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnStartOpacityDL;

    /// <summary>
    /// The fields ending in DL stand apart from those without it: neither set falls back to the
    /// other here, so both need values.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnStartScaleDL;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float spawnEndScaleDL;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyStartScaleDL;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float flyEndScaleDL;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float curveValue;

    /// <summary>The kinds whose flight always bends the same way.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CurveRewardTarget[] curveRewardTargets = [];

    /// <summary>
    /// Null until CurveRewardTargetInfo is first read. After a read that found entries, later
    /// changes to curveRewardTargets no longer reach the lookup.
    /// </summary>
    Dictionary<RewardType, bool>? curveRewardTargetInfo;

    /// <summary>Whether each listed kind bends as a U, by its first entry.</summary>
    public IReadOnlyDictionary<RewardType, bool> CurveRewardTargetInfo
    {
        get
        {
            // An empty lookup counts as not filled yet, so entries put in the array after a read
            // that found none are still picked up.
            curveRewardTargetInfo ??= [];
            // TryAdd ignores later duplicates where Add would throw: Coins with true followed by
            // Coins with false leaves true.
            if (curveRewardTargetInfo.Count == 0)
                foreach (var target in curveRewardTargets)
                    curveRewardTargetInfo.TryAdd(target.rewardType, target.uShape);
            return curveRewardTargetInfo;
        }
    }

    /// <summary>
    /// Pairs a kind with its bend. A kind missing from the array has no key in the lookup, so
    /// readers have to allow for that instead of indexing directly.
    /// </summary>
    public sealed class CurveRewardTarget
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public RewardType rewardType;

        /// <summary>
        /// False is a choice too: a kind listed with false is in the lookup, unlike one that is not
        /// listed.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool uShape;
    }
}
