/*
 * Checks how DefaultSelectionOrdering arranges style ids, by overwriting the sort order and
 * purchase rewards of six map object records and comparing the whole sorted sequence.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Config;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class SelectionOrderingTests
{
    [Fact]
    public void Styles_stand_by_sort_order_then_by_the_prestige_of_their_first_award_and_equals_keep_their_order() =>
        TestGame.OnFreshMap(game =>
        {
            var records = ServiceLocator.Config.Get<MapObjectConfig>();
            void Set(string id, float sortOrder, params int[] prestige)
            {
                records[id].sortOrder = sortOrder;
                // Coins come first in the list, so a prestige award is found only by looking for
                // its type, not by taking the first reward.
                records[id].purchaseRewards =
                [
                    new(RewardType.Coins, 5, ""),
                    .. prestige.Select(amount => new RewardData(RewardType.PrestigePoints, amount, "")),
                ];
            }
            Set("Counter", 1f, 30);
            // Only the first prestige award counts: 10, not 10 + 50.
            Set("CounterCoral", 1f, 10, 50);
            Set("CounterHoney", 2f, 90);
            // Ties with Counter on both keys, so only their order in the input can separate them.
            Set("CounterPlum", 1f, 30);
            Set("Tables", 1f);
            // Set directly because Set would add coins, and this case needs an empty reward list.
            records["TablesBerry"].sortOrder = 1f;
            records["TablesBerry"].purchaseRewards = [];

            string[] order =
            [
                .. new DefaultSelectionOrdering().Sort([
                    "Counter",
                    "CounterCoral",
                    "CounterHoney",
                    "CounterPlum",
                    "Tables",
                    "TablesBerry",
                ]),
            ];

            // The higher sort order leads, so 2 comes before 1; within 1 prestige rises, from none
            // through 10 to 30.
            Assert.Equal(["CounterHoney", "Tables", "TablesBerry", "CounterCoral", "Counter", "CounterPlum"], order);
        });
}
