using System.Diagnostics.CodeAnalysis;
using zr.backend;
using zr.configurationv2;
using zr.display;
using zr.net;
using zr.persist;
using zr.state;

namespace zr.chat;

/// <summary>
/// The client of the clan chat server: one session on one topic, kept alive by a long poll, with the messages sent
/// and not yet confirmed kept per topic on the device until they go through.
/// </summary>
public sealed class DefaultChatManager : ChatManager, Persistable
{
    public const int LONG_POLL_IDLE_TIMEOUT = 90000;

    const string DevelopmentUrl = "http://localhost:8080/chat";
    const string SessionHeader = "X-ZR-SessionId";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<DefaultChatManager>();

    readonly ConfigurationV2 configuration;
    readonly SystemServices sys;
    readonly Network network;
    readonly DisplayManager display;
    readonly Persistence persistence;
    readonly Backend backend;
    readonly StateManager state;
    readonly string? startupUrl;
    readonly string gameId;
    readonly Dictionary<string, string> sessionHeaders = [];
    readonly ExponentialBackOff backOff;
    string url = "";
    string userId = "";
    string? connectedTopic;
    string? sessionId;
    bool connecting;
    bool subscribed;

    // The server counts the lines of a poll's answer as seen once it has sent them, so an answer lost on the way back
    // takes its lines with it: the session is then opened again after the last line that did arrive.
    int receivedUpTo = -1;
    bool answerLost;
    DataMap pendingMessages = [];
    DataMap failedMessages = [];
    Action? retry;

    public DefaultChatManager(
        Environment env,
        ConfigurationV2 configuration,
        SystemServices sys,
        Network network,
        DisplayManager display,
        Persistence persistence,
        Backend backend,
        StateManager state
    )
    {
        (this.configuration, this.sys, this.network, this.display) = (configuration, sys, network, display);
        (this.persistence, this.backend, this.state) = (persistence, backend, state);
        startupUrl = env.StartupInfo.OptText("chat.url");
        ResolveUrl();
        configuration.ConfigChanged += (_, _) => ResolveUrl();
        gameId = env.StartupInfo.OptText("chat.gameId")
            ?? env.StartupInfo.OptText("gameId")
            ?? throw new APIError("Missing gameId in API descriptor");
        backOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2f);
        persistence.register(this);
        sessionHeaders["X-ZR-GameId"] = gameId;
    }

    public enum Command
    {
        UNDEFINED = 0,
        CONNECT = 1,
        DISCONNECT = 2,
        SEND = 3,
        GET = 4,
        POLL = 5,
        BATCH_SEND = 6,
        REPORT = 7,
    }

    public event EventHandler<ChatEventArgs>? Received;
    public event EventHandler<ChatEventArgs>? Rejected;
    public event EventHandler? Disconnected;
    public event EventHandler<ChatEventArgs>? Error;

    public bool IsConnected => sessionId is not null;
    public int LastMessage { get; private set; } = -1;
    public long MutedUntil { get; private set; }
    public int TrustLevel { get; private set; }

    public uint PersistableVersion => 1;

    // The server knows a chat user by the credential of its requests. A device signed in to an account plays as the
    // account's owner under the owner's client id, which the account's social id would not prove.
    string ChatUser => backend.ClientId ?? "";

    public bool Connect(string topic, int lastMessage)
    {
        if (sessionId is not null)
            return false;
        userId = ChatUser;
        sessionHeaders["X-ZR-UserId"] = userId;
        if (!subscribed)
        {
            state.OnChange += OnStateChange;
            subscribed = true;
        }
        connecting = true;
        Request(
            Command.CONNECT,
            Data.Obj("t", (int)Command.CONNECT, "d", topic, "l", lastMessage, "n", display.DisplayName),
            topic
        );
        connectedTopic = topic;
        LastMessage = receivedUpTo = lastMessage;
        ListOf(pendingMessages, topic);
        ListOf(failedMessages, topic);
        return true;
    }

    public void Disconnect()
    {
        if (sessionId is null)
        {
            // A connection still under way is given up too, so that its late reply opens nothing.
            connecting = false;
            return;
        }
        Request(Command.DISCONNECT, Data.Obj("t", (int)Command.DISCONNECT), connectedTopic);
        EndSession();
    }

    public ChatMessage? CreateMessage(ChatMessageType tag, string? body, string? userTag, object? userData)
    {
        var message = new ChatMessage
        {
            Timestamp = sys.EpochMilliseconds,
            Tag = tag,
            Source = userId,
            Name = display.DisplayName,
            Dest = gameId + "." + connectedTopic,
            Body = body,
        };
        if (userTag is not null)
            message.UserTag = userTag;
        if (userData is not null)
            message.UserData = userData;
        return message;
    }

    public void Send(ChatMessage message)
    {
        var topic = connectedTopic ?? "";
        var record = message.asJSONValue();
        ListOf(pendingMessages, topic).Add(record);
        persistence.flush(this);
        Request(Command.SEND, Data.Obj("t", (int)Command.SEND, "m", Data.Arr(record)), topic);
    }

    public void RequestGift(string itemId, string requestId)
    {
        var message = CreateMessage(ChatMessageType.GIFT_REQUEST, "", null, null)!;
        (message.Item, message.Request) = (itemId, requestId);
        Send(message);
    }

    public void GetMessages(int start, int count) =>
        Request(Command.GET, Data.Obj("t", (int)Command.GET, "i", start, "c", count), connectedTopic);

    public void ReportMessage(ChatMessage message, string reason) =>
        Request(
            Command.REPORT,
            Data.Obj("t", (int)Command.REPORT, "m", Data.Arr(message.asJSONValue()), "r", reason),
            connectedTopic
        );

    public DataMap persist(string key) =>
        Data.Obj("pendingMessages", pendingMessages, "failedMessages", failedMessages);

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        pendingMessages = blob.Stored<DataMap?>("pendingMessages", null) ?? [];
        failedMessages = blob.Stored<DataMap?>("failedMessages", null) ?? [];
        // Whatever was under way when the game stopped goes out again with the first poll of its topic.
        foreach (var (topic, records) in pendingMessages.ToList())
        {
            if (records is not DataList { Count: > 0 } list)
                continue;
            ListOf(failedMessages, topic).AddRange(list);
            pendingMessages[topic] = new DataList();
        }
    }

    void Poll()
    {
        var topic = connectedTopic ?? "";
        if (answerLost)
        {
            // The new session's first answer asks for the poll, which also sends the failed messages again.
            answerLost = false;
            Request(
                Command.CONNECT,
                Data.Obj("t", (int)Command.CONNECT, "d", topic, "l", receivedUpTo, "n", display.DisplayName),
                topic
            );
            return;
        }
        Request(Command.POLL, Data.Obj("t", (int)Command.POLL), topic);
        var failed = ListOf(failedMessages, topic);
        if (failed.Count == 0)
            return;
        var records = new DataList(failed);
        ListOf(pendingMessages, topic).AddRange(records);
        failedMessages[topic] = new DataList();
        persistence.flush(this);
        Request(Command.SEND, Data.Obj("t", (int)Command.SEND, "m", records), topic);
    }

    void Request(Command command, DataMap request, string? topic)
    {
        // Only a poll stands in for the retry, which is a poll itself; other requests leave it scheduled.
        if (command == Command.POLL)
            CancelRetry();
        logger.Debug("sendHTTPRequest({0})", request);
        var outgoing = new NetworkRequest(
            url: PathUtils.CombineFilePath(url, PathOf(command)),
            method: NetworkRequestMethod.Post,
            headers: new Dictionary<string, string>(sessionHeaders),
            contentType: NetworkRequest.ContentTypeJson,
            encoding: NetworkRequest.ContentEncodingNone,
            timeout: command is Command.SEND or Command.GET or Command.POLL ? LONG_POLL_IDLE_TIMEOUT : 5000,
            compressBody: false,
            body: request
        );
        var session = sessionId;
        outgoing.Callback = response => OnReply(command, request, topic ?? "", session, response);
        network.Load(outgoing);
    }

    void OnReply(Command command, DataMap request, string topic, string? session, NetworkResponse response)
    {
        if (response.Result != NetworkResult.Success)
        {
            var text = $"Connection error: {response.Result} - {response.ErrorMessage}";
            logger.Info(text);
            OnError(command, request, topic, session, text, ChatError.ERROR);
            return;
        }
        logger.Debug("responseHeaders: {0}", JSON.Stringify(response.Headers));
        if (
            response.Headers?.GetValueOrDefault("x-zr-sessionid") is { Length: > 0 } given
            && given != sessionId
            && (connecting || sessionId is not null)
        )
        {
            sessionId = given;
            connecting = false;
            sessionHeaders[SessionHeader] = given;
        }
        var body = response.GetJSONBody() as DataMap;
        if (response.Status == 200 && body is not null)
            OnAnswer(command, request, topic, body);
        else if (response.Status == 200)
        {
            logger.Info("Bad response JSON from chat server: {0}", response.GetStringBody());
            OnError(command, request, topic, session, "Bad response JSON from chat server", ChatError.BAD_JSON);
        }
        else
        {
            logger.Info("Chat server error: {0} - {1}", response.Status, response.GetStringBody());
            var code = response.Status < 1 ? ChatError.ERROR : ChatError.HTTP_ERROR;
            if (Data.Opt(body, "c", 0) is var server and not 0)
                code = (ChatError)server;
            OnError(command, request, topic, session, $"{response.Status} - {body.OptText("e") ?? "Unknown"}", code);
        }
    }

    void OnAnswer(Command command, DataMap request, string topic, DataMap body)
    {
        if (body.ContainsKey("a"))
            TrustLevel = Data.Get<int>(body, "a");
        if (body.ContainsKey("b"))
            MutedUntil = Data.Get<long>(body, "b");
        if (Data.Opt(body, "f", 0) is > 0 and var reason)
            Rejected?.Invoke(this, new ChatEventArgs(reason, body.ContainsKey("b") ? MutedUntil : 0));
        // Only a poll's answer ends with its newest line; the others give the topic's last.
        if (command == Command.POLL && body.GetValueOrDefault("m") is DataList { Count: > 0 } && body.ContainsKey("l"))
            receivedUpTo = Math.Max(receivedUpTo, Data.Get<int>(body, "l"));
        if (body.GetValueOrDefault("m") is DataList messages && Received is { } received)
        {
            received(this, new ChatEventArgs(messages, Data.Opt(body, "l", 0)));
            if (body.ContainsKey("l") && Data.Get<int>(body, "l") > LastMessage)
                LastMessage = Data.Get<int>(body, "l");
        }
        if (command == Command.SEND)
        {
            RemoveRecords(ListOf(pendingMessages, topic), request);
            persistence.flush(this);
        }
        if (body.OptText("r") is "c" or "x" && sessionId is not null)
        {
            backOff.Reset();
            Poll();
        }
    }

    void OnError(Command command, DataMap request, string topic, string? session, string text, ChatError code)
    {
        if (session is not null && session != sessionId)
        {
            // A late reply of a session that has ended, as the held poll and the goodbye of a club the player has
            // left: the server no longer counts the player a member there, and the current session is not concerned.
            logger.Info("Reply of an ended chat session: {0}", text);
            if (command == Command.SEND)
            {
                RemoveRecords(ListOf(pendingMessages, topic), request);
                ListOf(failedMessages, topic).AddRange(Data.Get<DataList>(request, "m"));
                persistence.flush(this);
            }
            return;
        }
        if (command != Command.DISCONNECT && sessionId is not null)
        {
            switch (code)
            {
                case ChatError.UNKNOWN_SESSION:
                    EndSession();
                    break;
                case ChatError.BAD_JSON or ChatError.BAD_CLAN_OR_USER:
                    Disconnect();
                    break;
                case ChatError.ERROR when command is Command.POLL or Command.CONNECT:
                    // No answer came, though the server may have sent one.
                    answerLost = true;
                    ScheduleRetry();
                    break;
                case var _ when command == Command.POLL:
                    ScheduleRetry();
                    break;
                case ChatError.BAD_REQUEST when command == Command.SEND:
                    // The server refused the lines themselves, which no repeat mends: sent again, they would hold back
                    // every line written after them.
                    RemoveRecords(ListOf(pendingMessages, topic), request);
                    persistence.flush(this);
                    logger.Warn("The chat server refused a message, which is dropped: {0}", text);
                    break;
                case var _ when command == Command.SEND:
                    // A message goes out again in the topic it was written for, even if the player has moved on.
                    RemoveRecords(ListOf(pendingMessages, topic), request);
                    ListOf(failedMessages, topic).AddRange(Data.Get<DataList>(request, "m"));
                    persistence.flush(this);
                    ScheduleRetry();
                    break;
            }
        }
        else if (command == Command.CONNECT && code is ChatError.BAD_CLAN_OR_USER or ChatError.UNKNOWN_SESSION)
            connecting = false;
        Error?.Invoke(this, new ChatEventArgs(text, code));
    }

    void EndSession()
    {
        if (subscribed)
        {
            state.OnChange -= OnStateChange;
            subscribed = false;
        }
        CancelRetry();
        (sessionId, connecting, answerLost) = (null, false, false);
        sessionHeaders.Remove(SessionHeader);
        backOff.Reset();
        Disconnected?.Invoke(this, EventArgs.Empty);
    }

    void OnStateChange(object? sender, StateEventArgs args)
    {
        var id = ChatUser;
        if (id != userId && sessionId is not null)
            Disconnect();
        userId = id;
    }

    void ScheduleRetry()
    {
        CancelRetry();
        retry = sys.DelayedExecution(backOff.NextBackOff(), () =>
        {
            retry = null;
            if (sessionId is not null)
                Poll();
        });
    }

    void CancelRetry()
    {
        retry?.Invoke();
        retry = null;
    }

    void ResolveUrl()
    {
        // A remote address of the wrong type keeps the address in use, and there is none before the first.
        url =
            SettingsSection.Read<string?>(logger, configuration.__zr, "chat.url", null, url) is { Length: > 0 } remote
                ? remote
            : startupUrl is { Length: > 0 } startup ? startup
            : DevelopmentUrl;
        logger.Debug("Chat URL: {0}", url);
    }

    static void RemoveRecords(DataList list, DataMap request)
    {
        foreach (var record in Data.Get<DataList>(request, "m"))
            list.RemoveAll(item => ReferenceEquals(item, record));
    }

    static DataList ListOf(DataMap lists, string topic)
    {
        if (lists.GetValueOrDefault(topic) is DataList list)
            return list;
        lists[topic] = list = [];
        return list;
    }

    static string? PathOf(Command command) =>
        command switch
        {
            Command.CONNECT => "connect",
            Command.DISCONNECT => "disconnect",
            Command.SEND => "send",
            Command.GET => "get",
            Command.POLL => "poll",
            Command.REPORT => "report",
            _ => null,
        };
}
