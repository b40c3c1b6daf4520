using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Component;

/// <summary>Announces when the player has given no input for some game time, and when input comes again.</summary>
public class IdleDetector : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float idleTimeout;

    IEventService eventService = null!;
    float lastActiveTime;
    bool isIdle;

    protected override void OnCreated()
    {
        eventService = Services.Container.Resolve<IEventService>();
        lastActiveTime = Clock.Time;
    }

    protected override void OnFrame()
    {
        if (Input.AnyHeld)
            lastActiveTime = Clock.Time;
        var idle = !Input.AnyHeld && Clock.Time - lastActiveTime >= idleTimeout;
        if (idle == isIdle)
            return;
        isIdle = idle;
        eventService.Dispatch<PlayerIdleEvent>(change => change.Idle = isIdle);
    }
}
