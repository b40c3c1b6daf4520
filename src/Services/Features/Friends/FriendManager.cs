/*
 * Serves the player's friend and block lists from memory after one fetch from the server. In
 * AsyncOpFriendManager either getter loads both lists together, and changes are refused until that
 * has happened. A change goes to the server first and touches the local maps only once the reply
 * reports success. Call is the single route to the server and turns refusals and exceptions into
 * APIError. NullFriendManager fails each request at once.
 */
using zr.async;

namespace zr.friend;

/// <summary>The player's friend and block lists as the server holds them.</summary>
public interface FriendManager
{
    void getPlayers(Action<DataMap> success, Action<APIError> failure);
    void getBlockedPlayers(Action<DataMap> success, Action<APIError> failure);
    void update(DataMap ids, Action<DataMap> success, Action<APIError> failure);
    void remove(IList<object?> ids, Action<DataMap> success, Action<APIError> failure);
    void block(DataMap ids, Action<DataMap> success, Action<APIError> failure);
    void unblock(IList<object?> ids, Action<DataMap> success, Action<APIError> failure);
}

public sealed class NullFriendManager : FriendManager
{
    /// <summary>
    /// A new error at each read, so no two callers share an instance.
    /// </summary>
    static APIError Off => new("NullFriendManager does not support friends");

    public void getPlayers(Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void getBlockedPlayers(Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void update(DataMap ids, Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void remove(IList<object?> ids, Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void block(DataMap ids, Action<DataMap> success, Action<APIError> failure) => failure(Off);

    public void unblock(IList<object?> ids, Action<DataMap> success, Action<APIError> failure) => failure(Off);
}

/// <summary>Fetches both lists once, then keeps them as the server's answers to each change say.</summary>
public sealed class AsyncOpFriendManager(AsyncOpManager manager) : FriendManager
{
    const string NotFetched = "Players have not been fetched yet";

    /// <summary>
    /// Null means not fetched yet, which differs from an empty list: Change refuses to work on null
    /// but accepts an empty map. Fetch assigns this field and blocked together.
    /// </summary>
    DataMap? friends;
    DataMap? blocked;

    /// <summary>
    /// Answers at once, inside the call, when the list is cached; otherwise after the reply. The
    /// lambda reads the field when it runs, by which time Fetch has filled it.
    /// </summary>
    public void getPlayers(Action<DataMap> success, Action<APIError> failure)
    {
        if (friends is not null)
            success(Data.Obj("friends", friends));
        else
            Fetch(() => success(Data.Obj("friends", friends)), failure);
    }

    public void getBlockedPlayers(Action<DataMap> success, Action<APIError> failure)
    {
        if (blocked is not null)
            success(Data.Obj("blocked", blocked));
        else
            Fetch(() => success(Data.Obj("blocked", blocked)), failure);
    }

    /// <summary>
    /// Change has already established that friends is set, which is what the null-forgiving mark
    /// relies on. The entries stored are those in the server's reply, not the ones passed in.
    /// </summary>
    public void update(DataMap ids, Action<DataMap> success, Action<APIError> failure) =>
        Change("friend.update", Data.Obj("friends", ids), failure, result =>
        {
            Apply(Data.Get<DataMap>(result, "friends"), friends!, blocked);
            success(Data.Obj("friends", friends));
        });

    /// <summary>
    /// The reply's content is ignored and the ids of the request are removed instead. The server
    /// gets the whole list, but entries that are not strings are skipped locally.
    /// </summary>
    public void remove(IList<object?> ids, Action<DataMap> success, Action<APIError> failure) =>
        Change("friend.remove", Data.Obj("friends", new DataList(ids)), failure, _ =>
        {
            foreach (var id in ids.OfType<string>())
                friends!.Remove(id);
            success(Data.Obj("friends", friends));
        });

    /// <summary>
    /// The mirror image of update: the reply's entries go into blocked, and the same ids leave
    /// friends.
    /// </summary>
    public void block(DataMap ids, Action<DataMap> success, Action<APIError> failure) =>
        Change("friend.block", Data.Obj("blocked", ids), failure, result =>
        {
            blocked ??= [];
            Apply(Data.Get<DataMap>(result, "blocked"), blocked, friends);
            success(Data.Obj("blocked", blocked));
        });

    /// <summary>
    /// Like remove, this works from the request's ids. The players do not return to the friend
    /// list.
    /// </summary>
    public void unblock(IList<object?> ids, Action<DataMap> success, Action<APIError> failure) =>
        Change("friend.unblock", Data.Obj("blocked", new DataList(ids)), failure, _ =>
        {
            foreach (var id in ids.OfType<string>())
                blocked?.Remove(id);
            success(Data.Obj("blocked", blocked));
        });

    /// <summary>
    /// Merges a reply into one list: a null entry deletes the id, any other value adds or replaces
    /// it. The id is then dropped from the other list, so a player just added is not in both.
    /// Blocking with a reply of {"a": {...}} puts "a" into blocked and takes it out of friends.
    /// </summary>
    static void Apply(DataMap changes, DataMap into, DataMap? other)
    {
        foreach (var (id, entry) in changes)
        {
            if (entry is null)
                into.Remove(id);
            else
                into[id] = entry;
            other?.Remove(id);
        }
    }

    // Both lists are read before either is kept: a reply that lacks one keeps the earlier lists, so that a change is
    // never applied to a block list that was not fetched.
    void Fetch(Action answer, Action<APIError> failure) => Call("friend.fetch", [], failure, result =>
        {
            var (fetchedFriends, fetchedBlocked) = (
                Data.Get<DataMap>(result, "friends"),
                Data.Get<DataMap>(result, "blocked")
            );
            (friends, blocked) = (fetchedFriends, fetchedBlocked);
            // Must follow the assignment, because the answer reads the fields.
            answer();
        });

    /// <summary>
    /// Does not fetch by itself: before a getter has succeeded, the change fails locally with
    /// NotFetched and nothing is sent.
    /// </summary>
    void Change(string operation, DataMap request, Action<APIError> failure, Action<DataMap> onResult)
    {
        if (friends is null)
            failure(new APIError(NotFetched));
        else
            Call(operation, request, failure, onResult);
    }

    void Call(string operation, DataMap request, Action<APIError> failure, Action<DataMap> onResult) =>
        manager.AsyncOp(operation, request, reply =>
        {
            // A reply without a status counts as a failure. The text comes from "m", or is
            // "Unknown Error" when there is none.
            if (!Data.Opt(reply, "status", false))
            {
                failure(new APIError(reply.OptText("m") ?? "Unknown Error"));
                return;
            }
            // Covers reading "r", merging it and the caller's success callback, which runs inside
            // onResult. An exception from any of these reaches failure with only its message, and
            // changes already made to the lists stay.
            try
            {
                onResult(Data.Get<DataMap>(reply, "r"));
            }
            catch (Exception e)
            {
                failure(new APIError(e.Message));
            }
        });
}
