namespace Copperpot.Game.Config;

[ConfigRoot("adsConfig")]
public partial class AdsConfig : ConfigDataLibrary<AdsData>;

[ConfigRoot("newsfeedMessageConfig")]
public partial class NewsfeedMessageConfig : ConfigDataLibrary<NewsfeedMessageData>;
