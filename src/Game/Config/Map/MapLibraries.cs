/*
 * Declares the libraries of map data, each tied by ConfigRoot to its own configuration section.
 * Their entries refer to one another by id: locations name map objects and sets, and sets name map
 * objects. An id changed in one section therefore has to change in the others.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("discoveryObjectConfig")]
public partial class DiscoveryObjectConfig
    : AutoConstructedConfigDataLibrary<DiscoveryObjectData, ScriptableDiscoveryObjectData>;

[ConfigRoot("mapLocationConfig")]
public partial class MapLocationConfig : AutoConstructedConfigDataLibrary<MapLocationData, ScriptableMapLocationData>;

[ConfigRoot("mapObjectConfig")]
public partial class MapObjectConfig : AutoConstructedConfigDataLibrary<MapObjectData, ScriptableMapObjectData>;

[ConfigRoot("mapObjectSetConfig")]
public partial class MapObjectSetConfig
    : AutoConstructedConfigDataLibrary<MapObjectSetData, ScriptableMapObjectSetData>;

/// <summary>
/// Gives the library its second type argument, fixed to the same data type as the first.
/// </summary>
public sealed class ScriptableDiscoveryObjectData : ScriptableConfigData<DiscoveryObjectData>;

public sealed class ScriptableMapLocationData : ScriptableConfigData<MapLocationData>;

public sealed class ScriptableMapObjectData : ScriptableConfigData<MapObjectData>;

public sealed class ScriptableMapObjectSetData : ScriptableConfigData<MapObjectSetData>;
