using System.Collections;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// Offers the seasonal gift once for each seasonal event: after each start of the event manager, and each time an event
/// starts, it waits until the map is idle and queues the holiday dialog for a running gift that was never offered.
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

    /// <summary>A gift that runs and was neither claimed nor offered yet.</summary>
    public static bool IsGiftWaiting =>
        Gift is { } gift
        && !gift.IsEventExpired()
        && gift.eventState is { RewardsCollected: 0, IsSeenIntroDialog: false };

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
                LiveEventManager.Instance.MarkEventIntroDialogAsSeen(LiveEventData.EventType.SEASONAL_REWARD);
                UIManager.Instance.QueueDialog(HolidayDialog.DialogId, null, UIManager.MAP, UIManager.GAME);
                break;
            }
            yield return null;
        }
        queueRoutine = null;
    }
}
