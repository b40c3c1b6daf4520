/*
 * Registers the club tables and operations with the server and carries out the operations that
 * look up or found a club. Search goes to ClanSearch and changes to an existing club to
 * Membership, while ClanRecord reads and writes the rows. Each operation runs inside
 * ClanReply.OfAsync, which turns a ClanFailure into an ordinary answer without undoing writes, so
 * checks must come before the first write.
 */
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
        // The primary key on clan_members.player is what holds a player to one club at a time,
        // whatever the code above it checks. The members column repeats the count of players in
        // the record, and ClanRecord writes both together.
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
        module.ReadingOperation("clan.user", (call, p) => ClanReply.OfAsync(() => UserAsync(call, p)));
        module.Operation("clan.create", (call, p) => ClanReply.OfAsync(() => CreateAsync(call, p)));
        module.ReadingOperation("clan.search", (call, p) => ClanReply.OfAsync(() => ClanSearch.RunAsync(call, p)));
        module.ReadingOperation("clan.fetch", (call, p) => ClanReply.OfAsync(() => FetchAsync(call, p)));
        // An entry added to Membership.Operations is exposed by this loop with no further change
        // here.
        foreach (var (name, operation) in Membership.Operations)
            module.Operation(name, (call, p) => ClanReply.OfAsync(() => operation(call, p)));
        // The operations that look first for the caller's own club read it with the caller.
        foreach (var name in (string[])["clan.user", "clan.create", "clan.join"])
            module.Leads(name, (_, _) => ClanRecord.MembershipLead);
        module.Hears<Display.NamesShown>(ClanNames.MarkAsync);
        module.OnStart(SeededClans.PublishAsync);
        module.Check(SeededClans.Problems);
    }

    static async Task<DataMap> UserAsync(Call call, DataMap parameters)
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
        // The keys "clanId" and "clan" are present only for a player who has a club.
        if (await ClanRecord.OfPlayerAsync(call).ConfigureAwait(false) is { } clan)
        {
            reply["clanId"] = clan.Id;
            reply["clan"] = clan.Envelope(withId: false);
        }
        return reply;
    }

    static async Task<DataMap> CreateAsync(Call call, DataMap parameters)
    {
        // The checks run from here down to the level, and only then does ClanRecord.CreateAsync
        // insert the clan and its founder's membership.
        if (await ClanRecord.OfPlayerAsync(call).ConfigureAwait(false) is not null)
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        var record = ClanFields.Record(
            Data.Opt<DataMap>(parameters, "data") ?? throw new ClanFailure(ClanErrorCode.INVALID_ID),
            creating: true
        );
        ClanWords.Check(call, record, Data.Opt<string>(record, "language"));
        // With 0 passed, the founder is held only to the level set by the server or the game, not
        // to a level that the new club's own data names.
        await Membership.RefuseBelowLevelAsync(call, 0, call.Player).ConfigureAwait(false);
        var clan = await ClanRecord.CreateAsync(call, record).ConfigureAwait(false);
        // Told after both inserts, so a module that hears it can already find the club and its
        // founder.
        await call.TellAsync(new ClanNews(clan.Id, ClanChange.Created, call.Player.PublicId)).ConfigureAwait(false);
        return clan.Envelope(withId: true);
    }

    static async Task<DataMap> FetchAsync(Call call, DataMap parameters)
    {
        var clan = await ClanRecord.FindAsync(call, Data.Get<string>(parameters, "id")).ConfigureAwait(false)
            ?? throw new ClanFailure(ClanErrorCode.NOT_FOUND);
        return Data.Obj("d", clan.Record, "v", clan.Version);
    }
}
