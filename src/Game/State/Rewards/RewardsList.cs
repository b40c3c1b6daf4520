/*
 * Pairs a name with its list of rewards; both start empty, not null.
 */
namespace Copperpot.Game.State;

public class RewardsList
{
    public string Name = "";
    public List<RewardData> Rewards = [];
}
