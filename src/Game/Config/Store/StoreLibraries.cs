namespace Copperpot.Game.Config;

[ConfigRoot("premiumStoreConfig")]
public partial class PremiumStoreConfig : ConfigDataLibrary<PremiumStoreData>;

[ConfigRoot("storeAssetConfig")]
public partial class StoreAssetConfig : ConfigDataLibrary<StoreAssetData>;

[ConfigRoot("storeTabConfig")]
public partial class StoreTabConfig : ConfigDataLibrary<StoreTabData>;

[ConfigRoot("storeTileConfig")]
public partial class StoreTileConfig : ConfigDataLibrary<StoreTileData>;
