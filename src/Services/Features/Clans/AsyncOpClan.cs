/*
 * Holds one clan's record and version, answers queries from them and sends the clan's operations
 * to the server. An operation passes through Run, which checks the held record with ClanRules and
 * then either fails locally or sends the call through a Helper. Once built, the clan changes its
 * record in applyDelta, for a pushed change that directly follows the held version, and in Take,
 * for the reply to a fetch. While a fetch or its retries run, the fetching flag keeps pushed
 * changes out. Both paths flush the manager, whose stored data contains this clan, and raise
 * OnChange.
 */
using zr.async;

namespace zr.clan;

/// <summary>
/// A clan of the clan server. Operations are checked against the held record by the rules the server applies, and
/// change nothing here: the record follows the server's pushed deltas, or a fetch when one was missed.
/// </summary>
public sealed class AsyncOpClan : Clan
{
    /// <summary>
    /// Counts the repeats, not the calls: Fetch runs with retries 0 to 5, so a fetch that keeps
    /// failing is sent six times before Retry gives up.
    /// </summary>
    public const int MAX_RETRIES = 5;

    readonly ClanManager manager;
    readonly AsyncOpManager client;
    readonly SystemServices sys;
    /// <summary>
    /// Null when the envelope could not be read or a fetch answered null; Run then checks against
    /// an empty record.
    /// </summary>
    DataMap? record;
    long version;
    bool fetching;
    string userId;

    public AsyncOpClan(
        ClanManager manager,
        AsyncOpManager client,
        SystemServices sys,
        string userId,
        string clanId,
        DataMap? envelope
    )
    {
        (this.manager, this.client, this.sys, this.userId, id) = (manager, client, sys, userId, clanId);
        // The fetch in the catch block uses client, sys and id, so these must be assigned before
        // this point. A failure on either member resets both, since a record without its version
        // could not be matched with deltas.
        try
        {
            record = Data.Get<DataMap>(envelope, "d");
            version = Data.Get<long>(envelope, "v");
        }
        catch (Exception)
        {
            (record, version) = (null, -1);
            fetchFromVersion(-1);
        }
    }

    public event EventHandler<ClanEventArgs>? OnChange;

    public string id { get; }

    public long Version => version;

    /// <summary>
    /// Feeds connected and the rules in Run, hence the change event although the record is
    /// untouched; setting the same id again raises nothing.
    /// </summary>
    public string UserId
    {
        get => userId;
        set
        {
            if (value == userId)
                return;
            userId = value;
            OnChange?.Invoke(this, new ClanEventArgs());
        }
    }

    public bool connected => Players.ContainsKey(userId);
    public string createdBy => Data.Get<string>(record, "createdBy");
    public long createdAt => Data.Get<long>(record, "createdAt");
    public string updatedBy => Data.Get<string>(record, "updatedBy");
    public long updatedAt => Data.Get<long>(record, "updatedAt");
    public string displayName => Data.Get<string>(record, "name");
    public string displayImage => Data.Get<string>(record, "image");
    public string motto => Data.Get<string>(record, "motto");
    public string description => Data.Get<string>(record, "description");
    public Visibility visibility => (Visibility)Data.Get<int>(record, "visibility");
    public JoinPermission joinPermission => (JoinPermission)Data.Get<int>(record, "joinPermission");
    public string language => Data.Get<string>(record, "language");
    public string country => Data.Get<string>(record, "country");
    public Region region => (Region)Data.Get<int>(record, "region");
    public IReadOnlyDictionary<string, object?> players =>
        new System.Collections.ObjectModel.ReadOnlyDictionary<string, object?>(Data.Get<DataMap>(record, "players"));
    public IReadOnlyDictionary<string, object?> pending =>
        new System.Collections.ObjectModel.ReadOnlyDictionary<string, object?>(Data.Get<DataMap>(record, "pending"));
    public IReadOnlyDictionary<string, object?> banned =>
        new System.Collections.ObjectModel.ReadOnlyDictionary<string, object?>(Data.Get<DataMap>(record, "banned"));
    /// <summary>
    /// A clone, so that a caller can edit it and hand it to updateData, which works out the
    /// difference from the untouched record.
    /// </summary>
    public DataMap data => Data.Clone(Data.Get<DataMap>(record, "data"))!;

    DataMap Players => Data.Opt<DataMap>(record, "players") ?? [];

    public void join(DataMap? data, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Join(), "clan.join", Data.Obj("data", data ?? []));

    public void leave(Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Leave(), "clan.leave", []);

    public void accept(string id, DataMap? data, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Accept(id), "clan.accept", Data.Obj("player", id, "data", data ?? []));

    public void invite(string id, DataMap? data, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Invite(id), "clan.invite", Data.Obj("player", id, "data", data ?? []));

    public void uninvite(string id, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Uninvite(id), "clan.uninvite", Data.Obj("player", id));

    public void decline(string id, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Decline(id), "clan.decline", Data.Obj("player", id));

    public void promote(string id, Rank rank, Action<DataMap> success, Action<APIError> failure) =>
        Run(
            success,
            failure,
            rules => rules.Promote(id, rank),
            "clan.promote",
            Data.Obj("player", id, "rank", (int)rank)
        );

    public void demote(string id, Rank rank, Action<DataMap> success, Action<APIError> failure) =>
        Run(
            success,
            failure,
            rules => rules.Demote(id, rank),
            "clan.demote",
            Data.Obj("player", id, "rank", (int)rank)
        );

    public void kick(string id, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Kick(id), "clan.kick", Data.Obj("player", id));

    public void ban(string id, long duration, DataMap? data, Action<DataMap> success, Action<APIError> failure) =>
        Run(
            success,
            failure,
            rules => rules.Ban(id),
            "clan.ban",
            Data.Obj("player", id, "duration", duration, "data", data ?? [])
        );

    public void unban(string id, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Unban(id), "clan.unban", Data.Obj("player", id));

    /// <summary>
    /// A null id means the player's own entry: the rules receive the null itself, while the request
    /// names userId.
    /// </summary>
    public void update(string? id, DataMap? data, Action<DataMap> success, Action<APIError> failure) =>
        Run(
            success,
            failure,
            rules => rules.UpdatePlayer(id),
            "clan.updatePlayer",
            Data.Obj("player", id ?? userId, "data", data ?? [])
        );

    /// <summary>
    /// The request is a function because its delta is computed from the record, and Run calls it
    /// only after the rules have passed.
    /// </summary>
    public void updateData(DataMap data, Action<DataMap> success, Action<APIError> failure) =>
        Run(
            success,
            failure,
            rules => rules.UpdateData(),
            "clan.updateData",
            () => Data.Obj("delta", Data.GetDelta(Data.Get<DataMap>(record, "data"), data))
        );

    public void change(DataMap data, Action<DataMap> success, Action<APIError> failure) =>
        Run(success, failure, rules => rules.Change(data), "clan.updateClan", Data.Obj("data", data));

    /// <summary>Takes a pushed change: the next version is applied, an older one ignored, a gap fetched.</summary>
    public void applyDelta(DataList delta, long v)
    {
        // With version 7 held, 7 and below are ignored, 8 is applied and 9 starts a fetch from 7.
        // A change dropped during a fetch and newer than its reply is noticed as a gap at the next
        // push.
        if (fetching || version >= v)
            return;
        if (v != version + 1 || record is null)
        {
            fetchFromVersion(version);
            return;
        }
        Data.ApplyDeltaInPlace(record, delta);
        version = v;
        // Record and version must both be in place before this, so that toObj stores a matching
        // pair.
        manager.flush();
        OnChange?.Invoke(this, new ClanEventArgs());
    }

    public DataMap toObj()
    {
        var envelope = Data.Obj("v", version);
        if (record is not null)
            envelope["d"] = record;
        return envelope;
    }

    public void fetchFromVersion(long from)
    {
        if (!fetching)
            Fetch(from, 0, null);
    }

    /// <summary>
    /// Sends one attempt. A reported failure repeats the request with the same from, an unreadable
    /// reply repeats it with -1, and the back-off object is handed along so that its state carries
    /// over between attempts.
    /// </summary>
    void Fetch(long from, int retries, ExponentialBackOff? backOff)
    {
        fetching = true;
        backOff ??= new ExponentialBackOff(sys, 1000, 300000, 0.5f, 2f);
        var helper = new Helper(this, manager, _ => { }, _ => Retry(from, retries, backOff));
        helper.CallAsyncOp("clan.fetch", Data.Obj("v", from, "id", id), result =>
        {
            if (!Take(result, from))
            {
                // A reply that cannot be read counts as a failure, so a server that keeps sending one is asked
                // again only as the back-off allows.
                Retry(-1, retries, backOff);
                return result;
            }
            manager.flush();
            // Cleared before the event, so that a handler can start another fetch.
            fetching = false;
            OnChange?.Invoke(this, new ClanEventArgs());
            return result;
        });
    }

    /// <summary>
    /// Giving up clears fetching without raising an event; a later gap can then start a new fetch.
    /// </summary>
    void Retry(long from, int retries, ExponentialBackOff backOff)
    {
        if (retries < MAX_RETRIES)
            sys.DelayedExecution(backOff.NextBackOff(), () => Fetch(from, retries + 1, backOff));
        else
            fetching = false;
    }

    /// <summary>
    /// Both members are read before anything is changed. A missing "d" throws and ends as false,
    /// while a "d" that is present but null is a valid answer that clears the record.
    /// </summary>
    bool Take(DataMap result, long from)
    {
        try
        {
            var d = result.TryGetValue("d", out var found) ? found : throw new DataError("d");
            var v = Data.Get<long>(result, "v");
            switch (d)
            {
                // A delta needs a record to build on and a request that named a version; after a
                // request from -1, only a whole record or null is accepted.
                case DataList delta when record is not null && from >= 0:
                    Data.ApplyDeltaInPlace(record, delta);
                    break;
                case DataList:
                    return false;
                case DataMap replaced:
                    record = replaced;
                    break;
                case null:
                    record = null;
                    break;
                default:
                    return false;
            }
            version = v;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    void Run(
        Action<DataMap> success,
        Action<APIError> failure,
        Func<ClanRules, ClanErrorCode?> check,
        string operation,
        DataMap request
    ) => Run(success, failure, check, operation, () => request);

    void Run(
        Action<DataMap> success,
        Action<APIError> failure,
        Func<ClanRules, ClanErrorCode?> check,
        string operation,
        Func<DataMap> request
    )
    {
        // The helper comes first because its Now feeds the rules and its CallFailure reports a
        // broken one. A null from check means that no rule is broken; otherwise nothing is sent.
        var helper = new Helper(this, manager, success, failure);
        if (check(new ClanRules(record ?? [], userId, helper.Now)) is { } broken)
        {
            helper.CallFailure(ClanError.create(broken));
            return;
        }
        var parameters = request();
        // Overwrites an "id" already in the request, so an operation has to name its target under
        // another key, as with "player".
        parameters["id"] = id;
        helper.CallAsyncOp(operation, parameters);
    }

    /// <summary>One call of the clan: its time for the ban rules, and the clan's error types.</summary>
    public sealed class Helper(
        AsyncOpClan clan,
        ClanManager manager,
        Action<DataMap>? success,
        Action<APIError>? failure
    ) : AsyncOpHelper(clan.client, success, failure)
    {
        public long Now { get; } = clan.sys.EpochMilliseconds;

        /// <summary>
        /// Goes through the manager first, whose mapping may also start a user sync.
        /// </summary>
        protected override APIError MapErrorCode(AsyncOpError error) =>
            manager.mapErrorCode(error) ?? base.MapErrorCode(error);
    }
}
