using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Crm;

/// <summary>Starts a span that analytics times.</summary>
public class StartAnalyticsEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string timespanID = "";

    public void Reset() => timespanID = "";
}

public class StopAnalyticsEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string timespanID = "";

    /// <summary>Qualifies the outcome.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string suffix = "";

    public void Reset() => timespanID = suffix = "";
}

/// <summary>Tells the analytics how the player came to the next attempt at a level.</summary>
public class UpdateRoundStartEntryEvent : IGameEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string entryType = "";

    public void Reset() => entryType = "";
}
