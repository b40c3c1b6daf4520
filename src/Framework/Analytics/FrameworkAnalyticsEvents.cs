/*
 * Event records that hold only public fields, which the base class finds by reflection and reports
 * under snake case keys: stepNumber becomes step_number. Renaming a field therefore renames its
 * key.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class GameTutorialStepEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float stepNumber;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? stepLabel;
}

public class GameTutorialSkipEvent : GameTutorialStepEvent;

public class AppConfigEvent : AnalyticsEvent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? configID;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int configValue;
}

/// <summary>
/// ItemID is reported as item_id, and a text left null is omitted.
/// </summary>
public class AppItemClickedEvent : AnalyticsEvent
{
    public string? ItemID;
    public string? Identifier;
    public string? CategoryID;
}
