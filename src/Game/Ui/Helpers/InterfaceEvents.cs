namespace Copperpot.Game.Ui;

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

/// <summary>Tells the analytics how the player came to the next attempt at a level.</summary>
public class UpdateRoundStartEntryEvent : IGameEvent
{
    public string entryType = "";

    public void Reset() => entryType = "";
}

public class ChapterCompleteRewardedEvent : ContextlessEvent;

public class VideoCompleteEvent : ContextlessEvent;
