namespace Copperpot.Game.Config;

[ConfigRoot("levelMetaConfig")]
public partial class LevelMetaConfig : AbstractConfigRoot
{
    /// <summary>The backend's changes to level assets: a state delta for each level id.</summary>
    [PerEngine]
    public static partial DataMap? levelDeltas { get; set; }

    public int ingameLevelLimit;
    public bool limitLevelsToMaxQuest;
    public int FTUELevelComplete;
    public int outgameTutorialPowerupsLevel;
    public GameBoardSizeData gameBoardSizeData = new();

    [ConfigDataReference(typeof(QuestData))]
    public string maxAvailableQuestId = "";

    public float eventEpisodeTimeLowPercent;
    public float eventEpisodeResurfaceHours;
    public bool checkQuestBundles;
    public bool enableHardLevelTreatment;
    public bool skipTutorialOnBgClick;
    public bool disableNonProgressionFTUEs;
    public bool enablePerMoveAnalytics;
    public bool appleSdkShowTrackingConsentDialog;
    public string maxChapterForQuestReminder = "";
    public string maxChapterForFeaturedPanelInQuestDialog = "";
    public bool applyQuestCostModifiers;
    public QuestCostModifier[] questCostModifiers = [];
    public PreLoadSettings preLoadSettings = new();
    public float taskCompleteSpeechBubbleDisplayDelay;

    public partial class PreLoadSettings
    {
        public string maxChapterLevelId = "";
        public string maxChapterEpisodeId = "";

        [ConfigDataReference(typeof(EpisodeData))]
        public string[] eventEpisodeIds = [];
    }

    public partial class QuestCostModifier
    {
        public int starsRemaining;
        public int additionalStarCost;
    }
}
