/*
 * Collects settings that apply across levels rather than to a single one, with nested types for
 * preload limits and quest cost changes. Other configuration classes reach it through
 * ServiceLocator.Config, as LevelData does for its hard-level switch. The level deltas are static
 * and kept per engine, while the other values belong to the instance. Nested objects and arrays
 * start out empty rather than null, so they can be read before the configuration fills them.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("levelMetaConfig")]
public partial class LevelMetaConfig : AbstractConfigRoot
{
    /// <summary>The backend's changes to level assets: a state delta for each level id.</summary>
    [PerEngine]
    public static partial DataMap? levelDeltas { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int ingameLevelLimit;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool limitLevelsToMaxQuest;
    public int FTUELevelComplete;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int outgameTutorialPowerupsLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public GameBoardSizeData gameBoardSizeData = new();

    /// <summary>
    /// Has to be the id of a QuestData entry, not a title, and must follow if that quest's id
    /// changes.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string maxAvailableQuestId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float eventEpisodeTimeLowPercent;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float eventEpisodeResurfaceHours;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool checkQuestBundles;

    /// <summary>
    /// LevelData reads this switch anew at each check. While it is false, IsHardLevel is false even
    /// for a level flagged Hard, and VisualFlag is empty. Once it is true, a level whose flags are
    /// Hard and Tutorial, in that order, has Hard as its VisualFlag. HasFlag ignores the switch.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enableHardLevelTreatment;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool skipTutorialOnBgClick;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool disableNonProgressionFTUEs;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enablePerMoveAnalytics;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool appleSdkShowTrackingConsentDialog;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string maxChapterForQuestReminder = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string maxChapterForFeaturedPanelInQuestDialog = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool applyQuestCostModifiers;

    /// <summary>
    /// Filling this array does not set applyQuestCostModifiers, which is a value of its own.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public QuestCostModifier[] questCostModifiers = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PreLoadSettings preLoadSettings = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float taskCompleteSpeechBubbleDisplayDelay;

    public partial class PreLoadSettings
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string maxChapterLevelId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string maxChapterEpisodeId = "";

        /// <summary>
        /// These are ids of EpisodeData entries; the two chapter limits above carry no such
        /// reference.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(EpisodeData))]
        public string[] eventEpisodeIds = [];
    }

    public partial class QuestCostModifier
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int starsRemaining;

        /// <summary>
        /// Belongs to the starsRemaining value of the same entry, so the two have to be edited as a
        /// pair.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int additionalStarCost;
    }
}
