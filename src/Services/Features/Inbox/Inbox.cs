using zr.async;
using zr.state;

namespace zr.inbox;

/// <summary>The player's messages on the backend: send to players, read one's own, delete.</summary>
public interface Inbox
{
    /// <param name="target">One recipient id, or a list or an array of them.</param>
    void Send(object? target, string type, string subject, DataMap? parameters, Action<bool>? callback);

    void List(Action<DataList?> callback, bool clear, int offset, int max);

    /// <param name="ids">One message id, or a list or an array of them.</param>
    void Del(object? ids, Action<bool>? callback);
}

public sealed class NullInbox : Inbox
{
    public void Send(object? target, string type, string subject, DataMap? parameters, Action<bool>? callback) =>
        callback?.Invoke(false);

    public void List(Action<DataList?> callback, bool clear, int offset, int max) => callback(null);

    public void Del(object? ids, Action<bool>? callback) => callback?.Invoke(false);
}

public sealed class DefaultInbox(AsyncOpManager manager, StateManager state) : Inbox
{
    public void Send(object? target, string type, string subject, DataMap? parameters, Action<bool>? callback)
    {
        var request = Data.Obj(
            "from",
            state.SocialId,
            "target",
            Ids(target),
            "type",
            type,
            "subject",
            subject,
            "params",
            parameters ?? []
        );
        manager.AsyncOp("_sm", request, callback is null ? null : reply => callback(!Failed(reply)));
    }

    public void List(Action<DataList?> callback, bool clear, int offset, int max)
    {
        if (callback is null)
            throw new APIError("Callback function for list must not be null");
        manager.AsyncOp("_rm", Data.Obj("clear", clear, "offset", offset, "max", max < 1 ? int.MaxValue : max), reply =>
            callback(Failed(reply) ? null : Data.Opt<DataList>(reply, "r.messages") ?? [])
        );
    }

    public void Del(object? ids, Action<bool>? callback) =>
        manager.AsyncOp("_dm", Data.Obj("ids", Ids(ids)), callback is null ? null : reply => callback(!Failed(reply)));

    /// <summary>A refusal may stand beside the result or inside it; either is a failure.</summary>
    static bool Failed(DataMap reply) => reply.ContainsKey("_error") || Data.Has(reply, "r", "_error");

    static DataList Ids(object? ids) =>
        ids switch
        {
            string one => [one],
            IEnumerable<string> many => [.. many],
            Array array =>
            [
                .. array
                    .Cast<object?>()
                    .Select(id => id as string ?? throw new APIError("All elements in passed list must be Strings")),
            ],
            _ => throw new APIError("List must be either a string or an List of Strings"),
        };
}
