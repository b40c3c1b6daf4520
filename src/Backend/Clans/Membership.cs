using zr.clan;

namespace Copperpot.Backend.Clans;

/// <summary>
/// The operations on one clan. Each checks the rules against the record first and writes nothing when one fails.
/// </summary>
static class Membership
{
    public static readonly (string Name, Func<Call, DataMap, DataMap> Run)[] Operations =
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

    static DataMap Join(Call call, DataMap parameters)
    {
        var clan = Clan(call, parameters);
        Refuse(clan.Rules.Join());
        if (ClanRecord.OfPlayer(call) is { } current && current.Id != clan.Id)
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        var self = call.Player.PublicId;
        var permission = (JoinPermission)Data.Opt(clan.Record, "joinPermission", 0);
        if (permission == JoinPermission.Protected && !clan.Rules.IsInvited(self))
        {
            clan.Pending[self] = Data.Obj(
                "requestedAt",
                call.Now.ToUnixTimeMilliseconds(),
                "data",
                ClanFields.Member(parameters) ?? []
            );
            clan.Save();
            return [];
        }
        clan.Admit(call.Player.Id, self, Rank.Member, ClanFields.Member(parameters));
        call.Tell(new ClanNews(clan.Id, ClanChange.Joined, self));
        return [];
    }

    static DataMap Leave(Call call, DataMap parameters)
    {
        var clan = Clan(call, parameters);
        Refuse(clan.Rules.Leave());
        clan.Dismiss(call.Player.PublicId);
        call.Tell(new ClanNews(clan.Id, ClanChange.Left, call.Player.PublicId));
        return [];
    }

    static DataMap Accept(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Accept(target));
        var player = call.PlayerByPublicId(target) ?? throw new ClanFailure(ClanErrorCode.NOT_REQUESTED);
        if (call.Database.Scalar<string>($"SELECT clan FROM clan_members WHERE player = {player.Id}") is not null)
        {
            clan.Pending.Remove(target);
            clan.Save();
            throw new ClanFailure(ClanErrorCode.ALREADY_IN_CLAN);
        }
        clan.Admit(player.Id, target, Rank.Member, ClanFields.Member(parameters));
        call.Tell(new ClanNews(clan.Id, ClanChange.Accepted, target, call.Player.PublicId));
        return [];
    }

    static DataMap Invite(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Invite(target));
        if (call.PlayerByPublicId(target) is not { } player)
            throw new ClanFailure(ClanErrorCode.INVALID_ID);
        clan.Pending[target] = Data.Obj(
            "invitedAt",
            call.Now.ToUnixTimeMilliseconds(),
            "data",
            ClanFields.Member(parameters) ?? []
        );
        clan.Save();
        call.Push(player.Id, "NOX_CLAN_USER_CHANGE", []);
        return [];
    }

    static DataMap Uninvite(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Uninvite(target));
        clan.Pending.Remove(target);
        clan.Save();
        return [];
    }

    static DataMap Decline(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Decline(target));
        clan.Pending.Remove(target);
        clan.Save();
        return [];
    }

    static DataMap SetRank(Call call, DataMap parameters, bool promote)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        var rank = (Rank)Data.Get<int>(parameters, "rank");
        if (!Enum.IsDefined(rank))
            throw new ClanFailure(ClanErrorCode.NOT_ALLOWED);
        Refuse(promote ? clan.Rules.Promote(target, rank) : clan.Rules.Demote(target, rank));
        ((DataMap)clan.Players[target]!)["rank"] = (int)rank;
        clan.Save();
        var change = promote ? ClanChange.Promoted : ClanChange.Demoted;
        call.Tell(new ClanNews(clan.Id, change, target, call.Player.PublicId));
        return [];
    }

    static DataMap Kick(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Kick(target));
        clan.Dismiss(target);
        call.Tell(new ClanNews(clan.Id, ClanChange.Kicked, target, call.Player.PublicId));
        return [];
    }

    static DataMap Ban(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Ban(target));
        var duration = Data.Opt(parameters, "duration", -1L);
        var until = duration < 0 ? long.MaxValue : call.Now.ToUnixTimeMilliseconds() + duration;
        clan.Banned[target] = Data.Obj("bannedTo", until, "data", ClanFields.Member(parameters) ?? []);
        clan.Pending.Remove(target);
        if (clan.Players.ContainsKey(target))
        {
            clan.Dismiss(target);
            call.Tell(new ClanNews(clan.Id, ClanChange.Banned, target, call.Player.PublicId));
        }
        else
            clan.Save();
        return [];
    }

    static DataMap Unban(Call call, DataMap parameters)
    {
        var (clan, target) = (Clan(call, parameters), Target(parameters));
        Refuse(clan.Rules.Unban(target));
        clan.Banned.Remove(target);
        clan.Save();
        return [];
    }

    static DataMap UpdatePlayer(Call call, DataMap parameters)
    {
        var clan = Clan(call, parameters);
        var target = Data.Opt<string>(parameters, "player") ?? call.Player.PublicId;
        Refuse(clan.Rules.UpdatePlayer(target));
        var entry = (DataMap)clan.Players[target]!;
        foreach (var (key, value) in ClanFields.Member(parameters) ?? [])
        {
            // Rank and the joining time are the clan's to keep, never a member's to write.
            if (key is not ("rank" or "joinedAt"))
                entry[key] = Data.Clone(value);
        }
        clan.Save();
        return [];
    }

    static DataMap UpdateData(Call call, DataMap parameters)
    {
        var clan = Clan(call, parameters);
        Refuse(clan.Rules.UpdateData());
        var delta = Data.Get<DataList>(parameters, "delta")
            ?? throw Refusal.BadRequest("The field \"delta\" is missing");
        if (!Data.isDelta(delta))
            throw new ClanFailure(ClanErrorCode.NOT_ALLOWED);
        var data = Data.Opt<DataMap>(clan.Record, "data") ?? [];
        clan.Record["data"] = ClanFields.ClubData(Data.ApplyDelta(data, delta));
        clan.Save();
        return [];
    }

    static DataMap UpdateClan(Call call, DataMap parameters)
    {
        var clan = Clan(call, parameters);
        var data = ClanFields.Record(
            Data.Get<DataMap>(parameters, "data") ?? throw Refusal.BadRequest("The field \"data\" is missing"),
            creating: false
        );
        Refuse(clan.Rules.Change(data));
        foreach (var (key, value) in data)
        {
            if (!ServerKept.Contains(key))
                clan.Record[key] = Data.Clone(value);
        }
        clan.Save();
        return [];
    }

    static ClanRecord Clan(Call call, DataMap parameters) =>
        ClanRecord.Find(call, Data.Get<string>(parameters, "id")) ?? throw new ClanFailure(ClanErrorCode.NOT_FOUND);

    static string Target(DataMap parameters) => Fields.Text(parameters, "player", 64, required: true)!;

    static void Refuse(ClanErrorCode? broken)
    {
        if (broken is { } code)
            throw new ClanFailure(code);
    }
}
