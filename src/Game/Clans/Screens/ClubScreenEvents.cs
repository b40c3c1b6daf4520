namespace Copperpot.Game.Clans;

/// <summary>Why the player looks at clubs: "create", "search" or "explore".</summary>
public class ClubJoinReasonEvent : AnalyticsEvent
{
    public string? Reason;
}

/// <summary>The first synchronisation of a run found the player in a club.</summary>
public class ClubMemberStateEvent : AnalyticsEvent;
