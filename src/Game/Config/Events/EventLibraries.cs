namespace Copperpot.Game;

[ConfigRoot("liveEventConfig")]
public partial class LiveEventConfig : ConfigDataLibrary<LiveEventData>;
