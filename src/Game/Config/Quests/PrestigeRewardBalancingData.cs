namespace Copperpot.Game;

public partial class PrestigeRewardBalancingData : RewardsList;
