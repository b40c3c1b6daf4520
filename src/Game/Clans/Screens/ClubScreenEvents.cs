namespace Copperpot.Game;

/// <summary>Why the player looks at clubs: "create", "search" or "explore".</summary>
public class ClubJoinReasonEvent : AnalyticsEvent
{
    public string? Reason;
}
