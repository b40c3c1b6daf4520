/*
 * Answers the engine's low-memory event by unloading unused assets. OnStart keeps the node across
 * scene changes and subscribes once the app is initialized, and OnTeardown undoes that only if it
 * happened. The stored operation marks a clean-up in progress: warnings that arrive meanwhile are
 * dropped, and its completion clears the field so that the next one counts again.
 */
namespace Copperpot.Game.Boot;

/// <summary>When the system runs short of memory, frees the assets that nothing uses, one clean-up at a time.</summary>
public class LowMemoryWarningManager : TrellisCoreBehaviour
{
    Operation? memoryCleanupOperation;
    bool subscribed;

    protected override void OnStart()
    {
        Node.KeepAcrossScenes();
        WhenAppIsInitialized(() =>
        {
            // Initialization can finish after this object has gone, and subscribing then would
            // leave a handler that no teardown removes.
            if (!IsAlive || subscribed)
                return;
            Engine.Current.LowMemory += OnLowMemory;
            subscribed = true;
        });
    }

    protected override void OnTeardown()
    {
        if (subscribed)
            Engine.Current.LowMemory -= OnLowMemory;
        base.OnTeardown();
    }

    void OnLowMemory()
    {
        if (memoryCleanupOperation is not null)
            return;

        HostLog.Error("Low Memory warning. Performing unload of unused assets to free up some memory.");
        memoryCleanupOperation = Drawing.UnloadUnused();
        memoryCleanupOperation.Completed += () =>
        {
            HostLog.Error("Low Memory warning. Performing unload of unused assets has completed.");
            memoryCleanupOperation = null;
        };
    }
}
