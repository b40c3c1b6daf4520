/*
 * Holds the configuration of one live event: when it runs, who can enter it, what it pays, how it
 * is shown, and blocks of data that concern particular kinds of event. IsEligible looks at enabled
 * and then at startRequirements, while GetRewards and GrantRewards work from rewards and
 * GetPointsForWinstreak from winstreakPoints. CanBeReplayed decides by eventType and compares the
 * player's LiveEventState with the first start time. A configuration delta can leave null places
 * in the arrays, which is why the methods that search them go through Present().
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class LiveEventData : LinkedConfigData
{
    /// <summary>The names of the seasonal events.</summary>
    public const string HALLOWEEN_EVENT = "Halloween";
    public const string WINTER_HOLIDAY_EVENT = "WinterHoliday";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool repeatable;

    /// <summary>Below 1 stands for 1000.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long repeatCount;

    /// <summary>Milliseconds, as are the event's other spans.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long eventLength;

    /// <summary>
    /// Thirty days are 2592000000 milliseconds, more than an int can hold, so code that adds up
    /// these spans has to stay in long.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long eventDownTime;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isEventDurationBased;

    /// <summary>
    /// In milliseconds, so that one day is 86400000.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long eventDurationInMs;

    /// <summary>
    /// IsEligible passes the whole list to StoryChecks and treats null as an empty list. Required
    /// picks the entries of one type and parses their ids as numbers, skipping those that do not
    /// parse. RequiredTime and CanBeReplayed use only the first number found, so the order matters
    /// when a type occurs twice; without a StartTime, a LEVEL_WIN event cannot be replayed.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    /// <summary>
    /// Must be sorted by rising streakRequired, because GetPointsForWinstreak takes the last entry
    /// that the streak reaches. With 3 for 2 points and then 5 for 4 points, a streak of 2 gives
    /// the fallback of 1 point, a streak of 4 gives 2 and a streak of 6 gives 4. In the reverse
    /// order, a streak of 6 would give only 2.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WinstreakPoints[] winstreakPoints = [];

    /// <summary>
    /// When this is false, IsEligible answers false without checking the requirements.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    /// <summary>
    /// The order is part of the data, because the count of collected milestones is used as a
    /// position in it. GetRewards returns this very array when it has no holes and a new, shorter
    /// one otherwise: A, B, null, D becomes A, B, D. A caller that writes to the result may
    /// therefore be changing the configuration. GrantRewards hands out the first milestone only.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public LiveEventMilestoneReward[] rewards = [];

    /// <summary>
    /// The four counts of a new instance are 0, so no place earns a box until they are set.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PVPRewardVisuals pvpRewardVisuals = new();

    /// <summary>
    /// Starts as SEASONAL_REWARD, the member with the value 0, until the configuration sets another
    /// type.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EventType eventType;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PowerupType targetPowerUp;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isZrPvP;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isTampTriggered;

    /// <summary>
    /// On unless the configuration turns it off, while the other switches declared directly in this
    /// class start as false.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool guitarPicksEnabled = true;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardType[] rewardTypesToBeCalledOutOnIntro = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long extraTimespanAfterEndForUIFlow;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CollectionType collectionEventTarget = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FeaturedEventItemInfo featuredInfo = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference eventHubItemPrefab = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string eventHubItemPrefabId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isImportant;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    /// <summary>
    /// An event can have several sets; the search for map object ids goes through them all and
    /// returns each id once.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WOFTRewardData[] woftRewardData = [];

    /// <summary>
    /// The rows that the items in woftRewardData name by id through their weight field.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WOFTRewardWeightsData[] woftRewardWeightData = [];

    /// <summary>
    /// Starts as an instance and not as null, so an event of another type has one as well, with an
    /// empty episodeId.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ModConEpisodeData modConEpisodeData = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TLCEventData timeLimitedCurrencyData = new();

    /// <summary>
    /// The members have no explicit numbers, so one inserted in the middle changes the values of
    /// those after it. LoadingTipsGroupData lists these types as well.
    /// </summary>
    public enum EventType
    {
        SEASONAL_REWARD,
        RESERVE_ROOM,
        COLLECT_ITEM,
        LEVEL_WIN,
        WIN_ON_FIRST_TRY,
        WIN_STREAK_EVENT,
        POWER_UP_CREATION,
        /// <summary>
        /// CanBeReplayed lets this type be replayed without a look at the time of the last finish;
        /// of the others, only LEVEL_WIN can pass, and only if that finish came before the first
        /// start time.
        /// </summary>
        MOD_CON_EPISODE,
        TIME_LIMITED_CURRENCY,
    }

    public partial class CollectionType
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public TokenColorId colorTarget;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public Target[] goals = [];
    }

    public partial class FeaturedEventItemInfo
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string title = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string description = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference backgroundImage = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference middlegroundImage = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference foregroundImage = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string backgroundImageId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string middlegroundImageId = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string foregroundImageId = "";

        /// <summary>
        /// The three caches hold loaded sprites at run time. JsonIgnore keeps them out of the JSON
        /// in both directions, so they are null until code sets them.
        /// </summary>
        [Newtonsoft.Json.JsonIgnore]
        public Sprite? backgroundCache { get; set; }

        [Newtonsoft.Json.JsonIgnore]
        public Sprite? middlegroundCache { get; set; }

        [Newtonsoft.Json.JsonIgnore]
        public Sprite? foregroundCache { get; set; }
    }

    public partial class WinstreakPoints
    {
        /// <summary>
        /// The lowest streak that earns this entry's points; the comparison includes the number
        /// itself.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int streakRequired;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int pointsAwarded;
    }

    public partial class LiveEventMilestoneReward
    {
        /// <summary>
        /// GetRewards keeps the order of the array and does not sort by this number.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int progressToComplete;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public RewardVisual rewardVisual;

        /// <summary>
        /// GrantRewards applies these one at a time, each in a call of its own, and does nothing
        /// when the array is null.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public RewardData[] rewards = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public WeakReference milestoneCompletionTrophySprite = new();

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        [ConfigDataReference(typeof(SequenceData))]
        public string chatSequenceId = "";
    }
}
