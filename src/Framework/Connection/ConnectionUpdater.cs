/*
 * Drives a toggle from the connection blockade. It takes the present state once on initialization,
 * then follows the blockade's start and stop events until teardown.
 */
namespace Copperpot.Framework;

/// <summary>Toggles on when the connection comes back and off when it is lost.</summary>
public class ConnectionUpdater : ToggleOnStateChange
{
    IEventService? eventService;

    protected override void Initialize()
    {
        eventService = Services.Container.Resolve<IEventService>();
        ProcessStateChange(Services.Container.Resolve<IConnectionService>().Connected);
        eventService.Persistent.AddEventHandler<StartBlockadeEvent>(OnBlockadeChange);
        eventService.Persistent.AddEventHandler<StopBlockadeEvent>(OnBlockadeChange);
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The service is null if teardown comes without Initialize having run.
        eventService?.RemoveEventHandler<StartBlockadeEvent>(OnBlockadeChange);
        eventService?.RemoveEventHandler<StopBlockadeEvent>(OnBlockadeChange);
    }

    void OnBlockadeChange(BlockadeEvent change)
    {
        // Blockades of other kinds are ignored. A stop event means connected, a start event means
        // disconnected.
        if (change.Contains(BlockadeType.Connection))
            ProcessNewStateChange(change is StopBlockadeEvent);
    }
}
