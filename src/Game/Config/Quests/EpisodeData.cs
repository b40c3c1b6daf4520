using System.Globalization;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class EpisodeData : LinkedConfigData
{
    public const string ChapterTag = "Chapter";
    public const string EventTag = "Event";
    public const string ExtraTag = "Extra";
    public const int NumEpisodeStartRewardIcons = 3;

    [ConfigDataReference(typeof(QuestData))]
    public string introQuestId = "";

    [ConfigDataReference(typeof(QuestData))]
    public string outroQuestId = "";

    [ConfigDataReference(typeof(QuestData))]
    public string[] questIds = [];

    public ProgressReward[] episodeRewards = [];
    public RewardType featuredRewardType;
    public WeakReference[] episodeRewardIcons = [];
    public FilteringRequirement[] startRequirements = [];
    public bool enabled;
    public bool replayable;
    public string[] tags = [];
    public int originalStarCost;
    public int resetCoinRefund;
    public string[] requiredBundles = [];
    public string[] requiredBundlesHD = [];
    public string[] requiredBundlesSD = [];
    public WeakReference newContentPromoSprite = new();

    [ConfigDataReference(typeof(MapLocationData))]
    public string cameraLocationId = "";

    [ConfigDataReference(typeof(MapLocationData))]
    public string[] characterLocationIds = [];

    [ConfigDataReference(typeof(CharacterData))]
    public string inGameCharacterId = "";

    public string animationId = "";

    [SerializedLocalizationKey]
    public string titleKey = "";

    public string unlockIconKey = "";
    public int priority;
    public FilteringRequirement[] teaserRequirements = [];

    public IEnumerable<string> RequiredEpisodesToStart =>
        from requirement in startRequirements
        where requirement.type == FilteringRequirement.Type.Episode
        select requirement.id;

    public int? EpisodeNumber => GetEpisodeNumber(id);

    /// <summary>The first run of digits in the id.</summary>
    public static int? GetEpisodeNumber(string? episodeId)
    {
        var digits = (episodeId ?? "").SkipWhile(letter => !char.IsAsciiDigit(letter)).TakeWhile(char.IsAsciiDigit);
        return int.TryParse(string.Concat(digits), CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    public bool HasTag(string tag) => tags.Contains(tag);

    public HashSet<string> GetBundles(bool sdMode) =>
        [.. requiredBundles, .. sdMode ? requiredBundlesSD : requiredBundlesHD];
}
