using Copperpot.Common;
using Copperpot.Sdks;
using zr;

namespace Copperpot.Game.Events;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Learns which events the server has ready for this player, and reports their starts and ends until that works.</summary>
[ConstructorInject]
public class TampEventsService : SingletonService<TampEventsService>
{
    readonly HashSet<string> readyEvents = [];
    readonly HashSet<string> retryStartIds = [];
    readonly HashSet<string> retryCompleteIds = [];
    readonly HashSet<string> tampCallsStarted = [];
    readonly Dictionary<string, TampUserEvent> userEvents = [];
    bool networkAvailable = true;
    bool stopRetryingIfEventNotFound;

    public TampEventsService(IAsyncService asyncService, IBlockadeService blockadeService) =>
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () =>
            asyncService.OnNextFrame(() => TrellisCommonService.Service.AddContextProvider(RequestContext))
        );

    static ITampService Tamp => TrellisTampService.Service;

    /// <summary>What the Tamp client sends with its calls.</summary>
    public static IDictionary<string, object?> RequestContext()
    {
        var context = new Dictionary<string, object?>();
        if (ZR.Api.SocialId is { Length: > 0 } socialId)
            context["socialId"] = socialId;
        context["currentLevel"] = GameData.MaxLevel;
        context["firstPurchaseTs"] = GameData.UserState.PurchaseHistory.GetFirstPurchaseTimestamp();
        if (ServiceLocator.Get<Future<Client>>() is { HasValue: true } client)
            context["installTs"] = client.Value.InstallTs;
        return context;
    }

    public void Refresh() { }

    public IReadOnlySet<string> GetReadyEventIds() => readyEvents;

    public void StartEvent(string eventId, bool stopRetryingIfEventNotFound)
    {
        if (networkAvailable && userEvents.GetValueOrDefault(eventId)?.State == TampUserEventState.Upcoming)
            retryStartIds.Add(eventId);
        else
            Report(
                nameof(StartEvent),
                eventId,
                stopRetryingIfEventNotFound,
                retryStartIds,
                TampUserEventState.Ready,
                Tamp.Start
            );
    }

    public void CompleteEvent(string eventId, bool stopRetryingIfEventNotFound) =>
        Report(
            nameof(CompleteEvent),
            eventId,
            stopRetryingIfEventNotFound,
            retryCompleteIds,
            TampUserEventState.InProgress,
            Tamp.Complete
        );

    public void GetUserEvents()
    {
        if (networkAvailable)
            Tamp.GetUserEvents([TampUserEventState.Ready, TampUserEventState.InProgress], Accept, error =>
                Fail(nameof(GetUserEvents), error)
            );
        else
            TestConnection();
    }

    public void RetryStartCompleteEvents()
    {
        retryStartIds.ToList().ForEach(id => StartEvent(id, stopRetryingIfEventNotFound));
        retryCompleteIds.ToList().ForEach(id => CompleteEvent(id, stopRetryingIfEventNotFound));
        stopRetryingIfEventNotFound = false;
    }

    void Report(
        string call,
        string id,
        bool dropIfUnknown,
        HashSet<string> retries,
        TampUserEventState dueIn,
        Action<TampUserEvent, Action<TampUserEvent>, Action<Exception>> send
    )
    {
        if (!networkAvailable)
        {
            retries.Add(id);
            TestConnection();
            return;
        }

        if (userEvents.TryGetValue(id, out var userEvent) || dropIfUnknown)
            retries.Remove(id);
        if (userEvent?.State != dueIn)
            return;

        tampCallsStarted.Add(id);
        send(
            userEvent,
            updated =>
            {
                tampCallsStarted.Remove(id);
                readyEvents.Remove(id);
                userEvents[id] = updated;
            },
            error =>
            {
                tampCallsStarted.Remove(id);
                retries.Add(id);
                Fail(call, error);
            }
        );
    }

    void Accept(IReadOnlyList<TampUserEvent> fetched)
    {
        stopRetryingIfEventNotFound = true;
        readyEvents.Clear();
        foreach (var userEvent in fetched)
        {
            var id = userEvent.Id;
            userEvents[id] = userEvent;
            switch (tampCallsStarted.Contains(id) ? TampUserEventState.Upcoming : userEvent.State)
            {
                case TampUserEventState.Completed:
                    retryCompleteIds.Remove(id);
                    break;
                case TampUserEventState.InProgress:
                    retryStartIds.Remove(id);
                    if (!LiveEventManager.SavedEvents.IsActive(id))
                        retryCompleteIds.Add(id);
                    break;
                case TampUserEventState.Ready when !retryStartIds.Contains(id) && !retryCompleteIds.Contains(id):
                    readyEvents.Add(id);
                    break;
            }
        }
    }

    void Fail(string call, Exception error)
    {
        HostLog.Error($"TAMPService: Call to {call} failed with exception {error}");
        TestConnection();
    }

    void TestConnection() =>
        NetworkHelper.IfNetworkReachable(() => networkAvailable = true, () => networkAvailable = false);
}
