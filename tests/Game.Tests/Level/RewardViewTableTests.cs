namespace Copperpot.Game.Tests;

using Copperpot.Game.Level;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Kind = Copperpot.Game.Level.LevelRewardsViewDataSO.RewardPrefabType;

public class RewardViewTableTests
{
    /// <summary>Of two entries for one reward type only the first is read, even for a kind that only the second has.</summary>
    [Theory]
    [InlineData(RewardType.Coins, Kind.LevelWinAdditional, "first")]
    [InlineData(RewardType.Coins, Kind.LevelLoseDangler, null)]
    [InlineData(RewardType.Gold, Kind.LevelLoseDangler, "gold")]
    [InlineData(RewardType.Silver, Kind.LevelWinAdditional, null)]
    public void A_reward_types_first_entry_alone_names_its_views(RewardType type, Kind kind, string? expected)
    {
        var table = new LevelRewardsViewDataSO();
        table.OverwriteFromJson(
            """
            { "rewardPrefabResources": [
              { "rewardType": "Coins", "rewardPrefabs": [ { "rewardPrefabType": "LevelWinAdditional", "prefabReference": "first" } ] },
              { "rewardType": "Gold", "rewardPrefabs": [ { "rewardPrefabType": "LevelLoseDangler", "prefabReference": "gold" } ] },
              { "rewardType": "Coins", "rewardPrefabs": [ { "rewardPrefabType": "LevelLoseDangler", "prefabReference": "second" } ] }
            ] }
            """
        );

        Assert.Equal(expected, table.GetPrefabOfTypeForReward(type, kind));
    }

    /// <summary>
    /// Every view that the shipped table names is made, for each screen that shows rewards; a reward that the table
    /// leaves out gets no view, and says so.
    /// </summary>
    [Fact]
    public void Every_view_the_table_names_is_made_and_a_reward_it_leaves_out_gets_none() =>
        TestGame.OnFreshMap(game =>
        {
            var rows = new RectNode("Rows");
            var kinds = new[] { Kind.LevelWinAdditional, Kind.LevelLoseDangler, Kind.LevelLoseDanglerV2 };
            var table = LevelRewards.ViewData.rewardPrefabResources;
            Assert.Contains(table, resource => resource.rewardType == RewardType.Coins);
            foreach (var resource in table)
            foreach (var kind in kinds)
                Assert.True(
                    LevelRewards.CreateView(resource.rewardType, kind, rows) is not null,
                    $"{kind}/{resource.rewardType}"
                );

            LevelRewardView? none = null;
            game.ExpectError("failed to load, skipping reward element", () =>
                none = LevelRewards.CreateView(RewardType.Hammer, Kind.LevelWinAdditional, rows)
            );
            Assert.Null(none);
        });
}
