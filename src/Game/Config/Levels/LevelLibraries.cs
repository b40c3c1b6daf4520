namespace Copperpot.Game.Config;

[ConfigRoot("adjustTrackedLevelCompletionsConfig")]
public partial class AdjustTrackedLevelCompletionsConfig : ConfigDataLibrary<AdjustTrackedLevelCompletionsData>;

[ConfigRoot("levelConfig")]
public partial class LevelConfig : ConfigDataLibrary<LevelData>;

[ConfigRoot("tutorialNonProgressionConfig")]
public partial class TutorialNonProgressionConfig : ConfigDataLibrary<TutorialNonProgressionData>;

[ConfigRoot("updatedObstaclePopupConfig")]
public partial class UpdatedObstaclePopupConfig : ConfigDataLibrary<UpdatedObstaclePopupData>;
