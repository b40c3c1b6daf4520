namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class LiveEventData : LinkedConfigData
{
    public bool repeatable;

    /// <summary>Below 1 stands for 1000.</summary>
    public long repeatCount;

    /// <summary>Milliseconds, as are the event's other spans.</summary>
    public long eventLength;

    public long eventDownTime;
    public bool isEventDurationBased;
    public long eventDurationInMs;
    public FilteringRequirement[] startRequirements = [];
    public WinstreakPoints[] winstreakPoints = [];
    public bool enabled;
    public LiveEventMilestoneReward[] rewards = [];
    public PVPRewardVisuals pvpRewardVisuals = new();
    public EventType eventType;
    public PowerupType targetPowerUp;
    public bool isZrPvP;
    public bool isTampTriggered;
    public bool guitarPicksEnabled = true;
    public RewardType[] rewardTypesToBeCalledOutOnIntro = [];
    public long extraTimespanAfterEndForUIFlow;
    public CollectionType collectionEventTarget = new();
    public FeaturedEventItemInfo featuredInfo = new();
    public WeakReference eventHubItemPrefab = new();
    public string eventHubItemPrefabId = "";
    public bool isImportant;
    public int priority;
    public WOFTRewardData[] woftRewardData = [];
    public WOFTRewardWeightsData[] woftRewardWeightData = [];
    public ModConEpisodeData modConEpisodeData = new();
    public TLCEventData timeLimitedCurrencyData = new();

    public enum EventType
    {
        SEASONAL_REWARD,
        RESERVE_ROOM,
        COLLECT_ITEM,
        LEVEL_WIN,
        WIN_ON_FIRST_TRY,
        WIN_STREAK_EVENT,
        POWER_UP_CREATION,
        MOD_CON_EPISODE,
        TIME_LIMITED_CURRENCY,
    }

    public partial class CollectionType
    {
        public TokenColorId colorTarget;
        public Target[] goals = [];
    }

    public partial class FeaturedEventItemInfo
    {
        public string title = "";
        public string description = "";
        public WeakReference backgroundImage = new();
        public WeakReference middlegroundImage = new();
        public WeakReference foregroundImage = new();
        public string backgroundImageId = "";
        public string middlegroundImageId = "";
        public string foregroundImageId = "";

        [Newtonsoft.Json.JsonIgnore]
        public Sprite? backgroundCache { get; set; }

        [Newtonsoft.Json.JsonIgnore]
        public Sprite? middlegroundCache { get; set; }

        [Newtonsoft.Json.JsonIgnore]
        public Sprite? foregroundCache { get; set; }
    }

    public partial class WinstreakPoints
    {
        public int streakRequired;
        public int pointsAwarded;
    }

    public partial class LiveEventMilestoneReward
    {
        public int progressToComplete;
        public RewardVisual rewardVisual;
        public RewardData[] rewards = [];
        public WeakReference milestoneCompletionTrophySprite = new();

        [ConfigDataReference(typeof(SequenceData))]
        public string chatSequenceId = "";
    }
}
