/*
 * Keeps all entries in one in-memory dictionary and decides at start whether they may be kept. A
 * derived store loads the dictionary and passes it once to InitStore, which checks for a reset
 * request and for changed identifiers, wipes if needed, and then raises OnStorageInitialized.
 * Later changes go through SetValue, DelValue and Clear, which call DidUpdateStore so that a
 * derived store can arrange its writes. MapKey lets a derived store file an entry under another
 * key than its name.
 */
using System.Diagnostics.CodeAnalysis;
using zr.debug;

namespace zr.store;

/// <summary>A store over one dictionary, wiped at start when it belongs to another backend or a reset was asked for.</summary>
public abstract class AbstractStore : Store
{
    /// <summary>
    /// The presence of this entry at start causes the wipe; its value is not looked at.
    /// </summary>
    public const string RESET_SENTRY = "__resetSentry";
    public const string IDENTIFIERS = "__identifiers";

    const string UrlIdentifier = "http.url";
    const string DeviceIdentifier = "deviceIdentifier";

    /// <summary>
    /// The address is compared on every start, the device identifier only when the startup info
    /// says this is a simulator.
    /// </summary>
    static readonly string[] WATCHED_IDENTIFIERS = [UrlIdentifier];
    static readonly string[] WATCHED_IDENTIFIERS_SIMULATOR = [DeviceIdentifier];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Logger logger;
    readonly Environment env;
    readonly Debug? debug;
    DataMap? store;

    protected AbstractStore(SystemServices sys, Environment env, Debug? debug)
    {
        logger = LoggerFactory.GetLogger(GetType());
        Sys = sys;
        this.env = env;
        this.debug = debug;
        StoreId = Data.Opt<string?>(env.StartupInfo, "identifier", null);
    }

    public event EventHandler? OnStorageFailure;
    public event EventHandler? OnStorageLow;
    public event EventHandler? OnStorageAvailable;
    public event EventHandler? OnStorageInitialized;
    public event EventHandler? OnStorageReactivated;
    public event EventHandler? OnStorageDeactivated;

    public string? StoreId { get; }

    public DataMap Store => store ?? throw new APIError("The store is not initialized");

    public bool Initialized => store is not null;

    protected SystemServices Sys { get; }

    public virtual bool HasValue(string name) => MapKey(name, writeAccess: false) is { } key && Store.ContainsKey(key);

    /// <summary>
    /// An entry that is not a DataMap, such as the reset sentry's plain true, makes the cast throw;
    /// null means only that there is no entry.
    /// </summary>
    public DataMap? GetValue(string name) => HasValue(name) ? (DataMap?)Store[MapKey(name, writeAccess: false)!] : null;

    public virtual void SetValue(string name, object? value, Action<bool>? callback = null)
    {
        Store[MapKey(name, writeAccess: true)!] = value;
        DidUpdateStore(name);
    }

    public virtual void DelValue(string name, Action<bool>? callback = null)
    {
        if (MapKey(name, writeAccess: false) is { } key)
            Store.Remove(key);
        DidUpdateStore(name);
    }

    public virtual void Clear()
    {
        // A new dictionary takes the old one's place, so a reference taken from Store earlier no
        // longer sees the store. The null name below stands for a change to the whole store.
        store = [];
        DidUpdateStore(null);
    }

    public virtual void Commit() { }

    /// <summary>Whether the entry had to be read from its backup, which is older than the file that was lost.</summary>
    public virtual bool WasRestoredFromBackup(string name) => false;

    /// <summary>The dictionary key of an entry; null only on read access, for an entry that has none yet.</summary>
    protected virtual string? MapKey(string key, bool writeAccess) => key;

    protected virtual void DidUpdateStore(string? name) { }

    protected void InitStore(DataMap dictionary)
    {
        if (Initialized)
            throw new APIError("Can't initStore() twice");
        // Assigned ahead of the checks below, since they read and write through Store, which
        // throws while this is null.
        store = dictionary;

        if (debug is not null)
        {
            // A flag that is already set leaves its sentry before the check below and so wipes in
            // this start. One set later only stores the sentry, which takes effect when a later
            // start loads it.
            ApplyDebugReset(debug);
            debug.OnChange += (_, _) => ApplyDebugReset(debug);
        }

        var requested = Data.Opt(env.StartupInfo, "reset", false);
        var marked = HasValue(RESET_SENTRY);
        // Runs even when a reset is already certain, because the call also records the current
        // identifiers.
        var mismatch = UpdateIdentifiers();
        if (requested || marked || mismatch)
        {
            var reason =
                requested ? "reset property"
                : marked ? "NVM_RESET flag"
                : "identifier mismatch";
            logger.Warn("Resetting store! (Reason: {0})", reason);
            Clear();
            // Clear dropped the record just made. Without a new one, the next start would take a
            // changed identifier for a first sighting and keep the data.
            UpdateIdentifiers();
        }

        // Raised last, so that listeners recover from what is left after a possible wipe.
        OnStorageInitialized?.Invoke(this, EventArgs.Empty);
    }

    protected void NotifyFailure() => OnStorageFailure?.Invoke(this, EventArgs.Empty);

    protected void NotifyLow() => OnStorageLow?.Invoke(this, EventArgs.Empty);

    protected void NotifyAvailable() => OnStorageAvailable?.Invoke(this, EventArgs.Empty);

    protected void NotifyReactivated() => OnStorageReactivated?.Invoke(this, EventArgs.Empty);

    protected void NotifyDeactivated() => OnStorageDeactivated?.Invoke(this, EventArgs.Empty);

    void ApplyDebugReset(Debug flags)
    {
        if (flags.GetDebug(DebugFlags.NVM_RESET) is not true)
            return;
        SetValue(RESET_SENTRY, true);
        // Clearing the flag makes the request count once, and a change event raised by this call
        // ends at the check above, since null is not true.
        flags.SetDebug(DebugFlags.NVM_RESET, null);
    }

    /// <summary>Records the watched identifiers and tells whether one of them changed in a way that calls for a wipe.</summary>
    bool UpdateIdentifiers()
    {
        // A damaged record is written afresh rather than failing the start.
        var ids = (HasValue(IDENTIFIERS) ? Store[MapKey(IDENTIFIERS, writeAccess: false)!] : null) as DataMap ?? [];
        var isSimulator = Data.Opt(env.StartupInfo, "isSimulator", false);
        var (changed, reset) = (false, false);

        foreach (
            var id in isSimulator ? [.. WATCHED_IDENTIFIERS, .. WATCHED_IDENTIFIERS_SIMULATOR] : WATCHED_IDENTIFIERS
        )
        {
            // One of another kind is as good as none: it is written afresh, and resets nothing.
            var recorded = Data.Opt<object?>(ids, id, null) as string;
            var current =
                id == DeviceIdentifier ? Sys.DeviceInfo.DeviceIdentifier : Data.Opt<string?>(env.StartupInfo, id, null);
            // Two nulls count as equal, so an identifier that was never supplied changes nothing.
            if (recorded == current)
                continue;

            Data.Set(ids, id, current);
            changed = true;
            // A first sighting is recorded without a wipe. For example, nothing recorded and "d1"
            // now keeps the store, while "d1" recorded and "d2" now resets it; a changed address
            // is spared only if it is a valid migration.
            if (recorded is null || (id == UrlIdentifier && BackendDomains.IsValidMigration(recorded, current)))
                continue;

            // The loop goes on after a mismatch, so the remaining identifiers are recorded too.
            reset = true;
            logger.Error(
                "reset store by identifier change. id:{0} ({1} != {2}). isSimulator: {3}",
                id,
                recorded,
                current,
                isSimulator
            );
        }

        if (changed)
            SetValue(IDENTIFIERS, ids);
        return reset;
    }
}
