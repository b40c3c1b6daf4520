namespace Copperpot.Game.Config;

/// <summary>When the terms of service are shown.</summary>
[ConfigRoot("tosConfig")]
public partial class TOSConfig : AbstractConfigRoot
{
    public int showAfterLevel;
    public long reshowIfNotSeenAfterDate;
    public string timingEventId = "";
}
