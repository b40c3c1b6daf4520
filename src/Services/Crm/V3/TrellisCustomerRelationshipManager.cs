/*
 * Runs the client side of the marketing server: start-up, asset download, trigger checks and the
 * store of pending purchases. OnStartup waits for a client id, then Init creates the session and
 * posts it, retrying with back-off until a usable reply arrives. That reply starts the asset
 * download and sets initialized, which CheckForActions requires. A check posts the same session
 * data, builds the returned actions and answers its caller once none is still initializing.
 * Pending purchases are handed to persistence on every change and rebuilt by recover.
 */
using System.Diagnostics.CodeAnalysis;
using zr.backend;
using zr.configuration;
using zr.crm.v3.actions;
using zr.crm.v3.actions.factories;
using zr.crm.v3.actions.mappers;
using zr.crm.v3.tracking;
using zr.mtx;
using zr.net;
using zr.persist;
using zr.services;

namespace zr.crm.v3;

public enum SupportedOrientations
{
    PORTRAIT = 0,
    LANDSCAPE = 1,
    BOTH = 2,
}

/// <summary>What the marketing server learns of the device with every call.</summary>
public class CustomerRelationshipSession
{
    public const string DEFAULT_PROTOCOL = "1.0.0";

    readonly ClientInformation clientInfo;
    readonly ServerInformation serverInfo;
    readonly int supportedOrientations;
    readonly int screenWidth;
    readonly int screenHeight;

    /// <summary>
    /// The screen size is read once here, so every later call sends the size the device had when
    /// the session was created.
    /// </summary>
    public CustomerRelationshipSession(
        ClientInformation clientInfo,
        ServerInformation serverInfo,
        int supportedOrientations,
        zr.DeviceInfo device
    ) =>
        (this.clientInfo, this.serverInfo, this.supportedOrientations, screenWidth, screenHeight) = (
            clientInfo,
            serverInfo,
            supportedOrientations,
            device.ScreenWidth,
            device.ScreenHeight
        );

    public string protocol { get; private set; } = DEFAULT_PROTOCOL;

    public void SetProtocol(int major, int minor, int patch) => protocol = $"{major}.{minor}.{patch}";

    /// <summary>
    /// Returns a single "identifiers" object: client values, then server values, then orientation,
    /// protocol and screen size. The last four are set after the merge, so they replace entries of
    /// the same name.
    /// </summary>
    public virtual DataMap GenerateSessionData()
    {
        var identifiers = clientInfo.GetMap();
        Data.AddAll(identifiers, serverInfo.GetMap());
        identifiers["sOrientations"] = (long)supportedOrientations;
        identifiers["protocol"] = protocol;
        identifiers["width"] = (long)screenWidth;
        identifiers["height"] = (long)screenHeight;
        return Data.Obj("identifiers", identifiers);
    }
}

/// <summary>
/// The headers of every marketing call: where the configuration came from, and the client id that proves whose
/// counters the server keeps.
/// </summary>
public sealed class RequestHeaders(Configuration configuration, Backend backend)
{
    /// <summary>
    /// Built anew for each request, so a client id that arrives later is sent from the next request
    /// on. Without one the header is left out rather than sent empty. The source is "zr" when the
    /// configuration has no fingerprint and "bridge" when it has one.
    /// </summary>
    public IDictionary<string, string> Get()
    {
        var headers = new Dictionary<string, string>
        {
            ["x-vx-config-source"] = string.IsNullOrEmpty(configuration.ConfigFingerprint) ? "zr" : "bridge",
        };
        if (backend.ClientId is { Length: > 0 } clientId)
            headers["X-ZR-ClientId"] = clientId;
        return headers;
    }
}

/// <summary>
/// The action client: registers the device with the marketing server, keeps its asset bundle downloaded, and turns
/// the server's actions for a trigger into ready action objects. It owns the pending purchases of sale actions.
/// </summary>
public sealed class TrellisCustomerRelationshipManager
    : CustomerRelationshipManager,
        Lifecycle,
        PriorityService,
        Persistable,
        PendingTransactionHandler
{
    public const string CRM_V3_STARTUP_INFO_KEY = "crm";
    public const int ERROR_CODE_NOT_INITIALIZED = 1;
    public const string BASE_URL = "http://localhost/copperpot/crm";
    public const string BACKOFF_INITIAL_KEY = "initial";
    public const string BACKOFF_MAX_KEY = "max";
    public const int BACKOFF_MIN_INITIAL_VALUE = 100;
    public const int BACKOFF_DEFAULT_INITIAL_VALUE = 500;
    public const int BACKOFF_MIN_MAX_VALUE = 5000;
    public const int BACKOFF_DEFAULT_MAX_VALUE = 10000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<TrellisCustomerRelationshipManager>();

    readonly string crmBaseUrl;
    readonly string assetsUrl;
    readonly string devicesUrl;
    readonly string triggersUrl;
    readonly string eventsTrackingUrl;
    readonly string initEndpoint;
    bool initialized;
    /// <summary>
    /// The bundle wanted now, not necessarily one already downloaded. FetchAssets compares against
    /// it to skip repeats, and replies to asset requests compare against it to detect that they are
    /// out of date.
    /// </summary>
    string? assetBundleId;
    readonly Network network;
    readonly ClientInformation clientInformation;
    readonly ServerInformation serverInformation;
    readonly SystemServices system;

    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "Keeps the scheduled retry of the start-up alive with the manager."
    )]
    Action? retryInitExecutionCanceller;
    readonly AssetManager assetManager;
    readonly Backend backend;
    readonly float timeout;
    readonly ExponentialBackOff initBackOff;
    readonly ExponentialBackOff assetsDownloadingBackOff;
    /// <summary>
    /// Cancels the scheduled asset retry, so that a change of bundle does not leave the old timer
    /// running beside the new download.
    /// </summary>
    Action? retryAssetsFetchExecutionCanceller;
    readonly CustomerRelationshipActionsFactory actionsFactory;
    readonly PersistenceActionEventTracker actionEventTracker;
    CustomerRelationshipSession? session;
    readonly zr.analytics.AnalyticsInnerTracker analyticsInnerTracker;
    /// <summary>
    /// Keyed by purchase id. Not readonly, because recover replaces the whole dictionary.
    /// </summary>
    Dictionary<string, PendingPurchase> pendingPurchases;
    readonly PersistenceHandle persistenceHandle;
    readonly int supportedOrientations;
    readonly RequestHeaders requestHeaders;

    public TrellisCustomerRelationshipManager(
        Environment env,
        SystemServices sys,
        Backend backend,
        Network network,
        AssetManager assetManager,
        ClientInformation clientInformation,
        ServerInformation serverInformation,
        Persistence persistence,
        CustomerRelationshipActionsMapper actionsMapper,
        PaystallHandler paystallHandler,
        zr.analytics.AnalyticsInnerTracker analyticsInnerTracker,
        BundleHandler bundleHandler,
        Configuration configuration
    )
    {
        timeout = 2000.0f;
        (system, this.backend, this.network, this.assetManager) = (sys, backend, network, assetManager);
        (this.clientInformation, this.serverInformation) = (clientInformation, serverInformation);
        this.analyticsInnerTracker = analyticsInnerTracker;

        // Without a "crm" object an empty map is used, so each setting below falls back to its
        // default.
        Config = Data.Opt<DataMap>(env.StartupInfo, CRM_V3_STARTUP_INFO_KEY) ?? [];
        supportedOrientations = (int)zr.crm.v3.ui.SupportedOrientationsHelper.GetSupportedOrientations(Config);

        crmBaseUrl = Data.Opt(Config, "url", BASE_URL)!;
        assetsUrl = string.Format("{0}/assets", crmBaseUrl);
        var deviceId = sys.isMobilePlatform() ? sys.DeviceInfo.Lumo : sys.DeviceInfo.DeviceIdentifier;
        // The device id is escaped because it becomes one path segment: "a/b" turns into "a%2Fb",
        // and the trigger address then ends in "/devices/a%2Fb/triggers". The trigger, event and
        // init addresses are all built on this one.
        devicesUrl = string.Format("{0}/devices/{1}", crmBaseUrl, Uri.EscapeDataString(deviceId ?? ""));
        triggersUrl = string.Format("{0}/triggers", devicesUrl);
        eventsTrackingUrl = string.Format("{0}/events", devicesUrl);
        initEndpoint = string.Format("{0}/init", devicesUrl);

        var backoff = Data.Opt<DataMap>(Config, "backoff") ?? [];
        initBackOff = CreateBackOff(backoff);
        // Assets may have back-off settings of their own under "assets"; otherwise they share the
        // start-up's values. The two objects stay separate, so failures of one do not lengthen the
        // waits of the other.
        assetsDownloadingBackOff = CreateBackOff(Data.Opt<DataMap>(backoff, "assets") ?? backoff);

        requestHeaders = new RequestHeaders(configuration, backend);
        actionEventTracker = new PersistenceActionEventTracker(
            env,
            sys,
            network,
            persistence,
            this,
            analyticsInnerTracker,
            eventsTrackingUrl,
            requestHeaders
        );
        actionsFactory = new CustomerRelationshipActionsFactory(
            sys,
            network,
            env,
            actionsMapper,
            paystallHandler,
            assetManager,
            actionEventTracker,
            analyticsInnerTracker,
            bundleHandler,
            this,
            new zr.crm.v3.ui.DefaultCustomerRelationshipPopupFactory()
        );
        pendingPurchases = [];
        // Registration comes last, so that a recover call made during it finds the fields it uses
        // in place, and the empty dictionary set above cannot wipe what it restores.
        persistenceHandle = persistence.register(this);
    }

    public DataMap Config { get; set; }

    public event EventHandler? OnCrmInitialized;

    /// <summary>
    /// Stored with the saved data and handed back to recover, which reads versions from 2 upwards.
    /// </summary>
    public uint PersistableVersion => 3;

    public zr.analytics.AnalyticsInnerTracker AnalyticsInnerTracker => analyticsInnerTracker;

    public ActionEventTracker ActionEventTracker => actionEventTracker;

    public CustomerRelationshipSession? Session => session;

    public string? AssetBundleId => assetBundleId;

    public IDictionary<string, PendingPurchase> PendingPurchases => pendingPurchases;

    /// <summary>
    /// This and the next two members of the manager interface throw, because this client answers
    /// triggers only through CheckForActions.
    /// </summary>
    public CustomerRelationshipEvent? checkForEvent(string trigger) =>
        throw new NotSupportedException("Not implemented for CRM V3");

    public bool isEventAvailable(string trigger) => throw new NotSupportedException("Not implemented for CRM V3");

    public List<string> GetAvailableTriggers() => throw new NotSupportedException("Not implemented for CRM V3");

    public bool IsInitialized() => initialized;

    public void OnCrmInitializeHandler(object? sender, EventArgs args) => OnCrmInitialized?.Invoke(this, args);

    public bool CanInitialize() => !string.IsNullOrEmpty(backend.ClientId);

    /// <summary>
    /// Init is put off while there is no client id, as the request headers would lack it.
    /// </summary>
    public void OnStartup()
    {
        if (CanInitialize())
            Init();
        else
            backend.OnClientIdChange += OnClientIdAvailable;
    }

    void OnClientIdAvailable(object? sender, EventArgs args)
    {
        // Detached first, so that a later change of the client id does not send the start-up call
        // again.
        backend.OnClientIdChange -= OnClientIdAvailable;
        Init();
    }

    public void Init()
    {
        // Init is also the retry callback, so the session is created once and reused by later
        // attempts.
        if (session is null)
        {
            session = new CustomerRelationshipSession(
                clientInformation,
                serverInformation,
                supportedOrientations,
                system.DeviceInfo
            );
            session.SetProtocol(2, 0, 0);
        }
        Send(initEndpoint, session.GenerateSessionData(), response =>
        {
            // False means a failed call or a body that is not a JSON object, and schedules another
            // attempt after the next back-off delay. A malformed object counts as handled, so it
            // ends the retries.
            if (ProcessResponse(response, OnInitBody))
                return;
            retryInitExecutionCanceller = system.DelayedExecution(initBackOff.NextBackOff(), Init);
        });
    }

    bool OnInitBody(DataMap body)
    {
        TrackFingerprint(body);
        TrackABTests(body);
        // The required bundle id is read before initialized is set. A reply without it throws
        // here, so the client stays uninitialized and OnCrmInitialized is not raised.
        FetchAssets(Data.Get<string>(body, "assetBundleId"));
        initialized = true;
        OnCrmInitialized?.Invoke(this, EventArgs.Empty);
        return true;
    }

    /// <summary>Hands a good JSON reply to the handler; false for any other outcome.</summary>
    public bool ProcessResponse(NetworkResponse response, Func<DataMap, bool> onBodyRetrieved)
    {
        // Three outcomes: a status other than 200 or a body that is not an object gives false, a
        // readable body gives the handler's own result, and a DataError from the handler gives
        // true. Callers take false as the signal to retry or to report failure.
        if (response.Status != 200 || response.GetJSONBody() is not DataMap body)
            return false;
        try
        {
            return onBodyRetrieved(body);
        }
        catch (DataError error)
        {
            // A reply without its required keys is neither taken nor retried.
            logger.Warn("Malformed marketing reply: {0}", error.Message);
            return true;
        }
    }

    public void TrackABTests(DataMap data)
    {
        if (Data.Opt<DataMap>(data, "tests") is not { Count: > 0 } tests)
            return;
        // Sends each test on its own: {"a": 1, "b": 2} makes two calls, with {"a": 1} and {"b":
        // 2}.
        foreach (var (key, value) in tests)
            analyticsInnerTracker.TrackABTestGroup(Data.Obj(key, value), null);
    }

    void TrackFingerprint(DataMap body)
    {
        if (body.OptText("fingerprint") is { } fingerprint)
            analyticsInnerTracker.TrackConfigFingerprint(fingerprint);
    }

    /// <summary>
    /// Called for the start-up reply and for each check, so an unchanged id returns at once. That
    /// also leaves a retry already scheduled for the same bundle undisturbed.
    /// </summary>
    public void FetchAssets(string bundleId)
    {
        if (string.Equals(bundleId, assetBundleId, StringComparison.Ordinal))
            return;
        if (retryAssetsFetchExecutionCanceller is { } cancel)
        {
            cancel();
            retryAssetsFetchExecutionCanceller = null;
        }
        assetBundleId = bundleId;
        // A new bundle starts again from the shortest delay instead of inheriting the waits its
        // predecessor built up.
        assetsDownloadingBackOff.Reset();
        FetchAssetsFiles();
    }

    public void FetchAssetsFiles()
    {
        // Remembers which bundle this request is for. If the wanted bundle changes from A to B
        // while A's reply is under way, that reply is dropped below: it neither loads A's files
        // nor schedules a retry.
        var bundle = assetBundleId;
        var request = new NetworkRequest(
            GenerateFetchAssetsEndpoint(bundle ?? ""),
            headers: requestHeaders.Get(),
            timeout: (int)timeout,
            callback: response =>
            {
                if (bundle != assetBundleId)
                    return;
                var good = ProcessResponse(response, body =>
                {
                    var assets = Data.Get<DataList>(body, "assets");
                    // An empty list is a good answer: nothing is loaded and nothing is retried.
                    if (assets.Count > 0)
                        assetManager.LoadAssets([.. assets.Select(asset => asset as string ?? "")]);
                    return true;
                });
                // The retry runs FetchAssetsFiles rather than FetchAssets, which would return at
                // once because the bundle id has not changed. It also keeps the back-off growing,
                // as only FetchAssets resets it.
                if (!good)
                    retryAssetsFetchExecutionCanceller = system.DelayedExecution(
                        assetsDownloadingBackOff.NextBackOff(),
                        FetchAssetsFiles
                    );
            }
        );
        network.Load(request);
    }

    string GenerateFetchAssetsEndpoint(string bundleId) =>
        string.Format("{0}/{1}", assetsUrl, Uri.EscapeDataString(bundleId));

    string GenerateCheckForActionsEndpoint(string triggerId) =>
        string.Format("{0}/{1}/check", triggersUrl, Uri.EscapeDataString(triggerId));

    public void CheckForActions(
        string triggerId,
        Action<List<CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    )
    {
        // The failure is reported to the caller at once, without a request or a queue, so the
        // caller has to check again after OnCrmInitialized.
        if (!initialized)
        {
            onFailure(new APIError(ERROR_CODE_NOT_INITIALIZED, "CRM Manager is not initialized"));
            return;
        }
        FetchActions(triggerId, onSuccess, onFailure);
    }

    /// <summary>
    /// Needs a session, so Init must have run. CheckForActions ensures this through initialized,
    /// but a direct caller must see to it. Unlike the start-up call, a failed check is not retried.
    /// </summary>
    public void FetchActions(
        string triggerId,
        Action<List<CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    ) => Send(GenerateCheckForActionsEndpoint(triggerId), session!.GenerateSessionData(), response =>
        {
            var answered = false;
            var good = ProcessResponse(response, body =>
            {
                // A reply that lacks what a check must hold fails the check, so that its caller is never left
                // waiting for an answer.
                try
                {
                    TrackFingerprint(body);
                    TrackABTests(body);
                    FetchAssets(Data.Get<string>(body, "assetBundleId"));
                    var actions = Data.Get<DataList>(body, "actions");
                    // One new id is shared by all actions of this check and ties their reports
                    // together. The success callback may run now, or later when the last action
                    // has loaded.
                    BuildActions(system.CreateNewGuid(), triggerId, actions, ready =>
                    {
                        // Set before the caller's callback runs. If that callback itself throws a
                        // DataError, the filter below does not match and ProcessResponse handles
                        // the error, so the caller does not get onFailure after onSuccess.
                        answered = true;
                        onSuccess(ready);
                    });
                    return true;
                }
                catch (DataError error) when (!answered)
                {
                    logger.Warn("Malformed marketing reply to the check of {0}: {1}", triggerId, error.Message);
                    return false;
                }
            });
            if (!good)
                onFailure(new APIError("There was an error fetching actions"));
        });

    /// <summary>
    /// Builds every action, then waits until all have settled. One that fails or is not valid does
    /// not fail the check but is left out of the result. A definition without an id throws before
    /// any handler is attached or the check is tracked.
    /// </summary>
    public void BuildActions(
        Guid triggerCheckUUID,
        string triggerId,
        DataList actionsData,
        Action<List<CustomerRelationshipAction>> onSuccess
    )
    {
        var actions = new List<CustomerRelationshipAction>();
        var ids = new List<string>();
        foreach (var definition in actionsData)
        {
            actions.Add(actionsFactory.BuildAction(session, triggerCheckUUID, triggerId, definition));
            ids.Add(Data.Get<string>(definition, "id"));
        }
        analyticsInnerTracker.CRMv3.TrackCRMTriggerCheck(triggerId, triggerCheckUUID, ids, []);

        var reported = false;
        void Settled(object? sender, EventArgs args)
        {
            // Each settling action calls this, but only the last one gets past the state test, and
            // the flag keeps the answer to one. The test relies on an action having left
            // Initializing before it raises its event.
            if (reported || !AllActionsInitialized(actions))
                return;
            reported = true;
            onSuccess(FilterInvalid(actions));
        }
        foreach (var action in actions.Where(action => action.State == ActionLifecycleState.Initializing))
        {
            action.OnNotValid += Settled;
            action.OnLoadError += Settled;
            action.OnReady += Settled;
        }
        // Covers the case where there is nothing to wait for: no actions at all, which gives an
        // empty list, or all settled while being built. With one Ready and one Initializing this
        // call returns without answering, and the second action's event answers instead.
        Settled(this, EventArgs.Empty);
    }

    public static bool AllActionsInitialized(List<CustomerRelationshipAction> actions) =>
        actions.All(action => action.State != ActionLifecycleState.Initializing);

    /// <summary>
    /// Keeps the server's order and drops whatever is not Ready, including actions that a listener
    /// has already started.
    /// </summary>
    public static List<CustomerRelationshipAction> FilterInvalid(List<CustomerRelationshipAction> actions) =>
        [.. actions.Where(action => action.State == ActionLifecycleState.Ready)];

    /// <summary>
    /// Ids must be unique among pending purchases. A duplicate throws and leaves the existing entry
    /// and the saved data as they were.
    /// </summary>
    public void addPendingPurchase(PendingPurchase pendingPurchase)
    {
        if (!pendingPurchases.TryAdd(pendingPurchase.Id, pendingPurchase))
            throw new APIError("A purchase {0} is already pending", pendingPurchase.Id);
        persistenceHandle?.Persist();
    }

    public void removePendingPurchase(PendingPurchase pendingPurchase)
    {
        pendingPurchases.Remove(pendingPurchase.Id);
        // Saved straight away, so that a finished purchase is not recovered as pending in the next
        // run.
        persistenceHandle.Persist();
    }

    /// <summary>
    /// Writes each purchase under its id within "pp", the layout that recover reads. Purchases of
    /// another implementation of the interface are left out, as only this class can turn itself
    /// into stored data.
    /// </summary>
    public DataMap persist(string key)
    {
        var stored = new DataMap();
        foreach (var (id, purchase) in pendingPurchases)
            if (purchase is PersistablePendingPurchase persistable)
                stored[id] = persistable.ToPersistObj();
        return Data.Obj("pp", stored);
    }

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        // Cleared before the version check, so data that is too old or missing leaves an empty set
        // rather than earlier entries.
        pendingPurchases = [];
        if (storedVersion < 2 || blob is null)
            return;
        foreach (var (id, record) in blob.Stored<DataMap?>("pp", null) ?? [])
        {
            // One unreadable record is skipped, so the later ones are neither lost now nor dropped by the next save.
            try
            {
                pendingPurchases[id] = PersistablePendingPurchase.FromPresistenceObj(
                    id,
                    record as DataMap ?? throw new DataError("A pending purchase is not an object", id),
                    this,
                    system
                );
            }
            catch (Exception error) when (error is DataError or FormatException or InvalidCastException)
            {
                // The exception types caught are those of a broken record: a missing or wrong
                // value, an unparsable id, or a failed cast. Others still pass through to the
                // caller.
                logger.Warn("Skipping the unreadable pending purchase {0}: {1}", id, error.Message);
            }
        }
    }

    /// <summary>
    /// Raises both values to their minimums, then makes sure the initial delay lies below the
    /// maximum. An initial value of 50 becomes 100. With initial 6000 and max 3000, the maximum is
    /// raised to 5000, and since 6000 is not below it the initial value falls back to 500. That
    /// default always fits, because the maximum is never under 5000.
    /// </summary>
    public static ExponentialBackOff CreateBackOff(SystemServices sys, DataMap backOffConfig)
    {
        var initial = Math.Max(
            Data.Opt(backOffConfig, BACKOFF_INITIAL_KEY, BACKOFF_DEFAULT_INITIAL_VALUE),
            BACKOFF_MIN_INITIAL_VALUE
        );
        var max = Math.Max(Data.Opt(backOffConfig, BACKOFF_MAX_KEY, BACKOFF_DEFAULT_MAX_VALUE), BACKOFF_MIN_MAX_VALUE);
        if (initial >= max)
            initial = BACKOFF_DEFAULT_INITIAL_VALUE;
        return new ExponentialBackOff(sys, initial, max, 0.5f, 2.0f);
    }

    ExponentialBackOff CreateBackOff(DataMap backOffConfig) => CreateBackOff(system, backOffConfig);

    /// <summary>
    /// Shared by the start-up and the trigger checks. It does not interpret the reply: each caller
    /// passes it to ProcessResponse and decides what a failure means.
    /// </summary>
    void Send(string url, DataMap body, Action<NetworkResponse> onResponse)
    {
        var request = new NetworkRequest(
            url,
            NetworkRequestMethod.Post,
            headers: requestHeaders.Get(),
            timeout: (int)timeout,
            callback: onResponse
        );
        request.SetJSONBody(body);
        network.Load(request);
    }
}
