using Copperpot.Backend.Tournaments;
using zr.data;

namespace Copperpot.Workbench.Load;

/// <summary>A player of a tournament: the event list, then, while groups are open, their group and a higher score.</summary>
static class TournamentSteps
{
    public static async Task Round(LoadClient client)
    {
        var listing = await client.Post("pvp.getEvents", "aOp", Body("pvp.getEvents", []), retry: true);
        if (
            listing?.Map is not { } reply
            || Data.Opt<DataMap>(reply, "r.r.events") is not { } events
            || Data.Opt<long?>(reply, "_.ts.ts") is not { } now
        )
            return;
        var open = events.FirstOrDefault(entry =>
            entry.Value is DataMap tournament
            && Data.Get<long>(tournament, "startTime") <= now
            && now < Data.Get<long>(tournament, "endAssignmentTime")
        );
        if (open.Key is not { } eventId)
            return;
        var score = client.Random.Next(1, 500);
        foreach (var (operation, parameters) in TournamentTraffic.Round(eventId, score).Skip(1))
            await client.Post(operation, "aOp", Body(operation, parameters), retry: true, reads: ReplyReads.Nothing);
    }

    static DataMap Body(string operation, DataMap parameters) => Data.Obj("n", operation, "p", parameters);
}
