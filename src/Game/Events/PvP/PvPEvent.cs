namespace Copperpot.Game;

/// <summary>One event of the backend's event list; times are Unix milliseconds (UTC).</summary>
public class PvPEvent
{
    public string eventId = "";
    public long startTime;
    public long endAssignmentTime;
    public long rewardTime;
    public long endTime;
}
