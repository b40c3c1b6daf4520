using System.Net;

namespace Copperpot.Backend.Chat;

/// <summary>One open chat session of a member of a club, for the length of a request.</summary>
sealed class ChatSession
{
    const int MaxPerSend = 20;
    const int MaxPerReply = 50;

    readonly Call call;

    ChatSession(Call call, string id, string topic, string name, long seen, long polls) =>
        (this.call, Id, Topic, Name, Seen, Polls) = (call, id, topic, name, seen, polls);

    public string Id { get; }

    public string Topic { get; }

    public string Name { get; }

    public long Seen { get; }

    public long Polls { get; }

    /// <summary>
    /// The lines after <see cref="Seen"/> that the statement that found the session read and marked as seen, when it
    /// was led by <see cref="PollLeadOf"/>; else null.
    /// </summary>
    List<(long Number, string Message)>? newsWhenFound;

    public static string TopicChannel(string topic) => "chat/" + topic;

    public static async Task<HttpResponseMessage> ConnectAsync(Call call, DataMap body)
    {
        var topic = Data.Opt<string>(body, "d") ?? throw Bad("A connection names its topic");
        if (!await IsMemberAsync(call, topic).ConfigureAwait(false))
            throw new ChatFailure(HttpStatusCode.Forbidden, ChatCode.BadClanOrUser, "Not a member of this club");
        var name = await DisplayNameAsync(call).ConfigureAwait(false);
        await ChatSimulation.CatchUpAsync(call, topic).ConfigureAwait(false);
        var last = await LastNumberAsync(call, topic).ConfigureAwait(false);
        var id = "s" + Digest.Of($"chat/{call.Player.Id}/{topic}/{call.Now.ToUnixTimeMilliseconds()}/{last}");
        // A player holds one session: connecting again ends the one before.
        await call
            .Database.ExecuteAsync($"DELETE FROM chat_sessions WHERE player = {call.Player.Id}")
            .ConfigureAwait(false);
        var from = Math.Max(-1, Math.Min(Data.Opt(body, "l", -1L), last));
        await call
            .Database.ExecuteAsync(
                $"INSERT INTO chat_sessions VALUES ({id}, {call.Player.Id}, {topic}, {name}, {from}, 0)"
            )
            .ConfigureAwait(false);
        return ChatModule.Reply(HttpStatusCode.OK, Data.Obj("l", last, "a", 1, "b", 0L, "r", "c"), id);
    }

    /// <summary>
    /// The session that the request's header names; another player's or a stale one is unknown. It is read with the
    /// player when the request led with it (<see cref="LeadOf"/>).
    /// </summary>
    public static async Task<ChatSession> OfAsync(Call call, RouteRequest request)
    {
        var id = ChatModule.Header(request, "X-ZR-SessionId") ?? throw Unknown();
        var polled = call.Player.Led(PollKey(id));
        var rows = polled
            ?? call.Player.Led(SessionKey(id))
            ?? await call.Database.RowsAsync(SessionRows(id, call.Player.Id), SessionValues).ConfigureAwait(false);
        // The session's row is the one with a topic; the lines read with it follow it, each with a number.
        var row = rows.FirstOrDefault(found => found[0] is not null);
        var (session, member) = row is null
            ? (null, false)
            : (
                new ChatSession(call, id, (string)row[0]!, (string)row[1]!, (long)row[2]!, (long)row[3]!)
                {
                    newsWhenFound = polled is null ? null : NewsOf(polled),
                },
                (bool)row[4]!
            );
        if (session is null)
            throw Unknown();
        // Refused, the request changes nothing: its session stays, and is refused for as long as its player is no
        // member.
        if (!member)
            throw new ChatFailure(HttpStatusCode.Forbidden, ChatCode.BadClanOrUser, "Not a member of this club");
        return session;
    }

    /// <summary>The session that the request's header names, to be read with its player; null for none named.</summary>
    public static Lead? LeadOf(RouteRequest request) =>
        ChatModule.Header(request, "X-ZR-SessionId") is { } id
            ? new(SessionKey(id), 5, player => SessionRows(id, player))
            : null;

    /// <summary>
    /// As <see cref="LeadOf"/>, for a poll: the statement that finds the session reads the lines that the poll would
    /// answer with, and marks them as seen as <see cref="NewsAsync"/> does, while the player is a member. At the poll's start
    /// (<paramref name="ending"/> null) it counts the poll as well; at its end, it reads them only while the poll it
    /// ends is the session's last. It writes only for the session's own player, of the request's game, while a member:
    /// a request that is refused writes nothing, whether it runs as a transaction or as its statements alone.
    /// </summary>
    public static Lead? PollLeadOf(RouteRequest request, long? ending) =>
        ChatModule.Header(request, "X-ZR-SessionId") is { } id
            ? new(
                PollKey(id),
                7,
                player =>
                    ending is { } poll
                        ? EndRows(id, player, request.GameId, poll)
                        : StartRows(id, player, request.GameId),
                Writes: true
            )
            : null;

    static string SessionKey(string id) => "chat session " + id;

    static string PollKey(string id) => "chat poll " + id;

    // A non-member's session is given uncounted, to be refused; a member's that was closed meanwhile is not given.
    static FormattableString StartRows(string id, string player, string game) =>
        $"""
            session AS (
                SELECT topic, name, seen, polls,
                    EXISTS (
                        SELECT 1 FROM clan_members WHERE player = chat_sessions.player AND clan = chat_sessions.topic
                    ) AS member
                FROM chat_sessions WHERE id = {id} AND player = {player}
                    AND EXISTS (SELECT 1 FROM players WHERE id = {player} AND game = {game})
            ), news AS (
                SELECT number, message FROM chat_messages
                WHERE topic = (SELECT topic FROM session WHERE member) AND number > (SELECT seen FROM session)
                ORDER BY number LIMIT {MaxPerReply}
            ), counted AS (
                UPDATE chat_sessions SET polls = polls + 1, seen = greatest(seen, (SELECT max(number) FROM news))
                WHERE id = {id} AND player = {player} AND EXISTS (SELECT 1 FROM session WHERE member)
                RETURNING polls
            ), led AS (
                SELECT topic, name, seen, coalesce(counted.polls, session.polls), member, NULL::bigint, NULL::text
                FROM session LEFT JOIN counted ON true WHERE counted.polls IS NOT NULL OR NOT member
                UNION ALL SELECT NULL, NULL, NULL, NULL, NULL, number, message FROM news
            )
            """;

    static FormattableString EndRows(string id, string player, string game, long poll) =>
        $"""
            session AS (
                SELECT topic, name, seen, polls,
                    EXISTS (
                        SELECT 1 FROM clan_members WHERE player = chat_sessions.player AND clan = chat_sessions.topic
                    ) AS member
                FROM chat_sessions WHERE id = {id} AND player = {player}
                    AND EXISTS (SELECT 1 FROM players WHERE id = {player} AND game = {game})
            ), news AS (
                SELECT number, message FROM chat_messages
                WHERE topic = (SELECT topic FROM session WHERE polls = {poll} AND member)
                    AND number > (SELECT seen FROM session)
                ORDER BY number LIMIT {MaxPerReply}
            ), marked AS (
                UPDATE chat_sessions SET seen = (SELECT max(number) FROM news)
                WHERE id = {id} AND EXISTS (SELECT 1 FROM news)
            ), led AS (
                SELECT topic, name, seen, polls, member, NULL::bigint, NULL::text FROM session
                UNION ALL SELECT NULL, NULL, NULL, NULL, NULL, number, message FROM news
            )
            """;

    /// <summary>The lines among the rows of <see cref="PollLeadOf"/>, oldest first.</summary>
    static List<(long Number, string Message)> NewsOf(List<object?[]> rows)
    {
        var news = new List<(long Number, string Message)>();
        foreach (var row in rows)
        {
            if (row[5] is long number)
                news.Add((number, (string)row[6]!));
        }
        news.Sort((a, b) => a.Number.CompareTo(b.Number));
        return news;
    }

    // Whether the player is still a member of the session's club comes with the session.
    static FormattableString SessionRows(string id, string player) =>
        $"""
            SELECT topic, name, seen, polls,
                EXISTS (SELECT 1 FROM clan_members WHERE player = chat_sessions.player AND clan = chat_sessions.topic)
            FROM chat_sessions WHERE id = {id} AND player = {player}
            """;

    static object?[] SessionValues(System.Data.Common.DbDataReader row) =>
        [row.GetString(0), row.GetString(1), row.GetInt64(2), row.GetInt64(3), row.GetBoolean(4)];

    public async Task<HttpResponseMessage> CloseAsync()
    {
        await call.Database.ExecuteAsync($"DELETE FROM chat_sessions WHERE id = {Id}").ConfigureAwait(false);
        return ChatModule.Reply(HttpStatusCode.OK, []);
    }

    public async Task<HttpResponseMessage> SendAsync(DataMap body)
    {
        var messages = Data.Opt<DataList>(body, "m") ?? throw Bad("A send holds messages");
        if (messages.Count > MaxPerSend)
            throw Bad("Too many messages in one send");
        var accepted = 0;
        // While this transaction holds the topic's newest line, no other can store one after it: when every message
        // was stored, the last of them is the topic's last.
        long? newest = null;
        // Every line is checked before any is stored, so that a send refused for one line stores none of them.
        var lines = new List<(DataMap Line, string Fingerprint)>();
        foreach (var item in messages)
            lines.Add(
                await SentLine
                    .CheckedAsync(call, Topic, Name, item as DataMap ?? throw Bad("A message is an object"))
                    .ConfigureAwait(false)
            );
        // The topic's last number after them, where the last store tells it.
        long? topicLast = null;
        for (var i = 0; i < lines.Count; i++)
        {
            var (line, fingerprint) = lines[i];
            // The last store is the send's last statement, and commits it where the database can.
            (newest, topicLast) = await StoreAsync(call, Topic, line, fingerprint, commit: i == lines.Count - 1)
                .ConfigureAwait(false);
            accepted += newest is null ? 0 : 1;
        }
        if (accepted > 0)
            call.Wake(TopicChannel(Topic));
        var last = topicLast
            ?? (
                accepted == messages.Count && newest is { } stored
                    ? stored
                    : await LastNumberAsync(call, Topic).ConfigureAwait(false)
            );
        return ChatModule.Reply(HttpStatusCode.OK, Data.Obj("l", last));
    }

    public async Task<HttpResponseMessage> GetAsync(DataMap body)
    {
        var start = Math.Max(0, Data.Opt(body, "i", 0L));
        var count = Math.Clamp(Data.Opt(body, "c", 0L), 0, MaxPerReply);
        var messages = await call
            .Database.RowsAsync(
                $"SELECT message FROM chat_messages WHERE topic = {Topic} AND number >= {start} ORDER BY number LIMIT {count}",
                row => row.GetString(0)
            )
            .ConfigureAwait(false);
        var last = await LastNumberAsync(call, Topic).ConfigureAwait(false);
        return ChatModule.Reply(HttpStatusCode.OK, () => Data.Obj("l", last), "m", messages);
    }

    public async Task<HttpResponseMessage> ReportAsync(DataMap body)
    {
        var reported = Data.Opt<DataList>(body, "m") is [DataMap message]
            ? message
            : throw Bad("A report names one message");
        var reason = Clip(Data.Opt<string>(body, "r") ?? "", 200);
        await Journal
            .AppendAsync(
                call.Database,
                JournalKind.Log,
                [
                    JSON.Stringify(
                        Data.Obj("report", reported, "reason", reason, "by", call.Player.PublicId, "topic", Topic)
                    ),
                ]
            )
            .ConfigureAwait(false);
        return ChatModule.Reply(HttpStatusCode.OK, []);
    }

    /// <summary>How long until a simulated member may speak next, and the topic to wait on.</summary>
    public async Task<(string Topic, TimeSpan Due)> NextDueAsync() =>
        (Topic, await ChatSimulation.NextDueAsync(call, Topic).ConfigureAwait(false));

    /// <summary>News now, if there is any; else the number of this poll, which a later poll of the session supersedes.</summary>
    public async Task<(HttpResponseMessage? News, long Poll)> StartPollAsync()
    {
        // Counted with the session. Lines that the simulated members speak now stand after those read with it, and
        // are read with them.
        if (newsWhenFound is { } found)
        {
            if (await ChatSimulation.CatchUpAsync(call, Topic).ConfigureAwait(false))
                return (await NewsAsync().ConfigureAwait(false), Polls);
            return (found.Count > 0 ? Answer(found) : null, Polls);
        }
        var poll = Polls + 1;
        await ChatSimulation.CatchUpAsync(call, Topic).ConfigureAwait(false);
        // The topic's last number comes with the count of polls, after the simulated members have spoken.
        var counted = await call
            .Database.RowsAsync(
                $"""
                UPDATE chat_sessions SET polls = {poll} WHERE id = {Id}
                RETURNING (SELECT max(number) FROM chat_messages WHERE topic = {Topic})
                """,
                row => row.IsDBNull(0) ? -1 : row.GetInt64(0)
            )
            .ConfigureAwait(false);
        // A session closed meanwhile counts no poll, and the topic is looked at all the same.
        var last = counted is [var number] ? number : await LastNumberAsync(call, Topic).ConfigureAwait(false);
        return (last > Seen ? await NewsAsync().ConfigureAwait(false) : null, poll);
    }

    public async Task<HttpResponseMessage> EndPollAsync(long poll)
    {
        if (poll != Polls)
            return ChatModule.Reply(HttpStatusCode.OK, []);
        return await ChatSimulation.CatchUpAsync(call, Topic).ConfigureAwait(false) || newsWhenFound is null
            ? await NewsAsync().ConfigureAwait(false)
            : Answer(newsWhenFound);
    }

    /// <summary>Stores a message under the next number, unless the same one was stored before.</summary>
    internal static async Task<bool> PostAsync(Call call, string topic, DataMap message) =>
        (await StoreAsync(call, topic, message, Fingerprint(message), commit: false).ConfigureAwait(false)).Number
            is not null;

    static string Fingerprint(DataMap message) =>
        Digest.Of(
            JSON.StringifyWithOrder(
                Data.Obj(
                    "ts",
                    message.GetValueOrDefault("ts"),
                    "s",
                    message["s"],
                    "t",
                    message["t"],
                    "b",
                    message.GetValueOrDefault("b"),
                    "r",
                    message.GetValueOrDefault("r")
                )
            )
        );

    /// <summary>
    /// As <see cref="PostAsync"/>, giving the number that the message was stored under, or null for none, and on
    /// PostgreSQL the topic's last number after it. A store that may <paramref name="commit"/> is its work's last
    /// statement.
    /// </summary>
    static async Task<(long? Number, long? Last)> StoreAsync(
        Call call,
        string topic,
        DataMap message,
        string fingerprint,
        bool commit
    )
    {
        // Numbered after the topic's last line and stored by one statement, which stores nothing when the same one was
        // stored before. The topic's lines are numbered one transaction at a time: lines sent at once to one club would
        // otherwise number alike, meet on the number and run again, over and over while many keep coming.
        if (call.Database.Dialect != SqlDialect.Postgres)
            return (
                (
                    await call
                        .Database.LockedRowsAsync("chat/" + topic, Stored(topic, message, fingerprint), row =>
                            (long?)row.GetInt64(0)
                        )
                        .ConfigureAwait(false)
                ).FirstOrDefault(),
                null
            );
        var (number, last) = (
            await call
                .Database.LockedRowsAsync(
                    "chat/" + topic,
                    Database.Joined(
                        $"WITH stored AS (",
                        Stored(topic, message, fingerprint),
                        $"""
                        )
                        SELECT (SELECT number FROM stored), coalesce(
                            (SELECT number FROM stored), (SELECT max(number) FROM chat_messages WHERE topic = {topic}), -1
                        )
                        """
                    ),
                    row => (row.IsDBNull(0) ? (long?)null : row.GetInt64(0), row.GetInt64(1)),
                    commit
                )
                .ConfigureAwait(false)
        ).Single();
        return (number, last);
    }

    /// <summary>The statement that stores a line, numbered after the topic's last, and gives its number.</summary>
    static FormattableString Stored(string topic, DataMap message, string fingerprint) =>
        $"""
            INSERT INTO chat_messages (topic, number, fingerprint, message)
            SELECT {topic}, coalesce(max(number), -1) + 1, {fingerprint}, {JSON.Stringify(message)}
            FROM chat_messages WHERE topic = {topic}
            ON CONFLICT (topic, fingerprint) DO NOTHING
            RETURNING number
            """;

    static async Task<long> LastNumberAsync(Call call, string topic) =>
        await call
            .Database.ScalarAsync<long?>($"SELECT max(number) FROM chat_messages WHERE topic = {topic}")
            .ConfigureAwait(false)
        ?? -1;

    static async Task<bool> IsMemberAsync(Call call, string topic) =>
        await call
            .Database.ScalarAsync<long>(
                $"SELECT count(*) FROM clan_members WHERE player = {call.Player.Id} AND clan = {topic}"
            )
            .ConfigureAwait(false) > 0;

    async Task<HttpResponseMessage> NewsAsync()
    {
        FormattableString lines =
            $"SELECT number, message FROM chat_messages WHERE topic = {Topic} AND number > {Seen} ORDER BY number LIMIT {MaxPerReply}";
        static (long Number, string Message) Line(System.Data.Common.DbDataReader row) =>
            (row.GetInt64(0), row.GetString(1));
        List<(long Number, string Message)> messages;
        // On PostgreSQL the session is marked as having seen the lines by the statement that reads them. A poll that
        // finds none writes nothing, and its commit has nothing to wait for.
        if (call.Database.Dialect == SqlDialect.Postgres)
            messages = await call
                .Database.RowsAsync(
                    Database.Joined(
                        $"WITH news AS (",
                        lines,
                        $"""
                        ), seen AS (
                            UPDATE chat_sessions SET seen = (SELECT max(number) FROM news)
                            WHERE id = {Id} AND EXISTS (SELECT 1 FROM news)
                        )
                        SELECT number, message FROM news ORDER BY number
                        """
                    ),
                    Line
                )
                .ConfigureAwait(false);
        else
        {
            messages = await call.Database.RowsAsync(lines, Line).ConfigureAwait(false);
            if (messages is [.., var seen])
                await call
                    .Database.ExecuteAsync($"UPDATE chat_sessions SET seen = {seen.Number} WHERE id = {Id}")
                    .ConfigureAwait(false);
        }
        return Answer(messages);
    }

    /// <remarks>
    /// The lines are read as their stored text, and joined into the reply as it is written, once the transaction that
    /// read them has ended.
    /// </remarks>
    HttpResponseMessage Answer(List<(long Number, string Message)> messages)
    {
        var last = messages is [.., var newest] ? newest.Number : Seen;
        return ChatModule.Reply(
            HttpStatusCode.OK,
            () => Data.Obj("l", last, "r", "c"),
            "m",
            messages.ConvertAll(line => line.Message)
        );
    }

    /// <summary>
    /// The name the others see: the one the server keeps for the player, else one made from the public id. A name that
    /// the client offers is never taken, since it may be another member's.
    /// </summary>
    static async Task<string> DisplayNameAsync(Call call) =>
        (await Display.DisplayModule.OfAsync(call, call.Player.PublicId).ConfigureAwait(false))?["name"] as string
        ?? Display.DisplayModule.Generic(call.Player.PublicId);

    static string Clip(string text, int length) => text.Length <= length ? text : text[..length];

    static ChatFailure Bad(string reason) => new(HttpStatusCode.BadRequest, ChatCode.BadRequest, reason);

    static ChatFailure Unknown() => new(HttpStatusCode.NotFound, ChatCode.UnknownSession, "No such session");
}
