/*
 * Offers two registries driven by one proxy: a persistent one that outlives scene changes, and a
 * transient one for receivers that belong to the loaded scenes.
 */
namespace Copperpot.Framework;

[ConstructorInject]
public class UpdateDispatcher : IUpdateService
{
    readonly UpdateReceiverRegistry transient;

    public UpdateDispatcher(IEventService eventService, IUpdateProxy proxy)
    {
        // The order of creation is the order of the calls in every phase.
        Persistent = new UpdateReceiverRegistry(proxy);
        transient = new UpdateReceiverRegistry(proxy);
        eventService.Persistent.AddEventHandler<SceneLoadedEvent>(loaded =>
        {
            // A scene loaded in another mode joins the present ones, so their receivers stay.
            if (loaded.mode == SceneMode.Single)
                transient.Clear();
        });
    }

    public IUpdateReceiverRegistry Persistent { get; }
    public IUpdateReceiverRegistry Transient => transient;

    /// <summary>
    /// These shortcuts lead to the persistent registry, so receivers added here survive a scene
    /// change.
    /// </summary>
    public IUpdateReceiverList<IUpdateReceiver> Updates => Persistent.Updates;
    public IUpdateReceiverList<ILateUpdateReceiver> LateUpdates => Persistent.LateUpdates;
    public IUpdateReceiverList<IFixedUpdateReceiver> FixedUpdates => Persistent.FixedUpdates;
}
