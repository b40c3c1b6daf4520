using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// Clubs: one versioned record each, whose changes every member is pushed as a delta. Members are known by public id;
/// the rules of rank and membership are the client's own, decided here.
/// </summary>
public sealed class ClansModule : IServerModule
{
    public void Register(ModuleBuilder module)
    {
        module.Requires<Display.DisplayModule>();
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS clans (
                id TEXT PRIMARY KEY,
                game TEXT NOT NULL,
                version BIGINT NOT NULL,
                record TEXT NOT NULL,
                members BIGINT NOT NULL,
                seeded BOOLEAN NOT NULL DEFAULT FALSE
            );
            CREATE TABLE IF NOT EXISTS clan_members (
                player TEXT PRIMARY KEY REFERENCES players,
                clan TEXT NOT NULL REFERENCES clans
            );
            CREATE INDEX IF NOT EXISTS clan_members_by_clan ON clan_members (clan);
            """
        );
        module.ReadingOperation("clan.user", (call, p) => ClanReply.Of(() => User(call, p)));
        module.Operation("clan.create", (call, p) => ClanReply.Of(() => Create(call, p)));
        module.ReadingOperation("clan.search", (call, p) => ClanReply.Of(() => ClanSearch.Run(call, p)));
        module.ReadingOperation("clan.fetch", (call, p) => ClanReply.Of(() => Fetch(call, p)));
        foreach (var (name, operation) in Membership.Operations)
            module.Operation(name, (call, p) => ClanReply.Of(() => operation(call, p)));
        module.OnStart(SeededClans.Publish);
        module.Check(SeededClans.Problems);
    }

    static DataMap User(Call call, DataMap parameters)
    {
        var reply = Data.Obj(
            "userId",
            call.Player.PublicId,
            "bans",
            new DataMap(),
            "invites",
            new DataMap(),
            "requests",
            new DataMap()
        );
        if (ClanRecord.OfPlayer(call) is { } clan)
        {
            reply["clanId"] = clan.Id;
            reply["clan"] = clan.Envelope(withId: false);
        }
        return reply;
    }

    static DataMap Create(Call call, DataMap parameters)
    {
        if (ClanRecord.OfPlayer(call) is not null)
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        var record = ClanFields.Record(
            Data.Opt<DataMap>(parameters, "data") ?? throw new ClanFailure(ClanErrorCode.INVALID_ID),
            creating: true
        );
        var clan = ClanRecord.Create(call, record);
        call.Tell(new ClanNews(clan.Id, ClanChange.Created, call.Player.PublicId));
        return clan.Envelope(withId: true);
    }

    static DataMap Fetch(Call call, DataMap parameters)
    {
        var clan = ClanRecord.Find(call, Data.Get<string>(parameters, "id"))
            ?? throw new ClanFailure(ClanErrorCode.NOT_FOUND);
        return Data.Obj("d", clan.Record, "v", clan.Version);
    }
}
