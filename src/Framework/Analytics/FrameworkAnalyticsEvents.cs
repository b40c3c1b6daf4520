namespace Copperpot.Framework;

public class GameTutorialStepEvent : AnalyticsEvent
{
    public float stepNumber;
    public string? stepLabel;
}

public class GameTutorialSkipEvent : GameTutorialStepEvent;

public class AppConfigEvent : AnalyticsEvent
{
    public string? configID;
    public int configValue;
}

public class AppItemClickedEvent : AnalyticsEvent
{
    public string? ItemID;
    public string? Identifier;
    public string? CategoryID;
}
