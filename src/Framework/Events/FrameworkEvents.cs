/*
 * Defines game events, some of which carry mutable data from the dispatching code to the handlers.
 * Reset returns that data to its defaults, so that a reused instance shows nothing of an earlier
 * dispatch; a field added to an event must be cleared there too. Events without data derive from
 * ContextlessEvent.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class ApplicationPauseEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool paused;

    public void Reset() => paused = false;
}

public class PlayerIdleEvent : IGameEvent
{
    public bool Idle { get; set; }

    public void Reset() => Idle = false;
}

public class RootCanvasViewChangedEvent : IGameEvent
{
    public int NewRootCanvasViewType { get; set; }

    public void Reset() => NewRootCanvasViewType = 0;
}

public class ScreenResolutionChangeEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int newScreenWidth;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int newScreenHeight;

    public void Reset() => newScreenWidth = newScreenHeight = 0;
}

public class TransitionToReturnSceneEvent : ContextlessEvent;

public class UserDataPopulatedEvent : ContextlessEvent;

public class GameEventLoadingStarted : ContextlessEvent;
