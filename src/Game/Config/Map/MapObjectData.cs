namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class MapObjectData : LinkedConfigData
{
    public const string IS_PREMIUM_DECO = "IsPremiumDeco";
    public const string PURCHASABLE = "Purchasable";
    public const string IS_PREMIUM_DECO_FEATURED = "IsPremiumDecoFeatured";
    public const string IS_PREMIUM_DECO_IMPORTANT = "IsPremiumDecoImportant";

    public WeakReference asset = new();
    public bool purchasable;
    public string[] flags = [];
    public int price;
    public List<RewardData> priceToBuy = [];
    public RewardData[] purchaseRewards = [];
    public float sortOrder;
    public string frameStyle = "";

    [SerializedLocalizationKey]
    public string titleKey = "";

    public bool isInitialChoice;
    public List<MapObjectRequirement> visibleRequirements = [];
    public MapObjectRequirement? unlockedRequirement;
    public bool isFreeViaAd;
    public bool isAvailableViaTLC;
    public WeakReference icon = new();
    public bool hideCostTextIfZero;

    public int PrestigePoints =>
        purchaseRewards
            .Where(reward => reward.RewardType == RewardType.PrestigePoints)
            .Sum(reward => reward.RewardAmount);

    /// <summary>A translation key, as is <see cref="Description"/>.</summary>
    public string Name => id + "_name";

    public string Description => id + "_desc";

    public bool IsPremiumDeco => flags.Contains(IS_PREMIUM_DECO);

    bool IsOffered => purchasable || flags.Contains(PURCHASABLE);

    public WeakReference GetAsset() => asset;

    public bool UnlockRequirementsFulfilled() => unlockedRequirement?.IsFulfilled() ?? true;

    public bool VisibleRequirementsFulfilled() => visibleRequirements.All(requirement => requirement.IsFulfilled());

    public bool IsMapObjectUnlocked() => IsOffered && UnlockRequirementsFulfilled();

    public bool IsMapObjectVisible() => IsOffered && VisibleRequirementsFulfilled();

    public bool IsAvailableForPurchase() => purchasable || IsMapObjectVisible() && UnlockRequirementsFulfilled();
}
