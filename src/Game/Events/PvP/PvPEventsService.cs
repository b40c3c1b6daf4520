using System.Diagnostics.CodeAnalysis;
using zr.api;
using zr.pvp;
using static Copperpot.Game.Events.PvPEventConstants;

namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The game's side of server-scored events: the backend's event list, the player's group and final rewards of each, and
/// the last error of each, which decides what is still worth asking.
/// </summary>
[ConstructorInject]
public class PvPEventsService : SingletonService<PvPEventsService>
{
    public const float REFRESH_TIME_DELAY = 60f;

    static readonly PvpErrorCode[] GroupSkips =
    [
        PvpErrorCode.EVENT_OVER,
        PvpErrorCode.INVALID_EVENT,
        PvpErrorCode.GROUP_ASSIGNMENT_OVER,
        PvpErrorCode.MAX_RETRIES_REACHED,
    ];

    static readonly PvpErrorCode[] ScoreSkips =
    [
        PvpErrorCode.EVENT_OVER,
        PvpErrorCode.INVALID_EVENT,
        PvpErrorCode.FINAL_REWARD_ALREADY_ACKED,
        PvpErrorCode.REWARD_ALREADY_CALCULATED,
        PvpErrorCode.MAX_RETRIES_REACHED,
    ];

    static readonly PvpErrorCode[] FinalRewardFailures =
    [
        PvpErrorCode.INVALID_EVENT,
        PvpErrorCode.MAX_RETRIES_REACHED,
        PvpErrorCode.USER_NOT_IN_GROUP,
        PvpErrorCode.EVENT_NOT_STARTED,
        PvpErrorCode.USER_NOT_QUALIFIED,
        PvpErrorCode.THRESHOLD_NOT_MET,
    ];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, PvPEvent> validEvents = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, PvPGroup> groups = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, RankedFinalRewardsList> finalRewards = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<string, PvpErrorCode> failedReasonForEvent = [];

    /// <summary>
    /// A win, the level's end screen and the map's return each ask for the event's group within a few seconds. One
    /// request answers them all, through the notifications, so that their burst stays within the rate of calls that
    /// the client allows itself.
    /// </summary>
    public static readonly TimeSpan GroupFreshFor = TimeSpan.FromSeconds(10);

    readonly HashSet<string> groupsAsked = [];
    readonly Dictionary<string, DateTime> groupsReceivedAt = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool networkAvailable = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool succesfullyRefreshedEvents;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool refreshing;

    public Action? OnEventsRefreshed;
    public Action<PvPGroup?>? OnGroupDetermined;
    public Action<string>? OnGroupSyncFailed;
    public Action<string>? OnEventRewardsCalculated;
    public Action<string, APIError, bool>? OnEventRewardsCalculationFailed;

    readonly IAsyncService asyncService;
    System.Collections.IEnumerator? refreshTimer;

    public PvPEventsService(IAsyncService asyncService, IBlockadeService blockadeService)
    {
        this.asyncService = asyncService;
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () => asyncService.OnNextFrame(RefreshEvents));
    }

    public bool IsNetworkAvailable => networkAvailable;

    static PVPEventManager Client => ServiceLocator.PVPEventManager;

    static LiveEventManagerState SavedEvents => LiveEventManager.SavedEvents;

    public void RefreshEvents()
    {
        asyncService.Stop(refreshTimer);
        // The next round is set before this one's reply, which can come at once and reach a listener that throws.
        refreshTimer = asyncService.AfterDelay(REFRESH_TIME_DELAY, RefreshEvents);
        GetEventsFromZR();
    }

    public PvPEvent? GetEvent(string eventId) => validEvents.GetValueOrDefault(eventId);

    public bool HasSyncedGroupForEvent(string eventId) => groups.ContainsKey(eventId);

    public PvPGroup? GetGroup(string eventId) => groups.GetValueOrDefault(eventId);

    public RankedFinalRewardsList? GetFinalCalculatedRewardsForEvent(string eventId) =>
        finalRewards.GetValueOrDefault(eventId);

    public bool HasEvents() => succesfullyRefreshedEvents;

    /// <summary>
    /// What a leaderboard says when the server gives the player no group: a player who came after the groups were
    /// made is told so, and that the wins still count for the bar; any other failure is one to try again.
    /// </summary>
    public string NoGroupText(string eventId) =>
        Texts.Get(CameLate(eventId) ? "Leaderboard_LateJoin" : "Leaderboard_NoGroup");

    /// <summary>
    /// The player holds no group and will be given none: the server said the groups are made, or they are made and the
    /// player, who has not scored yet, cannot be in one. A player who scored may have joined in time, so only the
    /// server's word says so of them.
    /// </summary>
    public bool CameLate(string eventId, long score = 0) =>
        !groups.ContainsKey(eventId)
        && (
            failedReasonForEvent.GetValueOrDefault(eventId) == PvpErrorCode.GROUP_ASSIGNMENT_OVER
            || (score < 1 && GetEvent(eventId) is { IsPastGroupAssignment: true })
        );

    /// <returns>
    /// False when the request was not sent, so that no reply nor failure follows. An ask for an event whose group is
    /// under way, or came less than <see cref="GroupFreshFor"/> ago, sends nothing: that group answers it.
    /// </returns>
    public bool SyncUserGroupForEvent(string eventId)
    {
        if (IsEventIneligibleForCodes(eventId, GroupSkips))
            return false;
        if (!validEvents.ContainsKey(eventId))
            GetEventsFromZR();
        if (groupsAsked.Contains(eventId))
            return true;
        if (
            groups.ContainsKey(eventId)
            && groupsReceivedAt.TryGetValue(eventId, out var received)
            && Clock.UtcNow - received < GroupFreshFor
        )
        {
            asyncService.OnNextFrame(() => GroupDetermined(eventId, true));
            return true;
        }

        groupsAsked.Add(eventId);
        Client.getGroup(
            eventId,
            reply =>
            {
                groupsAsked.Remove(eventId);
                Succeeded(eventId);
                var group = reply.GetValueOrDefault(GROUP_KEY) as DataMap;
                if (group is not null)
                {
                    groups[eventId] = PvPGroup.FromObject(eventId, group);
                    groupsReceivedAt[eventId] = Clock.UtcNow;
                }
                GroupDetermined(eventId, group is not null);
            },
            error =>
            {
                groupsAsked.Remove(eventId);
                OnGroupSyncFailed?.Invoke(eventId);
                HandleErrorForEvent(eventId, error);
            }
        );
        return true;
    }

    /// <summary>
    /// Announces the event's stored group. In a group just come, the player's own score is the saved one while the
    /// event runs, and a group that shows another has the server told the saved score.
    /// </summary>
    void GroupDetermined(string eventId, bool fresh)
    {
        if (fresh && GetGroup(eventId) is { } group)
        {
            var saved = SavedEvents.GetEventStateForIdIfExists(eventId);
            if (
                group.GetUsersScore(Client.UserId) is { } own
                && saved is not null
                && saved.Score != own.currentValue
                && (GetEvent(eventId) is not { } known || !known.IsPastEndTime)
            )
            {
                own.currentValue = saved.Score;
                UpdateUserScoreForEvent(eventId);
            }
            group.SortUserScores();
        }
        OnGroupDetermined?.Invoke(GetGroup(eventId));
    }

    public void UpdateUserScoreForEvent(string eventId)
    {
        if (IsEventIneligibleForCodes(eventId, ScoreSkips))
            return;
        if (GetEvent(eventId) is not { } known)
            GetEventsFromZR();
        else if (known.IsPastEndTime)
            return;

        Client.updateScore(
            eventId,
            reply =>
            {
                Succeeded(eventId);
                if (reply.GetValueOrDefault(GROUP_KEY) is DataMap received)
                    (groups[eventId] = PvPGroup.FromObject(eventId, received)).SortUserScores();
            },
            error =>
            {
                if (
                    SavedEvents.GetEventStateForIdIfExists(eventId) is { Score: > 0 }
                    && (GetEvent(eventId) is not { } listed || listed.CanStartAndAssignUserToGroup)
                    && error is UserNotInGroupError
                )
                {
                    // The server's word outweighs a group just received: it is asked again.
                    groupsReceivedAt.Remove(eventId);
                    SyncUserGroupForEvent(eventId);
                }
                HandleErrorForEvent(eventId, error);
            }
        );
    }

    /// <returns>False when the request was not sent.</returns>
    public bool CalculateRewardForEvent(string eventId)
    {
        PvpErrorCode[] skips = GetEvent(eventId) is { IsPastEndTime: true }
            ?
            [
                PvpErrorCode.INVALID_EVENT,
                PvpErrorCode.MAX_RETRIES_REACHED,
                PvpErrorCode.USER_NOT_IN_GROUP,
                PvpErrorCode.EVENT_NOT_STARTED,
                PvpErrorCode.USER_NOT_QUALIFIED,
            ]
            : [PvpErrorCode.INVALID_EVENT, PvpErrorCode.MAX_RETRIES_REACHED];
        if (IsEventIneligibleForCodes(eventId, skips))
            return false;

        Client.calculateReward(
            eventId,
            reply =>
            {
                Succeeded(eventId);
                var acked = reply.GetValueOrDefault(REWARD_ACKED_AT_KEY) is true;
                if (reply.GetValueOrDefault(GROUP_KEY) is DataMap received)
                {
                    var group = groups[eventId] = PvPGroup.FromObject(eventId, received);
                    group.SortUserScores();
                    if (RankedFinalRewardsList.FromGroup(received, Client.UserId, acked) is { } own)
                        finalRewards[eventId] = own;
                }
                OnEventRewardsCalculated?.Invoke(eventId);
            },
            error =>
            {
                var final = networkAvailable && FinalRewardFailures.Contains(GetErrorCodeForError(error));
                OnEventRewardsCalculationFailed?.Invoke(eventId, error, final);
                HandleErrorForEvent(eventId, error);
            }
        );
        return true;
    }

    /// <summary>
    /// Tells the backend that the final rewards were credited. From then on a calculation answers that they are
    /// acknowledged, and they are never credited again, also after a restart between the credit and the event's end.
    /// </summary>
    public void AcknowledgeRewardForEvent(string eventId)
    {
        if (finalRewards.TryGetValue(eventId, out var own))
            own.isAcked = true;
        Client.ackReward(eventId, _ => Succeeded(eventId), error => HandleErrorForEvent(eventId, error));
    }

    public static PvpErrorCode GetErrorCodeForError(APIError error) =>
        error is PvpError { ErrorCode: >= PvpErrorCode.EVENT_NOT_OVER and <= PvpErrorCode.EVENT_NOT_STARTED } known
            ? known.ErrorCode
            : PvpErrorCode.UNKNOWN;

    void GetEventsFromZR()
    {
        if (refreshing)
            return;
        if (!networkAvailable)
        {
            CheckConnection();
            return;
        }

        refreshing = true;
        Client.getEvents(
            reply =>
            {
                try
                {
                    ListReceived(reply);
                }
                finally
                {
                    // Whatever a listener does, the list can be asked for again.
                    refreshing = false;
                }
            },
            _ =>
            {
                succesfullyRefreshedEvents = refreshing = false;
                CheckConnection();
            }
        );
    }

    void ListReceived(DataMap reply)
    {
        networkAvailable = succesfullyRefreshedEvents = true;
        if (reply.GetValueOrDefault(EVENTS_KEY) is DataMap events)
        {
            foreach (var (eventId, value) in events)
            {
                if (value is not DataMap data)
                    continue;
                var listed = validEvents[eventId] = PvPEvent.FromObject(eventId, data);
                if (SavedEvents.GetEventStateForIdIfExists(eventId) is not { } saved)
                    continue;
                if (HasSyncedGroupForEvent(eventId) && listed.CanCalculateRewards && !finalRewards.ContainsKey(eventId))
                    CalculateRewardForEvent(eventId);
                else if (saved.Score >= 1 && !listed.IsPastEndTime)
                    SyncUserGroupForEvent(eventId);
            }
        }
        OnEventsRefreshed?.Invoke();
    }

    void Succeeded(string eventId)
    {
        networkAvailable = true;
        failedReasonForEvent.Remove(eventId);
    }

    bool IsEventIneligibleForCodes(string eventId, PvpErrorCode[] codes) =>
        string.IsNullOrEmpty(eventId)
        || failedReasonForEvent.TryGetValue(eventId, out var code) && codes.Contains(code);

    void HandleErrorForEvent(string eventId, APIError error) =>
        CheckConnection(() =>
        {
            if (networkAvailable)
                failedReasonForEvent[eventId] = GetErrorCodeForError(error);
        });

    void CheckConnection(Action? followUp = null) =>
        NetworkHelper.IfNetworkReachable(
            () =>
            {
                networkAvailable = true;
                followUp?.Invoke();
            },
            () =>
            {
                networkAvailable = false;
                followUp?.Invoke();
            }
        );
}
