namespace Copperpot.Backend.Tasks;

/// <summary>One club's task of one window, for the length of a request.</summary>
sealed class TeamTask
{
    /// <summary>A task runs for most of each window; the rest is the pause before the next.</summary>
    static readonly long Window = (long)TimeSpan.FromDays(4).TotalMilliseconds;
    static readonly long Length = (long)TimeSpan.FromDays(3.5).TotalMilliseconds;

    public static readonly HashSet<string> ProgressTypes = [.. zr.clan.ClanTaskTypes.All];

    readonly Call call;
    readonly string clan;
    readonly DataMap template;
    readonly long start;
    readonly bool ended;

    TeamTask(Call call, string clan, long window, DataMap template, bool ended)
    {
        (this.call, this.clan, this.template, this.ended) = (call, clan, template, ended);
        start = window * Window;
        Id = $"{clan}-t{window}";
    }

    public string Id { get; }

    long End => start + Length;

    /// <summary>The caller's club's running task, or none and the start of the next; null when the caller is in no club.</summary>
    public static (TeamTask? Task, long Next)? Of(Call call)
    {
        if (ClanOf(call) is not { } clan)
            return null;
        var now = call.Now.ToUnixTimeMilliseconds();
        var window = now / Window;
        if (now - window * Window >= Length || Make(call, clan, window, ended: false) is not { } task)
            return (null, (window + 1) * Window);
        // A look on a snapshot takes no lock: should it need to pay a milestone, it runs again as a transaction, which
        // does, so that it reads the scores first and finds unpaid only what it may pay.
        if (!call.Database.ReadsOnly)
            call.Database.Lock("task/" + task.Id);
        return (task, 0);
    }

    /// <summary>The club's task of the last window that has ended.</summary>
    public static TeamTask? Last(Call call)
    {
        if (ClanOf(call) is not { } clan)
            return null;
        var now = call.Now.ToUnixTimeMilliseconds();
        var window = now / Window;
        return Make(call, clan, now - window * Window >= Length ? window : window - 1, ended: true);
    }

    public void Add(long delta)
    {
        if (delta <= 0)
            return;
        scores = null;
        call.Database.Execute(
            $"""
            INSERT INTO clan_task_scores VALUES ({Id}, {call.Player.PublicId}, {delta})
            ON CONFLICT (task, player) DO UPDATE SET score = clan_task_scores.score + excluded.score
            """
        );
    }

    /// <summary>Posts every reward that the club's real members have reached and not yet been paid, one message each.</summary>
    public void PayMilestones()
    {
        var scores = Scores();
        var team = scores.Values.Sum();
        // What was paid is read at once, with the real members, so that only a milestone newly reached costs a
        // statement. A member's row has no milestone.
        var (paid, members) = (new HashSet<(string, string, long)>(), new List<(string ClientId, string PublicId)>());
        call.Database.Rows(
            $"""
            SELECT player, kind, milestone FROM clan_task_paid WHERE task = {Id}
            UNION ALL
            SELECT m.player, p.public_id, NULL FROM clan_members m JOIN public_ids p ON p.player = m.player
            WHERE m.clan = {clan}
            """,
            row =>
            {
                if (row.IsDBNull(2))
                    members.Add((row.GetString(0), row.GetString(1)));
                else
                    paid.Add((row.GetString(0), row.GetString(1), row.GetInt64(2)));
                return true;
            }
        );
        members.Sort((one, other) => string.CompareOrdinal(one.ClientId, other.ClientId));
        foreach (var (_, publicId) in members)
        {
            Pay(publicId, "userReward", "userRewards", scores.GetValueOrDefault(publicId), paid);
            Pay(publicId, "clanReward", "clanRewards", team, paid);
        }
    }

    public DataMap Record()
    {
        var scores = Scores();
        var record = Data.Obj(
            "type",
            template["type"],
            "endTime",
            End,
            "userRewards",
            Data.Clone(template["userRewards"]),
            "clanRewards",
            Data.Clone(template["clanRewards"]),
            "users",
            new DataMap(scores.ToDictionary(entry => entry.Key, entry => (object?)entry.Value))
        );
        if (ended || Reached(scores.Values.Sum(), "clanRewards") == Milestones("clanRewards").Count)
            record["state"] = "completed";
        return record;
    }

    static TeamTask? Make(Call call, string clan, long window, bool ended)
    {
        var templates = TasksModule.Templates(call);
        return templates.Count == 0
            ? null
            : new TeamTask(call, clan, window, (DataMap)call.Chance($"task/{clan}/{window}").Pick(templates)!, ended);
    }

    /// <summary>The player's club, read with the player by the operations that lead with it.</summary>
    public static readonly Lead ClanLead = new("club of the player", 1, ClanRows);

    static FormattableString ClanRows(string player) => $"SELECT clan FROM clan_members WHERE player = {player}";

    static string? ClanOf(Call call) =>
        call.Player.Led(ClanLead.Key) is { } rows
            ? rows.FirstOrDefault()?[0] as string
            : call.Database.Scalar<string>(ClanRows(call.Player.Id));

    /// <summary>Every member's score: the real ones as they sent them, the simulated ones along their curve.</summary>
    Dictionary<string, long> Scores() => scores ??= ReadScores();

    /// <summary>The scores as last read in this request; a score added clears them.</summary>
    Dictionary<string, long>? scores;

    Dictionary<string, long> ReadScores()
    {
        // The club's record and the scores sent come in one statement, the record on every row.
        string? record = null;
        var sent = new Dictionary<string, long>();
        call.Database.Rows(
            $"""
            SELECT c.record, s.player, s.score FROM clans c LEFT JOIN clan_task_scores s ON s.task = {Id}
            WHERE c.id = {clan}
            """,
            row =>
            {
                record = row.GetString(0);
                if (!row.IsDBNull(1))
                    sent[row.GetString(1)] = row.GetInt64(2);
                return true;
            }
        );
        var players = record is null ? [] : call.Kept<ClubMembers>().Of(clan, record);
        var now = Math.Min(call.Now.ToUnixTimeMilliseconds(), End);
        var scores = new Dictionary<string, long>();
        foreach (var member in players)
        {
            if (member.StartsWith('b'))
                scores[member] = BotScore(member, (double)(now - start) / Length);
            else
                scores[member] = sent.GetValueOrDefault(member);
        }
        return scores;
    }

    long BotScore(string bot, double elapsed)
    {
        var chance = call.Chance($"task/{Id}/{bot}");
        var range = Data.Opt<DataList>(template, "botScore") ?? [0L, 0L];
        var target = chance.Next(Convert.ToInt32(range[0]), Convert.ToInt32(range[1]) + 1);
        // Some members start late, and nobody plays at an even pace.
        var late = chance.NextDouble() * 0.5;
        var t = Math.Clamp((elapsed - late) / (1 - late), 0, 1);
        return (long)(target * t * t * (3 - 2 * t));
    }

    List<DataMap> Milestones(string key) => [.. (Data.Opt<DataList>(template, key) ?? []).OfType<DataMap>()];

    int Reached(long score, string key) => Milestones(key).Count(m => Data.Get<long>(m, "atScore") <= score);

    void Pay(string publicId, string kind, string key, long score, HashSet<(string, string, long)> paidBefore)
    {
        var milestones = Milestones(key);
        for (var i = 0; i < Reached(score, key); i++)
        {
            if (paidBefore.Contains((publicId, kind, i)))
                continue;
            var paid = call.Database.Execute(
                $"INSERT INTO clan_task_paid VALUES ({Id}, {publicId}, {kind}, {i}) ON CONFLICT DO NOTHING"
            );
            if (paid == 0)
                continue;
            // An inbox message carries one reward, so a milestone of several leaves one message for each.
            foreach (var reward in (Data.Opt<DataList>(milestones[i], "rewards") ?? []).OfType<DataMap>())
                Inbox.InboxModule.Post(
                    call,
                    publicId,
                    null,
                    "reward",
                    "Team task reward",
                    Data.Obj("type", kind, "task", Id, "milestone", i, "rewards", Data.Arr(Data.Clone(reward)))
                );
        }
    }

    /// <summary>
    /// The members of each club's record in order, by the record's text as last read, so that a record read again
    /// unchanged need not be parsed again.
    /// </summary>
    sealed class ClubMembers
    {
        const int Most = 10_000;

        readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Record, string[] Members)> read =
            new(StringComparer.Ordinal);

        public string[] Of(string clan, string record)
        {
            if (read.TryGetValue(clan, out var seen) && seen.Record == record)
                return seen.Members;
            var players = Data.Opt<DataMap>(JSON.Parse<DataMap>(record), "players") ?? [];
            string[] members = [.. players.Keys.Order(StringComparer.Ordinal)];
            if (read.Count >= Most)
                read.Clear();
            read[clan] = (record, members);
            return members;
        }
    }
}
