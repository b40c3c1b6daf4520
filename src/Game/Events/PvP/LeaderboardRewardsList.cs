namespace Copperpot.Game.Events;

using Copperpot.Game.State;

/// <summary>The rewards of a range of final ranks; a 0-based rank r belongs to it when bottom ≤ r &lt; top.</summary>
public class LeaderboardRewardsList : RewardsList
{
    public long BottomOfRange;
    public long TopOfRange;

    /// <summary>The player has acknowledged this tier's reward.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isRewardAck;

    public bool Contains(int rank) => BottomOfRange <= rank && rank < TopOfRange;
}
