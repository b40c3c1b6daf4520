/*
 * Declares libraries of level data, each tied by ConfigRoot to a named configuration section and
 * holding entries of one data type. The bodies are empty because the behaviour comes from
 * AutoConstructedConfigDataLibrary.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("adjustTrackedLevelCompletionsConfig")]
public partial class AdjustTrackedLevelCompletionsConfig
    : AutoConstructedConfigDataLibrary<AdjustTrackedLevelCompletionsData, ScriptableAdjustTrackedLevelCompletionsData>;

[ConfigRoot("levelConfig")]
public partial class LevelConfig : AutoConstructedConfigDataLibrary<LevelData, ScriptableLevelData>;

[ConfigRoot("tutorialNonProgressionConfig")]
public partial class TutorialNonProgressionConfig
    : AutoConstructedConfigDataLibrary<TutorialNonProgressionData, ScriptableTutorialNonProgressionData>;

[ConfigRoot("updatedObstaclePopupConfig")]
public partial class UpdatedObstaclePopupConfig
    : AutoConstructedConfigDataLibrary<UpdatedObstaclePopupData, ScriptableUpdatedObstaclePopupData>;

/// <summary>
/// Fixes the generic wrapper to one data type, so that the library above can name it as its second
/// type argument.
/// </summary>
public sealed class ScriptableAdjustTrackedLevelCompletionsData
    : ScriptableConfigData<AdjustTrackedLevelCompletionsData>;

public sealed class ScriptableLevelData : ScriptableConfigData<LevelData>;

public sealed class ScriptableTutorialNonProgressionData : ScriptableConfigData<TutorialNonProgressionData>;

public sealed class ScriptableUpdatedObstaclePopupData : ScriptableConfigData<UpdatedObstaclePopupData>;
