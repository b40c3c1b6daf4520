using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Dispatches a blank event of the named class.</summary>
public class StateEventDispatcher : AbstractStateAction
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [SelectType(typeof(IGameEvent))]
    public string eventName = "";

    IEventService? eventService;

    protected override void PerformAction(Animator animator) =>
        Services.Container.Resolve(ref eventService).Dispatch(Reflection.RequireType(eventName));
}
