namespace Copperpot.Game;

[ConfigRoot("playerCohortPackageConfig")]
public partial class PlayerCohortPackageConfig : ConfigDataLibrary<PlayerCohortPackageData> { }
