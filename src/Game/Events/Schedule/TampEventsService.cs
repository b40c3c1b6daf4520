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
    readonly IAsyncService asyncService;
    bool networkAvailable = true;
    bool stopRetryingIfEventNotFound;
    float timeElapsed;
    bool serviceMissing;

    const float REFRESH_TIME_DELAY = 60f;
    const float RETRY_TIME_DELAY = 5f;

    public TampEventsService(IAsyncService asyncService, IBlockadeService blockadeService)
    {
        this.asyncService = asyncService;
        TrellisTampService.Init();
        blockadeService.WhenNotBlocked(BlockadeType.AppInitialized, () => asyncService.OnNextFrame(() =>
            {
                TrellisCommonService.Service.AddContextProvider(RequestContext);
                timeElapsed = REFRESH_TIME_DELAY;
                Tick();
            }));
    }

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

    /// <summary>
    /// Fetches the player's events once a minute, the first time at once, and repeats the pending reports in between.
    /// A fetch waits until the game-services client has the player's id, which is the service's credential too, and for
    /// the server to answer a ping, so that a game without its server stays quiet.
    /// </summary>
    void Tick()
    {
        if (serviceMissing)
            return;
        if (timeElapsed >= REFRESH_TIME_DELAY && ZR.GetAPI()?.ClientId is { Length: > 0 })
        {
            timeElapsed = 0;
            NetworkHelper.IfNetworkReachable(
                () =>
                {
                    networkAvailable = true;
                    GetUserEvents();
                },
                () => networkAvailable = false
            );
        }
        else if (retryStartIds.Count + retryCompleteIds.Count > 0)
            RetryStartCompleteEvents();
        timeElapsed += RETRY_TIME_DELAY;
        asyncService.AfterDelay(RETRY_TIME_DELAY, Tick);
    }

    public IReadOnlySet<string> GetReadyEventIds() => readyEvents;

    public void StartEvent(string eventId, bool stopRetryingIfEventNotFound)
    {
        if (networkAvailable && userEvents.GetValueOrDefault(eventId)?.State == TampUserEventState.Upcoming)
            retryStartIds.Add(eventId);
        else
            Report(
                "TAMPService: Call to StartEvent failed with exception",
                eventId,
                stopRetryingIfEventNotFound,
                retryStartIds,
                TampUserEventState.Ready,
                Tamp.Start
            );
    }

    public void CompleteEvent(string eventId, bool stopRetryingIfEventNotFound) =>
        Report(
            "TAMPService: Call to CompleteEvent failed with exception",
            eventId,
            stopRetryingIfEventNotFound,
            retryCompleteIds,
            TampUserEventState.InProgress,
            Tamp.Complete
        );

    public void GetUserEvents()
    {
        if (networkAvailable)
            Tamp.GetUserEvents(TampUserEventState.Ready, TampUserEventState.InProgress)
                .Then(Accept)
                .Catch(error =>
                {
                    // A server of an older build has no such service: its events are then switched off for the run.
                    if (error is TampServiceException { StatusCode: 404 })
                    {
                        serviceMissing = true;
                        HostLog.Info("The server has no Tamp service, so its events stay off");
                    }
                    else
                        Fail("TAMPService: Call to GetUserEvents failed with exception", error);
                });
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
        string failure,
        string id,
        bool dropIfUnknown,
        HashSet<string> retries,
        TampUserEventState dueIn,
        Func<TampUserEvent, IFuture<TampUserEvent>> send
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
        send(userEvent)
            .Then(updated =>
            {
                tampCallsStarted.Remove(id);
                readyEvents.Remove(id);
                userEvents[id] = updated;
            })
            .Catch(error =>
            {
                tampCallsStarted.Remove(id);
                retries.Add(id);
                // The service holds the event in another state, as after a call that it took whose answer was lost: the
                // copy here is stale, and only the next fetch may bring it back, or let the retry go.
                if (error is TampServiceException { StatusCode: 409 })
                    userEvents.Remove(id);
                Fail(failure, error);
            });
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

    void Fail(string failure, Exception error)
    {
        HostLog.Error($"{failure} {error}");
        TestConnection();
    }

    void TestConnection() =>
        NetworkHelper.IfNetworkReachable(() => networkAvailable = true, () => networkAvailable = false);
}
