using System.Collections;

namespace Copperpot.Game;

/// <summary>Waits, after each start of the event manager, for the dialog manager to exist.</summary>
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
    }

    public void QueueDialogs()
    {
        if (queueRoutine is null)
            queueRoutine = asyncService.Run(WaitForDialogs());
    }

    IEnumerator WaitForDialogs()
    {
        yield return Wait.Until(() => UIManager.IsInstantiated);
        queueRoutine = null;
    }
}
