namespace Copperpot.Game;

[ConfigRoot("playerCohortConfig")]
public partial class PlayerCohortConfig : ConfigDataLibrary<PlayerCohortData> { }
