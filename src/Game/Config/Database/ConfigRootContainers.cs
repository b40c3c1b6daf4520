/*
 * Declares the containers through which roots join the configuration database. ConfigSchema finds
 * the non-abstract ones by reflection, and each new CopperpotConfigDatabase creates one of each,
 * so a declaration here is all the registration that a root needs, and a container must have a
 * parameterless constructor. RootTypeOf reads the root's class from the direct base's first type
 * argument, so a container must derive directly from one of the two generic bases. Without its
 * container, a root's files are reported as having no root with their key.
 */
namespace Copperpot.Game.Config;

// Each root has exactly one container, named after its class; the database finds them by their base. The roots that
// other folders declare have theirs beside them.

/// <summary>Holds a settings root.</summary>
public abstract class SettingsRootContainer<TRoot> : ConfigRootContainer
    where TRoot : AbstractConfigRoot, new()
{
    /// <summary>
    /// Created with the container, so each database fills its own object. The reader changes it in
    /// place, and the database's cached RootsMap refers to this same instance.
    /// </summary>
    public TRoot Root { get; } = new();

    /// <summary>
    /// Lets the database gather roots of different classes without knowing TRoot.
    /// </summary>
    public override IConfigRoot ConfigRoot => Root;
}

/// <summary>Holds a library root.</summary>
public abstract class LibraryRootContainer<TRoot> : AutoConstructedConfigRootContainer
    where TRoot : class, IConfigRoot, IConfigDataLibrary, new()
{
    /// <summary>
    /// The IConfigDataLibrary constraint decides how files are read: the reader tests the root for
    /// that interface and then expects an array of records instead of one object.
    /// </summary>
    public TRoot Root { get; } = new();

    public override IConfigRoot ConfigRoot => Root;
}

/// <summary>
/// The order of declarations here has no effect on slots. A root whose key is in ConfigSchema's
/// FrameworkRootKeys sorts by its index there, from 0 for "asset" to 6 for "videoAds"; a key not
/// found there sorts as 99, and ties go by the root's class name.
/// </summary>
public sealed class AssetConfigContainer : SettingsRootContainer<AssetConfig>;

public sealed class CRMConfigContainer : SettingsRootContainer<CRMConfig>;

public sealed class NotificationsConfigContainer : SettingsRootContainer<NotificationsConfig>;

public sealed class PopupSequenceConfigContainer : SettingsRootContainer<PopupSequenceConfig>;

public sealed class TimeboxConfigContainer : SettingsRootContainer<TimeboxConfig>;

public sealed class TimerConfigContainer : SettingsRootContainer<TimerConfig>;

public sealed class VideoAdsConfigContainer : SettingsRootContainer<VideoAdsConfig>;

public sealed class AdjustTrackedLevelCompletionsConfigContainer
    : LibraryRootContainer<AdjustTrackedLevelCompletionsConfig>;

public sealed class AdsConfigContainer : LibraryRootContainer<AdsConfig>;

/// <summary>
/// The container's own name plays no part in the look-up. The key comes from the root class, so
/// renaming that class can change which files and backend entries reach it.
/// </summary>
public sealed class BoostersDataBalancingContainer : SettingsRootContainer<BoostersDataBalancing>;

public sealed class CharacterConfigContainer : LibraryRootContainer<CharacterConfig>;

public sealed class CharacterPropConfigContainer : LibraryRootContainer<CharacterPropConfig>;

public sealed class CharacterSkinConfigContainer : LibraryRootContainer<CharacterSkinConfig>;

public sealed class ClansConfigContainer : SettingsRootContainer<ClansConfig>;

public sealed class ContinueGameDataBalancingContainer : SettingsRootContainer<ContinueGameDataBalancing>;

public sealed class CustomDeleteConfigContainer : LibraryRootContainer<CustomDeleteConfig>;

public sealed class DailyChallengeSetupConfigContainer : SettingsRootContainer<DailyChallengeSetupConfig>;

public sealed class DailyChallengesConfigContainer : LibraryRootContainer<DailyChallengesConfig>;

public sealed class DailyLoginConfigContainer : SettingsRootContainer<DailyLoginConfig>;

public sealed class DailyLoginRewardConfigContainer : LibraryRootContainer<DailyLoginRewardConfig>;

public sealed class DailyLoginRewardSetConfigContainer : LibraryRootContainer<DailyLoginRewardSetConfig>;

public sealed class DiscoveryObjectConfigContainer : LibraryRootContainer<DiscoveryObjectConfig>;

public sealed class DynamicFontConfigContainer : SettingsRootContainer<DynamicFontConfig>;

public sealed class DynamicStoreConfigContainer : SettingsRootContainer<DynamicStoreConfig>;

public sealed class DynamicTuningConfigContainer : SettingsRootContainer<DynamicTuningConfig>;

/// <summary>
/// Class names are compared ordinally, capitals before small letters: with equal slot numbers
/// EOCConfig comes before EconomyConfig, because "O" sorts before "c".
/// </summary>
public sealed class EOCConfigContainer : SettingsRootContainer<EOCConfig>;

public sealed class EconomyConfigContainer : SettingsRootContainer<EconomyConfig>;

public sealed class EpisodeConfigContainer : LibraryRootContainer<EpisodeConfig>;

public sealed class EventHubConfigContainer : SettingsRootContainer<EventHubConfig>;

public sealed class IngameTutorialConfigContainer : LibraryRootContainer<IngameTutorialConfig>;

public sealed class InitConfigBalancingContainer : SettingsRootContainer<InitConfigBalancing>;

public sealed class InterstitialAdsConfigContainer : SettingsRootContainer<InterstitialAdsConfig>;

/// <summary>
/// Files are matched by the first part of their path below the config folder:
/// config/levelConfig.json and config/levelConfig/a.json both come under the key "levelConfig", and
/// their records end up in one library.
/// </summary>
public sealed class LevelConfigContainer : LibraryRootContainer<LevelConfig>;

public sealed class LevelMetaConfigContainer : SettingsRootContainer<LevelMetaConfig>;

public sealed class LiveEventConfigContainer : LibraryRootContainer<LiveEventConfig>;

public sealed class LoadingTipsBaseConfigContainer : LibraryRootContainer<LoadingTipsBaseConfig>;

public sealed class LoadingTipsGroupConfigContainer : LibraryRootContainer<LoadingTipsGroupConfig>;

public sealed class LocaleConfigContainer : LibraryRootContainer<LocaleConfig>;

/// <summary>
/// The base must agree with the shape of the files: LocaleConfig, a library, takes an array, while
/// this root takes one object. A file of the other shape is reported once and nothing in it is
/// read.
/// </summary>
public sealed class LocalizationConfigContainer : SettingsRootContainer<LocalizationConfig>;

public sealed class LockedAreaFlyUpTextConfigContainer : SettingsRootContainer<LockedAreaFlyUpTextConfig>;

public sealed class MapLocationConfigContainer : LibraryRootContainer<MapLocationConfig>;

public sealed class MapObjectConfigContainer : LibraryRootContainer<MapObjectConfig>;

/// <summary>
/// The database's Get matches by OfType and then Single, so a root class must not inherit from
/// another root: if MapObjectSetConfig derived from MapObjectConfig, asking for the latter would
/// find two and throw.
/// </summary>
public sealed class MapObjectSetConfigContainer : LibraryRootContainer<MapObjectSetConfig>;

public sealed class MapSceneTutorialConfigContainer : SettingsRootContainer<MapSceneTutorialConfig>;

public sealed class MinVersionConfigContainer : SettingsRootContainer<MinVersionConfig>;

public sealed class NewsfeedConfigContainer : SettingsRootContainer<NewsfeedConfig>;

public sealed class NewsfeedMessageConfigContainer : LibraryRootContainer<NewsfeedMessageConfig>;

public sealed class OverrideAnimatorControllerConfigContainer : LibraryRootContainer<OverrideAnimatorControllerConfig>;

public sealed class PIDConfigContainer : SettingsRootContainer<PIDConfig>;

public sealed class PerformanceConfigContainer : SettingsRootContainer<PerformanceConfig>;

public sealed class PlayerCohortConfigContainer : LibraryRootContainer<PlayerCohortConfig>;

public sealed class PlayerCohortPackageConfigContainer : LibraryRootContainer<PlayerCohortPackageConfig>;

public sealed class PostGameFlowConfigContainer : SettingsRootContainer<PostGameFlowConfig>;

public sealed class PostGameSurveyConfigContainer : SettingsRootContainer<PostGameSurveyConfig>;

public sealed class PowerupBehaviourConfigContainer : SettingsRootContainer<PowerupBehaviourConfig>;

public sealed class PowerupsDataBalancingContainer : SettingsRootContainer<PowerupsDataBalancing>;

public sealed class PreGameOfferConfigContainer : SettingsRootContainer<PreGameOfferConfig>;

public sealed class PremiumCostumeDataContainer : SettingsRootContainer<PremiumCostumeData>;

public sealed class PremiumCurrencySystemSetUpConfigContainer : SettingsRootContainer<PremiumCurrencySystemSetUpConfig>;

/// <summary>
/// The retriever also serves a root under the interfaces that RootInterfacesOf returns for it. It
/// adds them to one dictionary, so two roots that share such an interface would make its
/// constructor throw.
/// </summary>
public sealed class PremiumStoreConfigContainer : LibraryRootContainer<PremiumStoreConfig>;

public sealed class PremiumStoreSetUpConfigContainer : SettingsRootContainer<PremiumStoreSetUpConfig>;

public sealed class PrestigeInitConfigContainer : SettingsRootContainer<PrestigeInitConfig>;

public sealed class PrestigeLevelupConfigContainer : SettingsRootContainer<PrestigeLevelupConfig>;

public sealed class PrestigeRewardsConfigContainer : SettingsRootContainer<PrestigeRewardsConfig>;

public sealed class QuestConfigContainer : LibraryRootContainer<QuestConfig>;

public sealed class RateUsConfigContainer : SettingsRootContainer<RateUsConfig>;

public sealed class SequenceConfigContainer : LibraryRootContainer<SequenceConfig>;

public sealed class SequenceSkipConfigContainer : SettingsRootContainer<SequenceSkipConfig>;

public sealed class SpeechCharacterConfigContainer : LibraryRootContainer<SpeechCharacterConfig>;

public sealed class SpeechTextConfigContainer : LibraryRootContainer<SpeechTextConfig>;

public sealed class SpeechTriggerConfigContainer : LibraryRootContainer<SpeechTriggerConfig>;

public sealed class StoreAssetConfigContainer : LibraryRootContainer<StoreAssetConfig>;

public sealed class StoreConfigContainer : SettingsRootContainer<StoreConfig>;

public sealed class StorePacksAnimationConfigContainer : SettingsRootContainer<StorePacksAnimationConfig>;

public sealed class StoreTabConfigContainer : LibraryRootContainer<StoreTabConfig>;

public sealed class StoreTileConfigContainer : LibraryRootContainer<StoreTileConfig>;

public sealed class TOSConfigContainer : SettingsRootContainer<TOSConfig>;

public sealed class ThemeConfigContainer : LibraryRootContainer<ThemeConfig>;

public sealed class TutorialNonProgressionConfigContainer : LibraryRootContainer<TutorialNonProgressionConfig>;

/// <summary>
/// Loading depends on this container: once the files are read, the database gets UIDialogConfig to
/// add the registered dialogs, and Get throws when no root matches.
/// </summary>
public sealed class UIDialogConfigContainer : LibraryRootContainer<UIDialogConfig>;

public sealed class UIFontStyleConfigContainer : LibraryRootContainer<UIFontStyleConfig>;

public sealed class UISpriteConfigContainer : LibraryRootContainer<UISpriteConfig>;

public sealed class URLConfigContainer : SettingsRootContainer<URLConfig>;

/// <summary>
/// A new container needs a root with a key of its own. A second container for the same root, or two
/// roots with equal default keys, would make ToDictionary throw as ConfigSchema initializes.
/// </summary>
public sealed class UpdatedObstaclePopupConfigContainer : LibraryRootContainer<UpdatedObstaclePopupConfig>;
