namespace Copperpot.Game.Config;

public partial class DailyLoginRewardData : LinkedConfigData
{
    public string item = "";
    public int quantity;
    public int weight;
    public bool reward_all;
}
