namespace Copperpot.Game;

public partial class DiscoveryObjectData : LinkedConfigData
{
    public RewardData[] rewards = [];
    public WeakReference icon = new();
}
