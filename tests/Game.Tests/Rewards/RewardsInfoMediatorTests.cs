namespace Copperpot.Game.Tests;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class RewardsInfoMediatorTests
{
    /// <summary>
    /// A panel whose container sizes itself only on demand takes the size of the rewards placed in it a moment after it
    /// shows, and then holds it.
    /// </summary>
    [Fact]
    public void A_shown_panel_sizes_its_container_once_for_the_rewards_in_it() =>
        TestGame.OnFreshMap(game =>
        {
            var container = new RectNode("Rewards").With(new RowLayout { Spacing = 10f });
            container.With(new SizeFitter(), out var fitter);
            fitter.Enabled = false;
            container.SizeDelta = new(10f, 10f);
            var panel = new RectNode("Panel").With(container);
            panel.SetActive(false);
            var list = panel.Attach(
                new RewardsInfoMediator { rewardsContainer = container, contentSizeFitter = fitter }
            );
            list.SetRewards([new RewardData(RewardType.Coins, 50), new RewardData(RewardType.Hammer, 1)]);

            panel.SetActive(true);
            game.RunFor(RewardsInfoMediator.TRANSITION_DELAY / 2f);
            Assert.Equal(10f, container.Size.X);

            game.RunFor(RewardsInfoMediator.TRANSITION_DELAY);
            Assert.False(fitter.Enabled);
            Assert.Equal(2, list.rewardItemsList.Count);
            Assert.True(container.Size.X > 2 * 60f, $"the container is {container.Size.X} wide");
        });
}
