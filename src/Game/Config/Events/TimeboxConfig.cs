namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class TimeboxConfig : AbstractConfigRoot, ITimeboxConfig
{
    public const string KEY = "timebox";

    public Dictionary<string, TimeboxEventConfig> events = [];

    public Dictionary<string, TimeboxEventConfig> Events => events;
}
