namespace Copperpot.Framework;

/// <summary>Forgets its handlers whenever a scene replaces the loaded ones.</summary>
public class TransientEventRegistry : PersistentEventRegistry
{
    public override string Key => "TRANSIENT";

    public override void Initialize(IEventService initializer) =>
        initializer.Persistent.AddEventHandler<SceneLoadedEvent>(loaded =>
        {
            if (loaded.mode == SceneMode.Single)
                Clear();
        });
}
