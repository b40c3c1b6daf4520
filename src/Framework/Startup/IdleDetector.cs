/*
 * Checks for input on every update and dispatches a PlayerIdleEvent when the state changes.
 * Initialize must run first, since it sets the event service, the starting time and the update
 * subscription. Subclasses can replace the input test or the dispatch.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Bootstrap;

/// <summary>Announces each change between active and idle, by the real time since the last input.</summary>
public class IdleDetector : AbstractBootableObject, IUpdateReceiver
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long idleTimeoutInMilliseconds;

    IEventService eventService = null!;
    TimeSpan lastActiveTime;
    /// <summary>
    /// Null until the first announcement, so the first state found is dispatched whichever it is.
    /// </summary>
    bool? previouslyIdle;

    public override void Initialize()
    {
        lastActiveTime = Clock.Elapsed;
        eventService = Services.Container.Resolve<IEventService>();
        Services.Container.Resolve<IUpdateService>().Persistent.Updates.Add(this);
    }

    public virtual void OnUpdate()
    {
        // With a timeout of 60000 and the last input at 10 s, idle is announced on the first
        // update at or after 70 s.
        if (IsPlayerActive())
        {
            lastActiveTime = Clock.Elapsed;
            Announce(idle: false);
        }
        else if ((Clock.Elapsed - lastActiveTime).TotalMilliseconds >= idleTimeoutInMilliseconds)
        {
            Announce(idle: true);
        }
    }

    protected virtual bool IsPlayerActive() => Input.AnyHeld;

    protected virtual void DispatchIdleEvent(bool idle) =>
        eventService.Dispatch<PlayerIdleEvent>(change => change.Idle = idle);

    void Announce(bool idle)
    {
        if (previouslyIdle != idle)
            DispatchIdleEvent(idle);
        previouslyIdle = idle;
    }
}
