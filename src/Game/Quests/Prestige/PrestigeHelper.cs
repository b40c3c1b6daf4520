namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Lookups in the tables of prestige levels and their rewards.</summary>
public static class PrestigeHelper
{
    public static PrestigeLevelConfig[] Levels =>
        [.. ServiceLocator.Config.Get<PrestigeLevelupConfig>().Data.Present()];

    /// <summary>Each level's rewards, without the places that a delta lengthening either list left absent.</summary>
    static PrestigeRewardBalancingData[] Rewards =>
        [
            .. ServiceLocator
                .Config.Get<PrestigeRewardsConfig>()
                .data.Present()
                .Select(entry => new PrestigeRewardBalancingData
                {
                    Name = entry.Name,
                    Rewards = [.. entry.Rewards.Present()],
                }),
        ];

    [AssetAt(Label.InlineSpriteFolder + "inline_prestige")]
    static Sprite InlinePrestige => Icons.Prestige;

    public static int Number(this PrestigeLevelConfig level) => int.Parse(level.leveId);

    public static PrestigeLevelConfig? GetPrestigeLevelUpConfig(int levelId) =>
        ServiceLocator.Config.Get<PrestigeLevelupConfig>().Level(levelId);

    public static WeakReference? GetPrestigeLevelIconRef(int levelId) => GetPrestigeLevelUpConfig(levelId)?.asset;

    public static Future<Sprite?> GetPrestigeLevelIcon(int levelId) =>
        ServiceLocator.AssetService.Load<Sprite>(GetPrestigeLevelIconRef(levelId));

    /// <summary>
    /// A badge that does not arrive leaves the image as it was. A level past the table, as another player's may be, has
    /// no badge to ask for, and its image keeps the one it shows.
    /// </summary>
    public static void ApplyPrestigeLevelIcon(int levelId, Image image)
    {
        if (string.IsNullOrEmpty(GetPrestigeLevelIconRef(levelId)?.GUID))
            return;
        GetPrestigeLevelIcon(levelId)
            .WithValue(sprite =>
            {
                if (sprite is null || !image.Exists())
                    HostLog.Error("Null reference in PerformIconAssignment");
                else
                    image.Sprite = sprite;
            });
    }

    /// <summary>A level that has no entry pays what the last one does.</summary>
    public static PrestigeRewardBalancingData GetPrestigeReward(int levelId) => EntryOf(levelId, Rewards);

    /// <summary>A level's rewards, with extra lives given as the maximum that the player then has.</summary>
    public static PrestigeRewardBalancingData GetLifeCapAmountUpdatedPrestigeReward(int levelId) =>
        EntryOf(levelId, GetLifeCapCountUpdatedPrestigeLevelRewardData());

    /// <summary>Built at its first use and kept by the prestige service for the rest of the run.</summary>
    public static PrestigeRewardBalancingData[] GetLifeCapCountUpdatedPrestigeLevelRewardData() =>
        ServiceRegistry.Get<PrestigeService>()?.LifeCapCountUpdatedPrestigeRewardData
        ?? BuildLifeCapCountUpdatedPrestigeLevelRewardData();

    internal static PrestigeRewardBalancingData[] BuildLifeCapCountUpdatedPrestigeLevelRewardData()
    {
        long lives = GameData.HeartsConfig.maxBaseLives;
        return
        [
            .. Rewards.Select(entry => new PrestigeRewardBalancingData
            {
                Name = entry.Name,
                Rewards = entry.Rewards.ConvertAll(Totalled),
            }),
        ];

        RewardData Totalled(RewardData reward) =>
            reward.RewardType == RewardType.BonusLifeCap ? new(reward.RewardType, lives += reward.Amount, "") : reward;
    }

    public static int GetPointsForLevel(int level) =>
        (GetPrestigeLevelUpConfig(level) ?? GetPrestigeLevelUpConfig(GameData.PrestigeLevel))?.points ?? 0;

    public static int GetPointsInCurrentLevel() => GameData.PrestigePoints - GetPointsForLevel(GameData.PrestigeLevel);

    /// <summary>The points from the current level to the next; null at the last.</summary>
    public static int? GetSpanOfCurrentLevel() =>
        GetPrestigeLevelUpConfig(GameData.PrestigeLevel + 1)?.points - GetPointsForLevel(GameData.PrestigeLevel);

    public static float GetNormalizedPrestigeLevelup() =>
        GetSpanOfCurrentLevel() is { } span ? float.Clamp((float)GetPointsInCurrentLevel() / span, 0f, 1f) : 1f;

    public static float GetNormalizedPotentialPrestige(int extraPoints) =>
        GetSpanOfCurrentLevel() is { } span ? (float)int.Min(GetPointsInCurrentLevel() + extraPoints, span) / span : 0f;

    static PrestigeRewardBalancingData EntryOf(int levelId, PrestigeRewardBalancingData[] table) =>
        table.SingleOrDefault(entry => entry.Name == levelId.ToString()) ?? table[^1];
}
