/*
 * Subscribes to the stage's loaded, unloaded and active-scene notices and passes each on through
 * the event service. Each handler dispatches its event type with a callback that fills in the
 * event's fields.
 */
namespace Copperpot.Framework;

/// <summary>Turns the host's scene notices into events on the bus, from the end of start-up on.</summary>
public class TrellisSceneManagerAdapter : AbstractBootableObject
{
    IEventService eventService = null!;

    /// <summary>
    /// Meant to run once: a second call would subscribe again and dispatch each notice twice.
    /// </summary>
    public override void Initialize()
    {
        // Resolved before subscribing, because the handlers use the field without a null check.
        eventService = Services.Container.Resolve<IEventService>();
        Stage.SceneLoaded += OnSceneLoaded;
        Stage.SceneUnloaded += OnSceneUnloaded;
        Stage.ActiveSceneChanged += ChangedActiveScene;
    }

    /// <summary>
    /// An override that does not call the base keeps the event off the bus.
    /// </summary>
    protected virtual void OnSceneLoaded(Scene scene, SceneMode mode) =>
        eventService.Dispatch<SceneLoadedEvent>(loaded => (loaded.scene, loaded.mode) = (scene, mode));

    protected virtual void OnSceneUnloaded(Scene scene) =>
        eventService.Dispatch<SceneUnloadedEvent>(unloaded => unloaded.scene = scene);

    protected virtual void ChangedActiveScene(Scene current, Scene next) =>
        eventService.Dispatch<ActiveSceneChangedEvent>(changed =>
            (changed.currentScene, changed.nextScene) = (current, next)
        );
}
