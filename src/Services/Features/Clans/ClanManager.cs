/*
 * Defines how the game reaches the player's clan: connection and sync events, the user's bans,
 * invites and requests, and calls to create or search for clans. NullClanManager fulfils the same
 * contract with no clan service behind it. Its queries answer with empty or null values, its
 * create and search fail at once through the callback, and its remaining operations do nothing, so
 * callers need no null check on the manager itself.
 */
using zr.async;

namespace zr.clan;

/// <summary>The player's clan as the clan server sees it, and the ways into one.</summary>
public interface ClanManager
{
    event EventHandler<ClanManagerEventArgs>? OnConnect;
    event EventHandler<ClanManagerEventArgs>? OnDisconnect;
    event EventHandler<ClanManagerEventArgs>? OnUserIdChange;
    event EventHandler<ClanManagerEventArgs>? OnSyncStart;
    event EventHandler<ClanManagerEventArgs>? OnSyncFail;
    event EventHandler<ClanManagerEventArgs>? OnSyncSuccess;

    bool syncing { get; }
    string? userId { get; }
    DataMap bans { get; }
    DataMap invites { get; }
    DataMap requests { get; }

    /// <summary>None while in no clan, and while a sync is under way.</summary>
    Clan? currentClan { get; }

    /// <summary>
    /// Shortcut that passes an empty data map to the full overload, so an implementation writes
    /// only that one. On NullClanManager it therefore ends in the failure callback too.
    /// </summary>
    void create(string? name, Action<DataMap> success, Action<APIError> failure) => create(name, [], success, failure);

    void create(string? name, DataMap data, Action<DataMap> success, Action<APIError> failure);
    void search(
        IList<object?> filters,
        IList<object?> ordering,
        int limit,
        int offset,
        Action<DataMap> success,
        Action<APIError> failure
    );
    void syncUser();
    /// <summary>
    /// The result can be null, meaning that the error has no clan-specific counterpart; callers
    /// need a fallback.
    /// </summary>
    APIError? mapErrorCode(AsyncOpError error);
    void flush();
    Clan? createLocal(DataMap envelope);
}

public sealed class ClanManagerEventArgs(object? data = null) : EventArgs
{
    /// <summary>
    /// Untyped, so handlers probe it: AsyncOpDisplayManager, for one, casts it to a DataMap and
    /// looks for a Clan under "clan".
    /// </summary>
    public object? data { get; } = data;
}

public sealed class NullClanManager : ClanManager
{
    /// <summary>
    /// The empty accessors here and below discard the handler. These events are never raised, so
    /// nothing is stored and no subscriber is kept alive by this object.
    /// </summary>
    public event EventHandler<ClanManagerEventArgs>? OnConnect
    {
        add { }
        remove { }
    }
    public event EventHandler<ClanManagerEventArgs>? OnDisconnect
    {
        add { }
        remove { }
    }
    public event EventHandler<ClanManagerEventArgs>? OnUserIdChange
    {
        add { }
        remove { }
    }
    public event EventHandler<ClanManagerEventArgs>? OnSyncStart
    {
        add { }
        remove { }
    }
    public event EventHandler<ClanManagerEventArgs>? OnSyncFail
    {
        add { }
        remove { }
    }
    public event EventHandler<ClanManagerEventArgs>? OnSyncSuccess
    {
        add { }
        remove { }
    }

    public bool syncing => false;
    public string? userId => null;
    /// <summary>
    /// Builds a new empty map at each read, as invites and requests do, so anything a caller adds
    /// is not seen by the next reader.
    /// </summary>
    public DataMap bans => [];
    public DataMap invites => [];
    public DataMap requests => [];
    public Clan? currentClan => null;

    public void create(string? name, DataMap data, Action<DataMap> success, Action<APIError> failure) =>
        failure(new APIError("NullClanManager does not support create"));

    public void search(
        IList<object?> filters,
        IList<object?> ordering,
        int limit,
        int offset,
        Action<DataMap> success,
        Action<APIError> failure
    ) => failure(new APIError("NullClanManager does not support search"));

    /// <summary>
    /// Raises neither OnSyncSuccess nor OnSyncFail, so code must not wait for one of them after
    /// this call.
    /// </summary>
    public void syncUser() { }

    public APIError? mapErrorCode(AsyncOpError error) => null;

    public void flush() { }

    public Clan? createLocal(DataMap envelope) => null;
}
