/*
 * Carries out the changes to an existing club: joining and leaving, invitations and requests,
 * ranks, bans and data. An operation typically loads the clan with ClanAsync, passes the verdict
 * of clan.Rules to Refuse, edits the record in memory, and lets ClanRecord save it and push the
 * delta to the members. Those that admit or dismiss someone go through AdmitAsync and
 * DismissAsync, which keep the record and the clan_members table in step. ClanNews is told last,
 * once the writes are made.
 */
using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// The operations on one clan. Each checks the rules against the record first and writes nothing when one fails.
/// </summary>
static class Membership
{
    /// <summary>
    /// ClansModule registers these names as they stand. Promotion and demotion share SetRank and
    /// differ in the rule asked and the news told.
    /// </summary>
    public static readonly (string Name, Func<Call, DataMap, Task<DataMap>> Run)[] Operations =
    [
        ("clan.join", Join),
        ("clan.leave", Leave),
        ("clan.accept", Accept),
        ("clan.invite", Invite),
        ("clan.uninvite", Uninvite),
        ("clan.decline", Decline),
        ("clan.promote", (call, p) => SetRank(call, p, promote: true)),
        ("clan.demote", (call, p) => SetRank(call, p, promote: false)),
        ("clan.kick", Kick),
        ("clan.ban", Ban),
        ("clan.unban", Unban),
        ("clan.updatePlayer", UpdatePlayer),
        ("clan.updateData", UpdateData),
        ("clan.updateClan", UpdateClan),
    ];

    /// <summary>
    /// Keys of the record that UpdateClan passes over. Without this list, a change of the club's
    /// settings could replace its members or bans wholesale.
    /// </summary>
    static readonly string[] ServerKept =
    [
        "players",
        "pending",
        "banned",
        "createdBy",
        "createdAt",
        "updatedBy",
        "updatedAt",
    ];

    /// <summary>
    /// Ends in one of two ways when nothing is refused: a protected club that has not invited the
    /// caller stores a request, and otherwise the caller becomes a member at once. The answer is
    /// empty in both cases.
    /// </summary>
    static async Task<DataMap> Join(Call call, DataMap parameters)
    {
        var clan = await ClanAsync(call, parameters).ConfigureAwait(false);
        Refuse(clan.Rules.Join());
        // Only a membership in another club is refused at this step.
        if (await ClanRecord.OfPlayerAsync(call).ConfigureAwait(false) is { } current && current.Id != clan.Id)
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        await RefuseBelowLevelAsync(clan, call.Player).ConfigureAwait(false);
        var self = call.Player.PublicId;
        var permission = (JoinPermission)Data.Opt(clan.Record, "joinPermission", 0);
        if (permission == JoinPermission.Protected && !clan.Rules.IsInvited(self))
        {
            // Requests and invitations share the Pending map under the player's public id and are
            // told apart by "requestedAt" or "invitedAt". The requester is not in clan_members, so
            // the push made on saving goes to the members and not to them.
            clan.Pending[self] = Data.Obj(
                "requestedAt",
                call.Now.ToUnixTimeMilliseconds(),
                "data",
                ClanFields.Member(parameters) ?? []
            );
            await clan.SaveAsync().ConfigureAwait(false);
            return [];
        }
        // AdmitAsync refuses a full club before it writes, then drops any pending entry for the
        // player along with adding the member.
        await clan.AdmitAsync(call.Player.Id, self, Rank.Member, ClanFields.Member(parameters)).ConfigureAwait(false);
        await call.TellAsync(new ClanNews(clan.Id, ClanChange.Joined, self)).ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Leave(Call call, DataMap parameters)
    {
        var clan = await ClanAsync(call, parameters).ConfigureAwait(false);
        Refuse(clan.Rules.Leave());
        await clan.DismissAsync(call.Player.PublicId).ConfigureAwait(false);
        await call.TellAsync(new ClanNews(clan.Id, ClanChange.Left, call.Player.PublicId)).ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Accept(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Accept(target));
        // The record knows players by public id, while clan_members and pushes use the internal
        // id, so the target has to be resolved first.
        var player = await call.PlayerByPublicIdAsync(target).ConfigureAwait(false)
            ?? throw new ClanFailure(ClanErrorCode.NOT_REQUESTED);
        if (
            await call
                .Database.ScalarAsync<string>($"SELECT clan FROM clan_members WHERE player = {player.Id}")
                .ConfigureAwait(false)
            is not null
        )
        {
            // The player has found a club since asking, so the entry is stale. It is saved away
            // before the throw on purpose: ClanReply turns the failure into an answer, and the
            // removal stays although the operation fails.
            clan.Pending.Remove(target);
            await clan.SaveAsync().ConfigureAwait(false);
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        }
        // The level checked is that of the player being admitted, not of the member who accepts.
        await RefuseBelowLevelAsync(clan, player).ConfigureAwait(false);
        await clan.AdmitAsync(player.Id, target, Rank.Member, ClanFields.Member(parameters)).ConfigureAwait(false);
        await call.TellAsync(new ClanNews(clan.Id, ClanChange.Accepted, target, call.Player.PublicId))
            .ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Invite(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Invite(target));
        if (await call.PlayerByPublicIdAsync(target).ConfigureAwait(false) is not { } player)
            throw new ClanFailure(ClanErrorCode.INVALID_ID);
        clan.Pending[target] = Data.Obj(
            "invitedAt",
            call.Now.ToUnixTimeMilliseconds(),
            "data",
            ClanFields.Member(parameters) ?? []
        );
        await clan.SaveAsync().ConfigureAwait(false);
        // Saving pushes to members only, so the invited player, who is not one yet, is told
        // separately.
        await call.PushAsync(player.Id, "NOX_CLAN_USER_CHANGE", []).ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Uninvite(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Uninvite(target));
        clan.Pending.Remove(target);
        // If the target had no entry, the delta is empty and SaveAsync returns without a new
        // version or a push.
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// Makes the same change as Uninvite; what differs is the rule that decides who may make it.
    /// </summary>
    static async Task<DataMap> Decline(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Decline(target));
        clan.Pending.Remove(target);
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// The request names the rank to end up with, not a number of steps up or down.
    /// </summary>
    static async Task<DataMap> SetRank(Call call, DataMap parameters, bool promote)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        var rank = (Rank)Data.Get<int>(parameters, "rank");
        // A cast to an enum accepts any integer, so an undefined rank has to be caught before the
        // rules compare it.
        if (!Enum.IsDefined(rank))
            throw new ClanFailure(ClanErrorCode.NOT_ALLOWED);
        // Must come before the line below, which indexes Players and relies on the rule having
        // established that the target is a member.
        Refuse(promote ? clan.Rules.Promote(target, rank) : clan.Rules.Demote(target, rank));
        ((DataMap)clan.Players[target]!)["rank"] = (int)rank;
        await clan.SaveAsync().ConfigureAwait(false);
        var change = promote ? ClanChange.Promoted : ClanChange.Demoted;
        await call.TellAsync(new ClanNews(clan.Id, change, target, call.Player.PublicId)).ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Kick(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Kick(target));
        await clan.DismissAsync(target).ConfigureAwait(false);
        await call.TellAsync(new ClanNews(clan.Id, ClanChange.Kicked, target, call.Player.PublicId))
            .ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// Works on members and outsiders alike. A member is also dismissed and the ban told as news;
    /// for an outsider only the record changes.
    /// </summary>
    static async Task<DataMap> Ban(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Ban(target));
        // In milliseconds. An absent or negative duration bans for good, stored as the largest
        // long; at a clock of 1,000, a duration of 500 gives a "bannedTo" of 1,500.
        var duration = Data.Opt(parameters, "duration", -1L);
        var now = call.Now.ToUnixTimeMilliseconds();
        // A duration past what the clock can count holds for good: added, it would wrap into the past.
        var until = duration < 0 || duration > long.MaxValue - now ? long.MaxValue : now + duration;
        // The ban and the pending entry are changed in memory first, so the single save, in
        // DismissAsync or below, carries them together with the member's removal as one version.
        clan.Banned[target] = Data.Obj("bannedTo", until, "data", ClanFields.Member(parameters) ?? []);
        clan.Pending.Remove(target);
        if (clan.Players.ContainsKey(target))
        {
            await clan.DismissAsync(target).ConfigureAwait(false);
            await call.TellAsync(new ClanNews(clan.Id, ClanChange.Banned, target, call.Player.PublicId))
                .ConfigureAwait(false);
        }
        else
            await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> Unban(Call call, DataMap parameters)
    {
        var (clan, target) = (await ClanAsync(call, parameters).ConfigureAwait(false), Target(parameters));
        Refuse(clan.Rules.Unban(target));
        clan.Banned.Remove(target);
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    static async Task<DataMap> UpdatePlayer(Call call, DataMap parameters)
    {
        var clan = await ClanAsync(call, parameters).ConfigureAwait(false);
        // Without a "player" the caller updates their own entry; the rule decides whether
        // another's may be changed.
        var target = Data.Opt<string>(parameters, "player") ?? call.Player.PublicId;
        Refuse(clan.Rules.UpdatePlayer(target));
        // This is the live map inside the record, so writing to it is enough for SaveAsync to find
        // the change.
        var entry = (DataMap)clan.Players[target]!;
        foreach (var (key, value) in ClanFields.Member(parameters) ?? [])
        {
            // Rank and the joining time are the clan's to keep, never a member's to write.
            if (key is not ("rank" or "joinedAt"))
                entry[key] = Data.Clone(value);
        }
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// Changes the club's free data by a delta rather than whole, so fields that the delta does not
    /// touch keep their values.
    /// </summary>
    static async Task<DataMap> UpdateData(Call call, DataMap parameters)
    {
        var clan = await ClanAsync(call, parameters).ConfigureAwait(false);
        Refuse(clan.Rules.UpdateData());
        var delta = Data.Get<DataList>(parameters, "delta")
            ?? throw Refusal.BadRequest("The field \"delta\" is missing");
        if (!Data.isDelta(delta))
            throw new ClanFailure(ClanErrorCode.NOT_ALLOWED);
        // The old map must stay as it was while the delta is applied, because the level check
        // below compares the two. ClubData is given the whole result and not just the delta, so
        // what is stored has passed through it.
        var data = Data.Opt<DataMap>(clan.Record, "data") ?? [];
        var changed = ClanFields.ClubData(Data.ApplyDelta(data, delta));
        // The level a player must have reached to join is the club's setting, which only its officers change.
        if (RequiredLevel(changed) != RequiredLevel(data))
            Refuse(clan.Rules.Change([]));
        clan.Record["data"] = changed;
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// Merges the given fields into the record; a field that the request leaves out keeps its
    /// value.
    /// </summary>
    static async Task<DataMap> UpdateClan(Call call, DataMap parameters)
    {
        var clan = await ClanAsync(call, parameters).ConfigureAwait(false);
        var data = ClanFields.Record(
            Data.Get<DataMap>(parameters, "data") ?? throw Refusal.BadRequest("The field \"data\" is missing"),
            creating: false
        );
        Refuse(clan.Rules.Change(data));
        // A change that names no language is checked against the club's stored one, so a new name
        // alone still meets that language's list.
        ClanWords.Check(call, data, Data.Opt<string>(data, "language") ?? Data.Opt<string>(clan.Record, "language"));
        foreach (var (key, value) in data)
        {
            if (!ServerKept.Contains(key))
                clan.Record[key] = Data.Clone(value);
        }
        await clan.SaveAsync().ConfigureAwait(false);
        return [];
    }

    /// <summary>
    /// On PostgreSQL the row stays held until the request ends, so the rules are checked against
    /// the same version that is then saved.
    /// </summary>
    static async Task<ClanRecord> ClanAsync(Call call, DataMap parameters) =>
        await ClanRecord.FindAsync(call, Data.Get<string>(parameters, "id")).ConfigureAwait(false)
        ?? throw new ClanFailure(ClanErrorCode.NOT_FOUND);

    static long RequiredLevel(DataMap? data) => Data.Opt(data, "level", 0L);

    /// <summary>
    /// Refuses a player who has not reached the level that the club asks for, as the player's saved state tells it; a
    /// player with no state saved yet stands at the first level.
    /// </summary>
    static Task RefuseBelowLevelAsync(ClanRecord clan, Player player) =>
        RefuseBelowLevelAsync(clan.Call, RequiredLevel(Data.Opt<DataMap>(clan.Record, "data")), player);

    /// <summary>
    /// As <see cref="RefuseBelowLevelAsync(ClanRecord, Player)"/>, for a level that a club asks for; a server that
    /// players share also asks for the level at which the game opens clubs, of every member and founder.
    /// </summary>
    internal static async Task RefuseBelowLevelAsync(Call call, long required, Player player)
    {
        // The stricter level wins: a club asking for 5 on a server set to 10 asks for 10. A server
        // setting replaces the game's own level even when it is lower, since the game's is read
        // only when none is set.
        required = Math.Max(required, call.Options.ClubsFromLevel ?? GameClubsLevel(call.Content));
        // Every player stands at least at level 1, so the saved state need not be loaded for such
        // a requirement.
        if (required <= 1)
            return;
        // A missing or non-numeric level counts as 1. With 10 required, level 9 is refused and
        // level 10 passes.
        var state = await player.LoadStateAsync().ConfigureAwait(false);
        if (
            (
                state?.GetValueOrDefault(MaxLevelKey) is { } level && Data.IsNumber(level)
                    ? Convert.ToDouble(level, System.Globalization.CultureInfo.InvariantCulture)
                    : 1
            ) < required
        )
            throw new ClanFailure(
                ClanErrorCode.NOT_ALLOWED,
                "This player has not reached the level that the club asks for"
            );
    }

    /// <summary>The level from which the game opens its clubs, as its configuration says; 0 without one.</summary>
    static long GameClubsLevel(ServerContent content) =>
        content.GameConfiguration("clansConfig") is { } clubs && Data.IsNumber(clubs.GetValueOrDefault("minClansLevel"))
            ? Convert.ToInt64(clubs["minClansLevel"], System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    /// <summary>Where the game's saved state keeps the highest level the player has reached.</summary>
    const string MaxLevelKey = "max-level";

    static string Target(DataMap parameters) => Fields.Text(parameters, "player", 64, required: true)!;

    /// <summary>
    /// The rules return null when nothing is broken; a code becomes a ClanFailure, which ends the
    /// operation before it writes.
    /// </summary>
    static void Refuse(ClanErrorCode? broken)
    {
        if (broken is { } code)
            throw new ClanFailure(code);
    }
}
