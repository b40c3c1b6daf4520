using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;

/// <summary>Which view template shows a reward of a given type on each of the level's result screens.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class LevelRewardsViewDataSO : SettingsAsset
{
    public enum RewardPrefabType
    {
        LevelWinMain = 0,
        LevelWinAdditional = 1,
        LevelLoseDangler = 2,
        LevelLoseDanglerV2 = 3,
    }

    public sealed class LevelRewardPrefab
    {
        public RewardPrefabType rewardPrefabType;

        /// <summary>The path of a registered template whose root carries a <see cref="LevelRewardView"/>.</summary>
        public string prefabReference = "";
    }

    public sealed class LevelRewardPrefabResource
    {
        public RewardType rewardType;
        public List<LevelRewardPrefab> rewardPrefabs = [];
    }

    public List<LevelRewardPrefabResource> rewardPrefabResources = [];

    /// <summary>
    /// Only the first resource of a reward type is asked: a kind that it lacks has no template, even where a later
    /// resource of that type names one.
    /// </summary>
    public string? GetPrefabOfTypeForReward(RewardType rewardType, RewardPrefabType prefabType) =>
        rewardPrefabResources
            .FirstOrDefault(resource => resource.rewardType == rewardType)
            ?.rewardPrefabs.FirstOrDefault(prefab => prefab.rewardPrefabType == prefabType)
            ?.prefabReference;
}
