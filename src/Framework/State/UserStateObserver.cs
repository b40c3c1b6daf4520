/*
 * Keeps an observer's Target on the current state node: SetTarget runs once the app is initialized
 * and again after each FinishUserStateChangeEvent, until teardown removes the handler.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>A view of one state node, which it looks up again whenever the server replaces the state.</summary>
public abstract class UserStateObserver : Observer
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected IEventService? eventService;

    /// <summary>
    /// Read anew on every SetTarget, so an implementation has to look the node up rather than
    /// return a remembered one.
    /// </summary>
    protected abstract StateHandler StateHandler { get; }

    protected override void OnStart()
    {
        base.OnStart();
        eventService = Services.Container.Resolve<IEventService>();
        WhenAppIsInitialized(() =>
        {
            // Initialization may finish after teardown; subscribing then would leave a handler
            // that nothing removes.
            if (!IsAlive)
                return;
            SetTarget();
            eventService.Persistent.AddEventHandler<FinishUserStateChangeEvent>(SetTarget);
        });
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        eventService?.RemoveEventHandler<FinishUserStateChangeEvent>(SetTarget);
    }

    protected virtual void SetTarget() => Target = StateHandler;
}
