namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class PrestigeRewardBalancingData : RewardsList;
