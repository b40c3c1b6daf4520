/*
 * Applies named operations to the state locally at once and counts each as a version that the
 * backend has yet to acknowledge. SyncOp() runs an operation on a clone, swaps the clone in, saves
 * and schedules a request; AsyncOp() changes nothing locally and waits for the server's result.
 * The gap between currentVersion and baseVersion always has to equal syncOpCount, and baseState is
 * null when there is no gap; VerifyIntegrity() checks this before changes and replies. While an
 * operation executes, executingSyncOp locks the public entry points that read or change the state.
 */
using System.Globalization;
using zr.connection;
using zr.currency;
using zr.persist;
using zr.quest;

namespace zr.state;

/// <summary>The older state manager: the state changes only through named operations, each one version.</summary>
public partial class DefaultStateManager : StateEventSource, StateManager, Persistable, Lifecycle
{
    readonly Logger logger = LoggerFactory.GetLogger<DefaultStateManager>();
    readonly SystemServices sys;
    readonly Persistence persistence;
    readonly Connection conn;
    readonly ClassFactory<SyncOp> opFactory;

    readonly ExponentialBackOff exponentialBackOff;

    DataMap state;
    int currentVersion;

    /// <summary>The state at the acknowledged version; null while that is the current one.</summary>
    DataMap? baseState;
    int baseVersion;
    int syncOpCount;
    /// <summary>
    /// True only while an operation's own code runs, so that it works on the clone it was given and
    /// not through this manager.
    /// </summary>
    bool executingSyncOp;
    /// <summary>
    /// Not part of the saved record, so an operation still waiting at a restart is gone, along with
    /// its callback.
    /// </summary>
    PendingOp? pendingAsyncOp;

    public DefaultStateManager(Environment env, SystemServices sys, Persistence pers, Connection conn)
    {
        this.sys = sys;
        this.conn = conn;
        persistence = pers;
        opFactory = new("syncOp", env, mustHaveImplementations: true);
        // Both the factory and the back-off must exist before registration below, which can
        // already bring in saved data.
        AddInternalSyncOps();
        exponentialBackOff = new ExponentialBackOff(sys);
        sys.OnForeground += exponentialBackOff.Reset;

        // Registering gives the saved state, when there is one.
        state = null!;
        persistence.register(this);
        if (state is null)
            InitState(env);
    }

    public bool stateRecoveryCheckCompleted { get; private set; }

    public DataMap State
    {
        get
        {
            // The social properties and UserState read through here as well, so they throw too
            // when an operation calls them.
            ValidateReentrancy();
            return state;
        }
    }

    public DataMap UserState => Data.Opt<DataMap>(State, "u", null!);

    public bool IsSocialConnected => Data.Opt(State, "social.connected", false);

    public string? SocialNetwork => Data.Opt<string?>(State, "social.network", null);

    public string? SocialNetworkId => Data.Opt<string?>(State, "social.networkId", null);

    public string? SocialId
    {
        // Network "facebook" with id "42" gives "fb42"; other networks keep their full name as the
        // prefix.
        get =>
            IsSocialConnected && SocialNetwork is { } network
                ? (network == "facebook" ? "fb" : network) + SocialNetworkId
                : null;
        set => throw Unsupported("set SocialId()");
    }

    public uint PersistableVersion => 1;

    public void OnStartup() => ScheduleServerRequestIfNecessary();

    public void Update() => throw Unsupported("Update()");

    public void SyncOp(string name, DataMap? data)
    {
        ValidateReentrancy();
        VerifyIntegrity();

        // If the operation throws, the clone is dropped and state, versions and counts stay as
        // they were.
        var workState = Data.Clone(state);
        ExecuteSyncOp(name, Data.Get<DataMap>(workState, "u"), Data.Clone(data ?? []));

        // Only the first operation after an acknowledgement sets the baseline. From version 3, two
        // calls give base 3 with its old state, current 5 and a count of 2.
        baseState ??= state;
        state = workState;
        syncOpCount++;
        currentVersion++;
        persistence.flush(this);
        ScheduleServerRequestIfNecessary();
    }

    public void AsyncOp(string name, DataMap? data, Action<bool>? callback)
    {
        ValidateReentrancy();
        VerifyIntegrity();
        // Only one can wait at a time, because a request has room for one name and its parameters;
        // the slot frees when the reply arrives.
        if (pendingAsyncOp is not null)
            throw new APIError(
                "AsyncOp({0}) called while waiting for previous AsyncOp({1})",
                name,
                pendingAsyncOp.Name
            );

        // Cloned, so that the caller can go on changing its map before the request is sent.
        pendingAsyncOp = new(name, Data.Clone(data), callback);
        ScheduleServerRequestIfNecessary();
    }

    /// <summary>
    /// Operations in flight are saved as unacknowledged: the count still includes them, so after a
    /// restart they are sent again.
    /// </summary>
    public DataMap persist(string key) =>
        Data.Obj(
            "bv",
            baseVersion,
            "bs",
            baseState,
            "v",
            currentVersion,
            "s",
            state,
            "oc",
            syncOpCount,
            "srcv",
            stateRecoveryCheckCompleted
        );

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        // Every field is read before any is taken: a record that fails half-way leaves the manager unrecovered, to
        // start as a first install, never with versions that its fresh state does not match.
        var count = storedVersion == 0 ? Data.Get<DataList>(blob, "oj").Count : Data.Get<int>(blob, "oc");
        var version = Data.Get<int>(blob, "v");
        var acknowledged = Data.Get<int>(blob, "bv");
        var acknowledgedState = Data.Opt<DataMap?>(blob, "bs", null);
        var saved = Data.Get<DataMap>(blob, "s");
        var recoveryChecked = Data.Opt(blob, "srcv", false);

        syncOpCount = count;
        currentVersion = version;
        // The base may not be ahead of the current version: a saved base of 7 with version 5
        // becomes 5.
        baseVersion = Math.Min(acknowledged, currentVersion);
        baseState = acknowledgedState;
        state = saved;
        state.TryAdd("u", new DataMap());
        stateRecoveryCheckCompleted = recoveryChecked;

        // A gap that does not match the count, such as versions 3 and 5 with one operation, would
        // make VerifyIntegrity() throw on the next call. The saved state is kept and counts as
        // acknowledged.
        if (baseVersion == currentVersion || currentVersion - baseVersion != syncOpCount)
            TakeAsAcknowledged();
    }

    /// <summary>
    /// Reads the fields directly, so it can be logged even while an operation runs, when State
    /// would throw. The server pair shows the version that the operations last sent lead to.
    /// </summary>
    public override string ToString() =>
        string.Format(
            CultureInfo.InvariantCulture,
            "[DefaultStateManager: current=({0},{1}), base=({2},{3}), server=({4},{5}), pendingSyncOps={6}, pendingAsyncOp={7}, pendingExecution={8}, waitingForResponse={9}, executingSyncOp={10}",
            currentVersion,
            JSON.Stringify(state),
            baseVersion,
            JSON.Stringify(baseState),
            baseVersion + serverSyncOpCount,
            JSON.Stringify(serverSyncOpState),
            syncOpCount,
            JSON.Stringify(pendingAsyncOp?.ToData()),
            pendingExecutionCanceler is not null,
            waitingForServerResponse,
            executingSyncOp
        );

    /// <summary>A first start: the state that the game ships with, and nothing to send yet.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(state))]
    protected virtual void InitState(Environment env)
    {
        // Both versions stay 0, which makes the first request a recovery. The clone keeps
        // operations from changing the startup info.
        state = Data.Obj("u", Data.Clone(Data.Opt<DataMap?>(env.StartupInfo, "state0", null) ?? []));
        syncOpCount = 0;
        persistence.flush(this);
    }

    void AddInternalSyncOps()
    {
        // The class name doubles as the operation's name, while the full name is plain text;
        // renaming or moving the class requires changing that text by hand.
        opFactory.AddFactory(nameof(UpdateCurrencyOp), Data.Obj("class", "zr.currency.UpdateCurrencyOp"));
        opFactory.AddFactory(nameof(UpdateQuestsOp), Data.Obj("class", "zr.quest.UpdateQuestsOp"));
    }

    protected void InternalInit(int version, DataMap newState)
    {
        currentVersion = version;
        state = newState;
        // Must follow the two assignments, as it copies the current version into the base and
        // drops operations not yet sent.
        TakeAsAcknowledged();
        dispatchStateChangeEvent(IsSocialConnected, []);
    }

    void TakeAsAcknowledged() => (baseVersion, baseState, syncOpCount) = (currentVersion, null, 0);

    void ExecuteSyncOp(string name, DataMap userState, DataMap parameters)
    {
        var operation = opFactory.Instantiate(name);
        executingSyncOp = true;
        try
        {
            operation.execute(userState, parameters, new OpServices());
        }
        catch (Exception error)
        {
            logger.Error("Executing syncOp {0}: p={1}", name, JSON.Stringify(parameters), error);
            // Passed on to the caller of SyncOp(), which then skips its swap and its save.
            throw;
        }
        finally
        {
            // Cleared on failure as well; otherwise each later call would be refused as reentrant.
            executingSyncOp = false;
        }
    }

    void ValidateReentrancy()
    {
        if (executingSyncOp)
            throw new APIError("ZR API is not reentrant");
    }

    void VerifyIntegrity()
    {
        var versionDifference = currentVersion - baseVersion;
        if (versionDifference < 0)
            throw new InvalidOperationException("versionDifference < 0");
        if (versionDifference == 0 && baseState is not null)
            throw new InvalidOperationException("versionDifference == 0 && baseState != null");
        // The delta sent and the number of operations reported with it would otherwise describe
        // different changes.
        if (versionDifference != syncOpCount)
            throw new InvalidOperationException("versionDifference != syncOpCount");
    }

    sealed record PendingOp(string Name, DataMap? Parameters, Action<bool>? Callback)
    {
        /// <summary>
        /// Leaves out "ap" when there are no parameters; UpdateServer() merges these keys into the
        /// request.
        /// </summary>
        public DataMap ToData() => Parameters is null ? Data.Obj("an", Name) : Data.Obj("an", Name, "ap", Parameters);
    }
}
