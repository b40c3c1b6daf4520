namespace Copperpot.Game;

public class RewardsList
{
    public string Name = "";
    public List<RewardData> Rewards = [];
}
