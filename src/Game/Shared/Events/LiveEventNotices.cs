/*
 * Tells listeners that one live event has started or ended, and, in a separate notice without
 * data, that the live event manager is initialized.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

public class LiveEventsStartEndEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string liveEventId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isStarted = true;

    /// <summary>
    /// Restores the values of the field initialisers, so a new field needs its default here too.
    /// </summary>
    public void Reset() => (liveEventId, isStarted) = ("", true);
}

public class LiveEventManagerInitializedEvent : ContextlessEvent;
