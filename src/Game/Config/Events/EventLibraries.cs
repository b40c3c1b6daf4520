namespace Copperpot.Game.Config;

[ConfigRoot("liveEventConfig")]
public partial class LiveEventConfig : ConfigDataLibrary<LiveEventData>;
