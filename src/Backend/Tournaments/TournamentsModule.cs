namespace Copperpot.Backend.Tournaments;

/// <summary>Server-scored events: groups of players and seeded rivals, their scores, ranks and final rewards.</summary>
public sealed class TournamentsModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        module.Requires<Schedule.ScheduleModule>();
        module.Requires<Accounts.AccountsModule>();
        // A real member's row shows the club that their display data names, while they are in it.
        module.Requires<Display.DisplayModule>();
        module.Requires<Clans.ClansModule>();
        module.Tables(Groups.Tables);
        module.Migration(2, Groups.SeatCounts);
        // Listing the events, showing a group and ranking a finished one write only now and then: when a window opens
        // or closes, when a player joins, when a reward is first claimed.
        module.ReadingOperation("pvp.getEvents", Answer(TournamentOperations.GetEvents));
        module.ReadingOperation("pvp.getGroup", Answer(TournamentOperations.GetGroup));
        // A score is saved by one statement that never lowers it.
        module.AloneOperation("pvp.updateScore", Answer(TournamentOperations.UpdateScore));
        module.ReadingOperation("pvp.claimReward", Answer(TournamentOperations.ClaimReward));
        module.Operation("pvp.ackReward", Answer(TournamentOperations.AckReward));
        // Each reads first the player's events, or their seat in the event asked about: with the player, in one. Showing
        // the group and raising a score show the whole group; a reward is refused until the end by the seat alone.
        module.Leads("pvp.getEvents", (_, _) => TournamentOperations.JoinedLead);
        foreach (var name in (string[])["pvp.getGroup", "pvp.updateScore"])
            module.Leads(name, (_, parameters) =>
                parameters.GetValueOrDefault("eventId") is string id ? Groups.SeatLead(id) : null
            );
        foreach (var name in (string[])["pvp.claimReward", "pvp.ackReward"])
            module.Leads(name, (_, parameters) =>
                parameters.GetValueOrDefault("eventId") is string id ? Groups.MemberLead(id) : null
            );
        module.Check(TournamentChecks.Problems);
    }

    /// <summary>The client reads an operation's result, or its error code, under "r".</summary>
    static AwaitedOperation Answer(AwaitedOperation operation) =>
        async (call, parameters) => Data.Obj("r", await operation(call, parameters).ConfigureAwait(false));
}
