/*
 * Ties analytics to the life of the app: it wires up configuration, connection and persistence,
 * and opens and closes sessions. OnStartup, or a return after a long enough pause, runs
 * StartSession, which sets startSessionDate, posts the session and releases what waited for it.
 * OnBackground flushes the queue and posts the session's end. The session date, settings, global
 * parameters and sharing flag kept here steer the queueing and posting code. Persist and recover
 * carry the queue, the unanswered posts, the id counter and the sharing flag from one run to the
 * next.
 */
using System.Diagnostics.CodeAnalysis;
using zr.configuration;
using zr.configurationv2;
using zr.connection.checker;
using zr.net;
using zr.persist;
using zr.services;
using zr.state;

namespace zr.analytics;

/// <summary>Groups events into sessions and posts them in batches, keeping each post until it has been answered.</summary>
public sealed partial class DefaultAnalytics : Analytics, Persistable, Lifecycle
{
    const string ANLTCS_LIB_VERSION = "2.9.3";
    const string CONFIG_FINGERPRINT_KEY = "configFingerprint";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<DefaultAnalytics>();

    readonly SystemServices system;
    readonly Network network;
    readonly Persistence persistence;
    readonly Configuration configuration;
    readonly ConfigurationV2 configurationV2;
    readonly PlatformHelper platformHelper;
    readonly AnalyticsServerUrl serverUrl;
    readonly string appId;
    readonly string appVersion;
    AnalyticsSettings settings = new();
    /// <summary>
    /// Added to session data, queued events and purchases. Not part of the saved state, so it has
    /// to be filled again in each run.
    /// </summary>
    DataMap globalParameters = [];
    /// <summary>
    /// Start time in seconds as text, which also serves as the session's id. Null means that no
    /// session has started in this run; it is not reset when a session ends.
    /// </summary>
    string? startSessionDate;
    /// <summary>
    /// Null until the app first goes to the background.
    /// </summary>
    long? onBackgroundTime;
    bool sharingDeclined;

    public DefaultAnalytics(
        Environment env,
        SystemServices system,
        Network network,
        DeviceOnlyPersistence persistence,
        StateManager stateMgr,
        ClientInformation info,
        Configuration configuration,
        ConfigurationV2 configurationV2,
        ConnectionChecker connectionChecker
    )
    {
        (this.system, this.network, this.persistence) = (system, network, persistence);
        (this.configuration, this.configurationV2) = (configuration, configurationV2);
        appId = Data.Get<string>(env.StartupInfo, "appId");
        appVersion = system.AppVersion ?? "1.0";
        serverUrl = new AnalyticsServerUrl(ServerAddress.Of(env, "meridel_tracking/"));
        platformHelper = PlatformHelperFactory.CreatePlatformHelper(env, system, stateMgr, network, info, persistence);
        persistence.register(this);
        // Needs serverUrl and platformHelper in place, since it passes settings on to both.
        readConfig();
        TrackConfigFingerprint();

        // This service is created on first use, which may be long after the checker's last report.
        connectionAvailable = system.DeviceInfo.Platform == Platform.Web || connectionChecker.hasConnectivity();
        // The web build does not subscribe, so its connection counts as available for the whole
        // run.
        if (system.DeviceInfo.Platform != Platform.Web)
            connectionChecker.OnConnectionStatusChange += ConnectionStatusChanged;
        system.OnForeground += OnForeground;
        system.OnBackground += OnBackground;
        configuration.OnConfigFingerprintChange += (_, _) => TrackConfigFingerprint();
        configuration.OnLabelsChange += (_, _) => trackABGroups(settings.TrackAB, configuration.Labels);
        // Settings are read first, so that the TrackABV2 switch tested next comes from the new
        // configuration.
        configurationV2.ConfigChanged += (_, _) =>
        {
            readConfig();
            trackABGroups(settings.TrackABV2, configurationV2.Labels);
        };
    }

    /// <summary>
    /// Raised at the end of each StartSession, so again for a session begun after a long pause.
    /// </summary>
    public event EventHandler? OnSessionStarted;

    public uint PersistableVersion => 0;

    long Seconds => GetTimeStamp();
    string TimeStamp => NetworkUtils.ToText(Seconds);

    public static string getVersion() => ANLTCS_LIB_VERSION;

    /// <summary>Whole seconds since the epoch, as the collector writes every time.</summary>
    public long GetTimeStamp() => system.EpochMilliseconds / 1000;

    /// <summary>
    /// Hands out the live map, so a caller's changes to it show up in later events.
    /// </summary>
    public DataMap GetGlobalParameters() => globalParameters;

    public void PushGlobalParameter(string key, object? value) => globalParameters[key] = value;

    public void PushGlobalParameter(DataMap parameters) =>
        globalParameters = Data.MergeData(globalParameters, parameters);

    /// <summary>
    /// The config fingerprint is kept in the same map and goes too, until its next change puts it
    /// back.
    /// </summary>
    public void EmptyGlobalParameters() => globalParameters.Clear();

    public bool SharingDeclined
    {
        get => sharingDeclined;
        set
        {
            // Setting the same value again neither saves nor starts another session.
            if (sharingDeclined == value)
                return;
            sharingDeclined = value;
            // Declining drops queued events, unanswered posts and held purchases. Accepting again
            // opens a new session if one had begun, because SendTrack posted nothing while sharing
            // was declined.
            if (value)
            {
                eventsTracked.Clear();
                serverCallData.Clear();
                heldPurchases.Clear();
            }
            // What is sent again belongs to a session that the collector has heard of.
            else if (startSessionDate is not null)
                Guard("Error during DefaultAnalytics.startSession", StartSession);
            // Saves the flag along with the emptied or refilled queues.
            persistence.flush(this);
        }
    }

    public void OnStartup() => Guard("Error during DefaultAnalytics.startSession", StartSession);

    public void OnBackground()
    {
        onBackgroundTime = Seconds;
        // Queued events go out before the post that ends their session.
        Flush();
        Guard("Error during DefaultAnalytics.endSession", EndSession);
    }

    public void OnForeground()
    {
        // With a timeout of 300, a return after 300 seconds goes on under the same session date
        // and one after 301 starts a new session. Before the first pause the difference is null,
        // the comparison is false and nothing starts.
        if (Seconds - onBackgroundTime > settings.SessionTimeOut)
            Guard("Error during DefaultAnalytics.startSession", StartSession);
    }

    /// <summary>
    /// The key names must match those in recover, or the saved values are lost on the next run.
    /// </summary>
    public DataMap persist(string key) =>
        Data.Obj(
            "serverCallsCounter",
            serverCallsCounter,
            "serverCallData",
            serverCallData,
            "eventsTracked",
            eventsTracked,
            "sharingDeclined",
            sharingDeclined
        );

    /// <summary>
    /// A missing field falls back to a fresh start: empty collections, counter 1, sharing allowed.
    /// Entries are then marked withError, so that the next CheckPendings sends them.
    /// </summary>
    public void recover(string key, uint storedVersion, DataMap blob)
    {
        serverCallData = blob.Stored<DataMap?>("serverCallData", null) ?? [];
        serverCallsCounter = blob.Stored("serverCallsCounter", 1u);
        eventsTracked = blob.Stored<DataList?>("eventsTracked", null) ?? [];
        sharingDeclined = blob.Stored("sharingDeclined", false);

        // The answers to an earlier run's posts will never come.
        foreach (var entry in serverCallData.Values.OfType<DataMap>())
            entry[STATE] = STATE_ERROR;

        // A count lost from the record must not hand out again the ids of posts still kept under them.
        foreach (var id in serverCallData.Keys)
        {
            // With the counter at 1 and kept ids 5 and 7, it moves to 6 and then 8. The largest
            // uint is skipped because adding one would wrap to 0.
            if (uint.TryParse(id, out var kept) && kept >= serverCallsCounter && kept < uint.MaxValue)
                serverCallsCounter = kept + 1;
        }
    }

    /// <summary>
    /// An exception ends the action and is logged here, so it does not reach the game or the event
    /// source that made the call.
    /// </summary>
    static void Guard(string failure, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            logger.Error(failure, e);
        }
    }

    void readConfig()
    {
        settings = new AnalyticsSettings(logger, configurationV2.__zr, settings);
        // The helper posts purchases itself and holds its own copy of the flag, which must follow
        // each change of settings.
        platformHelper.CompressRequests = settings.CompressRequests;
        // Without a configured endpoint the present address stays in use.
        if (settings.Endpoint is { } endpoint)
            serverUrl.ChangeUrl(endpoint);
    }

    void StartSession()
    {
        logger.Debug("StartSession()");
        // Set before anything else: it is part of the session's key, and TrackMTX would put
        // replayed purchases back on hold without it.
        startSessionDate = TimeStamp;
        var session = UserData()
            .With(
                Data.Obj(
                    "orig_id",
                    platformHelper.GetRealUserId(),
                    "appVersion",
                    appVersion,
                    "library_cd",
                    ANLTCS_LIB_VERSION
                )
            )
            .WithText("bundle_id", system.BundleId)
            .With(Data.Obj("timezone", TimeZoneInfo.Local.BaseUtcOffset.TotalHours))
            .WithText("source", platformHelper.GetSource())
            .With(globalParameters);
        // Handed to the network ahead of the purchases and events that refer to this session.
        SendTrack(Data.Obj($"sessions[{startSessionDate}]", Data.Obj("json_val", session)));
        // Copied and cleared before the replay, so each purchase is taken up once; the separate
        // Guard lets the others continue when one fails.
        var held = heldPurchases.ToArray();
        heldPurchases.Clear();
        foreach (var (record, callback) in held)
            Guard("Error during DefaultAnalytics.trackEvent", () => TrackMTX(record, callback));
        // Passes through the ordinary queue, so sampling and the batch limit apply to it.
        TrackEvent("USER_DATA", UserData());
        logger.Debug("DefaultAnalytics has been initialized. Session: {0}, json_value: {1}", startSessionDate, session);

        trackABGroups(settings.TrackAB, configuration.Labels);
        trackABGroups(settings.TrackABV2, configurationV2.Labels);
        OnSessionStarted?.Invoke(this, EventArgs.Empty);
    }

    void EndSession()
    {
        logger.Debug("EndSession()");
        // Null stands for no event name; this asks whether a session exists and sharing is
        // allowed.
        if (!CanTrack(null))
            return;
        var endTime = TimeStamp;
        var end = Data.Obj("event_unix_tm", endTime, "sessionType", "end", "appVersion", appVersion)
            .With(globalParameters);
        // Uses the start date as key, as the opening post did, so both refer to the same session;
        // sessionType marks this one as its end.
        SendTrack(Data.Obj($"sessions[{startSessionDate}]", Data.Obj(endTime, "", "json_val", end)));
    }

    DataMap UserData() => platformHelper.GetAllAtributes().With(platformHelper.GetAllUserId());

    void TrackConfigFingerprint() => globalParameters.WithText(CONFIG_FINGERPRINT_KEY, configuration.ConfigFingerprint);

    // A fingerprint already tells the collector which groups the player is in.
    void trackABGroups(bool enabled, List<string>? labels)
    {
        if (!enabled || labels is null or [] || !string.IsNullOrEmpty(configuration.ConfigFingerprint))
            return;

        foreach (var label in labels)
        {
            // "12:3" gives group 12 and test 3, while "12" and "1:2:3" do not split into two parts
            // and are skipped with a log line.
            if (label.Split(':') is [var group, var test])
                TrackEvent(
                    AnalyticsEvent.ABTEST_GROUP,
                    Data.Obj("group_id", group, "test_id", test),
                    checkFlush: false
                );
            else
                logger.Debug("Not a valid AB group: {0}", label);
        }
        // The batch limit is tested once after the loop, so that the labels are not split over
        // several posts.
        CheckFlush();
    }
}
