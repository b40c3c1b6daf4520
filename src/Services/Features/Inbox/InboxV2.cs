using System.Diagnostics.CodeAnalysis;
using zr.inbox;

namespace zr.inboxV2;

/// <summary>The player's messages as records, kept by id, with a filter that deletes what it refuses.</summary>
public interface InboxV2
{
    Dictionary<string, Message> Messages { get; }

    void GetMessages(Action<DataList?>? callback) => GetMessages(callback, false);

    void GetMessages(Action<DataList?>? callback, bool clear);

    void DeleteMessage(string messageID, Action<bool>? callback) => DeleteMessages([messageID], callback);

    void DeleteMessages(List<string> messageIDs, Action<bool>? callback);

    void SendMessage(string id, Message message, Action<bool>? callback);

    void SendMessage(string[] ids, Message message, Action<bool>? callback);

    void RegisterMessageFilter(Func<Message, bool>? filter);
}

public sealed class NullInboxV2 : InboxV2
{
    public Dictionary<string, Message> Messages { get; } = [];

    public void GetMessages(Action<DataList?>? callback, bool clear) => callback?.Invoke(null);

    public void DeleteMessages(List<string> messageIDs, Action<bool>? callback) => callback?.Invoke(false);

    public void SendMessage(string id, Message message, Action<bool>? callback) => callback?.Invoke(false);

    public void SendMessage(string[] ids, Message message, Action<bool>? callback) => callback?.Invoke(false);

    public void RegisterMessageFilter(Func<Message, bool>? filter) { }
}

public class DefaultInboxV2 : InboxV2
{
    public const string INBOX_FAILED_TO_GET_MESSAGES = "Player inbox failed to get messages";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<DefaultInboxV2>();

    readonly Inbox inbox;
    Func<Message, bool>? filter;

    public DefaultInboxV2(Inbox inbox)
    {
        this.inbox = inbox;
        GetMessages(null, false);
    }

    public Dictionary<string, Message> Messages { get; } = [];

    public void GetMessages(Action<DataList?>? callback, bool clear) =>
        inbox.List(
            list =>
            {
                if (list is null)
                {
                    logger.Warn(INBOX_FAILED_TO_GET_MESSAGES);
                    callback?.Invoke(null);
                    return;
                }
                var rejected = new List<object?>();
                foreach (var item in list)
                {
                    var message = CreateMessage(item as DataMap ?? []);
                    if (filter is null || filter(message))
                    {
                        if (message.id is not null)
                            Messages[message.id] = message;
                        continue;
                    }
                    logger.Error("Invalid Gift Deleted, Type = " + message.data.subType);
                    if (message.id is not null)
                        ((InboxV2)this).DeleteMessage(message.id, null);
                    rejected.Add(item);
                }
                foreach (var item in rejected)
                    list.Remove(item);
                callback?.Invoke(list);
            },
            clear,
            0,
            0
        );

    public void DeleteMessages(List<string> messageIDs, Action<bool>? callback)
    {
        foreach (var id in messageIDs)
            Messages.Remove(id);
        inbox.Del(messageIDs, callback);
    }

    public void SendMessage(string id, Message message, Action<bool>? callback) =>
        inbox.Send(id, message.type ?? "", message.subject ?? "", message.GenericData, callback);

    public void SendMessage(string[] ids, Message message, Action<bool>? callback) =>
        inbox.Send(ids, message.type ?? "", message.subject ?? "", message.GenericData, callback);

    public void RegisterMessageFilter(Func<Message, bool>? filter) => this.filter = filter;

    protected virtual Message CreateMessage(DataMap map)
    {
        var message = new Message();
        message.FromObject(map);
        return message;
    }
}

public sealed class Message
{
    public const string ID = "id";
    public const string TYPE = "type";
    public const string FROM_ID = "fromId";
    public const string SUBJECT = "subject";
    public const string TIMESTAMP = "timestamp";
    public const string DATA = "data";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? type;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? fromId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? subject;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long timestamp;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MessageData data = new();
    public DataMap GenericData = [];

    public void FromObject(object? o)
    {
        if (o is not DataMap map)
            return;
        id = Text(map, ID) ?? id;
        type = Text(map, TYPE) ?? type;
        fromId = Text(map, FROM_ID) ?? fromId;
        subject = Text(map, SUBJECT) ?? subject;
        if (map.TryGetValue(TIMESTAMP, out var time))
            timestamp = Convert.ToInt64(time, System.Globalization.CultureInfo.InvariantCulture);
        data = new MessageData();
        if (map.GetValueOrDefault(DATA) is DataMap inner)
        {
            data.FromObject(inner);
            GenericData = inner;
        }
    }

    static string? Text(DataMap map, string key) =>
        map.TryGetValue(key, out var value) && value is not null ? NetworkUtils.ToText(value) : null;
}

public sealed class MessageData
{
    public const string SUB_TYPE = "subType";
    public const string QUANTITY = "quantity";
    public const string IS_FREE = "isFree";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? subType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long quantity;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isFree;

    public void FromObject(object? o)
    {
        if (o is not DataMap map)
            return;
        if (map.GetValueOrDefault(SUB_TYPE) is { } sub)
            subType = NetworkUtils.ToText(sub);
        if (map.GetValueOrDefault(QUANTITY) is { } quantityValue)
            quantity = Convert.ToInt64(quantityValue, System.Globalization.CultureInfo.InvariantCulture);
        if (map.GetValueOrDefault(IS_FREE) is bool free)
            isFree = free;
    }
}
