/*
 * Describes one object of the map: its asset, price, rewards and the conditions for seeing and
 * getting it. The checks at the end combine two questions: whether the object is offered, by field
 * or by flag, and whether its requirements are met, which MapObjectRequirement answers. They are
 * worked out at each call, so they follow the player's progress.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class MapObjectData : LinkedConfigData
{
    public const string IS_PREMIUM_DECO = "IsPremiumDeco";
    /// <summary>
    /// Compared exactly, capitals included, with the entries of flags.
    /// </summary>
    public const string PURCHASABLE = "Purchasable";
    public const string IS_PREMIUM_DECO_FEATURED = "IsPremiumDecoFeatured";
    public const string IS_PREMIUM_DECO_IMPORTANT = "IsPremiumDecoImportant";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference asset = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool purchasable;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] flags = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int price;

    /// <summary>
    /// Separate from price: a change to one does not alter the other.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<RewardData> priceToBuy = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] purchaseRewards = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float sortOrder;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string frameStyle = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public string titleKey = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isInitialChoice;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<MapObjectRequirement> visibleRequirements = [];

    /// <summary>
    /// Null means that there is no condition to unlock the object.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public MapObjectRequirement? unlockedRequirement;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isFreeViaAd;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool isAvailableViaTLC;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference icon = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool hideCostTextIfZero;

    /// <summary>
    /// Adds up only the rewards of the prestige type: two of 5 and 10 beside one of another type
    /// give 15, and no rewards give 0.
    /// </summary>
    public int PrestigePoints =>
        purchaseRewards
            .Present()
            .Where(reward => reward.RewardType == RewardType.PrestigePoints)
            .Sum(reward => reward.RewardAmount);

    /// <summary>A translation key, as is <see cref="Description"/>.</summary>
    public string Name => id + "_name";

    public string Description => id + "_desc";

    public bool IsPremiumDeco => flags.Contains(IS_PREMIUM_DECO);

    /// <summary>
    /// Either the field or the flag is enough. An object with neither is reported as locked and
    /// invisible, whatever its requirements say.
    /// </summary>
    bool IsOffered => purchasable || flags.Contains(PURCHASABLE);

    public WeakReference GetAsset() => asset;

    public bool UnlockRequirementsFulfilled() => unlockedRequirement?.IsFulfilled() ?? true;

    // A place that the backend's list left empty is no condition, as no unlock requirement is none.
    public bool VisibleRequirementsFulfilled() =>
        visibleRequirements.All(requirement => requirement?.IsFulfilled() ?? true);

    /// <summary>
    /// Looks at the unlock requirement only, so an object can be unlocked and still invisible.
    /// </summary>
    public bool IsMapObjectUnlocked() => IsOffered && UnlockRequirementsFulfilled();

    public bool IsMapObjectVisible() => IsOffered && VisibleRequirementsFulfilled();

    /// <summary>
    /// The purchasable field alone settles the answer and skips both kinds of requirement, since
    /// &amp;&amp; binds tighter than ||. An object offered only by its flag has to be visible and
    /// unlocked. With an unmet unlock requirement, the field gives true here while
    /// IsMapObjectUnlocked gives false.
    /// </summary>
    public bool IsAvailableForPurchase() => purchasable || IsMapObjectVisible() && UnlockRequirementsFulfilled();
}
