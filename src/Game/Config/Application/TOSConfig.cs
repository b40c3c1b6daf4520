/*
 * Carries the level, date and event id that govern the showing, as plain values read from
 * "tosConfig"; they start at zero or empty, and nothing here compares them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

/// <summary>When the terms of service are shown.</summary>
[ConfigRoot("tosConfig")]
public partial class TOSConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int showAfterLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long reshowIfNotSeenAfterDate;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string timingEventId = "";
}
