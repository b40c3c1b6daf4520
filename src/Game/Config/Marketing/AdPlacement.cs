namespace Copperpot.Game.Config;

public partial class AdPlacement : IAdPlacement
{
    public int id;
    public string zone = "";
    public RewardModel reward = new();

    public int Id => id;
    public string Zone => zone;
    public IRewardModel Reward => reward;
}
