/*
 * Declares the marketing libraries, binding a configuration root name to an entry type and its
 * scriptable wrapper; the behaviour comes from the generic base.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("adsConfig")]
public partial class AdsConfig : AutoConstructedConfigDataLibrary<AdsData, ScriptableAdsData>;

[ConfigRoot("newsfeedMessageConfig")]
public partial class NewsfeedMessageConfig
    : AutoConstructedConfigDataLibrary<NewsfeedMessageData, ScriptableNewsfeedMessageData>;

/// <summary>
/// A closed, non-generic type that AdsConfig can name as its second type argument.
/// </summary>
public sealed class ScriptableAdsData : ScriptableConfigData<AdsData>;

public sealed class ScriptableNewsfeedMessageData : ScriptableConfigData<NewsfeedMessageData>;
