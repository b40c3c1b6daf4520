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

    public static DataMap GetEvents(Call call, DataMap parameters)
    {
        // Publishing and listing look at the same starts by hand, read once.
        var starts = ScheduleModule.Starts(call);
        ScheduleModule.Publish(call, starts);
        var events = new DataMap();
        foreach (var tournament in Listed(call, starts))
            events[tournament.Id] = tournament.Listing();
        return Data.Obj("events", events);
    }

    public static DataMap GetGroup(Call call, DataMap parameters)
    {
        if (Find(call, parameters) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (Groups.SeatOf(call, tournament.Id) is var (member, band, members, own))
            return Data.Obj("group", View(call, tournament, member, own, (band, members)));
        if (!Data.Opt(parameters, "join", true))
            return Data.Obj("group", new DataMap());
        if (call.Now < tournament.Start)
            return Error(EventNotStarted, "Event has not started");
        if (call.Now > tournament.AssignmentEnd)
            return Error(GroupAssignmentOver, "Group assignment is over");
        return Data.Obj("group", View(call, tournament, Groups.Join(call, tournament), OwnKey(call)));
    }

    public static DataMap UpdateScore(Call call, DataMap parameters)
    {
        if (Find(call, parameters) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (call.Now > tournament.End)
            return Error(EventOver, "Event is over");
        if (Groups.SeatOf(call, tournament.Id) is not var (member, band, members, own))
            return Error(UserNotInGroup, "User not in a group");
        // A score never falls, so one no higher than the seat's writes nothing, and the group is shown as it was read.
        if (Data.Opt<long?>(parameters, "clientScore") is { } score && score > member.Score)
        {
            // Raised, the member is shown with the score and name saved; raised higher meanwhile by another request,
            // the group is read again.
            if (Groups.SetScore(call, tournament.Id, score) is not { } name)
                return Data.Obj("group", View(call, tournament, member, own));
            var raised = member with { Score = Math.Max(score, 0), Name = name };
            members = members.ConvertAll(seated => seated.Player == member.Player ? raised : seated);
        }
        return Data.Obj("group", View(call, tournament, member, own, (band, members)));
    }

    /// <summary>Ranks the group as it stood at the end. "ack" false leaves the rewards claimable.</summary>
    public static DataMap ClaimReward(Call call, DataMap parameters) =>
        Final(call, parameters, acknowledge: Data.Opt(parameters, "ack", true));

    public static DataMap AckReward(Call call, DataMap parameters) => Final(call, parameters, acknowledge: true);

    /// <summary>
    /// The events that the game may still ask about: those that run or start within a day, and those of the last two
    /// weeks in which the player has a group, whose rewards may still be unclaimed.
    /// </summary>
    public static IEnumerable<Tournament> Listed(
        Call call,
        IReadOnlyList<(string Template, DateTimeOffset Started)>? starts = null
    )
    {
        var joined = (
            call.Player.Led(JoinedLead.Key)?.Select(row => (string)row[0]!)
            ?? call.Database.Rows(Joined(call.Player.Id), row => row.GetString(0))
        ).ToHashSet();
        return All(call, starts).Where(tournament => tournament.End > call.Now || joined.Contains(tournament.Id));
    }

    /// <summary>The events that the player has a group in, read with the player.</summary>
    public static readonly Lead JoinedLead = new("tournaments joined", 1, Joined);

    static FormattableString Joined(string player) => $"SELECT event FROM tournament_members WHERE player = {player}";

    static IEnumerable<Tournament> All(
        Call call,
        IReadOnlyList<(string Template, DateTimeOffset Started)>? starts = null
    ) =>
        ScheduleModule
            // Only the tournaments' windows are made: the other templates' would be dropped at once.
            .Occurrences(
                call,
                call.Now - Tournament.Keep,
                call.Now + TimeSpan.FromDays(1),
                withReplaced: true,
                starts,
                of: template => template.Tournament is not null
            )
            .Where(occurrence => occurrence.Template.Tournament is not null)
            .Select(occurrence => new Tournament(occurrence, occurrence.Template.Tournament!));

    static Tournament? Find(Call call, DataMap parameters)
    {
        var id = Data.Get<string>(parameters, "eventId");
        return All(call).FirstOrDefault(tournament => tournament.Id == id);
    }

    static DataMap Final(Call call, DataMap parameters, bool acknowledge)
    {
        if (Find(call, parameters) is not { } tournament)
            return Error(InvalidEvent, "Invalid event");
        if (Groups.SeatOf(call, tournament.Id) is not var (member, band, members, own))
            return Error(UserNotInGroup, "User not in a group");
        if (call.Now <= tournament.End)
            return Error(EventNotOver, "Event is not over");
        if (call.Now < tournament.RewardTime)
            return Error(RewardTimeNotReached, "Reward time has not been reached");

        if (acknowledge && !member.Acked)
            Groups.Acknowledge(call, tournament.Id);
        // The acknowledgement changes nothing that the view shows.
        var group = View(call, tournament, member, own, (band, members));
        var rank = RankOf(group, own);
        group["finalRewards"] = Data.Obj(own, Data.Obj("rewards", tournament.RewardsFor(rank), "position", (long)rank));
        return Data.Obj("group", group, "ackedAt", member.Acked || acknowledge);
    }

    /// <summary>The group as the game reads it: a list of one-member maps in seat order, the player under its own id.</summary>
    /// <param name="own">The id that the player's own entry stands under (<see cref="OwnKey"/>).</param>
    /// <param name="seating">The member's band and its members as read with the member, or null to read them now.</param>
    static DataMap View(
        Call call,
        Tournament tournament,
        Groups.Member member,
        string own,
        (Groups.Band Band, List<Groups.Member> Members)? seating = null
    )
    {
        var at = call.Now < tournament.End ? call.Now : tournament.End;
        var (band, seated) = seating ?? Groups.Seating(call, member.Band);
        var users = new DataList();
        foreach (var real in seated)
        {
            var key = real.Player == call.Player.Id ? own : real.PublicId;
            users.Add(Data.Obj(key, Entry(real.Score, real.Seat, real.Name, "")));
        }
        var seat = seated.Count;
        foreach (var rival in Rivals.Seated(call, tournament, member.Band, [.. seated.Select(real => real.Name)], at))
            users.Add(Data.Obj(rival.Key, Entry(rival.Score, seat++, rival.Name, rival.Club)));

        return Data.Obj(
            "bandId",
            $"{tournament.Id}-{band.Id}",
            "createdAt",
            band.Created,
            "updatedAt",
            call.Now.ToUnixTimeMilliseconds(),
            "users",
            users
        );
    }

    /// <summary>
    /// The player's own entry stands under the id that the game goes by: a device signed in to an account knows itself
    /// by the account's social id, and would find neither its place nor its final rewards under its client id.
    /// </summary>
    static string OwnKey(Call call) => Accounts.AccountsModule.ActiveSocialId(call) ?? call.Player.Id;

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
