namespace Copperpot.Game.Config;

[ConfigRoot("discoveryObjectConfig")]
public partial class DiscoveryObjectConfig : ConfigDataLibrary<DiscoveryObjectData>;

[ConfigRoot("mapLocationConfig")]
public partial class MapLocationConfig : ConfigDataLibrary<MapLocationData>;

[ConfigRoot("mapObjectConfig")]
public partial class MapObjectConfig : ConfigDataLibrary<MapObjectData>;

[ConfigRoot("mapObjectSetConfig")]
public partial class MapObjectSetConfig : ConfigDataLibrary<MapObjectSetData>;
