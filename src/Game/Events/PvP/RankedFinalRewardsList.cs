namespace Copperpot.Game;

/// <summary>The player's final rewards of a server-scored event.</summary>
public class RankedFinalRewardsList : RewardsList
{
    /// <summary>0-based.</summary>
    public int rank;
    public bool isAcked;
}
