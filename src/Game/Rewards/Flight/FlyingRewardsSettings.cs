namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;

/// <summary>One swarm: its icons appear under the holder, and fly between two points of the world.</summary>
public sealed class FlyingRewardsSettings(
    RewardType rewardType,
    Node objectHolder,
    int swarmQuantity,
    Vector3 startPos,
    Vector3 targetPos,
    float spawnFadeStart = 0f,
    float spawnScaleStart = 0f,
    float spawnScaleEnd = 1f
)
{
    public RewardType RewardType { get; } = rewardType;

    public Node ObjectHolder { get; } = objectHolder;

    public int SwarmQuantity { get; } = swarmQuantity;

    public Vector3 StartPos { get; } = startPos;

    public Vector3 TargetPos { get; } = targetPos;

    public float SpawnFadeStart { get; } = spawnFadeStart;

    public float SpawnScaleStart { get; } = spawnScaleStart;

    public float SpawnScaleEnd { get; } = spawnScaleEnd;
}
