namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>One swarm: its icons appear under the holder, and fly between two points of the world.</summary>
public sealed record FlyingRewardsSettings(
    RewardType RewardType,
    Node ObjectHolder,
    int SwarmQuantity,
    Vector3 StartPos,
    Vector3 TargetPos,
    float SpawnFadeStart = 0f,
    float SpawnScaleStart = 0f,
    float SpawnScaleEnd = 1f
);
