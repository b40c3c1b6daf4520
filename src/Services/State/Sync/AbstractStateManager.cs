/*
 * Holds the state that the game edits through UserState, with the records that tell what still has
 * to reach the backend. The constructor creates three records, registers the manager's own one
 * after them, and only then chooses between a first start, a restored backup and a normal load.
 * OnStartup() begins the exchange; callers report their edits with Update(), which leads to
 * ScheduleRequest(). Recovery goes first: while its check is open and no state version is known,
 * ScheduleRequest() only notes that an update is wanted.
 */
using System.Diagnostics.CodeAnalysis;
using zr.connection;
using zr.persist;

namespace zr.state;

/// <summary>Syncs a dictionary that the game edits freely, as deltas from what the backend last acknowledged.</summary>
public abstract partial class AbstractStateManager : StateEventSource, StateManager, Persistable, Lifecycle
{
    const int UPDATE_DELAY = 500;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Logger logger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly LocalState _localState;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly BaseState _baseState;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly ServerUpdateState _serverUpdateState;

    readonly Connection conn;
    readonly SystemServices sys;
    readonly Persistence pers;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly ExponentialBackOff _exponentialBackOff;
    readonly bool allowSendFullUpdate;
    readonly bool saveOnBackgroundOnly;
    readonly int updateDelay;
    bool migrating;

    protected AbstractStateManager(Connection conn, SystemServices sys, Environment env, Persistence pers)
    {
        logger = LoggerFactory.GetLogger(GetType());
        this.conn = conn;
        this.sys = sys;
        this.pers = pers;
        saveOnBackgroundOnly = Data.Opt(env.StartupInfo, "sm.saveOnBackgroundOnly", false);
        allowSendFullUpdate = Data.Opt(env.StartupInfo, "sm.allowSendFullUpdate", true);
        updateDelay = Data.Opt(env.StartupInfo, "sm.update", UPDATE_DELAY);
        _exponentialBackOff = new ExponentialBackOff(sys);

        // Restarts the waits from their beginning after a return to the game; a retry timer that
        // already runs keeps its time.
        sys.OnForeground += _exponentialBackOff.Reset;
        sys.OnBackground += OnBackground;
        // Forced, because with saveOnBackgroundOnly an unforced flush writes nothing and the last
        // edits would be lost.
        sys.OnQuit += () => PersistenceFlush(true);

        // Registration can lead to recover(), which fills these records and saves through pers, so
        // the fields above must be set first and the manager itself registers last.
        _localState = new LocalState(pers);
        _baseState = new BaseState(pers);
        _serverUpdateState = new ServerUpdateState(pers);
        RegisterPersistence();
        if (_localState.State is null)
            InitState(env);
        else if (pers is StorePersistence stored && stored.WasRestoredFromBackup(_localState))
            DistrustBackup();
        // A known version means the backend has already acknowledged or handed over a state. After
        // DistrustBackup() the version is null, so this leaves the check open.
        stateRecoveryCheckCompleted |= _localState.StateVersion is not null;
    }

    /// <summary>
    /// The state came from its backup, a save older than the file that was lost, while the server may hold the newer
    /// one: the server is asked for its state before this one is sent, which would otherwise take the newer one's place.
    /// Without a saved state on the server, this one goes on.
    /// </summary>
    void DistrustBackup()
    {
        logger.Error(
            "The player's state was read from its backup, a save older than the file that was lost; the server's copy is asked for before it is sent"
        );
        // Both this flag and the version must be cleared: either one alone would make
        // IsRecoveryPending false and let the upload go first.
        stateRecoveryCheckCompleted = false;
        _localState.StateVersion = null;
        _serverUpdateState.StateDataSending = null;
        _serverUpdateState.SendFullUpdate = true;
    }

    static readonly EngineLocal<bool> CanPersistKludgeLocal = new(() => true);

    /// <summary>While this is off, no request is scheduled.</summary>
    public static bool CanPersistKludge
    {
        get => CanPersistKludgeLocal.Value;
        set => CanPersistKludgeLocal.Value = value;
    }

    /// <summary>Whether the backend has been asked for a state to recover, or need not be.</summary>
    public bool stateRecoveryCheckCompleted { get; protected set; }

    public DataMap UserState => _localState.State ?? throw new APIError("state object has not been create yet");

    public DataMap State => UserState;

    /// <summary>
    /// Follows the local id at once, while ServerCountsSocialId changes only with a reply, so the
    /// two can differ in between.
    /// </summary>
    public bool IsSocialConnected => _localState.SocialId is not null;

    /// <summary>Whether the server's last reply counted the device under its social id, so that letting go of it
    /// waits for the server to confirm.</summary>
    public bool ServerCountsSocialId => _baseState.ServerIsSocialConnected;

    public string? SocialNetwork => throw Unsupported("get SocialNetwork()");

    public string? SocialNetworkId => throw Unsupported("get SocialNetworkId()");

    public string? SocialId
    {
        get => _localState.SocialId;
        set
        {
            var current = _localState.SocialId;
            if (value == current)
                return;
            // The local id is already gone, but the server has not confirmed that yet; a new id
            // has to wait for its reply.
            if (current is null && _baseState.ServerIsSocialConnected)
                throw new APIError(
                    "Cannot change social id without a successful disconnect from server new={0}",
                    value
                );
            // Going from "fb1" to "fb2" takes two steps: set null, wait until the server no longer
            // counts the device as connected, then set "fb2".
            if (current is not null && value is not null)
                throw new APIError(
                    "Cannot change social id without disconnecting first old={0} new={1}",
                    current,
                    value
                );
            if (value is not null && !SocialUtils.IsValidSocialId(value))
                throw new APIError("Invalid socialId {0}", value);

            _localState.SocialId = value;
            // Saves the new id even when saveOnBackgroundOnly holds back ordinary saves, before
            // the change is scheduled for sending.
            PersistenceFlush(true);
            Update();
        }
    }

    public uint PersistableVersion => 3;

    public void Update()
    {
        _localState.SetDirty();
        mayHaveUnsentChanges = true;
        // The first call sets the time and later ones join it. With a delay of 500, calls at 1000
        // and 1200 share the request due at 1500, as 1700 is not earlier.
        ScheduleRequest(updateDelay);
    }

    public void SyncOp(string name, DataMap? data) => throw Unsupported("SyncOp()");

    public void AsyncOp(string name, DataMap? data, Action<bool>? callback) => throw Unsupported("AsyncOp()");

    /// <summary>
    /// Kept in timer, so that ResetTimer() can cancel the first request like a later one.
    /// </summary>
    public void OnStartup() => timer = sys.DelayedExecution(1, ScheduleServerRequestIfNecessary);

    public void DisableStateRecovery() => stateRecoveryCheckCompleted = true;

    public void SetStateToBaseState()
    {
        // A request under way was built from the local state, so its reply would no longer match a
        // state replaced meanwhile.
        if (processing)
            throw new APIError("state can't be reset to base during a server request");
        ResetTimer();
        // Cloned, because the game's edits would otherwise reach the base state and vanish from
        // the next delta.
        _localState.State = Data.Clone(_baseState.State);
        _serverUpdateState.StateDataSending = null;
    }

    public void PersistenceFlush(bool force)
    {
        if (saveOnBackgroundOnly && !force)
            return;
        _baseState.FlushIfDirty();
        _serverUpdateState.FlushIfDirty();
        _localState.FlushIfDirty();
        pers.flush(this);
    }

    /// <summary>
    /// Saves true also when only the version is known, since recovery is not pending then either.
    /// </summary>
    public DataMap persist(string key) => Data.Obj("srcv", !IsRecoveryPending);

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        migrating = blob.Stored("mig", false);
        switch (storedVersion)
        {
            // In this layout the manager's own record carries just the flag, so nothing needs to
            // be rewritten.
            case 3:
                stateRecoveryCheckCompleted = blob.Stored("srcv", false);
                return;
            case 2:
                stateRecoveryCheckCompleted = true;
                return;
            // One blob holds all three records here; each takes its part, and the forced flush
            // below writes them out separately.
            case 1:
                _localState.Load(blob);
                _baseState.Load(blob);
                _serverUpdateState.Load(blob);
                break;
            case 0:
                RecoverOldestLayout(blob);
                break;
        }
        PersistenceFlush(true);
    }

    /// <summary>After the three records, so that a migration of the manager's own record overrides what they read.</summary>
    void RegisterPersistence() => pers.register(this);

    /// <summary>
    /// Runs inside the base constructor, so an override must not rely on anything its own
    /// constructor body sets. The clone keeps edits out of the startup info.
    /// </summary>
    protected virtual void InitState(Environment env) =>
        _localState.State = Data.Clone(Data.Opt<DataMap?>(env.StartupInfo, "state0", null) ?? []);

    void RecoverOldestLayout(DataMap blob)
    {
        logger.Error("Recover data from persistent using recover0 (using this method may cause inconsistencies)");
        _localState.State = Data.Opt<DataMap?>(blob, "s.u", null) ?? [];
        // The old layout stored the bare network id; "123" becomes "fb123".
        _localState.SocialId = Data.Opt<string?>(blob, "social.networkId", null) is { } id ? "fb" + id : null;
        _localState.StateVersion = null;
        _baseState.State = Data.Opt<DataMap?>(blob, "bs.u", null) ?? [];
        _serverUpdateState.SendFullUpdate = true;
        migrating = true;
    }

    void OnBackground()
    {
        PersistenceFlush(true);
        // A negative delay skips the timer, but the request still gives way to a pending recovery
        // or to one in flight.
        ScheduleRequest(Immediately);
    }
}
