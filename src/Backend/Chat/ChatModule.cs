using System.Net;

namespace Copperpot.Backend.Chat;

/// <summary>
/// Club chat over its own protocol under /GAME/chat/: a session per connection, a poll held until a member's message
/// or the wait's end. Senders are rewritten to the session's public id and name, and only members of the club may read
/// or write its topic.
/// </summary>
public sealed class ChatModule : IServerModule
{
    /// <summary>Within the client's own time-out of 90 s, so that a held poll is always answered.</summary>
    public static readonly TimeSpan LongestPoll = TimeSpan.FromSeconds(80);

    public void Register(ModuleBuilder module)
    {
        module.Requires<Clans.ClansModule>();
        module.Requires<Gifting.GiftingModule>();
        module.Tables(
            """
            CREATE TABLE IF NOT EXISTS chat_messages (
                id {serial},
                topic TEXT NOT NULL,
                number BIGINT NOT NULL,
                fingerprint TEXT NOT NULL,
                message TEXT NOT NULL,
                UNIQUE (topic, number),
                UNIQUE (topic, fingerprint)
            );
            CREATE TABLE IF NOT EXISTS chat_sessions (
                id TEXT PRIMARY KEY,
                player TEXT NOT NULL REFERENCES players,
                topic TEXT NOT NULL,
                name TEXT NOT NULL,
                seen BIGINT NOT NULL,
                polls BIGINT NOT NULL DEFAULT 0
            );
            CREATE TABLE IF NOT EXISTS chat_simulated (
                topic TEXT PRIMARY KEY,
                until BIGINT NOT NULL
            );
            CREATE INDEX IF NOT EXISTS chat_sessions_by_player ON chat_sessions (player);
            """
        );
        module.Route("chat", Answer);
        module.Hears<Clans.ClanNews>(ChatNotices.PostAsync);
        module.Hears<Gifting.GiftNews>(ChatNotices.PostAsync);
    }

    static async Task<HttpResponseMessage> Answer(RouteRequest request)
    {
        var userId = Header(request, "X-ZR-UserId") ?? throw Refusal.Forbidden("No chat user");
        var body = request.ReadJson();
        try
        {
            return request.Path switch
            {
                ["connect"] => await request.TransactAsAsync(userId, call => ChatSession.ConnectAsync(call, body)),
                ["disconnect"] => await request.TransactAsAsync(
                    userId,
                    async call => await (await ChatSession.OfAsync(call, request)).CloseAsync(),
                    ChatSession.LeadOf(request)
                ),
                ["send"] => await request.TransactAsAsync(
                    userId,
                    async call => await (await ChatSession.OfAsync(call, request)).SendAsync(body),
                    ChatSession.LeadOf(request)
                ),
                ["get"] => await request.TransactAsAsync(
                    userId,
                    async call => await (await ChatSession.OfAsync(call, request)).GetAsync(body),
                    ChatSession.LeadOf(request)
                ),
                ["report"] => await request.TransactAsAsync(
                    userId,
                    async call => await (await ChatSession.OfAsync(call, request)).ReportAsync(body),
                    ChatSession.LeadOf(request)
                ),
                ["poll"] => await Poll(request, userId),
                _ => throw Refusal.NotFound(),
            };
        }
        catch (ChatFailure failure)
        {
            return Reply(failure.Status, Data.Obj("e", failure.Message, "c", (int)failure.Code));
        }
        catch (Refusal refusal) when (refusal.Status == HttpStatusCode.BadRequest)
        {
            // In the chat's own words, so that the client knows the request for one that no repeat mends.
            return Reply(refusal.Status, Data.Obj("e", refusal.Message, "c", (int)ChatCode.BadRequest));
        }
    }

    /// <summary>
    /// Answers at once when there is news, else holds until a member writes or the wait ends. The wait stands before
    /// the news is read, so a message written in between still wakes it.
    /// </summary>
    static async Task<HttpResponseMessage> Poll(RouteRequest request, string userId)
    {
        // A session's topic never changes, nor whether the topic has simulated members: a session polled before whose
        // topic has none needs no look before its wait, which lasts as long as a poll may. The look after the wait
        // stands proves the session and its membership all the same.
        var polled = request.Kept<PolledSessions>();
        var session = Header(request, "X-ZR-SessionId");
        var (topic, due) = polled.Topic(session, userId) is { } known
            ? (known, TimeSpan.MaxValue)
            : await request.ReadAsAsync(
                userId,
                async call => await (await ChatSession.OfAsync(call, request)).NextDueAsync(),
                ChatSession.LeadOf(request)
            );
        // Without simulated members to catch up, a poll's start and its end each write by one statement alone, which
        // is its own transaction where the storage keeps statements so.
        var quiet = due == TimeSpan.MaxValue;
        if (session is not null && quiet)
            polled.Remember(session, userId, topic);
        Task<T> Turn<T>(Func<Call, Task<T>> work, Lead? lead) =>
            quiet ? request.AloneAsAsync(userId, work, lead) : request.TransactAsAsync(userId, work, lead);
        using var stop = new CancellationTokenSource();
        var wait = request.WaitAsync(
            ChatSession.TopicChannel(topic),
            due < LongestPoll ? due : LongestPoll,
            stop.Token
        );
        (HttpResponseMessage? News, long Poll) started;
        try
        {
            started = await Turn(
                async call => await (await ChatSession.OfAsync(call, request)).StartPollAsync(),
                ChatSession.PollLeadOf(request, null)
            );
        }
        catch
        {
            // A refused session holds nothing.
            polled.Forget(session);
            await stop.CancelAsync();
            await wait;
            throw;
        }
        var (news, poll) = started;
        if (news is not null)
        {
            stop.Cancel();
            await wait;
            return news;
        }
        await wait;
        return await Turn(
            async call => await (await ChatSession.OfAsync(call, request)).EndPollAsync(poll),
            ChatSession.PollLeadOf(request, poll)
        );
    }

    /// <summary>The topics of sessions polled before, whose topics have no simulated members.</summary>
    sealed class PolledSessions
    {
        const int Most = 100_000;

        readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string Player, string Topic)> topics = new(
            StringComparer.Ordinal
        );

        public string? Topic(string? session, string player) =>
            session is not null && topics.TryGetValue(session, out var known) && known.Player == player
                ? known.Topic
                : null;

        /// <summary>
        /// The sessions held, counted here: the dictionary counts only under every one of its locks, which each poll
        /// would take. A count that a clear meets midway may stray a little, and the bound with it.
        /// </summary>
        int count;

        public void Remember(string session, string player, string topic)
        {
            // Most polls come from sessions remembered already, which need no write.
            if (topics.TryGetValue(session, out var known) && known == (player, topic))
                return;
            if (Volatile.Read(ref count) >= Most)
            {
                Volatile.Write(ref count, 0);
                topics.Clear();
            }
            if (topics.TryAdd(session, (player, topic)))
                Interlocked.Increment(ref count);
            else
                topics[session] = (player, topic);
        }

        public void Forget(string? session)
        {
            if (session is not null && topics.TryRemove(session, out _))
                Interlocked.Decrement(ref count);
        }
    }

    internal static string? Header(RouteRequest request, string name) =>
        request.Http.Headers.TryGetValues(name, out var values)
        && values.FirstOrDefault() is { Length: > 0 and <= 256 } value
            ? value
            : null;

    internal static HttpResponseMessage Reply(HttpStatusCode status, DataMap body, string? session = null)
    {
        var response = new HttpResponseMessage(status) { Content = JsonReply.Of(body) };
        if (session is not null)
            response.Headers.Add("x-zr-sessionid", session);
        return response;
    }

    /// <summary>As <see cref="Reply(HttpStatusCode, DataMap, string?)"/>, with a body made only as it is written.</summary>
    internal static HttpResponseMessage Reply(HttpStatusCode status, Func<DataMap> body) =>
        new(status) { Content = JsonReply.Later(body) };

    /// <summary>
    /// As <see cref="Reply(HttpStatusCode, Func{DataMap})"/>, with stored lines as the list under <paramref name="key"/>,
    /// joined as their text.
    /// </summary>
    internal static HttpResponseMessage Reply(
        HttpStatusCode status,
        Func<DataMap> body,
        string key,
        IReadOnlyList<string> lines
    ) => new(status) { Content = JsonReply.Later(body, key, lines) };
}
