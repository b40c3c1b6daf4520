namespace zr.chat;

/// <summary>One chat message, in the form the chat server stores and sends it.</summary>
public sealed class ChatMessage
{
    public long Timestamp;
    public ChatMessageType Tag;
    public string? Source;
    public string? Name;
    public string? Dest;
    public string? Body;
    public string? Item;
    public string? Request;
    public string? User;
    public string? UserTag;
    public object? UserData;
    public string? Language;

    public ChatMessage() { }

    public ChatMessage(DataMap? map)
    {
        if (map is null)
            return;
        Timestamp = Data.Opt(map, "ts", 0L);
        Tag = (ChatMessageType)Data.Opt(map, "t", 0);
        Source = Data.Opt<string>(map, "s");
        Name = Data.Opt<string>(map, "n");
        Dest = Data.Opt<string>(map, "d");
        Body = Data.Opt<string>(map, "b");
        Item = Data.Opt<string>(map, "i");
        Request = Data.Opt<string>(map, "r");
        User = Data.Opt<string>(map, "u");
        UserTag = Data.Opt<string>(map, "ut");
        UserData = map.GetValueOrDefault("ud");
        Language = Data.Opt<string>(map, "l");
    }

    /// <summary>The latest time that a date can hold, in epoch milliseconds.</summary>
    const long LatestTime = 253_402_300_799_999;

    /// <summary>
    /// Reads a message that the server relayed, or gives why it cannot be shown: a field of the wrong kind, a kind of
    /// message that this client does not know, or a time that no date holds.
    /// </summary>
    public static ChatMessage? TryRead(DataMap map, out string? problem)
    {
        ChatMessage message;
        try
        {
            message = new ChatMessage(map);
        }
        catch (DataError error)
        {
            problem = error.Message;
            return null;
        }
        problem =
            !Enum.IsDefined(message.Tag) ? $"unknown kind {(int)message.Tag}"
            : message.Timestamp is < 0 or > LatestTime ? $"no date at {message.Timestamp}"
            : null;
        return problem is null ? message : null;
    }

    public DataMap asJSONValue()
    {
        var map = Data.Obj("ts", Timestamp, "t", (int)Tag, "s", Source, "n", Name, "d", Dest, "b", Body);
        if (!string.IsNullOrEmpty(Item))
            map["i"] = Item;
        if (!string.IsNullOrEmpty(Request))
            map["r"] = Request;
        if (!string.IsNullOrEmpty(User))
            map["u"] = User;
        if (!string.IsNullOrEmpty(UserTag))
            map["ut"] = UserTag;
        if (UserData is not null)
            map["ud"] = UserData;
        if (!string.IsNullOrEmpty(Language))
            map["l"] = Language;
        return map;
    }
}

public enum ChatMessageType
{
    DISCONNECT = 0,
    TEXT = 1,
    GIFT_REQUEST = 2,
    GIFT_RECEIVE = 3,
    SYSTEM = 4,
    CLAN_REQUEST = 5,
    CLAN_INVITE = 6,
    CLAN_UNINVITE = 7,
    CLAN_ACCEPT = 8,
    CLAN_REJECT = 9,
    CLAN_JOIN = 10,
    CLAN_LEAVE = 11,
    CLAN_KICK = 12,
    CLAN_BAN = 13,
    CLAN_UNBAN = 14,
    CLAN_PROMOTE = 15,
    CLAN_DEMOTE = 16,
    CLAN_CREATE = 17,
    GIFT_ACCEPT = 18,
}

public enum ChatError
{
    NONE = 0,
    ERROR = 1,
    HTTP_ERROR = 2,
    IO_ERROR = 3,
    SECURITY_ERROR = 4,
    BAD_JSON = 5,
    INTERNAL_ERROR = 6,
    BAD_REQUEST = 7,
    BAD_SESSION = 8,
    UNKNOWN_SESSION = 9,
    BAD_CLAN_OR_USER = 10,
}

public sealed class ChatEventArgs : EventArgs
{
    static readonly Logger Log = LoggerFactory.GetLogger<ChatEventArgs>();

    /// <summary>
    /// The messages of one reply; elements that are no message are skipped, and so is a message that cannot be read,
    /// with a line in the log: one bad line costs that line, never the chat.
    /// </summary>
    public ChatEventArgs(object? messages, int lastMessage)
    {
        if (messages is not IList<object?> list)
            return;
        Messages = [];
        foreach (var map in list.OfType<DataMap>())
        {
            if (ChatMessage.TryRead(map, out var problem) is { } message)
                Messages.Add(message);
            else
                Log.Warn("Skipped a chat message that cannot be read ({0}): {1}", problem, JSON.Stringify(map));
        }
        LastMessage = lastMessage;
    }

    public ChatEventArgs(string? error, ChatError errorCode) => (Error, ErrorCode) = (error, errorCode);

    public ChatEventArgs(int filterReason, long mutedUntil) => (FilterReason, MutedUntil) = (filterReason, mutedUntil);

    public List<ChatMessage>? Messages { get; }
    public int LastMessage { get; } = -1;
    public string? Error { get; }
    public ChatError ErrorCode { get; }
    public int FilterReason { get; }
    public long MutedUntil { get; }
}
