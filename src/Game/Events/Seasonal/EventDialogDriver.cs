using System.Collections;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// Offers the seasonal gift once in each run until it is claimed: after each start of the event manager, and each time
/// an event starts, it waits until the map is idle and queues the holiday dialog for a running gift not offered yet.
/// </summary>
[ConstructorInject]
public class EventDialogDriver : SingletonService<EventDialogDriver>
{
    readonly IAsyncService asyncService;
    IEnumerator? queueRoutine;

    public EventDialogDriver(IAsyncService asyncService, IEventService eventService, LiveEventManager manager)
    {
        this.asyncService = asyncService;
        if (manager.Initialized)
            QueueDialogs();
        eventService.Persistent.AddEventHandler<LiveEventManagerInitializedEvent>(QueueDialogs);
        eventService.Persistent.AddEventHandler<LiveEventsStartEndEvent>(started =>
        {
            if (started.isStarted)
                QueueDialogs();
        });
    }

    static BaseLiveEvent? Gift => LiveEventManager.Instance.GetLiveEvent(LiveEventData.EventType.SEASONAL_REWARD);

    /// <summary>The gifts offered since the game started.</summary>
    readonly HashSet<string> offered = [];

    /// <summary>
    /// A gift that runs and was neither claimed nor offered in this run. Only the claim closes the holiday dialog, so a
    /// gift offered before the game last closed, and not claimed, is offered again rather than lost.
    /// </summary>
    bool IsGiftWaiting =>
        Gift is { } gift
        && !gift.IsEventExpired()
        && gift.eventState.RewardsCollected == 0
        && !offered.Contains(gift.eventData.id);

    public void QueueDialogs()
    {
        queueRoutine ??= asyncService.Run(WaitForDialogs());
    }

    IEnumerator WaitForDialogs()
    {
        yield return Wait.Until(() => UIManager.IsInstantiated);
        while (IsGiftWaiting)
        {
            if (LiveEventManager.IsUIAvailable && !UIManager.Instance.IsAnyDialogOpen)
            {
                offered.Add(Gift!.eventData.id);
                LiveEventManager.Instance.MarkEventIntroDialogAsSeen(LiveEventData.EventType.SEASONAL_REWARD);
                UIManager.Instance.QueueDialog(HolidayDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
                break;
            }
            yield return null;
        }
        queueRoutine = null;
    }
}
