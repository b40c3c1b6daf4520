namespace Copperpot.Game.Config;

[ConfigRoot("loadingTipsBaseConfig")]
public partial class LoadingTipsBaseConfig : ConfigDataLibrary<LoadingTipsBaseData>;

[ConfigRoot("loadingTipsGroupConfig")]
public partial class LoadingTipsGroupConfig : ConfigDataLibrary<LoadingTipsGroupData>;

[ConfigRoot("localeConfig")]
public partial class LocaleConfig : ConfigDataLibrary<LocaleData>;

[ConfigRoot("uiFontStyleConfig")]
public partial class UIFontStyleConfig : ConfigDataLibrary<UIFontStyleData>;

[ConfigRoot("uiSpriteConfig")]
public partial class UISpriteConfig : ConfigDataLibrary<UISpriteData>;
