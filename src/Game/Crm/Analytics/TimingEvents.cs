namespace Copperpot.Game.Crm;

/// <summary>Starts a span that analytics times.</summary>
public class StartAnalyticsEvent : IGameEvent
{
    public string timespanID = "";

    public void Reset() => timespanID = "";
}

public class StopAnalyticsEvent : IGameEvent
{
    public string timespanID = "";

    /// <summary>Qualifies the outcome.</summary>
    public string suffix = "";

    public void Reset() => timespanID = suffix = "";
}
