/*
 * Checks whether the player self may carry out a clan operation at the time now, without changing
 * the record. Each public operation passes its checks to First, which returns the first failure,
 * so the order of the arguments decides which error a caller sees. The small private checks return
 * null when they pass and an error code when they fail. They read players, pending entries and
 * bans from the record, and compare ranks by number, where lower is more senior.
 */
using Copperpot.Shared;

namespace zr.clan;

/// <summary>
/// The rules of membership and rank over one clan record, the same for the client that checks before it sends and for
/// the server that decides. Each operation gives the first rule it breaks, or none.
/// </summary>
public sealed class ClanRules(DataMap record, string self, long now)
{
    /// <summary>
    /// A missing section reads as an empty map, so the checks need no null handling.
    /// </summary>
    DataMap Players => Data.Opt<DataMap>(record, "players") ?? [];
    DataMap Pending => Data.Opt<DataMap>(record, "pending") ?? [];
    DataMap Banned => Data.Opt<DataMap>(record, "banned") ?? [];
    JoinPermission Permission => (JoinPermission)Data.Opt(record, "joinPermission", 0);

    /// <summary>
    /// A private clan needs an invitation. In a protected one, a player without an invitation
    /// passes only while no request is pending; an invited player skips that check.
    /// </summary>
    public ClanErrorCode? Join() =>
        First(
            NotMember(self),
            NotBanned(self),
            Permission == JoinPermission.Private ? Invited(self) : null,
            Permission == JoinPermission.Protected && !IsInvited(self) ? NotRequested(self) : null
        );

    /// <summary>
    /// A leader may leave as the only player or when another leader remains; otherwise the others
    /// would be left without one.
    /// </summary>
    public ClanErrorCode? Leave() =>
        First(Member(self), () => OnlyPlayer(self) || !IsLeader(self) ? null : OtherLeader(self));

    public ClanErrorCode? Accept(string target) =>
        First(Member(self), ProtectedClan(), AtLeast(self, Rank.Admin), NotMember(target), Requested(target));

    public ClanErrorCode? Invite(string target) =>
        First(Member(self), AtLeast(self, Rank.Admin), NotMember(target), NotBanned(target), NotInvited(target));

    public ClanErrorCode? Uninvite(string target) =>
        First(Member(self), AtLeast(self, Rank.Admin), NotMember(target), Invited(target));

    /// <summary>
    /// An entry that holds both an invitation and a request fails here with ALREADY_INVITED.
    /// </summary>
    public ClanErrorCode? Decline(string target) =>
        First(
            Member(self),
            ProtectedClan(),
            AtLeast(self, Rank.Admin),
            NotMember(target),
            NotInvited(target),
            Requested(target)
        );

    /// <summary>
    /// The target must not already outrank the new rank, and self must outrank the target and hold
    /// at least the new rank. A Master (1) may raise a Member (3) to Admin (2), but an Admin may
    /// not raise one to Master, since 2 &lt;= 1 fails.
    /// </summary>
    public ClanErrorCode? Promote(string target, Rank rank) =>
        First(
            Member(self),
            Member(target),
            NotSelf(target),
            AtMost(target, rank, ClanErrorCode.NOT_ALLOWED),
            Above(self, target),
            AtLeast(self, rank),
            AtLeast(self, Rank.Admin)
        );

    /// <summary>
    /// The new rank must not be above the target's present one. Self-demotion is allowed, but a
    /// leader needs another leader to remain. A leader cannot demote another leader, since Above
    /// wants a strictly senior rank.
    /// </summary>
    public ClanErrorCode? Demote(string target, Rank rank) =>
        First(
            Member(self),
            Member(target),
            AtLeast(target, rank, ClanErrorCode.NOT_ALLOWED),
            () =>
                target != self ? Above(self, target)
                : IsLeader(self) ? OtherLeader(self)
                : null,
            AtLeast(self, Rank.Admin)
        );

    public ClanErrorCode? Kick(string target) =>
        First(Member(self), NotSelf(target), Member(target), AtLeast(self, Rank.Admin), Above(self, target));

    /// <summary>
    /// The target need not be a member: an outsider can be banned unless a ban is already running,
    /// while a member must be outranked.
    /// </summary>
    public ClanErrorCode? Ban(string target) =>
        First(Member(self), NotSelf(target), AtLeast(self, Rank.Master), () =>
            Players.ContainsKey(target) ? Above(self, target) : NotBanned(target)
        );

    public ClanErrorCode? Unban(string target) => First(Member(self), AtLeast(self, Rank.Master), IsBanned(target));

    /// <summary>
    /// Null stands for self. Members may update their own entry whatever their rank; another's
    /// takes an Admin who outranks that player.
    /// </summary>
    public ClanErrorCode? UpdatePlayer(string? target) =>
        target is null || target == self
            ? Member(self)
            : First(Member(self), Member(target), AtLeast(self, Rank.Admin), Above(self, target));

    public ClanErrorCode? UpdateData() => Member(self);

    /// <summary>
    /// A change with a "data" key is refused for every rank, before membership is looked at.
    /// </summary>
    public ClanErrorCode? Change(DataMap data) =>
        data.ContainsKey("data") ? ClanErrorCode.NOT_ALLOWED : First(Member(self), AtLeast(self, Rank.Admin));

    /// <summary>The rank of a player; one without a rank counts as a recruit.</summary>
    public Rank RankOf(string player) =>
        Data.Opt<DataMap>(Players, player) is { } entry
            ? (Rank)Data.Opt(entry, "rank", (int)Rank.Recruit)
            : Rank.Recruit;

    public bool IsLeader(string player) =>
        Data.Opt<DataMap>(Players, player) is { } entry && Data.Get<int>(entry, "rank") == (int)Rank.Leader;

    /// <summary>
    /// The presence of the key decides, not its value.
    /// </summary>
    public bool IsInvited(string player) => Data.Opt<DataMap>(Pending, player)?.ContainsKey("invitedAt") ?? false;

    public bool IsRequested(string player) => Data.Opt<DataMap>(Pending, player)?.ContainsKey("requestedAt") ?? false;

    bool OnlyPlayer(string player) => Players.Count == 1 && Players.ContainsKey(player);

    /// <summary>
    /// Checks passed as plain values have all been evaluated before this runs; one passed as a
    /// function runs only if those before it passed. Use a function where a check makes sense only
    /// after the earlier ones.
    /// </summary>
    static ClanErrorCode? First(params object?[] checks)
    {
        foreach (var check in checks)
        {
            var failure = check is Func<ClanErrorCode?> later ? later() : (ClanErrorCode?)check;
            if (failure is not null)
                return failure;
        }
        return null;
    }

    ClanErrorCode? Member(string player) => Players.ContainsKey(player) ? null : ClanErrorCode.NOT_CONNECTED;

    ClanErrorCode? NotMember(string player) => Players.ContainsKey(player) ? ClanErrorCode.ALREADY_CONNECTED : null;

    /// <summary>
    /// A ban counts while its end is later than now: with now at 100, an end of 100 no longer
    /// blocks and 101 does.
    /// </summary>
    ClanErrorCode? NotBanned(string player) =>
        Data.Opt<DataMap>(Banned, player) is { } ban && Data.Opt(ban, "bannedTo", 0L) > now
            ? ClanErrorCode.ALREADY_BANNED
            : null;

    /// <summary>
    /// An entry that ends exactly now, or has no end, still counts as a ban that can be lifted.
    /// </summary>
    ClanErrorCode? IsBanned(string player) =>
        Data.Opt<DataMap>(Banned, player) is { } ban && Data.Opt(ban, "bannedTo", now) >= now
            ? null
            : ClanErrorCode.NOT_BANNED;

    ClanErrorCode? Invited(string player) => IsInvited(player) ? null : ClanErrorCode.NOT_INVITED;

    ClanErrorCode? NotInvited(string player) => IsInvited(player) ? ClanErrorCode.ALREADY_INVITED : null;

    ClanErrorCode? Requested(string player) => IsRequested(player) ? null : ClanErrorCode.NOT_REQUESTED;

    ClanErrorCode? NotRequested(string player) => IsRequested(player) ? ClanErrorCode.ALREADY_REQUESTED : null;

    ClanErrorCode? ProtectedClan() =>
        Permission == JoinPermission.Protected ? null : ClanErrorCode.INVALID_JOIN_PERMISSION;

    /// <summary>
    /// Seniority runs downwards in number, so "at least Admin" means a value of 2 or less. A player
    /// outside the clan fails whatever the rank asked for.
    /// </summary>
    ClanErrorCode? AtLeast(string player, Rank rank, ClanErrorCode failure = ClanErrorCode.NOT_AUTHORIZED) =>
        Players.ContainsKey(player) && RankOf(player) <= rank ? null : failure;

    ClanErrorCode? AtMost(string player, Rank rank, ClanErrorCode failure = ClanErrorCode.NOT_AUTHORIZED) =>
        Players.ContainsKey(player) && RankOf(player) >= rank ? null : failure;

    /// <summary>
    /// Equal ranks fail. The other player need not be a member, and then counts as a recruit.
    /// </summary>
    ClanErrorCode? Above(string player, string other) =>
        Players.ContainsKey(player) && RankOf(player) < RankOf(other) ? null : ClanErrorCode.NOT_ALLOWED;

    ClanErrorCode? NotSelf(string player) => player != self ? null : ClanErrorCode.NOT_ALLOWED;

    /// <summary>
    /// An entry without a rank reads as 4, a recruit, and so is not taken for a leader.
    /// </summary>
    ClanErrorCode? OtherLeader(string player) =>
        Players.Any(entry => entry.Key != player && entry.Value is DataMap other && Data.Opt(other, "rank", 4) == 0)
            ? null
            : ClanErrorCode.NOT_ALLOWED;
}
