using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Dispatches a blank event of the named class.</summary>
public class StateEventDispatcher : AbstractStateAction, IInitializable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [SelectType(typeof(IGameEvent))]
    public string eventName = "";

    IEventService? eventService;

    public StateEventDispatcher() => RootProjectContext.OnBuiltInServicesResolved += Initialize;

    public void Initialize()
    {
        RootProjectContext.OnBuiltInServicesResolved -= Initialize;
        eventService = Services.Container.Resolve<IEventService>();
    }

    // A state can be entered before start-up reaches the built-in services, as in a scene opened on its own.
    protected override void PerformAction(Animator animator) =>
        Services.Container.Resolve(ref eventService).Dispatch(Reflection.RequireType(eventName));
}
