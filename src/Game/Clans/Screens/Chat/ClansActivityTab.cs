/*
 * Fills the club's chat list and keeps it in step with the chat and the club. Setup fetches the
 * services and builds the row pools and must come before Show; Show subscribes to events and Hide
 * undoes that, while the rows and the club's id stay for the next Show. Live messages and pages of
 * older ones both pass through AddMessagesData, which drops repeats and hands the rest to
 * chatScroller. The scroller gets its rows from CreateMessageView, which leaves out messages that
 * ShouldDisplay refuses.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using zr.chat;
using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The club chat's list: new messages at the bottom, older ones paged in past the top.</summary>
public class LazyClubChatScroller : LazyScroller<ChatMessage>;

/// <summary>The club's chat: messages paged in as the list is pulled past its top, lives asked for and given, join requests.</summary>
public partial class ClansActivityTab : BaseClansTab, IClanChatContainer, IOlderItemSource
{
    /// <summary>
    /// Reaching this count already locks the request button: 9 waiting gifts leave it open, 10 lock
    /// it. The same number is put into the player's message.
    /// </summary>
    public const int MAX_GIFTS_PENDING = 10;
    /// <summary>
    /// Seconds to wait before each check, counted from the one before, so the checks of a round
    /// fall 3, 13 and 43 seconds after it starts.
    /// </summary>
    public static readonly float[] CONNECT_RETRY_INTERVALS = [3f, 10f, 30f];
    public static readonly TimeSpan CONNECT_TEST_INTERVAL = TimeSpan.FromMinutes(5);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansChatMessageSO messageConfig = ClansChatMessageSO.Shared;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LazyClubChatScroller chatScroller = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode displayArea = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode connectionOverlay = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField chatField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton postButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton requestButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton inviteButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CountdownTimer requestTimer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansChatService chatService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansInboxService inboxService = null!;

    /// <summary>
    /// Holds an entry for each defined message type, each with a template for others' rows and one
    /// for the player's own.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<ChatMessageType, RowMultiPrefabPool<ClansChatRow>> pools = [];

    /// <summary>
    /// Worked out in Show, so a change of rank while the tab is open takes effect the next time it
    /// is shown.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool selfAdmin;

    /// <summary>
    /// Null means nothing but the cooldown can stop a request; otherwise it is the translated text
    /// shown to the player.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? requestLockReason;

    /// <summary>
    /// Set when an administrator's batch holds a join request that may not be shown; the next club
    /// change then rebuilds the list.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool refreshOnSync;

    /// <summary>
    /// The very object whose OnChange was subscribed, kept so that Hide leaves the same one even if
    /// CurrentClan has changed since.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Clan? syncedTo;

    /// <summary>
    /// Puts off emptying the list until AddMessagesData next runs, so the old rows stay in place
    /// until there is something to replace them.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool clearPoolsWhenReady;

    /// <summary>
    /// Not null exactly while a round of retries is under way.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public IEnumerator? retryCoroutine;

    /// <summary>
    /// The club whose messages the list was last set up for. It outlives Hide, so opening the tab
    /// again for the same club adds to the rows already there.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string lastClan = "";

    /// <summary>
    /// The newest timestamp handed in since the list was last cleared, whether or not that message
    /// got a row.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long latestTimestamp;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DateTime? lastConnectionCheck;

    /// <summary>
    /// Counts how many messages have been taken from the end of messagesBuffer, including those
    /// that got no row.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int noOfMessagesCurrentlyDisplayed;

    /// <summary>
    /// A copy of the chat taken when the club is first shown, treated as oldest first. Live
    /// messages are not added to it, so paging positions do not shift.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ChatMessage> messagesBuffer = [];

    /// <summary>The lines that the list holds, so that a history brought again adds none of them twice.</summary>
    readonly HashSet<LineKey> handedLines = [];

    public event Action? RequestsUpdated;

    static int MessagesPerRequest => ServiceLocator.Config.Get<ClansConfig>().numMessagesToLoadPerRequest;

    public override void Setup()
    {
        adminService = ServiceRegistry.Get<ClansAdminService>();
        chatService = ServiceRegistry.Get<ClansChatService>();
        inboxService = ServiceRegistry.Get<ClansInboxService>();
        // Making a pool for each enum value lets CreateMessageView index by tag without checking.
        // Others' template goes first and the player's own second.
        foreach (var type in Enum.GetValues<ChatMessageType>())
            pools[type] = new(
                displayArea,
                row => row.Clear(),
                messageConfig.PrefabForType(type, false),
                messageConfig.PrefabForType(type, true)
            );
        chatScroller.OlderItems = this;
    }

    public override void Show()
    {
        base.Show();
        chatField.Submitted += OnSubmitted;
        postButton.Bind(StartPost, Node.Name);
        postButton.Node.SetActive(chatService.EnableTextMessages);
        requestButton.Bind(OnRequest, Node.Name);
        inviteButton.Bind(OnInvite, Node.Name);
        chatService.MessagesUpdated += AddMessages;
        chatService.MessagesRejected += MessagesRejected;
        syncedTo = adminService.CurrentClan;
        syncedTo?.OnChange += OnClanChanged;
        // Ranks with a lower value than Member count as administrators. This and syncedTo must be
        // set before EndPost, which reads both to decide on the invite button.
        selfAdmin = ClansInfoTab.RankOf(syncedTo, adminService.UserId) is < Rank.Member;
        EndPost();
        CheckConnectionStatus();
        // A new club starts the list over from the last page of its messages. The same club, or
        // none, just adds what is newer than latestTimestamp, say messages that came while the tab
        // was hidden.
        if (syncedTo is { } club && club.id != lastClan)
        {
            lastClan = club.id;
            clearPoolsWhenReady = true;
            chatScroller.Setup(CreateMessageView);
            noOfMessagesCurrentlyDisplayed = 0;
            messagesBuffer = [.. chatService.Messages];
            SearchNext(MessagesPerRequest);
        }
        else
        {
            AddMessagesData([.. chatService.Messages.Where(m => m.Timestamp > latestTimestamp)], true);
            RequestsUpdated?.Invoke();
        }

        requestTimer.StatusChanged += UpdateRequestButtonState;
        UpdateRequestButton();
    }

    /// <summary>
    /// Needs the configuration switch on, and then either a public club, where any member may
    /// invite, or an administrator.
    /// </summary>
    void SetInviteButton() =>
        inviteButton.Node.SetActive(
            ServiceLocator.Config.Get<ClansConfig>().enableInvite
                && (syncedTo?.joinPermission == JoinPermission.Public || selfAdmin)
        );

    /// <summary>
    /// Must pair with Show: handlers left attached would run twice after the next Show.
    /// </summary>
    public override void Hide()
    {
        chatField.Submitted -= OnSubmitted;
        Unsubscribe(postButton, requestButton, inviteButton);
        chatService.MessagesUpdated -= AddMessages;
        chatService.MessagesRejected -= MessagesRejected;
        requestTimer.StatusChanged -= UpdateRequestButtonState;
        StopRetry();
        syncedTo?.OnChange -= OnClanChanged;
        syncedTo = null;
        base.Hide();
    }

    protected override void OnPause(bool paused)
    {
        // Acts only on coming back from a pause with the tab visible, when the connection and the
        // open requests may be out of date.
        if (paused || !Node.ActiveInHierarchy)
            return;
        CheckConnectionStatus();
        RequestsUpdated?.Invoke();
    }

    /// <summary>
    /// Returning null means the message gets no row. The sender is compared with both the chat's
    /// and the club service's user id, as either may mark a message as the player's own.
    /// </summary>
    RectNode? CreateMessageView(ChatMessage message)
    {
        if (!ShouldDisplay(message))
            return null;
        var own = message.Source is { } source && (source == chatService.UserId || source == adminService.UserId);
        var row = pools[message.Tag][own].AddResult(row => row.SetMessage(message, this));
        return (RectNode)row.Node;
    }

    /// <summary>
    /// The answer depends on the current state of requests, so the same message can pass now and
    /// fail later. For join requests only the user's latest one counts, and only while pending:
    /// with requests at 100 and 200 from one user, the first stays hidden.
    /// </summary>
    bool ShouldDisplay(ChatMessage message) =>
        messageConfig.ShouldDisplay(message.Tag, selfAdmin)
        && message.Tag switch
        {
            ChatMessageType.GIFT_REQUEST => chatService.IsRequestOpen(message.Request),
            ChatMessageType.CLAN_REQUEST => message.Source is { } user
                && IsJoinRequestOpen(user)
                && !chatService.Messages.Any(later =>
                    later.Tag == ChatMessageType.CLAN_REQUEST
                    && later.Source == user
                    && later.Timestamp > message.Timestamp
                ),
            ChatMessageType.TEXT => chatService.EnableTextMessages,
            _ => true,
        };

    void AddMessages(IEnumerable<ChatMessage> messages) => AddMessagesData([.. messages], true);

    public void AddMessagesData(IReadOnlyList<ChatMessage> messages, bool isNewMessage)
    {
        // Clearing comes before the filter below: with handedLines empty and latestTimestamp at 0,
        // the incoming lines are not taken for old or repeated ones.
        if (clearPoolsWhenReady)
        {
            foreach (var pool in pools.Values)
                pool.Clear();
            chatScroller.Clear();
            handedLines.Clear();
            latestTimestamp = 0;
            clearPoolsWhenReady = false;
        }

        // A new session brings the club's history again. The rows the list holds stay as they are, and lines older than
        // the newest of them are left to the pages of older lines, where they belong.
        var shownUpTo = latestTimestamp;
        // The age test comes first, so a line dropped as too old is never recorded and a later
        // page can still add it. With the newest at 500, a live line at 499 is left out, while one
        // at 500 gets in if its key is new, as two lines can share a timestamp. ToList runs the
        // filter once, which matters because Add changes the set.
        var unseen = messages
            .Where(message => (!isNewMessage || message.Timestamp >= shownUpTo) && handedLines.Add(LineKey.Of(message)))
            .ToList();
        // Max throws on an empty list of numbers, hence the count check.
        if (messages.Count > 0)
            latestTimestamp = Math.Max(latestTimestamp, messages.Max(message => message.Timestamp));
        if (
            selfAdmin && messages.Any(message => message.Tag == ChatMessageType.CLAN_REQUEST && !ShouldDisplay(message))
        )
        {
            // Join requests are checked against the club's pending list, so one that the local
            // club lacks is hidden. The flag is set before asking for an update, so that the
            // change it brings makes OnClanChanged rebuild the list and test again.
            refreshOnSync = true;
            adminService.ForceUpdate();
        }
        // A gift changes its request's count, and a new request closes its asker's older one.
        if (messages.Any(message => message.Tag is ChatMessageType.GIFT_RECEIVE or ChatMessageType.GIFT_REQUEST))
            RequestsUpdated?.Invoke();
        chatScroller.AddData(unseen, isNewMessage);
    }

    /// <summary>
    /// What tells one line of the club's chat from another: the server stamps each line with its own time as it stores
    /// it, and the same sender does not write the same words twice in one millisecond.
    /// </summary>
    readonly record struct LineKey(
        long Timestamp,
        ChatMessageType Tag,
        string? Source,
        string? User,
        string? Body,
        string? Item,
        string? Request,
        string? UserTag
    )
    {
        /// <summary>
        /// The record struct compares by value, so two message objects with the same eight values
        /// count as one line in handedLines.
        /// </summary>
        public static LineKey Of(ChatMessage line) =>
            new(line.Timestamp, line.Tag, line.Source, line.User, line.Body, line.Item, line.Request, line.UserTag);
    }

    /// <summary>
    /// Hands over the next page of older messages, taken from the end of the buffer. With 50
    /// buffered, 20 already taken and a page of 20, left is 30, end is 30, and messages 10 to 29
    /// are taken.
    /// </summary>
    public void SearchNext(int numberOfItems)
    {
        var left = messagesBuffer.Count - noOfMessagesCurrentlyDisplayed;
        var size = Math.Min(Math.Min(MessagesPerRequest, numberOfItems), left);
        if (size <= 0)
            return;
        var end = messagesBuffer.Count - noOfMessagesCurrentlyDisplayed;
        var page = messagesBuffer.GetRange(end - size, size);
        // Older lines are handed over newest first, so that each lands above the one before.
        // GetRange made a copy, so the buffer keeps its order.
        page.Reverse();
        AddMessagesData(page, false);
        noOfMessagesCurrentlyDisplayed += size;
    }

    /// <summary>
    /// Tells the scroller how many older messages the next page can bring; 0 means the buffer is
    /// used up.
    /// </summary>
    public int GetNumberOfItemsToAdd()
    {
        var left = messagesBuffer.Count - noOfMessagesCurrentlyDisplayed;
        if (left > 0)
            return Math.Min(left, MessagesPerRequest);
        noOfMessagesCurrentlyDisplayed = messagesBuffer.Count;
        return 0;
    }

    void OnClanChanged(object? sender, ClanEventArgs args)
    {
        if (!refreshOnSync)
            return;
        // The clear resets the newest timestamp, so the whole chat goes in again as new lines and
        // each is judged by the updated club.
        clearPoolsWhenReady = true;
        AddMessagesData([.. chatService.Messages], true);
        // Cleared last, because the reload can set the flag again; a request that stays closed
        // would otherwise cause a rebuild at each club change.
        refreshOnSync = false;
    }

    public bool CanSendLives => chatService.SendCooldown == TimeSpan.Zero;

    public bool IsRequestOpen(string? requestId) => chatService.IsRequestOpen(requestId);

    public int? GetFulfillmentCount(string requestId) => chatService.GetFulfillmentCount(requestId);

    public bool SelfFulfilled(string requestId) => chatService.PlayerHasFulfilled(requestId, chatService.UserId ?? "");

    public bool OwnRequest(string requestId) => chatService.IsOwnRequest(requestId);

    public bool PlayerInClan(string userId) => adminService.CurrentClan?.players.ContainsKey(userId) == true;

    /// <summary>
    /// Does nothing without a current club. Success tells listeners to look again at the open
    /// requests; an error is only logged.
    /// </summary>
    public void AcceptJoinRequest(string userId) =>
        adminService.CurrentClan?.accept(
            userId,
            [],
            _ => RequestsUpdated?.Invoke(),
            error => HostLog.Error(error.Message)
        );

    public void RejectJoinRequest(string userId) =>
        adminService.CurrentClan?.decline(
            userId,
            _ => RequestsUpdated?.Invoke(),
            error => HostLog.Error(error.Message)
        );

    /// <summary>
    /// Gives false without a current club, which also hides join requests in ShouldDisplay.
    /// </summary>
    public bool IsJoinRequestOpen(string userId) => adminService.CurrentClan?.pending.ContainsKey(userId) == true;

    public void HideReportButtons()
    {
        // Other kinds of row have no text row component and are passed over.
        foreach (var view in chatScroller.Views)
            view.Get<ClansChatTextRow>()?.HideReportButton();
    }

    public void ReportMessage(ChatMessage message, string reason)
    {
        chatService.ReportMessage(message, reason);
        // Shown straight away, as the report call gives no answer to wait for.
        ShowMessage("ChatMessageReported", "ReportChatButton");
    }
}
