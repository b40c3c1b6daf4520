/*
 * Keeps the player's campaigns and sighting counts in step with the campaign server and reports
 * sightings and completions back. OnStartup leads to init, which builds the base address, hooks
 * the system and social events once and schedules getInfo. getInfo throttles and sends the check,
 * OnCampaigns filters out failed and outdated replies, parseResponse merges counts and replaces
 * the campaigns, and getFiles passes the files they need to the pop-up cache. markSeen and
 * markComplete raise the same count maps locally and post to the address that init built, so init
 * has to run before them.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.RegularExpressions;
using zr.analytics;
using zr.backend;
using zr.cache;
using zr.configurationv2;
using zr.dlc;
using zr.net;
using zr.state;

namespace zr.crm;

/// <summary>
/// The campaign client: fetches this player's campaigns and the server's counts of them, answers which promotion to
/// show at a trigger, and reports what was seen and completed. Its counters live in memory; the server's counts are
/// merged into them with every reply, so limits and cool-downs hold across runs.
/// </summary>
public sealed partial class TrellisCustomerRelationshipManager : CustomerRelationshipManager, Lifecycle, PriorityService
{
    public const string VERSION = "2";
    public const string BASE_URL = "http://localhost/copperpot/campaigns";
    const string NotSupported = "Not implemented for CRM V2";
    /// <summary>
    /// Milliseconds, since it is compared with differences of EpochMilliseconds: one minute between
    /// unforced fetches.
    /// </summary>
    const long FetchInterval = 60000;

    /// <summary>
    /// Captures the name between double braces, made of word characters, white space and dots:
    /// {{user.name}} gives user.name, while {{a-b}} does not match.
    /// </summary>
    [GeneratedRegex(@"{{([\w\s\.]+)}}")]
    private static partial Regex LINK_TEMPLATE();

    /// <summary>
    /// Captures what follows CRM/RESET/ up to the next slash, so CRM/RESET/abc/x gives abc.
    /// </summary>
    [GeneratedRegex(@"CRM\/RESET\/([^\/]+)")]
    private static partial Regex RESET_TEMPLATE();

    readonly Logger logger = LoggerFactory.GetLogger<TrellisCustomerRelationshipManager>();

    /// <summary>
    /// Sightings per event id in this run. The server's reply is not merged into it, unlike
    /// userTotal, so it starts empty with each new instance.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap userSession = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap userTotal = [];

    /// <summary>
    /// Time of the last sighting per event id, in epoch milliseconds. Taking the larger value in a
    /// merge therefore keeps the latest sighting.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap userCooldowns = [];

    /// <summary>
    /// Two levels deep: trigger name, then event id, then the number of sightings there. markSeen
    /// creates the inner map at the first sighting.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap userTriggers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap userCompletes = [];

    /// <summary>
    /// Action ids reported by markComplete, in order and with repeats kept. Completions of
    /// campaigns that declare neither completes nor actionIds add nothing here.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<int> userCompletedActions = [];

    /// <summary>
    /// Campaign definitions by event id. They are replaced whole by a reply and emptied by
    /// onStatusChange, so a lookup by id may find nothing and callers have to allow for that.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap events = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap triggers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap triggerCounts = [];
    readonly SystemServices sys;
    readonly Environment env;
    readonly Backend backend;
    readonly Network network;
    readonly StateManager stateManager;
    readonly Analytics analytics;
    readonly PopupFactory popupFactory;
    readonly ConfigurationV2 userConfig;
    DataMap config = [];

    /// <summary>
    /// Null until init has run. It ends in a slash, so check, seen and completed are appended to it
    /// directly.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? baseUrl;
    readonly string analyticsCd;
    /// <summary>
    /// Time the last fetch was sent, whether or not it succeeded, so a failed fetch also holds back
    /// the next unforced one for FetchInterval.
    /// </summary>
    long lastFetchCall;
    /// <summary>
    /// Send time, not arrival time, of the newest reply accepted. OnCampaigns uses it to put
    /// overlapping replies in order.
    /// </summary>
    long lastFetchComplete;
    /// <summary>
    /// Set once the event handlers are attached, because init runs again at each change of client
    /// id.
    /// </summary>
    bool foregroundSet;
    EventHandler? onCrmInitializedHandler;

    /// <summary>The linked triggers being checked now, so that triggers which name each other end.</summary>
    readonly HashSet<string> checking = [];

    public CRMv2AnalyticsHelper AnalyticsHelper { get; set; }

    public TrellisCustomerRelationshipManager(
        Environment env,
        SystemServices sys,
        Backend backend,
        Network network,
        StateManager stateManager,
        Analytics analytics,
        CacheManager cache,
        ZRGameObjectFactory zrGameObjectFactory,
        DLC dlc,
        ConfigurationV2 userConfig,
        AnalyticsInnerTracker analyticsInnerTracker
    )
    {
        (this.env, this.sys, this.backend, this.network) = (env, sys, backend, network);
        (this.stateManager, this.analytics, this.userConfig) = (stateManager, analytics, userConfig);
        AnalyticsHelper = new CRMv2AnalyticsHelper(analyticsInnerTracker, sys);
        analyticsCd = Data.Opt<string>(env.StartupInfo, "analytics.id") ?? "";
        popupFactory = zrGameObjectFactory.GetPopupFactory();
        popupFactory.init(sys, cache, dlc, network);
    }

    /// <summary>
    /// When the client id is already known, init runs at once. The subscription covers an id that
    /// arrives or changes later, as the id is part of the base address.
    /// </summary>
    public void OnStartup()
    {
        if (backend.ClientId is not null)
            init();
        backend.OnClientIdChange += onClientIdChange;
    }

    void onClientIdChange(object? sender, EventArgs args) => init();

    public void init()
    {
        config = Data.Opt<DataMap>(env.StartupInfo, "crm") ?? [];
        var gameId = Data.Get<string>(env.StartupInfo, "gameId");
        // With game g1 and client c1 the address ends in /crm/v2/g1/c1/. It has to be rebuilt
        // whenever the client id changes, which is why onClientIdChange calls the whole of init.
        baseUrl = string.Format(
            "{0}/crm/v{1}/{2}/{3}/",
            Data.Opt<string>(config, "url") ?? BASE_URL,
            VERSION,
            gameId,
            backend.ClientId
        );
        // A second subscription would make one foreground or locale event call its handler twice,
        // so only the first init attaches them.
        if (!foregroundSet)
        {
            foregroundSet = true;
            sys.OnForeground += OnForeground;
            sys.OnDeeplink += OnDeeplink;
            sys.OnChangeGameLocale += onGameLocaleChange;
            stateManager.OnSocialConnect += onStatusChange;
            stateManager.OnSocialDisconnect += onStatusChange;
        }
        sys.DelayedExecution(0, () => getInfo(false, null));
    }

    /// <summary>
    /// Sends the campaign check unless an unforced call comes too early. The reply goes to
    /// OnCampaigns together with the send time. extraUrlParams must already be in query form, such
    /// as a=1&amp;b=2, because it is appended as it stands.
    /// </summary>
    public void getInfo(bool forced, string? extraUrlParams)
    {
        var now = sys.EpochMilliseconds;
        var currentFetchTs = now;
        // A gap of exactly 60000 is still too early and 60001 passes. lastFetchCall starts at 0,
        // so the first call passes with a present-day clock. A forced call skips the test but
        // still restarts the interval below.
        if (!forced && now - lastFetchCall <= FetchInterval)
            return;
        lastFetchCall = now;
        var device = sys.DeviceInfo;
        var url = string.Format(
            "{0}check?ts={1}&v={2}&l={3}&height={4}&width={5}",
            baseUrl,
            now,
            sys.AppVersion,
            device.GameLocale,
            device.ScreenHeight,
            device.ScreenWidth
        );
        if (extraUrlParams is not null)
            url += "&" + extraUrlParams;
        // Despite the key's name, these entries are appended and do not replace earlier
        // parameters: an entry named l leaves the address with two l values, and which one counts
        // is up to the server.
        if (Data.Opt<DataMap>(config, "check_call_url_overrides") is { } overrides)
            foreach (var (name, value) in overrides)
                url = string.Format("{0}&{1}={2}", url, name, value);
        // The callback captures this request's own send time, since lastFetchCall may have moved
        // on by the time the reply arrives.
        network.Load(
            new NetworkRequest(url, NetworkRequestMethod.Get, timeout: 30000, callback: response =>
                OnCampaigns(response, currentFetchTs)
            )
        );
    }

    void OnCampaigns(NetworkResponse response, long currentFetchTs)
    {
        if (response.Result != NetworkResult.Success)
        {
            logger.Info("Error while fetching CRM info: {0} - {1}", response.Result, response.ErrorMessage);
            return;
        }
        if (response.Status != 200)
        {
            logger.Info("Error while fetching CRM info: {0} - {1}", response.Status, response.GetStringBody());
            return;
        }
        // Drops a reply overtaken by a newer one. If A is sent at 1000 and B at 2000 and B answers
        // first, lastFetchComplete is 2000 and A's late reply is ignored, so older campaigns do
        // not replace newer ones.
        if (currentFetchTs < lastFetchComplete)
            return;
        lastFetchComplete = currentFetchTs;
        parseResponse(response);
        // parseResponse catches its own errors, so this block covers only the files. When it
        // fails, the campaigns just parsed stay in use.
        try
        {
            getFiles();
        }
        catch (Exception error)
        {
            logger.Info("Error while fetching CRM popup files {0}", error);
        }
    }

    /// <summary>
    /// Takes the reply over step by step and logs any error instead of passing it on. Fields
    /// assigned before an error keep their new values and the later ones keep their old, so the
    /// order of these steps decides what survives a partly bad reply.
    /// </summary>
    public void parseResponse(NetworkResponse res)
    {
        try
        {
            var reply = res.GetJSONBody() as DataMap ?? throw new FormatException("The reply is not a JSON object");
            // The merge changes the existing map and returns it, so sightings counted while the
            // request was under way are kept.
            userTotal = mergeAndTakeMax(userTotal, Data.Get<DataMap>(reply, "user.total"), typeof(int));
            userCooldowns = mergeAndTakeMax(userCooldowns, Data.Get<DataMap>(reply, "user.cooldowns"), typeof(long));
            userCompletes = mergeAndTakeMax(userCompletes, Data.Get<DataMap>(reply, "user.completes"), typeof(int));
            // Campaigns and triggers are replaced, not merged, so one that the server no longer
            // sends disappears here.
            events = Data.Get<DataMap>(reply, "events");
            triggers = Data.Get<DataMap>(reply, "triggers");
            AnalyticsHelper.BaseAppAnalyticsData = Data.Opt<DataMap>(reply, "analytics") ?? [];
            AnalyticsHelper.TrackABTest(reply);
        }
        catch (Exception error)
        {
            logger.Info("Error extracting CRM response {0}", error);
        }
    }

    /// <summary>
    /// Keeps the larger of each local and server count; a count that cannot be compared is dropped. A local none is no
    /// count at all, so the server's count takes its place instead of dropping it with the none.
    /// </summary>
    public DataMap mergeAndTakeMax(DataMap oldVal, DataMap newVal, Type type)
    {
        // Only the server's keys are visited, so purely local counts stay. Local {a:3, b:1} with
        // server {a:2, b:4, c:1} gives {a:3, b:4, c:1}. The type argument serves only the log
        // message.
        foreach (var (key, value) in newVal)
        {
            var old = oldVal.GetValueOrDefault(key);
            try
            {
                if (old is not null && Utils.CompareObjects(old, value) >= 0)
                    continue;
                oldVal[key] = value;
            }
            catch (Exception error)
            {
                logger.Warn(
                    "Error during mergeAndTakeMax. Type: {0}, Old: {1}, New: {2}\n{3}",
                    type.FullName,
                    old ?? "null",
                    value,
                    error.Message
                );
                // With the key gone, the next reply finds no local value and its count is taken
                // without a comparison.
                oldVal.Remove(key);
            }
        }
        return oldVal;
    }

    /// <summary>
    /// Gathers the files of the whole set of events and hands them over in one call. An event that
    /// is not an object throws before updateFileCache, so the cache is never given a partial list.
    /// </summary>
    void getFiles()
    {
        var files = new List<string>();
        foreach (var (_, ev) in events)
            files.AddRange(
                popupFactory.getFilesForEvent(ev as DataMap ?? throw new FormatException("An event is not an object"))
            );
        popupFactory.updateFileCache(files);
    }

    public void OnDeeplink(string deeplink)
    {
        try
        {
            // Tested before the general CRM check because a reset link also contains CRM and would
            // otherwise be tracked as a re-engagement. CRM/RESET/a%3D1 becomes a forced fetch with
            // a=1 added to its query.
            if (RESET_TEMPLATE().Match(deeplink) is { Success: true } reset)
            {
                getInfo(true, Uri.UnescapeDataString(reset.Groups[1].Value));
                return;
            }
            // The match is case-sensitive: a link with only lower-case crm is ignored.
            if (!deeplink.Contains("CRM", StringComparison.Ordinal))
                return;
            var query = Utils.ParseQueryString(deeplink);
            analytics.TrackEvent(
                "CRM_PROMO_REENGAGE",
                Data.Obj(
                    "campaign_id",
                    query.GetValueOrDefault("eventId"),
                    "promo_type",
                    query.GetValueOrDefault("type"),
                    "trigger_type",
                    query.GetValueOrDefault("trigger"),
                    "source_application_cd",
                    query.GetValueOrDefault("sourceId"),
                    "click_id",
                    query.GetValueOrDefault("clickId")
                ),
                true
            );
        }
        catch (Exception error)
        {
            logger.Error("Error from OnDeepLink({0}) {1}", deeplink, error);
        }
    }

    public void OnForeground() => getInfo(false, null);

    void onGameLocaleChange() => onStatusChange(this, EventArgs.Empty);

    /// <summary>
    /// Empties the campaigns before asking again, so those chosen for the former locale or social
    /// account are not offered while the reply is awaited. The fetch is forced because such a
    /// change may come within FetchInterval. The counts are kept.
    /// </summary>
    void onStatusChange(object? sender, EventArgs args)
    {
        events = [];
        triggers = [];
        getInfo(true, null);
    }

    /// <summary>
    /// Copies the keys into a new list, so a caller may change it or hold it across a later reply.
    /// </summary>
    public List<string> GetAvailableTriggers() => [.. triggers.Keys];

    /// <summary>
    /// CheckForActions and IsInitialized throw in the same way: the members typed for V3 exist to
    /// satisfy the interface, and callers must not reach them on this client.
    /// </summary>
    public IDictionary<string, zr.crm.v3.PendingPurchase> PendingPurchases =>
        throw new NotSupportedException(NotSupported);

    public void CheckForActions(
        string triggerId,
        Action<List<zr.crm.v3.actions.CustomerRelationshipAction>> onSuccess,
        Action<APIError> onFailure
    ) => throw new NotSupportedException(NotSupported);

    public bool IsInitialized() => throw new NotSupportedException(NotSupported);

    public event EventHandler? OnCrmInitialized
    {
        add => onCrmInitializedHandler += value;
        remove => onCrmInitializedHandler -= value;
    }

    /// <summary>
    /// Records a sighting in analytics and in the four local maps, then tells the server if the
    /// campaign has a rule that depends on it. An id that is no longer in events is still counted
    /// but not posted.
    /// </summary>
    public void markSeen(string trigger, string eventId, DataMap analyticsData)
    {
        var ev = events.GetValueOrDefault(eventId) as DataMap;
        AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_SEEN, trigger, eventId, ev, analyticsData);
        var now = sys.EpochMilliseconds;
        userCooldowns[eventId] = now;
        userTotal[eventId] = Count(userTotal, eventId) + 1;
        userSession[eventId] = Count(userSession, eventId) + 1;
        // The new inner map has to be stored in userTriggers as well as in the local variable, or
        // the count made on the next line would be lost.
        if (userTriggers.GetValueOrDefault(trigger) is not DataMap seenHere)
            userTriggers[trigger] = seenHere = [];
        seenHere[eventId] = Count(seenHere, eventId) + 1;
        if (ev is null)
            return;
        var limits = Data.Opt<DataMap>(ev, "limits");
        // Campaigns without a timer, cool-down or limit need no server count. A limit under
        // triggers counts only for its own trigger: with {triggers: {start: 2}} and no other rule,
        // a sighting at start is posted and one at shop is not.
        if (
            ev.ContainsKey("ts")
            || ev.ContainsKey("cooldown")
            || limits?.ContainsKey("total") == true
            || limits?.ContainsKey("session") == true
            || (limits?.GetValueOrDefault("triggers") as DataMap)?.ContainsKey(trigger) == true
        )
        {
            var report = Data.Obj("ts", now, "trigger", trigger, "id", eventId);
            if (ev.ContainsKey("ts"))
                report["hasTimer"] = true;
            fireAndForget(baseUrl + "seen", report);
        }
    }

    /// <summary>
    /// Counts the completion locally in every case, but posts it and remembers its action ids only
    /// when the campaign is known and declares completes or actionIds.
    /// </summary>
    public void markComplete(string trigger, string eventId, DataMap analyticsData, DataList? actionIds)
    {
        var ev = events.GetValueOrDefault(eventId) as DataMap;
        AnalyticsHelper.TrackEvent(CRMv2Event.PROMO_COMPLETED, trigger, eventId, ev, analyticsData);
        userCompletes[eventId] = Count(userCompletes, eventId) + 1;
        if (ev is null || !(ev.ContainsKey("completes") || ev.ContainsKey("actionIds")))
            return;
        var report = Data.Obj("trigger", trigger, "id", eventId);
        if (actionIds is { Count: > 0 })
        {
            // ToList converts the whole list before anything is stored, so an id that cannot be
            // converted throws without leaving part of the list in userCompletedActions. Ids 3 and
            // 7 are sent as the text 3,7.
            var ids = actionIds.Select(Convert.ToInt32).ToList();
            userCompletedActions.AddRange(ids);
            report["actionIds"] = string.Join(",", ids);
        }
        fireAndForget(baseUrl + "completed", report);
    }

    /// <summary>
    /// No callback is given, so the outcome of the post is not observed here and the local counts
    /// stand either way.
    /// </summary>
    void fireAndForget(string url, DataMap data)
    {
        var request = new NetworkRequest(url, NetworkRequestMethod.Post);
        request.SetJSONBody(data);
        network.Load(request);
    }

    /// <summary>
    /// A missing key, null or a value of another type counts as 0, so a first increment gives 1.
    /// Doubles are rounded to the nearest whole number, with halves going to the even one: 2.5
    /// gives 2.
    /// </summary>
    internal static long Count(DataMap counts, string key) =>
        counts.GetValueOrDefault(key) is { } value and (long or int or double) ? Convert.ToInt64(value) : 0;

    /// <summary>Percent-encodes what is neither reserved nor unreserved in an address.</summary>
    static string EscapeUriString(string text)
    {
        // The percent sign is not in the list, so text that is already encoded is encoded again:
        // %20 becomes %2520. Pass plain text only.
        const string allowed = "-._~:/?#[]@!$&'()*+,;=";
        var escaped = new StringBuilder();
        Span<byte> bytes = stackalloc byte[4];
        // Walks whole code points, so a surrogate pair is encoded as one UTF-8 sequence of at most
        // four bytes, the size of the buffer. A space gives %20 and é gives %C3%A9.
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.IsAscii && (char.IsAsciiLetterOrDigit((char)rune.Value) || allowed.Contains((char)rune.Value)))
                escaped.Append((char)rune.Value);
            else
            {
                var length = rune.EncodeToUtf8(bytes);
                foreach (var b in bytes[..length])
                    escaped.Append('%').Append(b.ToString("X2"));
            }
        }
        return escaped.ToString();
    }
}
