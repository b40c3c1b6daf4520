/*
 * Checks how a reward is filled from a loosely typed tree, where the number 7 becomes the key "7"
 * and the long 3 an int.
 */
namespace Copperpot.Framework.Tests;

public class RewardModelTests
{
    [Fact]
    public void A_reward_read_from_a_tree_keeps_a_copy_of_its_data_and_leaves_data_of_another_kind_out()
    {
        var extra = new DataMap { ["colour"] = "red" };
        var tree = new DataMap
        {
            ["key"] = 7,
            ["quantity"] = 3L,
            ["data"] = new DataMap { ["look"] = extra },
        };
        var reward = new RewardModel();

        reward.FromObject(tree);
        // Changing the nested map after the read shows whether the reward shares it.
        extra["colour"] = "blue";

        Assert.Equal(("7", 3), (reward.key, reward.quantity));
        Assert.Equal("red", ((DataMap)reward.data["look"]!)["colour"]);

        var odd = new RewardModel();
        // Text in place of a map leaves the data empty and does not stop the read.
        odd.FromObject(new DataMap { ["key"] = "coins", ["data"] = "none" });
        Assert.Equal(("coins", 0), (odd.key, odd.data.Count));
    }
}
