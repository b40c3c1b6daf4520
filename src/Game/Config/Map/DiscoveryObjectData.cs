namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class DiscoveryObjectData : LinkedConfigData
{
    public RewardData[] rewards = [];
    public WeakReference icon = new();
}
