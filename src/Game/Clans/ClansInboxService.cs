using System.Collections;
using zr;
using zr.clan;
using zr.data;
using zr.inbox;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The player's inbox on the server: the last list fetched, refreshed at most every three seconds unless forced, and
/// the messages the player's own game posts there (gifts, notices, invitations).
/// </summary>
public class ClansInboxService : BaseService
{
    public static readonly TimeSpan InboxUpdateDelay = TimeSpan.FromSeconds(3);

    readonly IAsyncService asyncService;
    Inbox? inbox;
    ClanManager? clanManager;
    List<ClansInboxMessage> messages = [];
    IEnumerator? updateRoutine;
    readonly List<Action?> updateCallbacks = [];
    readonly HashSet<string> removedNotices = [];

    /// <summary>Messages that the server has deleted, which a listing asked for before the delete may still name.</summary>
    readonly HashSet<string> deleted = [];
    DateTime updateTime = DateTime.MinValue;

    public ClansInboxService(Future<Client> client, IAsyncService asyncService)
    {
        this.asyncService = asyncService;
        client.WithValue(value => (inbox, clanManager) = (value.inbox, value.ClanManager));
    }

    /// <summary>
    /// Whether a message can be posted: the inbox takes one only from the player's known club account, once the club
    /// server has named the player.
    /// </summary>
    public bool CanSend => inbox is not null && clanManager.NamedUserId() is not null;

    public bool HasMessages => messages.Count > 0;

    public bool NewMessagesPending => messages.Any(message => message.LocalTimeStamp > LastViewed);

    public IEnumerable<ClansInboxMessage> Messages => messages;

    /// <summary>Whether the list is the server's, from a fetch of this run that it answered.</summary>
    public bool Listed { get; private set; }

    /// <summary>
    /// The messages that the inbox offers: a reward or gift already credited here is no longer one, though the server
    /// lists it until it hears that the credit is saved.
    /// </summary>
    public IEnumerable<ClansInboxMessage> Waiting =>
        messages.Where(message => !GameData.UserState.ClubInfo.CreditedInboxIds.Contains(message.Id));

    public int GiftMessageCount => messages.Count(message => message.IsGift);

    public DateTime LastViewed
    {
        get => ClansTimeUtils.TimestampToLocal(GameData.UserState.InboxViewedTime);
        set => GameData.UserState.InboxViewedTime = ClansTimeUtils.LocalToTimestamp(value);
    }

    static IEventService Events => ServiceLocator.EventDispatcher;

    public void UpdateContents(Action? onComplete, bool force = false)
    {
        var now = Clock.LocalNow;
        if (force)
        {
            if (updateRoutine is not null)
                asyncService.Stop(updateRoutine);
            updateRoutine = null;
            updateTime = DateTime.MinValue;
        }
        if (updateRoutine is not null)
            updateCallbacks.Add(onComplete);
        else if (updateTime < now && inbox is not null)
        {
            updateCallbacks.Add(onComplete);
            updateRoutine = asyncService.Run(UpdateContentsAndNotify(now));
        }
        else
            onComplete?.Invoke();
    }

    public void AddGiftMessage(string item, int quantity, Action<bool>? onResult)
    {
        Events.Dispatch<ClubActionEvent>(action =>
            (action.Clan, action.Action, action.User) = (clanManager?.currentClan, "receive_heart", clanManager?.userId)
        );
        Send(
            ClansInboxMessage.TYPE_GIFT,
            Texts.Get("Gifted"),
            Data.Obj("subType", item, "quantity", quantity, ClansInboxMessage.CLUB_GIFT, true),
            onResult
        );
    }

    public void AddNoticeMessage(string notice, Action<bool>? onResult) =>
        Send(ClansInboxMessage.TYPE_NOTICE, notice, [], onResult);

    /// <summary>
    /// Takes away the notices that the player is out of a club, once they are in one: whether they were removed, or
    /// their saves came from another server whose club they no longer see, the notice is old news beside the new club.
    /// </summary>
    public void RemoveNotices()
    {
        foreach (var notice in messages.Where(message => message.MessageType == ClansInboxMessage.TYPE_NOTICE).ToList())
        {
            // A notice on its way out is still listed until the inbox is read again.
            if (removedNotices.Add(notice.Id))
                RemoveMessage(notice, null);
        }
    }

    public void AddInviteMessage(string inviterId, string clubId, Action<bool>? onResult) =>
        Send(
            ClansInboxMessage.TYPE_INVITE,
            Texts.Get("InvitedToClub"),
            Data.Obj(ClansInboxMessage.INVITE_CLUB_ID, clubId, ClansInboxMessage.INVITE_USER_ID, inviterId),
            onResult
        );

    public void RemoveMessage(ClansInboxMessage message, Action<bool>? onResult)
    {
        if (inbox is null)
            onResult?.Invoke(false);
        else if (deleted.Contains(message.Id))
            onResult?.Invoke(true);
        else
            inbox.Del(message.Id, result =>
            {
                if (result && deleted.Add(message.Id))
                    messages = [.. messages.Where(listed => listed.Id != message.Id)];
                HandleChangeResult(result, onResult);
            });
    }

    public void MarkInboxSeen() => LastViewed = Clock.LocalNow;

    void Send(string type, string subject, DataMap parameters, Action<bool>? onResult)
    {
        if (inbox is null)
        {
            onResult?.Invoke(false);
            return;
        }
        if (clanManager.NamedUserId() is not { } self)
        {
            // Addressed by the client id the message would reach no inbox, and the id would leave the device as an
            // address: the sender waits for the public id, which is asked for now.
            clanManager?.syncUser();
            onResult?.Invoke(false);
            return;
        }
        inbox.Send(self, type, subject, parameters, result => HandleChangeResult(result, onResult));
    }

    void HandleChangeResult(bool result, Action<bool>? onResult)
    {
        if (result)
            UpdateContents(null, force: true);
        else
            ClanDebug.LogError("Inbox operation failed.");
        onResult?.Invoke(result);
    }

    IEnumerator UpdateContentsAndNotify(DateTime startTime)
    {
        var done = false;
        DataList? delivered = null;
        inbox!.List(
            list =>
            {
                delivered = list;
                done = true;
            },
            false,
            0,
            0
        );
        while (!done)
            yield return null;
        // A failed fetch keeps the list as it was: an empty one would read as "nothing new" and be marked seen.
        if (delivered is not null)
        {
            messages =
            [
                .. delivered
                    .OfType<DataMap>()
                    .Select(message => new ClansInboxMessage(message))
                    .Where(message => !deleted.Contains(message.Id)),
            ];
            Listed = true;
        }
        // The fetch is over before its callers hear of it, so that one who asks again is answered, not kept waiting
        // for a fetch that has already ended.
        updateTime = startTime + InboxUpdateDelay;
        updateRoutine = null;
        var waiting = updateCallbacks.ToList();
        updateCallbacks.Clear();
        foreach (var callback in waiting)
            callback?.Invoke();
    }
}
