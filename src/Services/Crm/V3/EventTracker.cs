/*
 * Queues start and complete reports about marketing actions and posts them to the server, strictly
 * one after another. An add puts a report at the tail, trims a full queue, starts sending if
 * nothing is running and saves the queue. A reply comes back to OnReply, which either schedules
 * another try for the head or removes it, passes the reply body on and starts the next one. The
 * in-progress flag and the in-flight reference tie these steps together, and the persistence
 * callbacks save the queue and refill it.
 */
using System.Diagnostics.CodeAnalysis;
using zr.net;
using zr.persist;

namespace zr.crm.v3.tracking;

public sealed class TrackingEventResolvedArgs(bool succeeded) : EventArgs
{
    public bool Succeeded { get; } = succeeded;
}

public interface ActionEventTracker
{
    /// <summary>
    /// The listener hears the outcome of each attempt, so one report can raise it several times
    /// with false before it raises true.
    /// </summary>
    void TrackStartEvent(
        string eventId,
        DataMap trackingData,
        EventHandler<TrackingEventResolvedArgs>? onResolved = null
    );

    void TrackCompleteEvent(
        string eventId,
        DataMap trackingData,
        EventHandler<TrackingEventResolvedArgs>? onResolved = null
    );
}

/// <summary>One report waiting for the server. Two are equal when id and address agree.</summary>
public sealed class TrackingEvent
{
    public const string PERSISTENCE_KEY_ID = "i";
    public const string PERSISTENCE_KEY_URL = "u";
    public const string PERSISTENCE_KEY_DATA = "d";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    EventHandler<TrackingEventResolvedArgs>? _onTrackingEventResolved;

    TrackingEvent(string id, string url, DataMap data, EventHandler<TrackingEventResolvedArgs>? handler) =>
        (this.id, this.url, this.data, _onTrackingEventResolved) = (id, url, data, handler);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly string id;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly string url;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly DataMap data;

    public static TrackingEvent Create(
        string id,
        string url,
        DataMap data,
        EventHandler<TrackingEventResolvedArgs>? onTrackingEventResolved
    ) => new(id, url, data, onTrackingEventResolved);

    /// <summary>
    /// A listener cannot be stored, so a report read back from storage has none and its outcome is
    /// told to nobody.
    /// </summary>
    public static TrackingEvent FromObj(DataMap persistedData) =>
        new(
            Data.Get<string>(persistedData, PERSISTENCE_KEY_ID),
            Data.Get<string>(persistedData, PERSISTENCE_KEY_URL),
            Data.Get<DataMap>(persistedData, PERSISTENCE_KEY_DATA),
            null
        );

    public DataMap Persist() => Data.Obj(PERSISTENCE_KEY_ID, id, PERSISTENCE_KEY_URL, url, PERSISTENCE_KEY_DATA, data);

    public void NotifyTrackingResolvedResult(bool succeeded) =>
        _onTrackingEventResolved?.Invoke(this, new TrackingEventResolvedArgs(succeeded));

    public void RemoveTrackingEventResponseHandler() => _onTrackingEventResolved = null;

    /// <summary>
    /// The data is left out of the comparison: two start reports for the same event id and tracking
    /// address are equal even when their payloads differ.
    /// </summary>
    public override bool Equals(object? obj) => obj is TrackingEvent other && other.id == id && other.url == url;

    public override int GetHashCode() => HashCode.Combine(id, url);
}

/// <summary>
/// Sends action reports to the marketing server one at a time, oldest first, retrying the head with a growing delay
/// until the server takes it. The queue is kept across restarts.
/// </summary>
public sealed class PersistenceActionEventTracker : ActionEventTracker, Persistable
{
    public const int DEFAULT_MAX_SIZE = 50;
    public const int TIMEOUT = 10000;
    public const string START_EVENT = "start";
    public const string COMPLETE_EVENT = "complete";
    public const string KEY_BUNDLE_ID = "assetBundleId";
    public const string KEY_FINGERPRINT = "fingerprint";

    static readonly Logger Log = LoggerFactory.GetLogger<PersistenceActionEventTracker>();

    readonly ExponentialBackOff backOff;
    readonly SystemServices system;
    readonly Network network;
    readonly TrellisCustomerRelationshipManager customerRelationshipManager;
    readonly zr.analytics.AnalyticsInnerTracker analyticsInnerTracker;
    readonly string trackingUrl;
    readonly int maxSize;
    /// <summary>
    /// True from the first send until a success or an empty queue, including the wait between
    /// retries. That keeps a report added during the wait from starting a second, parallel send.
    /// </summary>
    bool trackingInProgress;
    /// <summary>
    /// Set only while a request is out. During a retry wait it is null, so the head may then be
    /// dropped when the queue overflows.
    /// </summary>
    TrackingEvent? inFlight;
    readonly List<TrackingEvent> trackingEventQueue = [];
    readonly PersistenceHandle handle;
    readonly RequestHeaders requestHeaders;

    public PersistenceActionEventTracker(
        Environment env,
        SystemServices sys,
        Network net,
        Persistence persistence,
        TrellisCustomerRelationshipManager customerRelationshipManager,
        zr.analytics.AnalyticsInnerTracker analyticsInnerTracker,
        string trackingUrl,
        RequestHeaders requestHeaders
    )
    {
        backOff = new ExponentialBackOff(sys, 10000, 300000, 0.5f, 2.0f);
        (system, network, this.customerRelationshipManager) = (sys, net, customerRelationshipManager);
        (this.analyticsInnerTracker, this.trackingUrl) = (analyticsInnerTracker, trackingUrl);
        trackingInProgress = false;
        maxSize = Data.Opt(env.StartupInfo, "crm.v3.eventTracker.maxBufferSize", DEFAULT_MAX_SIZE);
        this.requestHeaders = requestHeaders;
        // Registering comes last because recover may start a send, which needs the network, the
        // headers and the back-off to be set.
        handle = persistence.register(this);
    }

    public uint PersistableVersion => 0;

    /// <summary>The reports waiting, oldest first.</summary>
    public IReadOnlyList<TrackingEvent> Queue => trackingEventQueue;

    public void TrackStartEvent(
        string eventId,
        DataMap trackingData,
        EventHandler<TrackingEventResolvedArgs>? onResolved = null
    ) => AddEventToQueue(START_EVENT, eventId, trackingData, onResolved);

    public void TrackCompleteEvent(
        string eventId,
        DataMap trackingData,
        EventHandler<TrackingEventResolvedArgs>? onResolved = null
    ) => AddEventToQueue(COMPLETE_EVENT, eventId, trackingData, onResolved);

    void AddEventToQueue(
        string eventType,
        string eventId,
        DataMap trackingData,
        EventHandler<TrackingEventResolvedArgs>? onResolved
    )
    {
        // With a tracking address of "base" and an event id of "e7", a start report goes to
        // "base/e7/start".
        var trackingEvent = TrackingEvent.Create(
            eventId,
            string.Format("{0}/{1}/{2}", trackingUrl, eventId, eventType),
            trackingData,
            onResolved
        );
        trackingEventQueue.Add(trackingEvent);
        // One add removes at most one report. With a limit of 50, the 51st report pushes out index
        // 1 while the head is being sent, and index 0 otherwise.
        if (trackingEventQueue.Count > maxSize)
        {
            // The report on its way stays: dropping it would lose it for good once its reply has been matched.
            var oldest = ReferenceEquals(trackingEventQueue[0], inFlight) && trackingEventQueue.Count > 1 ? 1 : 0;
            trackingEventQueue.RemoveAt(oldest);
        }
        PerformTracking();
        // Saving after the add and the trimming makes the stored queue match the one in memory, so
        // a restart brings back the new report and not the dropped one.
        handle.Persist();
    }

    void PerformTracking()
    {
        if (trackingEventQueue.Count > 0 && !trackingInProgress)
        {
            trackingInProgress = true;
            InternalPerformTracking();
        }
    }

    /// <summary>
    /// Also the entry point of a delayed retry, which is why it does not test the flag. It reads
    /// the head afresh, since the report that failed may have been dropped during the wait.
    /// </summary>
    void InternalPerformTracking()
    {
        if (trackingEventQueue.Count == 0)
        {
            trackingInProgress = false;
            return;
        }
        var head = trackingEventQueue[0];
        inFlight = head;
        // The reply handler captures this head, so the answer is matched to the report that was
        // sent and not to whatever is first by then.
        TrackEvent(head, (succeeded, body) => OnReply(head, succeeded, body));
    }

    /// <summary>
    /// Only status 200 counts as success; a 204, for instance, is retried like an error. A
    /// successful reply whose body is not an object still succeeds, with a null body.
    /// </summary>
    void TrackEvent(TrackingEvent trackingEvent, Action<bool, DataMap?> onResponse)
    {
        var request = new NetworkRequest(
            trackingEvent.url,
            NetworkRequestMethod.Post,
            headers: requestHeaders.Get(),
            timeout: TIMEOUT,
            callback: response =>
                onResponse(response.Status == 200, response.Status == 200 ? response.GetJSONBody() as DataMap : null)
        );
        request.SetJSONBody(trackingEvent.data);
        network.Load(request);
    }

    void OnReply(TrackingEvent sent, bool succeeded, DataMap? body)
    {
        // Cleared before the listener runs, while the in-progress flag stays set: a report the
        // listener adds is queued but not sent yet.
        inFlight = null;
        // What a listener does with the outcome is its own: a failure there must not leave the queue unsent for good.
        try
        {
            sent.NotifyTrackingResolvedResult(succeeded);
        }
        catch (Exception error)
        {
            Log.Warn("A listener of the marketing report {0} failed: {1}", sent.url, error);
        }
        // The flag stays true and the head stays queued, so the later reports wait behind it until
        // a retry succeeds.
        if (!succeeded)
        {
            system.DelayedExecution(backOff.NextBackOff(), InternalPerformTracking);
            return;
        }
        backOff.Reset();
        trackingInProgress = false;
        // The listener may have added a report to a full queue and so pushed out the one just
        // sent. Without this check the next, unsent report would be removed in its place.
        if (trackingEventQueue.Count > 0 && trackingEventQueue[0].Equals(sent))
        {
            trackingEventQueue.RemoveAt(0);
            handle.Persist();
        }
        // The reply can carry work for the client: a configuration fingerprint, test data and the
        // id of an asset bundle to fetch. The two ids are optional, while the whole body goes to
        // TrackABTests.
        if (body is not null)
        {
            if (body.OptText(KEY_FINGERPRINT) is { } fingerprint)
                analyticsInnerTracker.TrackConfigFingerprint(fingerprint);
            customerRelationshipManager.TrackABTests(body);
            if (body.OptText(KEY_BUNDLE_ID) is { } bundleId)
                customerRelationshipManager.FetchAssets(bundleId);
        }
        PerformTracking();
    }

    public DataMap persist(string key) =>
        Data.Obj("q", new DataList(trackingEventQueue.Select(object? (queued) => queued.Persist())));

    /// <summary>
    /// Stored reports are appended in their saved order, and nothing is trimmed here. A blob
    /// without a queue changes nothing. The stored version is not consulted.
    /// </summary>
    public void recover(string key, uint storedVersion, DataMap blob)
    {
        if (blob.Stored<DataList?>("q", null) is not { } queue)
            return;
        foreach (var element in queue)
        {
            // One unreadable report is skipped, so the later ones are neither lost now nor dropped by the next save.
            try
            {
                trackingEventQueue.Add(TrackingEvent.FromObj(element as DataMap ?? throw new DataError("q")));
            }
            catch (DataError error)
            {
                Log.Warn("Skipping an unreadable stored marketing report: {0}", error.Message);
            }
        }
        PerformTracking();
    }
}
