/*
 * Lets group members request, fulfil, accept and list gifts through server operations.
 * DefaultGifting builds a small request map for each operation and sends it through Call, which
 * reduces the different reply shapes to one callback of a success flag and a map. NullGifting
 * reports failure at once with a fixed message. The callback is optional throughout.
 */
using zr.async;

namespace zr.gifting;

/// <summary>Members of a group ask it for items, give to each other's requests and accept what was given.</summary>
public interface Gifting
{
    void Request(string groupId, string type, DataMap? parameters, Action<bool, DataMap?>? callback);
    void Fulfill(string groupId, string requestId, Action<bool, DataMap?>? callback);

    /// <summary>Takes what was given; with an inbox message, the server posts what it took there in the same step.</summary>
    void Accept(string groupId, string requestId, Action<bool, DataMap?>? callback, DataMap? inbox = null);
    void GetItems(string groupId, Action<bool, DataMap?>? callback);
}

public sealed class NullGifting : Gifting
{
    /// <summary>
    /// Shared by all calls, so each one hands out a clone; a callback that edits its map would
    /// otherwise alter the message for later callers.
    /// </summary>
    static readonly DataMap Off = Data.Obj("message", "Gifting is switched off");

    public void Request(string groupId, string type, DataMap? parameters, Action<bool, DataMap?>? callback) =>
        callback?.Invoke(false, Data.Clone(Off));

    public void Fulfill(string groupId, string requestId, Action<bool, DataMap?>? callback) =>
        callback?.Invoke(false, Data.Clone(Off));

    public void Accept(string groupId, string requestId, Action<bool, DataMap?>? callback, DataMap? inbox = null) =>
        callback?.Invoke(false, Data.Clone(Off));

    public void GetItems(string groupId, Action<bool, DataMap?>? callback) => callback?.Invoke(false, Data.Clone(Off));
}

public sealed class DefaultGifting(AsyncOpManager _client) : Gifting
{
    /// <summary>
    /// Null parameters are sent as an empty map, so "p" is always a map.
    /// </summary>
    public void Request(string groupId, string type, DataMap? parameters, Action<bool, DataMap?>? callback) =>
        Call("gift.request", Data.Obj("gid", groupId, "type", type, "p", parameters ?? []), callback);

    public void Fulfill(string groupId, string requestId, Action<bool, DataMap?>? callback) =>
        Call("gift.fulfill", Data.Obj("gid", groupId, "rid", requestId), callback);

    /// <summary>
    /// The "inbox" key is left out altogether when no message is given, rather than sent as null.
    /// </summary>
    public void Accept(string groupId, string requestId, Action<bool, DataMap?>? callback, DataMap? inbox = null) =>
        Call(
            "gift.accept",
            inbox is null
                ? Data.Obj("gid", groupId, "rid", requestId)
                : Data.Obj("gid", groupId, "rid", requestId, "inbox", inbox),
            callback
        );

    public void GetItems(string groupId, Action<bool, DataMap?>? callback) =>
        Call("gift.list", Data.Obj("gid", groupId), callback);

    /// <summary>
    /// The checks run from the outside in. A top-level "_error" map means the operation itself
    /// failed, and "r._error" means the server answered with a refusal; both give false and the
    /// error map. Otherwise "r.s" decides, and a missing flag counts as false. A reply of {"r":
    /// {"s": true}} gives true and the inner map.
    /// </summary>
    void Call(string operation, DataMap request, Action<bool, DataMap?>? callback) =>
        _client.AsyncOp(operation, request, reply =>
        {
            // Without a callback the operation has still been sent; only its outcome is dropped.
            if (callback is null)
                return;
            if (reply.GetValueOrDefault("_error") is DataMap transport)
                callback(false, transport);
            else if (Data.Opt<DataMap>(reply, "r._error") is { } refused)
                callback(false, refused);
            else
                callback(Data.Opt(reply, "r.s", false), reply.GetValueOrDefault("r") as DataMap);
        });
}
