/*
 * Offers prepared campaign events at a trigger and reports what the player does with them. A
 * caller steps with hasNext, reads the current event and calls seen and later complete; a pop-up
 * with a display object calls seen and reports clicks by itself. seen makes a click id, adds it to
 * the link and keeps it in analytics, from which the click and completion reports are built, so it
 * has to run before them for the id to be there. Click reports go through CRMv2AnalyticsHelper,
 * which merges the data and calls the inner tracker.
 */
using System.Diagnostics.CodeAnalysis;
using zr.analytics;

namespace zr.crm;

public static class CRMv2Event
{
    public const string PROMO_SEEN = "CRM_PROMO_SEEN";
    public const string PROMO_CLICKED = "CRM_PROMO_CLICKED";
    public const string PROMO_COMPLETED = "CRM_PROMO_COMPLETED";
}

/// <summary>What a campaign event shares with its steps: the click id, the completion kind and the click report.</summary>
static class CampaignEventRules
{
    /// <summary>
    /// The random part keeps apart two ids made in the same millisecond.
    /// </summary>
    public static string ClickId(SystemServices sys) => $"{sys.EpochMilliseconds}-{sys.randomString(16)}";

    /// <summary>
    /// Changes the given map: with the id 7, "page" becomes "page?click_id=7" and "page?a=1"
    /// becomes "page?a=1&amp;click_id=7". Without a link nothing happens.
    /// </summary>
    public static void TagLink(DataMap data, string clickId)
    {
        if (Data.Opt<string>(data, "link") is { } link)
            data["link"] = link + (link.Contains('?') ? "&click_id=" : "?click_id=") + clickId;
    }

    /// <summary>
    /// Works on a clone, so comp_id never gets into the event's own analytics. A sale gives
    /// comp_sale; a deep_link whose data has the type web_url gives comp_reeng if link equals
    /// deeplink, else comp_install; other types get no comp_id.
    /// </summary>
    public static DataMap Completion(DataMap analytics, string type, DataMap? data)
    {
        var a = Data.Clone(analytics)!;
        if (type == "sale")
            a["comp_id"] = "comp_sale";
        else if (type == "deep_link" && Data.Opt<string>(data, "type") == "web_url")
            a["comp_id"] =
                Data.Opt<string>(data, "link") == Data.Opt<string>(data, "deeplink") ? "comp_reeng" : "comp_install";
        return a;
    }

    /// <summary>The analytics after a click on a button, and the copy that the click report carries.</summary>
    public static (DataMap Analytics, DataMap Report) Click(DataMap analytics, string type, DataMap? data, string id)
    {
        // Buttons of a "more_" type have analytics of their own, which replace the event's and
        // take over only its click id. For the button "info" they are read from "analytics" inside
        // data's "info" entry, or start empty if either is missing. Cancel and close keep the
        // event's analytics.
        if (type.StartsWith("more_", StringComparison.Ordinal) && id is not ("cancel" or "close"))
        {
            var clickId = analytics.GetValueOrDefault("click_id");
            if (Data.Opt<DataMap>(data, id) is not { } button || Data.Opt<DataMap>(button, "analytics") is not { } own)
                own = [];
            own["click_id"] = clickId;
            analytics = own;
        }
        // Cloned so that button_id stays in this report and does not reach a later completion
        // report.
        var report = Data.Clone(analytics)!;
        report["button_id"] = type == "map_badge" ? "open_popup" : id;
        return (analytics, report);
    }
}

/// <summary>One prepared campaign event, offered once.</summary>
public sealed class TrellisCustomerRelationshipEvent(
    TrellisCustomerRelationshipManager manager,
    SystemServices sys,
    string trigger,
    string eventId,
    DataMap ev,
    PopupFactory popupFactory
) : CustomerRelationshipEvent
{
    DataMap analytics = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Popup? _popup;
    bool nextCalled;

    /// <summary>
    /// If the entry is missing or not a map, an empty map is stored in the event, so that what is
    /// written to it later is still there at the next read.
    /// </summary>
    public DataMap data => ev.GetValueOrDefault("data") as DataMap ?? (DataMap)(ev["data"] = new DataMap());

    /// <summary>
    /// Built at the first read and then kept. A null result is not kept, so the next read tries
    /// again.
    /// </summary>
    public Popup? popup => _popup ??= initializePopup();

    public string? eventId { get; } = eventId;

    public string trigger { get; } = trigger;

    public long expireAt => Data.Opt<long?>(ev, "ts") ?? -1;

    public string type => Data.Get<string>(ev, "type");

    public bool hasNext()
    {
        var first = !nextCalled;
        nextCalled = true;
        return first;
    }

    Popup? initializePopup()
    {
        if (popupFactory.build(eventId!, ev) is not { } built)
            return null;
        // Without a display object no handlers are attached: seen then has to be called from
        // outside, and no click is reported.
        if (built.hasDisplayObject())
        {
            built.onPopupShown += (_, _) => seen();
            built.onButtonClick += (_, args) => OnClick(args.id);
        }
        return built;
    }

    /// <summary>
    /// Replaces the whole analytics map, so nothing from an earlier click is carried past a new
    /// showing.
    /// </summary>
    public void seen()
    {
        var clickId = CampaignEventRules.ClickId(sys);
        analytics = Data.Obj("click_id", clickId);
        CampaignEventRules.TagLink(data, clickId);
        manager.markSeen(trigger, eventId!, analytics);
    }

    public void complete() =>
        manager.markComplete(
            trigger,
            eventId!,
            CampaignEventRules.Completion(analytics, type, data),
            Data.Opt<DataList>(ev, "actionIds")
        );

    /// <summary>
    /// Keeps the analytics that Click returns, so a later complete reports those of the pressed
    /// button.
    /// </summary>
    void OnClick(string id)
    {
        (analytics, var report) = CampaignEventRules.Click(analytics, type, data, id);
        manager.AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_CLICKED, trigger, eventId!, ev, report);
    }
}

/// <summary>Prepared campaign events offered one after the other, each step after a call of <c>hasNext</c>.</summary>
public sealed class WaterfallCustomerRelationshipEvent(
    TrellisCustomerRelationshipManager manager,
    SystemServices sys,
    string trigger,
    List<DataMap> events,
    PopupFactory popupFactory
) : CustomerRelationshipEvent
{
    readonly Logger logger = LoggerFactory.GetLogger<WaterfallCustomerRelationshipEvent>();
    DataMap analytics = [];
    /// <summary>
    /// Pop-ups by event id: entries with the same id share one, with its handlers attached once. A
    /// failed build is stored as null and tried again when the id comes up next.
    /// </summary>
    readonly Dictionary<string, Popup?> popups = [];
    DataMap? currentEvent;
    /// <summary>
    /// A clone of the current event's data, so that tagging the link leaves the event itself as it
    /// was.
    /// </summary>
    DataMap? currentData;
    Popup? currentPopup;

    public DataMap? data => currentEvent is null ? null : currentData;

    public Popup? popup => currentEvent is null ? null : currentPopup;

    public string? eventId => currentEvent is null ? null : Data.Get<string>(currentEvent, "__id");

    public string trigger { get; } = trigger;

    public long expireAt => currentEvent is null ? -1 : Data.Opt<long?>(currentEvent, "ts") ?? -1;

    public string? type => currentEvent is null ? null : Data.Get<string>(currentEvent, "type");

    /// <summary>
    /// Moves on as well as answering, so call it once per step. The count is taken before setupNext
    /// removes an entry: two events give true, true, false, and the third call leaves no current
    /// event, so the properties give null, or -1 for expireAt.
    /// </summary>
    public bool hasNext()
    {
        var remaining = events.Count;
        setupNext();
        return remaining > 0;
    }

    void setupNext()
    {
        currentEvent = null;
        if (events.Count == 0)
            return;
        currentEvent = events[0];
        currentData = Data.Clone(currentEvent.GetValueOrDefault("data") as DataMap ?? []);
        var id = Data.Get<string>(currentEvent, "__id");
        if (popups.GetValueOrDefault(id) is not { } kept)
            popups[id] = kept = initializePopup(id);
        currentPopup = kept;
        // Shortens the very list that the constructor was given, so its owner must not count on
        // the entries staying.
        events.RemoveAt(0);
    }

    /// <summary>
    /// A failure, or a null from the factory, is logged and gives null. One bad pop-up therefore
    /// does not stop the sequence: its event is still offered, only without a pop-up.
    /// </summary>
    Popup? initializePopup(string id)
    {
        try
        {
            var built = popupFactory.build(id, currentEvent!)
                ?? throw new InvalidOperationException("No pop-up was built");
            if (built.hasDisplayObject())
            {
                built.onPopupShown += (_, _) => seen();
                built.onButtonClick += (_, args) => OnClick(id, args.id);
            }
            return built;
        }
        catch (Exception error)
        {
            logger.Error("Error during popup initialization on trigger {0} and event {1} {2}", trigger, id, error);
            return null;
        }
    }

    public void seen()
    {
        // A pop-up can outlive its step; once the events have run out, a late showing is ignored.
        if (currentEvent is null)
            return;
        var clickId = CampaignEventRules.ClickId(sys);
        analytics = Data.Obj("click_id", clickId);
        CampaignEventRules.TagLink(currentData!, clickId);
        manager.markSeen(trigger, eventId!, analytics);
    }

    public void complete()
    {
        if (currentEvent is null)
            return;
        // Passes the event's own data, not currentData: seen has added the click id to the link
        // there, so it would no longer equal deeplink in Completion.
        manager.markComplete(
            trigger,
            eventId!,
            CampaignEventRules.Completion(analytics, type!, currentEvent.GetValueOrDefault("data") as DataMap),
            Data.Opt<DataList>(currentEvent, "actionIds")
        );
    }

    /// <summary>
    /// boundId was fixed when the pop-up was built; the other values are read at the time of the
    /// click.
    /// </summary>
    void OnClick(string boundId, string id)
    {
        if (currentEvent is null)
            return;
        (analytics, var report) = CampaignEventRules.Click(analytics, type!, currentData, id);
        manager.AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_CLICKED, trigger, boundId, currentEvent, report);
    }
}

/// <summary>Builds the promotion reports of the campaign client.</summary>
public sealed class CRMv2AnalyticsHelper(AnalyticsInnerTracker innerTracker, SystemServices sys)
{
    public DataMap BaseAppAnalyticsData { get; set; } = [];

    /// <summary>
    /// Sends one report per element, with the group id as the key: a group_id of "g1" and a test_id
    /// of 2 become the pair "g1": 2.
    /// </summary>
    public void TrackABTest(DataMap data)
    {
        foreach (var element in Data.Opt<DataList>(data, "analyticsEvents") ?? [])
        {
            var d = Data.Get<DataMap>(element, "data");
            innerTracker.TrackABTestGroup(
                Data.Obj(Data.Get<string>(d, "group_id"), Data.Get<object>(d, "test_id")),
                null
            );
        }
    }

    public void TrackEvent(string type, string trigger, string eventId, DataMap? ev, DataMap? clickAnalytics)
    {
        ev ??= [];
        var promoType = Data.Opt<string>(ev, "type") ?? "undefined";
        var lumo = sys.DeviceInfo.Lumo;
        var custom = new DataMap();
        // Later sources win: click analytics replace the event's, which replace the app's base
        // data. Merging into a new map leaves all three sources unchanged.
        foreach (var source in new[] { BaseAppAnalyticsData, Data.Opt<DataMap>(ev, "analytics"), clickAnalytics })
        foreach (var (key, value) in source ?? [])
            custom[key] = value;
        var tracker = innerTracker.CRMv2;
        // A type other than these three sends nothing and raises no error.
        switch (type)
        {
            case CRMv2Event.PROMO_SEEN:
                tracker.TrackCRMPromoSeenEvent(eventId, promoType, trigger, lumo, custom);
                break;
            case CRMv2Event.PROMO_CLICKED:
                tracker.TrackCRMPromoClickedEvent(eventId, promoType, trigger, lumo, custom);
                break;
            case CRMv2Event.PROMO_COMPLETED:
                tracker.TrackCRMPromoCompletedEvent(eventId, promoType, trigger, lumo, custom);
                break;
        }
    }
}
