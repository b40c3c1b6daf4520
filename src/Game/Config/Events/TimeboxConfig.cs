/*
 * Holds the timebox events by their string keys and hands out that same dictionary, not a copy,
 * through ITimeboxConfig.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class TimeboxConfig : AbstractConfigRoot, ITimeboxConfig
{
    public const string KEY = "timebox";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, TimeboxEventConfig> events = [];

    public Dictionary<string, TimeboxEventConfig> Events => events;
}
