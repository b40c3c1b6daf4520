/*
 * Takes in events and purchases and decides what is recorded. Events pass Accepts, are stamped and
 * cloned by Queue, and wait in eventsTracked until CheckFlush or Flush lets InnerTrackEvent turn
 * the whole queue into one body for SendTrack. Purchases bypass that queue: TrackMTX completes the
 * record and hands it to the platform helper, or holds it until StartSession replays it. The queue
 * is saved through persistence, while held purchases live in memory.
 */
namespace zr.analytics;

partial class DefaultAnalytics
{
    const string KeyEventId = "eventId";
    const string KeyEventData = "eventData";

    DataList eventsTracked = [];
    /// <summary>
    /// Runs on across batches and sessions, so keys within a session do not repeat: a batch of two
    /// takes 0 and 1, and the next batch starts at 2.
    /// </summary>
    int eventCount;

    // Purchases made before the first session, recorded once it has started.
    readonly List<(MTXTrackingData Record, Action<bool>? Callback)> heldPurchases = [];

    public void TrackEvent(string? id, DataMap? values = null, bool checkFlush = true) =>
        Guard("Error during DefaultAnalytics.trackEvent", () =>
        {
            logger.Debug("TrackEvent() id={0} val={1}", id, values);
            if (Accepts(id))
                Queue(id, values ?? [], checkFlush);
        });

    /// <summary>Adds into the first queued event of that name when the validation keys agree, else queues a new one.</summary>
    public void TrackCumulativeEvent(
        string? id,
        DataMap values,
        IEnumerable<string> keysToValidate,
        IEnumerable<string> keysToAccumulate
    ) => Guard("Error during DefaultAnalytics.TrackCumulativeEvent", () =>
        {
            logger.Debug("TrackCumulativeEvent() id={0} val={1}", id, values);
            if (!Accepts(id))
                return;

            // Looks at the first queued event with this id; the merge below writes straight into
            // its data map, which keeps the time stamp of the first call.
            var queued = Data.As(
                eventsTracked.OfType<DataMap>().FirstOrDefault(item => item.OptText(KeyEventId) == id)?[KeyEventData]
            );
            if (queued is null || !IsSameEvent(queued, values, keysToValidate))
            {
                Queue(id, values, checkFlush: true);
                return;
            }

            foreach (var key in keysToAccumulate)
            {
                // Sum answers null when a key is missing on either side or the pair of types has
                // no case, and the queued value then stays as it was. Held 3 plus added 2 stores
                // 5; a restored 64-bit 3 plus 2 stores a 64-bit 5.
                if (Sum(queued.GetValueOrDefault(key), values.GetValueOrDefault(key)) is { } sum)
                    queued[key] = sum;
                else
                    logger.Warn("Type to accumulate for key={0} not supported. Ignored", key);
            }
            // The queued map was changed in place without passing through Queue, so it has to be
            // saved here.
            persistence.flush(this);
            CheckFlush();
        });

    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback = null)
    {
        // Tested before the session check, so nothing is held while sharing is declined.
        if (sharingDeclined)
            return;
        if (startSessionDate is null)
        {
            logger.Debug("Session has not been initalized, the purchase will be sent after creating the session");
            // Held unchecked: the product id is tested when StartSession passes the record through
            // this method again.
            heldPurchases.Add((trackingData, callback));
            return;
        }
        // Sampling is looked up by product id here. A purchase refused at this point returns
        // without calling the callback.
        if (!CanTrack(trackingData.ProductId) || !trackingData.IsValid())
            return;

        trackingData.AppId = appId;
        trackingData.SessionId = startSessionDate;
        // The time is taken on sending, so a held purchase carries the time of its replay after
        // the session start.
        trackingData.UserDttm = Seconds;
        if (system.DeviceInfo.Lumo is { Length: > 0 } lumo)
            trackingData.Lumo = lumo;
        if (platformHelper.GetAdvertisingId() is { Length: > 0 } advertisingId)
            trackingData.AddExtraValue("advertising_id", advertisingId);
        trackingData.AddJsonValues(globalParameters);
        trackingData.AddJsonVal("appVersion", appVersion);
        // Purchases draw from the same counter as the batched posts but are not entered in
        // serverCallData, so retrying them is up to the helper.
        platformHelper.RecordTransaction(serverCallsCounter++, trackingData, callback);
    }

    /// <summary>Events tracked before the first session wait for it.</summary>
    public void Flush()
    {
        if (eventsTracked.Count > 0 && startSessionDate is not null)
            InnerTrackEvent();
    }

    /// <summary>
    /// Callers make sure that a session date exists, since it becomes part of each key, as in
    /// events[1700000000][0]. Items that are not maps are skipped.
    /// </summary>
    void InnerTrackEvent()
    {
        DataMap body = [];
        foreach (var item in eventsTracked.OfType<DataMap>())
            body[$"events[{startSessionDate}][{eventCount++}]"] = Data.Obj(
                "event_cd",
                item.OptText(KeyEventId),
                "json_val",
                item.GetValueOrDefault(KeyEventData)
            );
        // Emptied before SendTrack, whose save then records the post and the emptied queue
        // together; otherwise the saved queue would still hold events that were already posted.
        eventsTracked.Clear();
        if (body.Count == 0)
        {
            logger.Error("InnerTrackEvent was called but there are no events");
            return;
        }
        SendTrack(body);
    }

    /// <summary>Whether every validation key holds the same value in both, compared as data rather than by identity.</summary>
    static bool IsSameEvent(DataMap queued, DataMap values, IEnumerable<string> keysToValidate) =>
        keysToValidate.All(key =>
            queued.TryGetValue(key, out var held) && Data.ValuesEqual(held, values.GetValueOrDefault(key))
        );

    // A queue that was restored from the device holds its numbers 64 bits wide.
    static object? Sum(object? held, object? added) =>
        (held, added) switch
        {
            (int a, int b) => a + b,
            (long a, long b) => a + b,
            (long a, int b) => a + b,
            (float a, float b) => a + b,
            (double a, float b) => a + b,
            _ => null,
        };

    void CheckFlush()
    {
        // With MaxEvents at 10, the ninth event waits and the tenth sends all ten. Before the
        // first session the queue may grow past the limit.
        if (eventsTracked.Count >= settings.MaxEvents && startSessionDate is not null)
            InnerTrackEvent();
    }

    /// <summary>
    /// Writes the time and version into the map it is given, so a caller's own map is changed too.
    /// </summary>
    void Queue(string id, DataMap values, bool checkFlush)
    {
        values["event_unix_tm"] = TimeStamp;
        values["appVersion"] = appVersion;
        // These two names are purchases in the form of events and go out one by one instead of
        // joining the queue.
        if (id is "MTX_TXT" or "MTX_TXN")
        {
            TrackPurchase(values);
            return;
        }

        // The clone keeps the queued data apart from the caller's map, which may be reused after
        // the call.
        eventsTracked.Add(Data.Obj(KeyEventId, id, KeyEventData, Data.Clone(values.With(globalParameters))));
        persistence.flush(this);
        if (checkFlush)
            CheckFlush();
    }

    void TrackPurchase(DataMap values)
    {
        // A missing, zero or negative quantity becomes 1.
        if (Data.Opt(values, "quantity", 0) < 1)
            values["quantity"] = "1";
        var purchase = new MTXTrackingData(Data.Get<string>(values, "product_id"))
        {
            Quantity = Data.Get<int>(values, "quantity"),
        };
        // The product id already travels as the record's own field, so it is taken out before the
        // rest become extra values.
        values.Remove("product_id");
        purchase.AddExtraValues(values);
        TrackMTX(purchase);
    }

    bool Accepts([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? id)
    {
        // A missing session is just logged here: a named event is still accepted and waits in the
        // queue.
        if (startSessionDate is null)
            logger.Debug("Session has not been initalized, the event will be sent after creating the session");
        if (!CanTrack(id))
            return false;
        // CanTrack lets null through while a session is running, so null names are refused here.
        if (id is null)
            logger.Error("Event name is null");
        return id is not null;
    }

    /// <summary>
    /// Null asks whether tracking is possible at all: it passes once a session has started and
    /// sharing is not declined, which is how EndSession uses it. A real name passes even before the
    /// session, subject to sampling.
    /// </summary>
    bool CanTrack(string? name)
    {
        if (sharingDeclined)
            return false;
        if (startSessionDate is null && name is null)
            logger.Debug("Session has not been initalized");
        else if (name == "")
            logger.Error("Event name is empty");
        else if (name is not null && isDeniedHook(name))
            logger.Error("Denied hook: " + name);
        else
            return true;
        return false;
    }

    /// <summary>
    /// Draws anew on each call, so one name may pass now and be denied next time. A name without a
    /// configured rate gets 1 and is not denied.
    /// </summary>
    bool isDeniedHook(string name)
    {
        var rate = Utils.Isolate(() => Data.Opt(settings.Sampling, name, 1f), 1f);
        // At a rate of 0.25 a draw of 24 passes and a draw of 25 or more is denied; at 0 every
        // draw is denied. A rate outside the range is logged and the event let through.
        if (rate is >= 0 and <= 1)
            return rate < 1 && rate * 100 <= system.randomInt(0, 100);

        logger.Error("Wrong sampling configuration for {0} ({1}), value must be between 0 and 1", name, rate);
        return false;
    }
}
