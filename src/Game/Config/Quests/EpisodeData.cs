/*
 * Describes one episode of the story: its quests, rewards, start conditions, asset bundles and
 * presentation. Most of it is plain data that refers to quests, locations and characters by id,
 * and EpisodeConfig collects the entries. The members with logic derive their answers from these
 * fields on every call and cache nothing, so they follow a change to the fields at once. Lists of
 * objects may contain null places, which the code here filters out with Present before it looks at
 * the elements.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public partial class EpisodeData : LinkedConfigData
{
    /// <summary>
    /// This and the next two are values to pass to HasTag, and must match the configured tags
    /// letter for letter.
    /// </summary>
    public const string ChapterTag = "Chapter";
    public const string EventTag = "Event";
    public const string ExtraTag = "Extra";
    public const int NumEpisodeStartRewardIcons = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string introQuestId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string outroQuestId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(QuestData))]
    public string[] questIds = [];

    /// <summary>
    /// Can contain null places, so read the steps through RewardSteps, which returns this very
    /// array when there is no null and a filtered copy otherwise.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ProgressReward[] episodeRewards = [];

    /// <summary>
    /// The reward steps without the places that a delta left absent, which name no step. Such holes lie only past the
    /// steps that stood before that delta, so the collected count keeps pointing at the same steps.
    /// </summary>
    public ProgressReward[] RewardSteps =>
        Array.IndexOf(episodeRewards, null) < 0 ? episodeRewards : [.. episodeRewards.Present()];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardType featuredRewardType;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference[] episodeRewardIcons = [];

    /// <summary>
    /// RequiredEpisodesToStart picks the episode conditions out of this list.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool replayable;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] tags = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int originalStarCost;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int resetCoinRefund;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] requiredBundles = [];

    /// <summary>
    /// Added to requiredBundles by GetBundles when sdMode is false; requiredBundlesSD takes its
    /// place when it is true.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] requiredBundlesHD = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] requiredBundlesSD = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference newContentPromoSprite = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapLocationData))]
    public string cameraLocationId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(MapLocationData))]
    public string[] characterLocationIds = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(CharacterData))]
    public string inGameCharacterId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string animationId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string titleKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string unlockIconKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int priority;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] teaserRequirements = [];

    /// <summary>
    /// Runs lazily, going through startRequirements again on each enumeration. Other kinds of
    /// requirement are skipped because their id holds something else, such as a level number or a
    /// time.
    /// </summary>
    public IEnumerable<string> RequiredEpisodesToStart =>
        from requirement in startRequirements.Present()
        where requirement.type == FilteringRequirement.Type.Episode
        select requirement.id;

    /// <summary>
    /// Null when the episode's id has no digits.
    /// </summary>
    public int? EpisodeNumber => GetEpisodeNumber(id);

    /// <summary>The first run of digits in the id.</summary>
    public static int? GetEpisodeNumber(string? episodeId)
    {
        // Skips up to the first ASCII digit and stops at the next character that is not one, so
        // "ep12_3" yields "12" and the 3 is ignored. A null id is treated as empty text.
        var digits = (episodeId ?? "").SkipWhile(letter => !char.IsAsciiDigit(letter)).TakeWhile(char.IsAsciiDigit);
        // Parsing fails, and the result is null, for the empty text of an id without digits and
        // for a number above 2147483647. Leading zeros are dropped, so "007" gives 7.
        return int.TryParse(string.Concat(digits), CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    /// <summary>
    /// Compares exactly, including case, so "event" does not match EventTag.
    /// </summary>
    public bool HasTag(string tag) => tags.Contains(tag);

    /// <summary>
    /// Joins the common bundles with those of one quality; the set drops duplicates. With common
    /// [a, b] and SD [b, c], sdMode gives a, b and c.
    /// </summary>
    public HashSet<string> GetBundles(bool sdMode) =>
        [.. requiredBundles, .. sdMode ? requiredBundlesSD : requiredBundlesHD];
}
