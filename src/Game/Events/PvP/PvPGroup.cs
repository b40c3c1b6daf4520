namespace Copperpot.Game;

/// <summary>The players ranked together in one server-scored event.</summary>
public class PvPGroup
{
    public string BandId = "";
    public string EventId = "";
    public List<UserScore> userScores = [];

    public class UserScore
    {
        public string userId = "";
        public long currentValue;

        /// <summary>0-based; equal scores share a rank.</summary>
        public int rank;

        public bool IsCurrentPlayer { get; init; }
    }
}
