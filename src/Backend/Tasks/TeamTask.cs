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
    readonly string windowSuffix;

    TeamTask(Call call, string clan, long window, DataMap template, bool ended)
    {
        (this.call, this.clan, this.template, this.ended) = (call, clan, template, ended);
        start = window * Window;
        Id = $"{clan}-t{window}";
        windowSuffix = $"-t{window}";
    }

    public string Id { get; }

    /// <summary>The pattern of every club's task id of this window.</summary>
    string WindowTasks => "%" + windowSuffix;

    /// <summary>The rounds whose progress a first update may bring, and how short a round can be.</summary>
    internal const long FirstRounds = SavedPlay.FirstRounds;

    const long RoundMilliseconds = SavedPlay.ShortestRoundMilliseconds;

    /// <summary>Beyond any count that a saved state can honestly hold, so that no sum overflows.</summary>
    const long MostRounds = 1_000_000_000;

    /// <summary>The last few keys of updates taken, newest first, as one text.</summary>
    const int KeysKept = 400;

    /// <summary>The most that one round of a level can give to this task's count.</summary>
    long PerRound => Math.Max(1, Data.Opt(template, "mostPerRound", 1L));

    long End => start + Length;

    /// <summary>The caller's club's running task, or none and the start of the next; null when the caller is in no club.</summary>
    public static async Task<(TeamTask? Task, long Next)?> OfAsync(Call call)
    {
        if (await ClanOfAsync(call).ConfigureAwait(false) is not { } clan)
            return null;
        var now = call.Now.ToUnixTimeMilliseconds();
        var window = now / Window;
        // No lock is held: a score only grows, by one statement that adds to it, and a milestone is paid by the
        // statement that marks it paid, which finds it marked already when another request paid it meanwhile (or waits
        // for the one that is paying it), so that requests of one club at once never pay it twice.
        return now - window * Window >= Length || Make(call, clan, window, ended: false) is not { } task
            ? (null, (window + 1) * Window)
            : (task, 0);
    }

    /// <summary>The club's task of the last window that has ended.</summary>
    public static async Task<TeamTask?> LastAsync(Call call)
    {
        if (await ClanOfAsync(call).ConfigureAwait(false) is not { } clan)
            return null;
        var now = call.Now.ToUnixTimeMilliseconds();
        var window = now / Window;
        return Make(call, clan, now - window * Window >= Length ? window : window - 1, ended: true);
    }

    /// <summary>
    /// Adds to the caller's score as much of the delta as their own play can have given: a score grows by at most the
    /// template's "mostPerRound" for each round that their saved state shows played since their first progress for
    /// this task (two rounds allowed at once, for the round just played and one that may not be saved yet), and by no
    /// more rounds than the time since allows. An update sent again under a key already taken adds nothing, so a
    /// request repeated after its reply was lost counts once. Then reads what the reply shows.
    /// </summary>
    public async Task AddAsync(long delta, double rounds, string? key)
    {
        if (delta <= 0)
            return;
        var perRound = PerRound;
        var played = (long)Math.Clamp(rounds, 0, MostRounds);
        var now = call.Now.ToUnixTimeMilliseconds();
        // Each round counts for one club's task of a window: the rounds that counted for another club's while the player
        // was there count there only, both for a task newly joined and for one that the player comes back to.
        var rows = await call
            .Database.RowsAsync(
                $"""
                SELECT task, base, upto FROM clan_task_scores
                WHERE player = {call.Player.PublicId} AND task LIKE {WindowTasks}
                """,
                row => (Task: row.GetString(0), Base: Nullable(row, 1), Upto: Nullable(row, 2))
            )
            .ConfigureAwait(false);
        var own = rows.Find(row => row.Task == Id);
        var others = rows.Where(row => row.Task != Id && row.Upto is not null).ToList();
        var (baseRounds, since) = (
            Math.Max(played - FirstRounds, others.Count > 0 ? others.Max(row => row.Upto!.Value) : long.MinValue),
            now - FirstRounds * RoundMilliseconds
        );
        // The rounds that went to other clubs since the caller's last progress here move this task's first round on,
        // once: only while that progress is still the last.
        var elsewhere = own.Upto is { } last
            ? others.Sum(row => Math.Max(0, row.Upto!.Value - Math.Max(last, row.Base ?? long.MinValue)))
            : 0;
        var counted = Database.Joined(
            $"(COALESCE(clan_task_scores.base, {baseRounds}) + CASE WHEN clan_task_scores.upto = {own.Upto ?? -1}",
            $"THEN {elsewhere} ELSE 0 END)"
        );
        var allowed = Database.Joined(
            $"(CASE WHEN {played} -",
            counted,
            $"<= ({now} - COALESCE(clan_task_scores.since, {since})) / {RoundMilliseconds} THEN {played} -",
            counted,
            $"ELSE ({now} - COALESCE(clan_task_scores.since, {since})) / {RoundMilliseconds} END) * {perRound}"
        );
        var (first, taken) = (Math.Min(delta, Math.Max(0, played - baseRounds) * perRound), key ?? "");
        var add = Database.Joined(
            $"""
            INSERT INTO clan_task_scores (task, player, score, base, since, keys, upto)
            VALUES ({Id}, {call.Player.PublicId}, {first}, {baseRounds}, {since}, {taken}, {played})
            ON CONFLICT (task, player) DO UPDATE SET score = CASE
                WHEN clan_task_scores.score + {delta} <=
            """,
            allowed,
            $"THEN clan_task_scores.score + {delta} WHEN",
            allowed,
            $"> clan_task_scores.score THEN",
            allowed,
            $"""
            ELSE clan_task_scores.score END, base =
            """,
            counted,
            $"""
            , since = COALESCE(clan_task_scores.since, {since}), upto = {played}
            """,
            key is null
                ? (FormattableString)$""
                : $"""
                , keys = substr({key + " "} || clan_task_scores.keys, 1, {KeysKept})
                WHERE ' ' || clan_task_scores.keys || ' ' NOT LIKE {"% " + key + " %"}
                """
        );
        // On PostgreSQL the score is added by the statement that reads the task's rows, which sees the table as it
        // was before: the caller's row comes from what the addition returns.
        if (call.Database.Dialect == SqlDialect.Postgres)
        {
            standing = await ReadAsync(
                    Database.Joined(
                        $"WITH added AS (",
                        add,
                        $"RETURNING player, score)",
                        Statement($"AND s.player <> {call.Player.PublicId}"),
                        $"UNION ALL SELECT 1, player, NULL, score FROM added"
                    )
                )
                .ConfigureAwait(false);
            // An update whose key was taken before changes no row, so the caller's is read again.
            if (!standing.Sent.Contains(call.Player.PublicId))
                standing = null;
            return;
        }
        await call.Database.ExecuteAsync(add).ConfigureAwait(false);
        standing = null;
    }

    static long? Nullable(System.Data.Common.DbDataReader row, int column) =>
        row.IsDBNull(column) ? null : row.GetInt64(column);

    /// <summary>Posts every reward that the club's real members have reached and not yet been paid, one message each.</summary>
    /// <remarks>
    /// On PostgreSQL every milestone's claim, the messages that it pays and each inbox's trim go in one batch, each
    /// claim's messages left by the statement that claims it, only when it does.
    /// </remarks>
    public async Task PayMilestonesAsync()
    {
        var (scores, paid, members, _) = await StandingAsync().ConfigureAwait(false);
        var team = scores.Values.Sum();
        var batch = new List<FormattableString>();
        foreach (var (_, publicId) in members)
        {
            List<(string Kind, int Milestone, List<DataMap> Rewards)> due =
            [
                .. Due(publicId, "userReward", "userRewards", scores.GetValueOrDefault(publicId), paid),
                .. Due(publicId, TeamKind, "clanRewards", team, paid),
            ];
            if (call.Database.Dialect != SqlDialect.Postgres)
            {
                foreach (var (kind, milestone, rewards) in due)
                    await PayAsync(publicId, kind, milestone, rewards).ConfigureAwait(false);
                continue;
            }
            foreach (var (kind, milestone, rewards) in due)
                batch.Add(
                    Inbox.InboxModule.PostingOnClaim(
                        call,
                        Database.Joined(Claim(publicId, kind, milestone), $"RETURNING task"),
                        publicId,
                        "reward",
                        Subject,
                        rewards.Select(reward => Message(kind, milestone, reward))
                    )
                );
            if (due.Any(milestone => milestone.Rewards.Count > 0))
                batch.Add(Inbox.InboxModule.Trimming(publicId));
        }
        if (batch.Count > 0)
            await call.Database.ExecuteBatchAsync(batch).ConfigureAwait(false);
    }

    public async Task<DataMap> RecordAsync()
    {
        var scores = (await StandingAsync().ConfigureAwait(false)).Scores;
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

    static async Task<string?> ClanOfAsync(Call call) =>
        call.Player.Led(ClanLead.Key) is { } rows
            ? rows.FirstOrDefault()?[0] as string
            : await call.Database.ScalarAsync<string>(ClanRows(call.Player.Id)).ConfigureAwait(false);

    /// <summary>
    /// Every member's score (the real ones as they sent them, the simulated ones along their curve), what was paid, and
    /// the real members in the order they are paid, as last read in this request.
    /// </summary>
    async Task<Rows> StandingAsync() => standing ??= await ReadAsync(Statement($"")).ConfigureAwait(false);

    Rows? standing;

    sealed record Rows(
        Dictionary<string, long> Scores,
        HashSet<(string, string, long)> Paid,
        List<(string ClientId, string PublicId)> Members,
        IReadOnlySet<string> Sent
    );

    /// <summary>
    /// The club's record, the scores sent, what was paid and the real members, in one statement: each row is told by its
    /// first column. A score row of the task's own may be left out by <paramref name="scoresBut"/>.
    /// </summary>
    FormattableString Statement(FormattableString scoresBut) =>
        Database.Joined(
            $"SELECT 0, record, NULL, NULL FROM clans WHERE id = {clan}",
            $"UNION ALL SELECT 1, s.player, NULL, s.score FROM clan_task_scores s WHERE s.task = {Id}",
            scoresBut,
            $"UNION ALL SELECT 2, player, kind, milestone FROM clan_task_paid WHERE task = {Id}",
            // A team milestone that another club's task of the window paid a member counts as paid here too: one who
            // moves from club to club is paid each team milestone of a window once, however many clubs reached it.
            $"""
            UNION ALL SELECT 2, paid.player, paid.kind, paid.milestone FROM clan_task_paid paid
            JOIN public_ids p ON p.public_id = paid.player JOIN clan_members m ON m.player = p.player
            WHERE m.clan = {clan} AND paid.kind = {TeamKind} AND paid.task <> {Id} AND paid.task LIKE {WindowTasks}
            """,
            $"""
            UNION ALL SELECT 3, m.player, p.public_id, NULL FROM clan_members m JOIN public_ids p ON p.player = m.player
            WHERE m.clan = {clan}
            """
        );

    async Task<Rows> ReadAsync(FormattableString statement)
    {
        string? record = null;
        var sent = new Dictionary<string, long>();
        var paid = new HashSet<(string, string, long)>();
        var members = new List<(string ClientId, string PublicId)>();
        await call
            .Database.RowsAsync(statement, row =>
            {
                switch (row.GetInt32(0))
                {
                    case 0:
                        record = row.GetString(1);
                        break;
                    case 1:
                        sent[row.GetString(1)] = row.GetInt64(3);
                        break;
                    case 2:
                        paid.Add((row.GetString(1), row.GetString(2), row.GetInt64(3)));
                        break;
                    default:
                        members.Add((row.GetString(1), row.GetString(2)));
                        break;
                }
                return true;
            })
            .ConfigureAwait(false);
        members.Sort((one, other) => string.CompareOrdinal(one.ClientId, other.ClientId));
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
        return new Rows(scores, paid, members, sent.Keys.ToHashSet());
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

    const string Subject = "Team task reward";

    /// <summary>What a team milestone's payment is marked as.</summary>
    const string TeamKind = "clanReward";

    /// <summary>The milestones of one kind that the score has reached and that were not paid before, each with its rewards.</summary>
    IEnumerable<(string Kind, int Milestone, List<DataMap> Rewards)> Due(
        string publicId,
        string kind,
        string key,
        long score,
        HashSet<(string, string, long)> paidBefore
    )
    {
        var milestones = Milestones(key);
        for (var i = 0; i < Reached(score, key); i++)
        {
            if (!paidBefore.Contains((publicId, kind, i)))
                yield return (kind, i, [.. (Data.Opt<DataList>(milestones[i], "rewards") ?? []).OfType<DataMap>()]);
        }
    }

    FormattableString Claim(string publicId, string kind, int milestone) =>
        $"INSERT INTO clan_task_paid VALUES ({Id}, {publicId}, {kind}, {milestone}) ON CONFLICT DO NOTHING";

    /// <summary>An inbox message carries one reward, so a milestone of several leaves one message for each.</summary>
    DataMap Message(string kind, int milestone, DataMap reward) =>
        Data.Obj("type", kind, "task", Id, "milestone", milestone, "rewards", Data.Arr(Data.Clone(reward)));

    /// <summary>Claims a milestone and, unless it was paid meanwhile, posts its rewards.</summary>
    async Task PayAsync(string publicId, string kind, int milestone, List<DataMap> rewards)
    {
        if (await call.Database.ExecuteAsync(Claim(publicId, kind, milestone)).ConfigureAwait(false) == 0)
            return;
        foreach (var reward in rewards)
            await Inbox
                .InboxModule.PostAsync(call, publicId, null, "reward", Subject, Message(kind, milestone, reward))
                .ConfigureAwait(false);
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
