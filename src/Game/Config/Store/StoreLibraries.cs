/*
 * Declares four keyed libraries of store records, each bound to its own config root. Each library
 * pairs a record type with its wrapper below, so a new kind of record needs a data class, a
 * wrapper and a library.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("premiumStoreConfig")]
public partial class PremiumStoreConfig
    : AutoConstructedConfigDataLibrary<PremiumStoreData, ScriptablePremiumStoreData>;

[ConfigRoot("storeAssetConfig")]
public partial class StoreAssetConfig : AutoConstructedConfigDataLibrary<StoreAssetData, ScriptableStoreAssetData>;

[ConfigRoot("storeTabConfig")]
public partial class StoreTabConfig : AutoConstructedConfigDataLibrary<StoreTabData, ScriptableStoreTabData>;

[ConfigRoot("storeTileConfig")]
public partial class StoreTileConfig : AutoConstructedConfigDataLibrary<StoreTileData, ScriptableStoreTileData>;

/// <summary>
/// Adds no members; it gives the generic wrapper a concrete type to name.
/// </summary>
public sealed class ScriptablePremiumStoreData : ScriptableConfigData<PremiumStoreData>;

public sealed class ScriptableStoreAssetData : ScriptableConfigData<StoreAssetData>;

public sealed class ScriptableStoreTabData : ScriptableConfigData<StoreTabData>;

public sealed class ScriptableStoreTileData : ScriptableConfigData<StoreTileData>;
