namespace Copperpot.Game.Config;

public partial class LiveEventData
{
    /// <summary>How many leaderboard places, from the top, earn each kind of gift box.</summary>
    public sealed class PVPRewardVisuals
    {
        public int DiamondBoxCount;
        public int GoldBoxCount;
        public int SilverBoxCount;
        public int BronzeBoxCount;
    }
}
