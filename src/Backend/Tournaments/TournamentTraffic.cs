namespace Copperpot.Backend.Tournaments;

/// <summary>What one player of a running tournament asks in a round of play, for load tests to drive.</summary>
public static class TournamentTraffic
{
    /// <summary>The list, the group (joining it), a new score and a look at the final rewards.</summary>
    public static IReadOnlyList<(string Operation, DataMap Parameters)> Round(string eventId, long score) =>
        [
            ("pvp.getEvents", []),
            ("pvp.getGroup", Data.Obj("eventId", eventId)),
            ("pvp.updateScore", Data.Obj("eventId", eventId, "clientScore", score)),
            ("pvp.claimReward", Data.Obj("eventId", eventId, "ack", false)),
        ];
}
