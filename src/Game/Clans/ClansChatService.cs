using System.Diagnostics.CodeAnalysis;
using Copperpot.Sdks;
using zr;
using zr.chat;
using zr.clan;
using zr.data;
using zr.gifting;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The chat of the player's club: kept connected to the club's topic, its recent messages in time order, and the
/// exchange of lives between members through the club's gifts.
/// </summary>
public class ClansChatService : BaseService, IDisposable
{
    public const string ICON_MESSAGE = "ICON";
    public const int HEARTS_COUNT = 5;
    public const float UpdateDelay = 0.5f;

    /// <summary>Seconds between the requests of one forwarding, well under the client's call-rate limit.</summary>
    const float ForwardSpacing = 0.25f;

    /// <summary>The requests being taken into the inbox.</summary>
    readonly HashSet<string> forwarding = [];

    /// <summary>The forwardings that are over and wait for the others to end, and whether lives were posted meanwhile.</summary>
    readonly List<Action> forwardReports = [];
    bool postedMeanwhile;
    const string GiftId = "help_club_life";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly TimeSpan timeBetweenChecks = TimeSpan.FromSeconds(2);

    ClanManager? clanManager;
    ChatManager? chatManager;
    Gifting? gifting;
    Client? client;
    List<ChatMessage> currentMessages = [];
    readonly Dictionary<string, OpenRequest> openRequests = [];
    DateTimeOffset? requestCooldownTs;
    DateTimeOffset? sendCooldownTs;
    DataMap? currentItemData;
    DateTime? lastCheck;
    readonly List<(Action<IEnumerable<string>>? OnReceived, Action<string>? OnError)> callbackCache = [];
    bool subscribed;

    public ClansChatService(Future<Client> future)
    {
        lastCheck = Clock.LocalNow - timeBetweenChecks;
        future.WithValue(Start);
    }

    public event Action<IEnumerable<ChatMessage>>? MessagesUpdated;

    public event Action<int, long>? MessagesRejected;

    public IReadOnlyList<ChatMessage> Messages => currentMessages;

    public bool Connected => chatManager?.IsConnected ?? false;

    public bool EnableTextMessages => Config.enableChatMessages;

    public string? UserId => ServiceLocator.ClientID;

    public int MaxChatCount => Config.maxMessagesToKeep;

    public TimeSpan? RequestCooldown => TimeBeforeTs(requestCooldownTs);

    public TimeSpan? SendCooldown => TimeBeforeTs(sendCooldownTs);

    static ClansConfig Config => ServiceLocator.Config.Get<ClansConfig>();

    static IEventService Events => ServiceLocator.EventDispatcher;

    Clan? CurrentClan => clanManager?.currentClan;

    string NetworkId => client?.IdentityManager.HasActive == true ? "VXID" : "native";

    public void SendStandardMessage(string body) =>
        ServiceRegistry
            .Get<ClansLanguageFilteringService>()
            .GetCensored(body)
            .WithValue(text =>
            {
                if (chatManager?.CreateMessage(ChatMessageType.TEXT, text, null, null) is { } message)
                    chatManager.Send(message);
            });

    public void SendIconMessage(string icon)
    {
        if (chatManager?.CreateMessage(ChatMessageType.TEXT, icon, ICON_MESSAGE, null) is { } message)
            chatManager.Send(message);
    }

    public void ReportMessage(ChatMessage message, string reason) => chatManager?.ReportMessage(message, reason);

    public void TestConnection(Action<bool> onResult)
    {
        if (chatManager is not { } chat)
        {
            onResult(false);
            return;
        }
        EventHandler<ChatEventArgs>? received = null;
        EventHandler<ChatEventArgs>? error = null;
        EventHandler? disconnected = null;
        void End(bool result)
        {
            chat.Received -= received;
            chat.Error -= error;
            chat.Disconnected -= disconnected;
            onResult(result);
        }
        received = (_, _) => End(true);
        error = (_, _) => End(false);
        disconnected = (_, _) => End(false);
        chat.Received += received;
        chat.Error += error;
        chat.Disconnected += disconnected;
        chat.GetMessages(0, 0);
    }

    public void ForceReconnect(Action<bool> onResult)
    {
        if (Connected)
            onResult(true);
        else if (CurrentClan is { } clan && chatManager is { } chat)
        {
            ClearState();
            chat.Connect(clan.id, -1);
            onResult(chat.IsConnected);
        }
        else
            onResult(false);
    }

    public void SendRequest(string item, Action<string> onSuccess, Action<string> onFailure) =>
        SendRequest(item, onSuccess, onFailure, askedAgain: false);

    /// <summary>
    /// An ask whose answer never came may have been made on the server, where the club would never hear of it: it is
    /// asked once more, and a refusal that names the player's own standing request, not yet known here, is that ask.
    /// </summary>
    void SendRequest(string item, Action<string> onSuccess, Action<string> onFailure, bool askedAgain)
    {
        if (!Connected || CurrentClan is not { } clan || gifting is null)
        {
            onFailure("Not a member of a club.");
            return;
        }
        gifting.Request(clan.id, item, null, (ok, reply) =>
        {
            UpdateCooldowns(reply);
            var standing = ok ? null : Data.Opt<string>(reply, "rid");
            if (!ok && (standing is null || openRequests.ContainsKey(standing)))
            {
                if (!askedAgain && reply?.ContainsKey("nextRequestTs") != true)
                {
                    SendRequest(item, onSuccess, onFailure, askedAgain: true);
                    return;
                }
                ClanDebug.DumpJson(reply);
                onFailure("Request failed: " + Data.Opt<string>(reply, "message"));
                return;
            }
            var rid = standing ?? Data.Get<string>(reply, "rid");
            AddRequest(rid, UserId ?? "", item);
            // The club's members learn of the request from the chat, where they give to it.
            chatManager?.RequestGift(item, rid);
            onSuccess(rid);
            Events.Dispatch<SocialAskGiftEvent>(ask =>
            {
                (ask.Currency, ask.Amount, ask.GiftId, ask.RequestId) = (item, HEARTS_COUNT, GiftId, rid);
                (ask.RecipientId, ask.TeamId, ask.NetworkID) = (clanManager?.userId, clan.id, NetworkId);
            });
        });
    }

    public void FulfillRequest(string requestId, Action onSuccess, Action<string> onFailure)
    {
        if (!Connected || CurrentClan is not { } clan || gifting is null)
        {
            onFailure("Not a member of a club.");
            return;
        }
        if (IsOwnRequest(requestId))
        {
            onFailure("A player cannot give to their own request: " + requestId);
            return;
        }
        gifting.Fulfill(clan.id, requestId, (ok, reply) =>
        {
            UpdateCooldowns(reply);
            if (!ok)
            {
                onFailure("Fulfilling request failed: " + requestId);
                return;
            }
            var recipient = openRequests.GetValueOrDefault(requestId)?.User ?? "";
            Events.Dispatch<SocialSendGiftEvent>(send =>
            {
                (send.Amount, send.GiftId, send.RequestId, send.SenderId) = (1, GiftId, requestId, clanManager?.userId);
                (send.TeamId, send.NetworkID, send.RecipientId) = (clan.id, NetworkId, recipient);
            });
            Events.Dispatch<ClubActionEvent>(action =>
                (action.Clan, action.Action, action.User) = (clan, "send_heart", clanManager?.userId)
            );
            MarkFulfilled(requestId, UserId ?? "", 0);
            onSuccess();
        });
        MarkFulfilled(requestId, UserId ?? "", 0);
    }

    public bool IsRequestOpen(string? requestId) =>
        !string.IsNullOrEmpty(requestId) && openRequests.ContainsKey(requestId);

    public bool IsOwnRequest(string requestId) =>
        openRequests.GetValueOrDefault(requestId) is { } request && MatchesSelf(request.User);

    public int? GetFulfillmentCount(string requestId) => openRequests.GetValueOrDefault(requestId)?.Fulfilled.Count;

    public bool PlayerHasFulfilled(string requestId, string userId) =>
        openRequests.GetValueOrDefault(requestId) is { } request
        && request.Fulfilled.Any(donor => SameUser(donor, userId));

    public bool PlayerHasOpenRequest(string userId) => openRequests.Values.Any(request => request.User == userId);

    public void GetAvailableItems(Action<IEnumerable<string>>? onReceived, Action<string>? onError)
    {
        callbackCache.Add((onReceived, onError));
        if (lastCheck is not { } last)
            return;
        var delay = Math.Max(UpdateDelay, (last + timeBetweenChecks - Clock.LocalNow).TotalSeconds);
        lastCheck = null;
        ServiceLocator.Async.AfterDelay((float)delay, FetchItems);
    }

    public string? GetItemContents(string requestId) =>
        Data.Opt<DataMap>(currentItemData, requestId) is { } item ? Data.Opt<string>(item, "type") : null;

    public void CollectItem(string requestId, Action<bool>? onResult) =>
        Collect(requestId, (ok, _) => onResult?.Invoke(ok));

    /// <summary>Moves the lives given to all the player's own requests into the club inbox, as <see cref="Forward"/>.</summary>
    public void ForwardGiftsToInbox(Action<int>? onDone = null) =>
        GetAvailableItems(ids => Forward(ids, onDone), _ => onDone?.Invoke(0));

    /// <summary>
    /// Moves the lives given to these requests of the player into the club inbox. The server takes the lives and posts
    /// them in one step, one message a request, so that nothing is posted twice, lost to a failed post, or posted for a
    /// request another device has collected already. Hands on the number of lives this forwarding posted, once they
    /// and those of every other forwarding running meanwhile are in the inbox's list.
    /// </summary>
    public void Forward(IEnumerable<string> ids, Action<int>? onDone)
    {
        // One request a life taken, spaced out: a player back after a long absence may have many waiting, and taking
        // them in one burst would run into the client's own call-rate limit and leave the later ones behind.
        // Several askings of the club's news can hand on the same list in one answer; a request already being taken
        // is not asked for again, so its lives are counted once, by the forwarding that took them.
        Queue<string> waiting = new([.. ids.Where(forwarding.Add)]);
        var posted = 0;
        var message = Data.Obj("subject", Texts.Get("Gifted"));
        void Next()
        {
            if (!waiting.TryDequeue(out var id))
            {
                Forwarded(() => onDone?.Invoke(posted));
                return;
            }
            Collect(
                id,
                (ok, reply) =>
                {
                    forwarding.Remove(id);
                    if (ok && Data.Opt(reply, "posted", 0L) is > 0 and var lives)
                    {
                        posted += (int)lives;
                        postedMeanwhile = true;
                        Events.Dispatch<ClubActionEvent>(action =>
                            (action.Clan, action.Action, action.User) = (
                                clanManager?.currentClan,
                                "receive_heart",
                                clanManager?.userId
                            )
                        );
                    }
                    if (waiting.Count == 0)
                        Forwarded(() => onDone?.Invoke(posted));
                    else
                        ServiceLocator.Async.AfterDelay(ForwardSpacing, Next);
                },
                message
            );
        }
        Next();
    }

    /// <summary>
    /// Reports a forwarding as over once no request is being taken any more, after one refresh of the inbox's list. The
    /// refresh is forced when lives were posted meanwhile: the throttled one could be answered from a list fetched
    /// before the last of them, which would keep them from the player until a later check.
    /// </summary>
    void Forwarded(Action report)
    {
        forwardReports.Add(report);
        if (forwarding.Count > 0)
            return;
        var reports = forwardReports.ToList();
        forwardReports.Clear();
        var force = postedMeanwhile;
        postedMeanwhile = false;
        void Report() => reports.ForEach(waiting => waiting());
        if (ServiceRegistry.Get<ClansInboxService>() is { } inbox)
            inbox.UpdateContents(Report, force);
        else
            Report();
    }

    public void Dispose()
    {
        if (!subscribed)
            return;
        subscribed = false;
        clanManager!.OnConnect -= OnClanConnect;
        clanManager.OnDisconnect -= OnClanDisconnect;
        chatManager!.Received -= OnChatReceived;
        chatManager.Rejected -= OnChatRejected;
        chatManager.Disconnected -= OnChatDisconnected;
        chatManager.Error -= OnChatError;
    }

    void Start(Client value)
    {
        (client, clanManager, chatManager, gifting) = (value, value.ClanManager, value.ChatManager, value.Gifting);
        if (!Config.enableClans)
            return;
        subscribed = true;
        clanManager.OnConnect += OnClanConnect;
        clanManager.OnDisconnect += OnClanDisconnect;
        chatManager.Received += OnChatReceived;
        chatManager.Rejected += OnChatRejected;
        chatManager.Disconnected += OnChatDisconnected;
        chatManager.Error += OnChatError;
        if (!chatManager.IsConnected && clanManager.currentClan is { } clan)
        {
            chatManager.Connect(clan.id, -1);
            LearnCooldowns(clan);
        }
    }

    void OnClanConnect(object? sender, ClanManagerEventArgs args)
    {
        ClearState();
        if ((args.data as DataMap)?.GetValueOrDefault("clan") is Clan clan)
        {
            chatManager?.Connect(clan.id, -1);
            LearnCooldowns(clan);
        }
    }

    /// <summary>
    /// Asks for the club's cool-downs as soon as its chat connects, so that the club's screens know from their first
    /// frame whether the player may ask for lives, in place of the full wait they assume until a gifting reply comes.
    /// </summary>
    void LearnCooldowns(Clan clan) => gifting?.GetItems(clan.id, (_, reply) => UpdateCooldowns(reply));

    void OnClanDisconnect(object? sender, ClanManagerEventArgs args) => chatManager?.Disconnect();

    void OnChatDisconnected(object? sender, EventArgs args) => ClearState();

    void OnChatRejected(object? sender, ChatEventArgs args) =>
        MessagesRejected?.Invoke(args.FilterReason, args.MutedUntil);

    void OnChatError(object? sender, ChatEventArgs args)
    {
        // The server refuses a member who has left or been taken out of the club, which ends that chat session; the
        // club's own notice follows, and nothing has gone wrong.
        // So does a request that the server no longer knows a session for once the player has no club.
        if (args.ErrorCode == ChatError.BAD_CLAN_OR_USER)
        {
            ClanDebug.Log($"The chat session ended, the player is no longer in its club: {args.Error}");
            // The club's notice rides on the player's next request to the game's server, so the club is asked
            // for now: a player removed while looking at the club screens leaves them instead of waiting there.
            if (clanManager?.currentClan is not null)
                clanManager.syncUser();
        }
        else if (args.ErrorCode == ChatError.UNKNOWN_SESSION && clanManager?.currentClan is null)
            ClanDebug.Log($"The chat session ended, the player is no longer in its club: {args.Error}");
        else
            ClanDebug.LogError(args.Error ?? "Chat error");
    }

    void OnChatReceived(object? sender, ChatEventArgs args)
    {
        var batch = args.Messages ?? [];
        var live = currentMessages.Count > 0;
        var now = GameData.IsClockValid() ? DateTimeHelper.GetUnixTimeStamp() : 0;
        var oldest = now == 0 ? long.MinValue : now - (long)(Config.maxDaysToDisplayMessages * 86_400_000d);
        var kept = currentMessages.Concat(batch).Where(m => m.Timestamp > oldest).OrderBy(m => m.Timestamp).ToList();
        if (kept.Count > Config.maxMessagesToKeep)
            kept.RemoveRange(0, kept.Count - Config.maxMessagesToKeep);
        currentMessages = kept;
        foreach (var message in batch.Where(m => m.Tag == ChatMessageType.GIFT_REQUEST).OrderBy(m => m.Timestamp))
        {
            if (string.IsNullOrEmpty(message.Request))
                ClanDebug.LogError($"Null Gift Request from {message.Source} at {message.Timestamp}");
            else
                AddRequest(message.Request, message.Source ?? "", message.Item);
        }
        foreach (var message in batch.Where(m => m.Tag == ChatMessageType.GIFT_RECEIVE))
            MarkFulfilled(message.Request ?? "", message.Source ?? "", message.Timestamp);
        // The club's change events reach the player with their next request to the game's server, which a player
        // who only looks at the club screens does not make; a membership notice in the chat brings the record now,
        // so a new member, a rank or a departure shows at once. The first batch is the history, which the record
        // that came with joining or starting already holds.
        if (
            live
            && CurrentClan is AsyncOpClan clan
            && batch.Any(m => m.Tag is >= ChatMessageType.CLAN_REQUEST and <= ChatMessageType.CLAN_CREATE)
        )
            clan.fetchFromVersion(clan.Version);
        MessagesUpdated?.Invoke(batch);
    }

    /// <summary>
    /// Notes a request as open. A member has one open request of a kind at a time: the server closes the older one when
    /// a new one is made, and so does this.
    /// </summary>
    void AddRequest(string id, string user, string? item)
    {
        if (string.IsNullOrEmpty(id) || openRequests.ContainsKey(id))
            return;
        foreach (
            var older in openRequests.Values.Where(open => open.Item == item && SameUser(open.User, user)).ToList()
        )
            openRequests.Remove(older.Id);
        openRequests[id] = new OpenRequest(id, user, item);
    }

    void MarkFulfilled(string requestId, string senderId, long time)
    {
        if (
            openRequests.GetValueOrDefault(requestId) is not { } request
            || request.Fulfilled.Any(donor => SameUser(donor, senderId))
        )
            return;
        if (MatchesSelf(request.User))
        {
            var club = GameData.UserState.ClubInfo;
            if (club.LastChatAnalyticTimestamp < time)
            {
                Events.Dispatch<SocialReceiveGiftEvent>(received =>
                {
                    (received.GiftId, received.SenderId, received.Amount) = (GiftId, senderId, 1);
                    (received.Currency, received.RequestId) = ("request_life", requestId);
                    (received.RecipientId, received.TeamId, received.NetworkID) = (
                        clanManager?.userId,
                        CurrentClan?.id ?? "",
                        NetworkId
                    );
                });
                club.LastChatAnalyticTimestamp = time;
            }
            Events.Dispatch<UpdateInboxEvent>();
        }
        request.Fulfilled.Add(senderId);
        if (request.Complete)
            openRequests.Remove(requestId);
    }

    void FetchItems()
    {
        lastCheck = Clock.LocalNow;
        var waiting = callbackCache.ToList();
        callbackCache.Clear();
        if (!Connected || CurrentClan is not { } clan || gifting is null)
        {
            waiting.ForEach(pair => pair.OnError?.Invoke("Not connected to a clan."));
            return;
        }
        gifting.GetItems(clan.id, (ok, reply) =>
        {
            UpdateCooldowns(reply);
            if (!ok)
            {
                waiting.ForEach(pair => pair.OnError?.Invoke("Not able to retrieve items."));
                return;
            }
            currentItemData = Data.Opt<DataMap>(reply, "i") ?? [];
            var mine = new List<string>();
            foreach (var (id, value) in currentItemData)
            {
                if (value is not DataMap item)
                    continue;
                SyncFulfillment(id, item);
                if (
                    MatchesSelf(Data.Opt<string>(item, "oid") ?? Data.Opt<string>(item, "from"))
                    && !Data.Opt(item, "accepted", false)
                )
                    mine.Add(id);
            }
            waiting.ForEach(pair => pair.OnReceived?.Invoke(mine));
        });
    }

    /// <summary>
    /// Takes the server's list of givers for a request open here. It does not close a complete request: the chat's own
    /// notices of the gifts do that.
    /// </summary>
    void SyncFulfillment(string requestId, DataMap item)
    {
        if (openRequests.GetValueOrDefault(requestId) is { } open)
            open.Fulfilled = [.. Donors(item)];
    }

    static IEnumerable<string> Donors(DataMap item) =>
        Data.Opt<DataMap>(item, "fulfillment")?.Keys ?? Data.Opt<DataList>(item, "donors")?.OfType<string>() ?? [];

    void Collect(string requestId, Action<bool, DataMap?> onResult, DataMap? inbox = null)
    {
        if (CurrentClan is not { } clan || gifting is null)
        {
            onResult(false, null);
            return;
        }
        gifting.Accept(
            clan.id,
            requestId,
            (ok, reply) =>
            {
                UpdateCooldowns(reply);
                onResult(ok, reply);
            },
            inbox
        );
    }

    void UpdateCooldowns(DataMap? reply)
    {
        requestCooldownTs = Instant(reply?.GetValueOrDefault("nextRequestTs"));
        sendCooldownTs = Instant(reply?.GetValueOrDefault("nextFulfillTs"));
    }

    /// <summary>A reply's time, or now when it has none; a time beyond the calendar's ends counts as long past.</summary>
    static DateTimeOffset Instant(object? milliseconds) =>
        milliseconds is null
            ? Clock.UtcNow
            : DateTimeOffset.FromUnixTimeMilliseconds(
                Math.Clamp(
                    Convert.ToInt64(milliseconds, System.Globalization.CultureInfo.InvariantCulture),
                    0,
                    DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
                )
            );

    static TimeSpan? TimeBeforeTs(DateTimeOffset? instant) =>
        instant is not { } at ? null
        : at > Clock.UtcNow ? at - Clock.UtcNow
        : TimeSpan.Zero;

    bool MatchesSelf(string? id) => id is not null && (id == ServiceLocator.ClientID || id == clanManager?.userId);

    /// <summary>
    /// Whether two ids name one member. The player's own gift is noted under their client id the moment they give,
    /// while the server lists every donor, the player too, under their public id.
    /// </summary>
    bool SameUser(string first, string second) => first == second || MatchesSelf(first) && MatchesSelf(second);

    void ClearState()
    {
        currentMessages = [];
        openRequests.Clear();
    }

    public sealed class OpenRequest(string id, string user, string? item)
    {
        public string Id { get; } = id;
        public string User { get; } = user;

        /// <summary>What the request asks for.</summary>
        public string? Item { get; } = item;

        public HashSet<string> Fulfilled { get; set; } = [];
        public bool Complete => Fulfilled.Count >= HEARTS_COUNT;
    }
}
