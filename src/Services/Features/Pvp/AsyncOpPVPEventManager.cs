/*
 * Runs player-versus-player events against the server while a local copy answers in the meantime.
 * A call that asks the server about one event first refreshes the user id, which empties the
 * cached groups when the player has changed, then sends a named operation through PvpOpHelper and
 * returns a clone of the cached entry. The reply handler stores the group and opponents through
 * Cache, which also requests persistence. Score and reward calls share SendScore, which can work
 * out a score on the device first. That needs both a cached entry and the event's configuration,
 * fetched by getEvents or recovered from storage.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using zr.async;
using zr.backend;
using zr.configurationv2;
using zr.expr;
using zr.persist;
using zr.state;

namespace zr.pvp;

/// <summary>
/// Talks to the server's events by named operations, and keeps the last event list and each event's last group on
/// the device, so that every call can answer at once with what is known.
/// </summary>
public sealed class AsyncOpPVPEventManager : PVPEventManager, Persistable
{
    public const string LEVELID_KEY = "%levelId%";
    /// <summary>
    /// Fourteen days in milliseconds, added to endTime when a configuration gives no expiresAt.
    /// </summary>
    public const long DEFAULT_EXPIRES_AT_LENGTH = 1_209_600_000;
    /// <summary>
    /// Ten minutes in milliseconds, during which getEvents answers from eventConfigs unless the
    /// configuration has changed.
    /// </summary>
    public const long MIN_MILLIS_BETWEEN_CONFIG_REFRESH = 600_000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<AsyncOpPVPEventManager>();

    readonly AsyncOpManager operations;
    readonly StateManager stateManager;
    readonly Backend backend;
    readonly SystemServices system;
    readonly PersistenceHandle handle;
    readonly string appSecret;

    DataMap eventConfigs = [];
    /// <summary>
    /// Maps an event id to a map with "group" and, when the reply had them, "opponents". The
    /// entries belong to the user in lastUserId and are dropped when that user changes.
    /// </summary>
    DataMap cachedResponses = [];
    long lastConfigRefresh;
    /// <summary>
    /// Starts true, so the first getEvents of a run asks the server even when the recovered
    /// lastConfigRefresh is recent.
    /// </summary>
    bool configChanged = true;
    string userId = "";
    /// <summary>
    /// Null until a user id has been seen or recovered. With nothing to compare against, the first
    /// id is adopted without raising OnUserIdChange.
    /// </summary>
    string? lastUserId;

    public AsyncOpPVPEventManager(
        Environment env,
        AsyncOpManager operations,
        StateManager stateManager,
        Backend backend,
        SystemServices system,
        ConfigurationV2 configuration,
        DeviceOnlyPersistence persistence
    )
    {
        (this.operations, this.stateManager, this.backend, this.system) = (operations, stateManager, backend, system);
        appSecret = env.StartupInfo.OptText("appSecret") ?? "";
        handle = persistence.register(this);
        // Has to follow the line above, because it may call handle.Persist.
        RemoveExpiredEvents();
        configuration.ConfigChanged += (_, _) => configChanged = true;
    }

    public event EventHandler? OnUserIdChange;

    public uint PersistableVersion => 2;

    public string UserId
    {
        // Reading the id can empty the cached groups and raise OnUserIdChange, since the refresh
        // happens here.
        get
        {
            RefreshUserId();
            return userId;
        }
    }

    public DataMap getEvents(Action<DataMap> success, Action<APIError> failure)
    {
        var helper = new PvpOpHelper(operations, success, failure);
        // With a last refresh at 1,000,000, a call at 1,599,999 is answered locally (999,999 <
        // 1,000,000), while one at 1,600,000 goes to the server.
        if (!configChanged && system.EpochMilliseconds - MIN_MILLIS_BETWEEN_CONFIG_REFRESH < lastConfigRefresh)
            helper.CallSuccess(Data.Obj("events", eventConfigs));
        else
            helper.CallAsyncOp("pvp.getEvents", null, reply =>
            {
                eventConfigs = Data.Get<DataMap>(reply, "events");
                (configChanged, lastConfigRefresh) = (false, system.EpochMilliseconds);
                handle.Persist();
                return reply;
            });
        return Data.Obj("events", Data.Clone(eventConfigs));
    }

    public DataMap GetCachedInfo(string eventId) => CachedEntry(eventId);

    public DataMap getGroup(string eventId, Action<DataMap> success, Action<APIError> failure)
    {
        RefreshUserId();
        new PvpOpHelper(operations, success, failure).CallAsyncOp(
            "pvp.getGroup",
            Data.Obj(EventIdKey, eventId),
            reply =>
            {
                // An empty group in the reply is not cached. The success callback then gets the
                // entry already held, so a known group is not overwritten by nothing.
                if (Data.Get<DataMap>(reply, "group").Count == 0)
                    return CachedEntry(eventId);
                Cache(eventId, reply);
                return reply;
            }
        );
        return CachedEntry(eventId);
    }

    public DataMap FetchGroupInfo(string eventId, Action<DataMap> success, Action<APIError> failure)
    {
        RefreshUserId();
        // Sends the same operation as getGroup, with "join" set to false to ask for the group
        // without entering one.
        new PvpOpHelper(operations, success, failure).CallAsyncOp(
            "pvp.getGroup",
            Data.Obj(EventIdKey, eventId, "join", false),
            reply =>
            {
                // A missing or empty group leaves the cache as it was, and the caller still
                // receives the reply itself, unlike in getGroup.
                if (Data.Opt<DataMap>(reply, "group") is { Count: > 0 })
                    Cache(eventId, reply);
                return reply;
            }
        );
        return CachedEntry(eventId);
    }

    /// <summary>
    /// A level of -1 stands for "no level" and keeps "levelId" out of the request.
    /// </summary>
    public DataMap updateScore(string eventId, Action<DataMap> success, Action<APIError> failure) =>
        updateScore(eventId, -1, success, failure);

    public DataMap updateScore(string eventId, long levelId, Action<DataMap> success, Action<APIError> failure) =>
        SendScore("pvp.updateScore", eventId, levelId, [], success, failure);

    public DataMap ClaimReward(string eventId, Action<DataMap> success, Action<APIError> failure) =>
        SendScore("pvp.claimReward", eventId, -1, [], success, failure);

    /// <summary>
    /// Shares its operation with ClaimReward; the added "ack" of false is what tells the two
    /// requests apart.
    /// </summary>
    public DataMap calculateReward(string eventId, Action<DataMap> success, Action<APIError> failure) =>
        SendScore("pvp.claimReward", eventId, -1, Data.Obj("ack", false), success, failure);

    public DataMap ackReward(string eventId, Action<DataMap> success, Action<APIError> failure)
    {
        RefreshUserId();
        new PvpOpHelper(operations, success, failure).CallAsyncOp(
            "pvp.ackReward",
            Data.Obj(EventIdKey, eventId),
            reply =>
            {
                Cache(eventId, reply);
                return reply;
            }
        );
        return CachedEntry(eventId);
    }

    /// <summary>
    /// Empty or unset parts are left out, and recover fills in the same defaults for them. The
    /// one-letter keys are the stored format, so both methods must change together.
    /// </summary>
    public DataMap persist(string key)
    {
        var data = new DataMap();
        if (eventConfigs.Count > 0)
            data["c"] = eventConfigs;
        if (cachedResponses.Count > 0)
            data["e"] = cachedResponses;
        if (lastUserId is not null)
            data["u"] = lastUserId;
        if (lastConfigRefresh > 0)
            data["l"] = lastConfigRefresh;
        return data;
    }

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        eventConfigs = blob.Stored<DataMap?>("c", null) ?? [];
        var entries = blob.Stored<DataMap?>("e", null) ?? [];
        // Version 1 stored the bare group under each event id. Such an entry {"ev1": G} becomes
        // {"ev1": {"group": G}}, the shape that Cache writes today.
        cachedResponses =
            storedVersion == 1
                ? new DataMap(
                    entries.Select(entry => KeyValuePair.Create(entry.Key, (object?)Data.Obj("group", entry.Value)))
                )
                : entries;
        lastUserId = blob.Stored<string?>("u", null);
        lastConfigRefresh = blob.Stored("l", 0L);
    }

    const string EventIdKey = "eventId";

    DataMap SendScore(
        string operation,
        string eventId,
        long levelId,
        DataMap extra,
        Action<DataMap> success,
        Action<APIError> failure
    )
    {
        // Must run before the parameters are built: the score is written to this user's group
        // member and signed with this user's id, and a user change empties the cache.
        RefreshUserId();
        var helper = new PvpOpHelper(operations, success, failure);
        // Building the parameters may also write the new score into the cached entry, so the entry
        // returned below already shows it before any reply is stored.
        var parameters = ScoreParameters(eventId, levelId).With(extra);
        helper.CallAsyncOp(operation, parameters, reply =>
        {
            Cache(eventId, reply);
            return reply;
        });
        return CachedEntry(eventId);
    }

    DataMap ScoreParameters(string eventId, long levelId)
    {
        var parameters = Data.Obj(EventIdKey, eventId);
        if (levelId != -1)
            parameters["levelId"] = levelId;
        // Without a cached entry, a configuration and a clientExpr, the request goes out with only
        // the event id and any level, and no client score.
        if (
            cachedResponses.GetValueOrDefault(eventId) is not DataMap entry
            || eventConfigs.GetValueOrDefault(eventId) is not DataMap config
            || config.OptText("clientExpr") is not { } expression
        )
            return parameters;

        try
        {
            // For level 7, "%levelId% * 10" becomes "7 * 10" before it is evaluated against the
            // user's state.
            var text = expression.Replace(LEVELID_KEY, levelId.ToString(CultureInfo.InvariantCulture));
            var score = ToScore(new ExpressionEvaluator(system, text).evaluate(stateManager.UserState, null, false));
            WriteOwnScore(entry, score);
            parameters["clientScore"] = score;
            if (Data.OptPath(config, false, "hmac", "validation"))
                parameters["hmac"] = ScoreTag(eventId, score);
        }
        catch (Exception e)
        {
            // A failed evaluation or conversion does not stop the request. Both keys are removed
            // so that it carries neither a score nor a tag.
            logger.Error("Error calculating clientScore for event {0}", eventId, e);
            parameters.Remove("clientScore");
            parameters.Remove("hmac");
        }
        return parameters;
    }

    // The members of a group are a list of one-member maps, so the player's entry is looked up, not indexed. A group
    // that does not list the player yet still gets the score sent.
    void WriteOwnScore(DataMap entry, long score)
    {
        if (Data.Opt<DataMap>(entry, "group")?.GetValueOrDefault("users") is not IList<object?> users)
            return;
        foreach (var member in users)
        {
            if (member is DataMap one && one.GetValueOrDefault(userId) is DataMap own)
                own["currentVal"] = score;
        }
    }

    /// <summary>
    /// Rounds halves to the even neighbour, so "2.5" gives 2 and "3.5" gives 4. Null counts as 0,
    /// and text that is no number throws, which ScoreParameters catches.
    /// </summary>
    static long ToScore(object? value) =>
        value switch
        {
            null => 0,
            string text => (long)Math.Round(double.Parse(text, CultureInfo.InvariantCulture), MidpointRounding.ToEven),
            _ => (long)Math.Round(Convert.ToDouble(value, CultureInfo.InvariantCulture), MidpointRounding.ToEven),
        };

    string ScoreTag(string eventId, long score)
    {
        // The order of the parts, the dots and the lower case all shape the tag; changing one of
        // them yields a different tag for the same score.
        var text = string.Join('.', appSecret, eventId, userId, score.ToString(CultureInfo.InvariantCulture));
        return StringUtils.HmacSha256(text, appSecret).ToLowerInvariant();
    }

    void Cache(string eventId, DataMap reply)
    {
        // The clone keeps later local score writes out of the reply that the success callback
        // receives.
        var copy = Data.Clone(reply)!;
        var entry = Data.Obj("group", copy.GetValueOrDefault("group"));
        if (copy.TryGetValue("opponents", out var opponents))
            entry["opponents"] = opponents;
        cachedResponses[eventId] = entry;
        handle.Persist();
    }

    DataMap CachedEntry(string eventId)
    {
        var entry = Data.Clone(cachedResponses.GetValueOrDefault(eventId) as DataMap) ?? [];
        // Set even when nothing is cached, so the result holds at least "eventId".
        entry[EventIdKey] = eventId;
        return entry;
    }

    void RefreshUserId()
    {
        userId = stateManager.SocialId is { Length: > 0 } social ? social : backend.ClientId ?? "";
        if (lastUserId is null)
            lastUserId = userId;
        else if (lastUserId != userId)
        {
            cachedResponses = [];
            // Set before the event is raised, so a handler that reads UserId finds no further
            // change and does not raise it again.
            lastUserId = userId;
            OnUserIdChange?.Invoke(this, EventArgs.Empty);
            handle.Persist();
        }
    }

    void RemoveExpiredEvents()
    {
        var now = system.EpochMilliseconds;
        foreach (var (eventId, config) in eventConfigs)
        {
            if (config is DataMap known && Expiry(known) < now)
                cachedResponses.Remove(eventId);
        }

        var held = cachedResponses.Count > 0;
        // The second pass drops entries whose event has no configuration. ToList takes the ids
        // first, so the loop does not enumerate the map it is changing.
        foreach (var eventId in cachedResponses.Keys.Where(id => !eventConfigs.ContainsKey(id)).ToList())
            cachedResponses.Remove(eventId);
        if (held)
            handle.Persist();
    }

    /// <summary>
    /// An endTime of 1,000,000,000 without expiresAt expires at 2,209,600,000. With neither time,
    /// the result lies in January 1970, so the event counts as expired.
    /// </summary>
    static long Expiry(DataMap config) =>
        Time(config, "expiresAt") is var expiresAt and not 0
            ? expiresAt
            : Time(config, "endTime") + DEFAULT_EXPIRES_AT_LENGTH;

    // A kept event's time of another kind, as another version or a damaged disk may leave, reads as none: the event
    // then counts as over, and its reply is asked for again, where a cast would keep the manager from starting.
    static long Time(DataMap config, string key) => Data.Has<long>(config, key) ? Data.Opt<long>(config, key) : 0;

    /// <summary>Maps the server's event error codes to their error classes.</summary>
    sealed class PvpOpHelper(AsyncOpManager client, Action<DataMap> success, Action<APIError> failure)
        : AsyncOpHelper(client, success, failure)
    {
        /// <summary>
        /// Code 17 becomes HmacMismatchError; a negative code, or one that create does not know
        /// such as 99, is left to the base mapping.
        /// </summary>
        protected override APIError MapErrorCode(AsyncOpError error) =>
            error.Code >= 0 && PvpError.create(error.Code) is { } known ? known : base.MapErrorCode(error);
    }
}
