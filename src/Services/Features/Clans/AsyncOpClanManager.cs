/*
 * Tracks which clan the player belongs to, along with the player's bans, invites and requests. A
 * sync runs from syncUser through Attempt to ApplyUser, which compares the reply with the held
 * clan id and raises OnConnect or OnDisconnect when they differ. Between syncs, OnServerEvent
 * applies pushed events that fit the held state and starts a sync for clan events that do not. The
 * fields clanId and clan belong together, and a change to them is flushed so that recover can
 * restore it. The clans in turn call flush and mapErrorCode here.
 */
using System.Diagnostics.CodeAnalysis;
using zr.async;
using zr.backend;
using zr.events;
using zr.persist;

namespace zr.clan;

/// <summary>
/// The client of the clan server: keeps the player's clan in step with it through "clan.user" and the pushed events,
/// and keeps that clan on the device, so that it is known at once after a restart.
/// </summary>
public sealed class AsyncOpClanManager : ClanManager, Persistable, Lifecycle
{
    /// <summary>
    /// Attempts 0 to 9 are sent. The tenth failure still waits out one back-off before Attempt is
    /// entered with 10 and reports the failed sync.
    /// </summary>
    public const int MAX_USER_SYNC_RETRIES = 10;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpClanManager>();

    readonly Backend backend;
    readonly AsyncOpManager client;
    readonly Persistence persistence;
    readonly SystemServices sys;
    string? storedUserId;
    DataMap? heldBans;
    DataMap? heldInvites;
    DataMap? heldRequests;
    string? clanId;
    AsyncOpClan? clan;

    public AsyncOpClanManager(
        Backend backend,
        ServerEvents events,
        AsyncOpManager client,
        MandatoryPersistence persistence,
        SystemServices sys
    )
    {
        (this.backend, this.client, this.persistence, this.sys) = (backend, client, persistence, sys);
        (heldBans, heldInvites, heldRequests) = ([], [], []);
        // The empty maps are set before registering, so that data recovered during the
        // registration would not be overwritten by them.
        persistence.register(this);
        events.OnEvent += OnServerEvent;
    }

    public event EventHandler<ClanManagerEventArgs>? OnConnect;
    public event EventHandler<ClanManagerEventArgs>? OnDisconnect;
    public event EventHandler<ClanManagerEventArgs>? OnUserIdChange;
    public event EventHandler<ClanManagerEventArgs>? OnSyncStart;
    public event EventHandler<ClanManagerEventArgs>? OnSyncFail;
    public event EventHandler<ClanManagerEventArgs>? OnSyncSuccess;

    public bool syncing { get; private set; }
    public string? userId => storedUserId ?? backend.ClientId;
    public DataMap bans => heldBans ?? [];
    public DataMap invites => heldInvites ?? [];
    public DataMap requests => heldRequests ?? [];
    /// <summary>
    /// Null during a sync, although the clan is still held and goes on taking pushed deltas
    /// meanwhile.
    /// </summary>
    public Clan? currentClan => syncing ? null : clan;

    public uint PersistableVersion => 1;

    /// <summary>
    /// With a client id at hand, the first sync is queued rather than run inside startup. Without
    /// one it waits for OnClientIdChange, as NewClan throws while there is none.
    /// </summary>
    public void OnStartup()
    {
        if (backend.ClientId is not null)
            sys.DelayedExecution(0, syncUser);
        backend.OnClientIdChange += (_, _) => syncUser();
    }

    public void create(string? name, DataMap data, Action<DataMap> success, Action<APIError> failure)
    {
        var helper = new AsyncOpHelper(client, success, failure);
        if (syncing)
            helper.CallFailure(new CurrentlySyncingError());
        else if (name is null)
            helper.CallFailure(new InvalidIdError());
        else if (clan is not null)
            helper.CallFailure(new AlreadyInClanError());
        else
        {
            var record = Data.Obj("name", name);
            foreach (var (key, value) in data)
                Data.Set(record, key, value);
            Send("clan.create", Data.Obj("data", record), failure, result =>
            {
                // Send has already sorted out errors at the top of the reply; this one sits inside
                // the result. It reaches the caller as a plain ClanError, without mapErrorCode and
                // so without a sync.
                if (result?.ContainsKey("error") == true)
                {
                    failure(new ClanError(result.OptText("error") ?? NetworkUtils.ToText(result["error"])));
                    return;
                }
                clanId = Data.Get<string>(result, "id");
                // The result doubles as the clan's envelope, from which the constructor reads "d"
                // and "v"; if it cannot, the clan starts without a record and fetches it.
                clan = NewClan(clanId, result);
                flush();
                success(Data.Obj("clan", clan));
                Raise(OnConnect, Data.Obj("clan", clan));
            });
        }
    }

    public void search(
        IList<object?> filters,
        IList<object?> ordering,
        int limit,
        int offset,
        Action<DataMap> success,
        Action<APIError> failure
    ) =>
        Send(
            "clan.search",
            Data.Obj(
                "filters",
                new DataList(filters),
                "ordering",
                new DataList(ordering),
                "size",
                limit,
                "offset",
                offset
            ),
            failure,
            result =>
            {
                // The clans found are not adopted: OnServerEvent passes deltas to the held clan
                // alone, so these keep the state of the search unless they fetch.
                var found = new DataList();
                foreach (var envelope in Data.Get<DataList>(result, "clans"))
                    found.Add(NewClan(Data.Get<string>(envelope, "id"), (DataMap?)envelope));
                success(Data.Obj("clans", found));
            }
        );

    public void syncUser()
    {
        if (syncing)
            return;
        // Set before the event, so that a handler calling syncUser again does not start a second
        // sync.
        syncing = true;
        Raise(OnSyncStart, null);
        Attempt(0, null);
    }

    /// <summary>
    /// Also serves the clan's own operations through its Helper. An AlreadyInClanError means that
    /// the server counts the player in a clan, so a sync is started to learn which, and the error
    /// is still returned to the caller.
    /// </summary>
    public APIError? mapErrorCode(AsyncOpError error)
    {
        if (ClanError.create(error.Code) is { } known)
        {
            if (known is AlreadyInClanError)
                syncUser();
            return known;
        }
        return new APIError("Unexpected error: {0} {1} {2}", error.CodeString, error.Class, error.Message);
    }

    public void flush() => persistence.flush(this);

    public Clan? createLocal(DataMap envelope) => NewClan(Data.Get<string>(envelope, "id"), envelope);

    /// <summary>
    /// Empty maps and nulls are left out; recover reads their absence as empty or none.
    /// </summary>
    public DataMap persist(string key)
    {
        var blob = new DataMap();
        if (heldBans is { Count: > 0 })
            blob["bans"] = heldBans;
        if (heldInvites is { Count: > 0 })
            blob["invites"] = heldInvites;
        if (heldRequests is { Count: > 0 })
            blob["requests"] = heldRequests;
        if (storedUserId is not null)
            blob["userId"] = storedUserId;
        if (clanId is not null)
            blob["clanId"] = clanId;
        if (clan is not null)
            blob["clan"] = clan.toObj();
        return blob;
    }

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        if (storedVersion == 0)
            return;
        storedUserId = Data.Opt<string>(blob, "userId");
        heldBans = Data.Opt<DataMap>(blob, "bans") ?? [];
        heldInvites = Data.Opt<DataMap>(blob, "invites") ?? [];
        heldRequests = Data.Opt<DataMap>(blob, "requests") ?? [];
        // The clan id and its object come back together or not at all: an id without its record would hold the
        // player in a clan that no reply ever shows again, while the next sync finds the clan anew.
        (clanId, clan) = (null, null);
        // The right side is evaluated in full before either field is assigned, so if NewClan
        // throws, for want of a client id, both stay null.
        if (Data.Opt<string>(blob, "clanId") is { } id)
            (clanId, clan) = (id, NewClan(id, Data.Get<DataMap>(blob, "clan")));
    }

    /// <summary>
    /// The syncing flag stays set through the waits between attempts; it is cleared here on giving
    /// up, or in ApplyUser on success.
    /// </summary>
    void Attempt(int attempt, ExponentialBackOff? backOff)
    {
        if (attempt >= MAX_USER_SYNC_RETRIES)
        {
            // Not hearing from the server is no news of leaving: the clan held stays until a reply says otherwise.
            syncing = false;
            Raise(OnSyncFail, null);
            return;
        }
        backOff ??= new ExponentialBackOff(sys, 1000, 30000, 0.5f, 2f);
        client.AsyncOp("clan.user", clanId is null ? [] : Data.Obj("id", clanId), reply =>
        {
            string? message;
            if (reply.GetValueOrDefault("r") is DataMap result && !result.ContainsKey("error"))
            {
                // A reply read whole before any of it is taken: one with a member it cannot read changes nothing,
                // and is a failed attempt like any other, so that the sync still ends.
                try
                {
                    ApplyUser(UserReply.Read(result));
                    return;
                }
                catch (DataError error)
                {
                    message = error.Message;
                }
            }
            else
                message = reply.OptText("_error.message") ?? reply.OptText("r.message");
            if (reply.GetValueOrDefault("networkResult") is net.NetworkResult and not net.NetworkResult.Success)
                logger.Debug("Error during Clan User Sync - " + message);
            else
                logger.Error("Error during Clan User Sync - " + message);
            sys.DelayedExecution(backOff.NextBackOff(), () => Attempt(attempt + 1, backOff));
        });
    }

    /// <summary>What a "clan.user" reply says of the player.</summary>
    sealed record UserReply(
        string? UserId,
        DataMap Bans,
        DataMap Invites,
        DataMap Requests,
        string? ClanId,
        DataMap? Clan
    )
    {
        /// <summary>
        /// A missing map becomes empty, but a missing clan id stays null, which ApplyUser takes as
        /// membership of no clan.
        /// </summary>
        public static UserReply Read(DataMap result) =>
            new(
                Data.Opt<string>(result, "userId"),
                Data.Opt<DataMap>(result, "bans") ?? [],
                Data.Opt<DataMap>(result, "invites") ?? [],
                Data.Opt<DataMap>(result, "requests") ?? [],
                Data.Opt<string>(result, "clanId"),
                Data.Opt<DataMap>(result, "clan")
            );
    }

    /// <summary>
    /// The user id is settled first because NewClan passes it on. With clan "a" held, a reply
    /// without a clan id drops it, and one naming "b" replaces it and raises only OnConnect. One
    /// naming "a" just updates the clan's user id: its record is left to deltas and fetches.
    /// </summary>
    void ApplyUser(UserReply result)
    {
        if (result.UserId != storedUserId)
        {
            storedUserId = result.UserId;
            Raise(OnUserIdChange, Data.Obj("userId", result.UserId));
        }
        (heldBans, heldInvites, heldRequests) = (result.Bans, result.Invites, result.Requests);
        var newClanId = result.ClanId;
        if (newClanId is null && clanId is not null)
        {
            var dropped = clanId;
            (clanId, clan) = (null, null);
            Raise(OnDisconnect, Data.Obj("clanId", dropped));
        }
        else if (newClanId != clanId)
        {
            clanId = newClanId;
            clan = NewClan(newClanId!, result.Clan);
            // The syncing flag is still set here, so currentClan reads null inside a handler; the
            // clan has to be taken from the event.
            Raise(OnConnect, Data.Obj("clan", clan));
        }
        else
            clan?.UserId = userId!;
        flush();
        // Cleared before the event, so that handlers see currentClan again and may start another
        // sync.
        syncing = false;
        Raise(OnSyncSuccess, null);
    }

    void OnServerEvent(ZRServerEvent serverEvent)
    {
        var data = serverEvent.Data;
        // The guarded cases must stand before the plain ones, as the first match wins. They take a
        // connect while no clan is held, and a disconnect or change that names the held clan.
        // Otherwise device and server disagree, as when "a" is held and a change for "b" arrives,
        // and a sync settles it.
        switch (serverEvent.Type)
        {
            case ZRServerEvent.CLAN_CONNECT when clanId is null:
                clanId = Data.Get<string>(data, "id");
                clan = NewClan(clanId, data);
                flush();
                Raise(OnConnect, Data.Obj("clan", clan));
                break;
            case ZRServerEvent.CLAN_DISCONNECT when clanId is not null && clanId == Data.Opt<string>(data, "id"):
                var dropped = clanId;
                (clanId, clan) = (null, null);
                flush();
                Raise(OnDisconnect, Data.Obj("clanId", dropped));
                break;
            case ZRServerEvent.CLAN_CHANGE when clanId is not null && clanId == Data.Get<string>(data, "id"):
                clan?.applyDelta(Data.Get<DataList>(data, "d"), Data.Get<long>(data, "v"));
                break;
            case ZRServerEvent.CLAN_CONNECT:
            case ZRServerEvent.CLAN_DISCONNECT:
            case ZRServerEvent.CLAN_CHANGE:
            case ZRServerEvent.CLAN_USER_CHANGE:
                syncUser();
                break;
        }
    }

    /// <summary>
    /// Demands a client id even when storedUserId could supply the user. The new clan may begin a
    /// fetch from within its constructor.
    /// </summary>
    AsyncOpClan NewClan(string id, DataMap? envelope) =>
        backend.ClientId is null
            ? throw new APIError("Client id must be assigned before clans can be created")
            : new AsyncOpClan(this, client, sys, userId!, id, envelope);

    /// <summary>The reply rule of the manager's own operations: a transport error, a clan error, or the result.</summary>
    void Send(string operation, DataMap parameters, Action<APIError> failure, Action<DataMap> onResult) =>
        client.AsyncOp(operation, parameters, reply =>
        {
            // A transport error is tested first, then a server error, whose mapping may start a
            // sync. A result that is missing or not a map reaches onResult as an empty map, not as
            // null.
            if (reply.ContainsKey("_error"))
                failure(LinkLostError.Of(reply));
            else if (reply.ContainsKey("error"))
                failure(mapErrorCode(new AsyncOpError(reply))!);
            else
                onResult(reply.GetValueOrDefault("r") as DataMap ?? []);
        });

    void Raise(EventHandler<ClanManagerEventArgs>? handlers, object? data) =>
        handlers?.Invoke(this, new ClanManagerEventArgs(data));
}
