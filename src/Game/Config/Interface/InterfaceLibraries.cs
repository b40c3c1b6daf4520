/*
 * Declares the libraries of interface data, each tying a configuration key to the type of its rows
 * and to a scriptable wrapper for that type. The classes have no bodies: their behaviour comes
 * from AutoConstructedConfigDataLibrary and ScriptableConfigData. A further library needs the same
 * three pieces, namely a ConfigRoot key, a row type and a wrapper.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("loadingTipsBaseConfig")]
public partial class LoadingTipsBaseConfig
    : AutoConstructedConfigDataLibrary<LoadingTipsBaseData, ScriptableLoadingTipsBaseData>;

[ConfigRoot("loadingTipsGroupConfig")]
public partial class LoadingTipsGroupConfig
    : AutoConstructedConfigDataLibrary<LoadingTipsGroupData, ScriptableLoadingTipsGroupData>;

[ConfigRoot("localeConfig")]
public partial class LocaleConfig : AutoConstructedConfigDataLibrary<LocaleData, ScriptableLocaleData>;

[ConfigRoot("uiFontStyleConfig")]
public partial class UIFontStyleConfig : AutoConstructedConfigDataLibrary<UIFontStyleData, ScriptableUIFontStyleData>;

[ConfigRoot("uiSpriteConfig")]
public partial class UISpriteConfig : AutoConstructedConfigDataLibrary<UISpriteData, ScriptableUISpriteData>;

/// <summary>
/// Closes the generic base over one row type, to serve as the second type argument of the matching
/// library.
/// </summary>
public sealed class ScriptableLoadingTipsBaseData : ScriptableConfigData<LoadingTipsBaseData>;

public sealed class ScriptableLoadingTipsGroupData : ScriptableConfigData<LoadingTipsGroupData>;

public sealed class ScriptableLocaleData : ScriptableConfigData<LocaleData>;

public sealed class ScriptableUIFontStyleData : ScriptableConfigData<UIFontStyleData>;

public sealed class ScriptableUISpriteData : ScriptableConfigData<UISpriteData>;
