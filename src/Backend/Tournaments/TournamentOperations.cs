using Copperpot.Backend.Schedule;

namespace Copperpot.Backend.Tournaments;

/// <summary>The five operations of server-scored events, answering with the game's group, score and reward shapes.</summary>
static class TournamentOperations
{
    // The error codes that the game's client maps to its error classes.
    const int EventNotOver = 1;
    const int EventOver = 2;
    const int GroupAssignmentOver = 4;
    const int InvalidEvent = 5;
    const int RewardTimeNotReached = 8;
    const int UserNotInGroup = 10;
    const int EventNotStarted = 16;

    public static async Task<DataMap> GetEvents(Call call, DataMap parameters)
    {
        // Publishing and listing look at the same starts by hand, read once.
        var starts = await ScheduleModule.StartsAsync(call).ConfigureAwait(false);
        await ScheduleModule.PublishAsync(call, starts).ConfigureAwait(false);
        var events = new DataMap();
        foreach (var tournament in await ListedAsync(call, starts).ConfigureAwait(false))
            events[tournament.Id] = tournament.Listing();
        return Data.Obj("events", events);
    }

    public static async Task<DataMap> GetGroup(Call call, DataMap parameters)
    {
        if (await FindAsync(call, parameters).ConfigureAwait(false) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (await Groups.SeatOfAsync(call, tournament.Id).ConfigureAwait(false) is { } seat)
            return Data.Obj("group", await ViewAsync(call, tournament, seat).ConfigureAwait(false));
        if (!Data.Opt(parameters, "join", true))
            return Data.Obj("group", new DataMap());
        if (call.Now < tournament.Start)
            return Error(EventNotStarted, "Event has not started");
        if (call.Now > tournament.AssignmentEnd)
            return Error(GroupAssignmentOver, "Group assignment is over");
        var joined = await Groups.JoinAsync(call, tournament).ConfigureAwait(false);
        return Data.Obj(
            "group",
            await ViewAsync(call, tournament, joined ?? await SeatedAsync(call, tournament).ConfigureAwait(false))
                .ConfigureAwait(false)
        );
    }

    public static async Task<DataMap> UpdateScore(Call call, DataMap parameters)
    {
        if (await FindAsync(call, parameters).ConfigureAwait(false) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (call.Now > tournament.End)
            return Error(EventOver, "Event is over");
        if (await Groups.SeatOfAsync(call, tournament.Id).ConfigureAwait(false) is not { } seat)
            return Error(UserNotInGroup, "User not in a group");
        // A score never falls, so one no higher than the seat's writes nothing, and the group is shown as it was read.
        if (
            Fields.Count(parameters.GetValueOrDefault("clientScore"), "clientScore", 0, long.MaxValue) is { } sent
            && sent > seat.Member.Score
            && await BoundedAsync(call, tournament, sent).ConfigureAwait(false) is var score
            && score > seat.Member.Score
        )
        {
            // Raised, the member is shown with the score and name saved; raised higher meanwhile by another request,
            // the group is read again.
            if (
                await Groups.SetScoreAsync(call, tournament.Id, score, tournament.MostPerRound).ConfigureAwait(false)
                is not var (name, kept)
            )
                return Data.Obj(
                    "group",
                    await ViewAsync(call, tournament, await SeatedAsync(call, tournament).ConfigureAwait(false))
                        .ConfigureAwait(false)
                );
            var raised = seat.Member with { Score = kept, Name = name };
            seat = seat with
            {
                Member = raised,
                Members = seat.Members.ConvertAll(seated => seated.PublicId == raised.PublicId ? raised : seated),
            };
        }
        return Data.Obj("group", await ViewAsync(call, tournament, seat).ConfigureAwait(false));
    }

    /// <summary>
    /// The score sent, or as much of it as the player's saved state shows of the event's points (and what the last
    /// level may have added that is not saved yet): more is taken once the save has come.
    /// </summary>
    static async Task<long> BoundedAsync(Call call, Tournament tournament, long sent)
    {
        var saved = await SavedPlay.OfAsync(call).ConfigureAwait(false);
        var ceiling = saved.Ceiling(tournament.ScoreTolerance, tournament.ServerScore) ?? tournament.ScoreTolerance;
        return ceiling >= sent ? sent : (long)Math.Floor(ceiling);
    }

    /// <summary>Ranks the group as it stood at the end. "ack" false leaves the rewards claimable.</summary>
    public static Task<DataMap> ClaimReward(Call call, DataMap parameters) =>
        Final(call, parameters, acknowledge: Data.Opt(parameters, "ack", true));

    public static Task<DataMap> AckReward(Call call, DataMap parameters) => Final(call, parameters, acknowledge: true);

    /// <summary>
    /// The events that the game may still ask about: those that run or start within a day, and those of the last two
    /// weeks in which the player has a group, whose rewards may still be unclaimed.
    /// </summary>
    public static async Task<IEnumerable<Tournament>> ListedAsync(
        Call call,
        IReadOnlyList<(string Template, DateTimeOffset Started)>? starts = null
    )
    {
        var joined = (
            call.Player.Led(JoinedLead.Key)?.Select(row => (string)row[0]!)
            ?? await call.Database.RowsAsync(Joined(call.Player.Id), row => row.GetString(0)).ConfigureAwait(false)
        ).ToHashSet();
        return (await AllAsync(call, starts).ConfigureAwait(false)).Where(tournament =>
            tournament.End > call.Now || joined.Contains(tournament.Id)
        );
    }

    /// <summary>The events that the player has a group in, read with the player.</summary>
    public static readonly Lead JoinedLead = new("tournaments joined", 1, Joined);

    static FormattableString Joined(string player) => $"SELECT event FROM tournament_members WHERE player = {player}";

    static async Task<IEnumerable<Tournament>> AllAsync(
        Call call,
        IReadOnlyList<(string Template, DateTimeOffset Started)>? starts = null
    )
    {
        starts ??= await ScheduleModule.StartsAsync(call).ConfigureAwait(false);
        var opened = await call.Kept<Openings>().OfAsync(call).ConfigureAwait(false);
        return ScheduleModule
            // Only the tournaments' windows are made: the other templates' would be dropped at once.
            .Occurrences(
                call,
                call.Now - Tournament.Keep,
                call.Now + TimeSpan.FromDays(1),
                starts,
                withReplaced: true,
                of: template => template.Tournament is not null
            )
            .Where(occurrence => occurrence.Template.Tournament is not null)
            .Select(occurrence => new Tournament(occurrence, occurrence.Template.Tournament!) { Opened = opened });
    }

    /// <summary>When each game's first player came to this server, which never changes once one has.</summary>
    sealed class Openings
    {
        readonly System.Collections.Concurrent.ConcurrentDictionary<string, DateTimeOffset> games = new(
            StringComparer.Ordinal
        );

        public async Task<DateTimeOffset?> OfAsync(Call call)
        {
            if (call.Player?.GameId is not { } game)
                return null;
            if (games.TryGetValue(game, out var opened))
                return opened;
            if (
                await call
                    .Database.ScalarAsync<long?>($"SELECT min(installed) FROM players WHERE game = {game}")
                    .ConfigureAwait(false)
                is not { } first
            )
                return null;
            return games[game] = DateTimeOffset.FromUnixTimeMilliseconds(first);
        }
    }

    static async Task<Tournament?> FindAsync(Call call, DataMap parameters)
    {
        var id = Data.Get<string>(parameters, "eventId");
        return (await AllAsync(call).ConfigureAwait(false)).FirstOrDefault(tournament => tournament.Id == id);
    }

    /// <remarks>Until the rewards can be shown only the player's own seat is needed: the group is read after the checks.</remarks>
    static async Task<DataMap> Final(Call call, DataMap parameters, bool acknowledge)
    {
        if (await FindAsync(call, parameters).ConfigureAwait(false) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (await Groups.MemberOfAsync(call, tournament.Id).ConfigureAwait(false) is not { } member)
            return Error(UserNotInGroup, "User not in a group");
        if (call.Now <= tournament.End)
            return Error(EventNotOver, "Event is not over");
        if (call.Now < tournament.RewardTime)
            return Error(RewardTimeNotReached, "Reward time has not been reached");

        var seat = await SeatedAsync(call, tournament).ConfigureAwait(false);
        if (acknowledge && !member.Acked)
            await Groups.AcknowledgeAsync(call, tournament.Id).ConfigureAwait(false);
        // The acknowledgement changes nothing that the view shows.
        var group = await ViewAsync(call, tournament, seat).ConfigureAwait(false);
        var rank = RankOf(group, seat.Own);
        group["finalRewards"] = Data.Obj(
            seat.Own,
            Data.Obj("rewards", tournament.RewardsFor(rank), "position", (long)rank)
        );
        return Data.Obj("group", group, "ackedAt", member.Acked || acknowledge);
    }

    /// <summary>The seat of a player who is known to have one, read now.</summary>
    static async Task<Groups.Seat> SeatedAsync(Call call, Tournament tournament) =>
        await Groups.SeatOfAsync(call, tournament.Id).ConfigureAwait(false)
        ?? throw new InvalidOperationException($"No seat of {call.Player.PublicId} in {tournament.Id}");

    /// <summary>The group as the game reads it: a list of one-member maps in seat order, the player under its own id.</summary>
    static async Task<DataMap> ViewAsync(Call call, Tournament tournament, Groups.Seat seat)
    {
        var at = call.Now < tournament.End ? call.Now : tournament.End;
        var clubs = await ClubsOfAsync(call, seat.Members).ConfigureAwait(false);
        var users = new DataList();
        foreach (var real in seat.Members)
        {
            var key = real.PublicId == seat.Member.PublicId ? seat.Own : real.PublicId;
            users.Add(
                Data.Obj(key, Entry(real.Score, real.Seat, real.Name, clubs.GetValueOrDefault(real.PublicId, "")))
            );
        }
        var next = seat.Members.Count;
        var names = seat.Members.ConvertAll(real => real.Name);
        foreach (var rival in Rivals.Seated(call, tournament, seat.Band.Id, names, at))
            users.Add(Data.Obj(rival.Key, Entry(rival.Score, next++, rival.Name, rival.Club)));

        return Data.Obj(
            "bandId",
            $"{tournament.Id}-{seat.Band.Id}",
            "createdAt",
            seat.Band.Created,
            "updatedAt",
            call.Now.ToUnixTimeMilliseconds(),
            "users",
            users
        );
    }

    /// <summary>
    /// The club name that each real member's display data holds, as the rivals' rows show theirs: only while it is the
    /// name of the club that the member is in, since the display data is the player's own to write and would otherwise
    /// let anyone stand in a group under a club they are not in.
    /// </summary>
    static async Task<Dictionary<string, string>> ClubsOfAsync(Call call, List<Groups.Member> members)
    {
        var clubs = new Dictionary<string, string>(StringComparer.Ordinal);
        if (members.Count == 0)
            return clubs;
        var listed = members.Select(
            (member, i) => i == 0 ? (FormattableString)$"{member.PublicId}" : $", {member.PublicId}"
        );
        var rows = await call
            .Database.RowsAsync(
                Database.Joined([
                    $"""
                    SELECT d.player, d.data, c.record FROM displays d
                    JOIN public_ids p ON p.public_id = d.player
                    JOIN clan_members m ON m.player = p.player JOIN clans c ON c.id = m.clan
                    WHERE d.player IN (
                    """,
                    .. listed,
                    $")",
                ]),
                row => (Player: row.GetString(0), Data: row.GetString(1), Club: row.GetString(2))
            )
            .ConfigureAwait(false);
        foreach (var (player, data, record) in rows)
            if (
                JSON.Parse<DataMap>(data)?.GetValueOrDefault("clubName") is string { Length: > 0 } club
                && JSON.Parse<DataMap>(record)?.GetValueOrDefault("name") as string == club
            )
                clubs[player] = club;
        return clubs;
    }

    static DataMap Entry(long score, long seat, string name, string club)
    {
        var display = Data.Obj("name", name, "image", "");
        if (club.Length > 0)
            display["data"] = Data.Obj("clubName", club);
        return Data.Obj("currentVal", score, "initialVal", 0L, "joinPosition", seat, "display", display);
    }

    /// <summary>Equal scores share a place: the rank is the number of members with more.</summary>
    static int RankOf(DataMap group, string key)
    {
        var scores = Data.Get<DataList>(group, "users")
            .OfType<DataMap>()
            .SelectMany(one => one)
            .ToDictionary(member => member.Key, member => Data.Get<long>(member.Value, "currentVal"));
        var own = scores[key];
        return scores.Values.Count(score => score > own);
    }

    static DataMap Error(int code, string message) => Data.Obj("error", code, "message", message);
}
