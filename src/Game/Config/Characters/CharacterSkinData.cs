namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class CharacterSkinData : LinkedConfigData
{
    public WeakReference playSpaceAsset = new();
    public WeakReference dialogAsset = new();
    public bool isPreviewableInPremiumCostumeStore;
    public bool isPremiumSkin;
    public RewardData[] priceToBuy = [];
    public FilteringRequirement[] unlockRequirements = [];
    public WeakReference lockedCostumeIcon = new();
    public WeakReference unlockedCostumeIcon = new();

    [SerializedLocalizationKey]
    public string characterNameKey = "";

    [SerializedLocalizationKey]
    public string skinKey = "";

    [SerializedLocalizationKey]
    public string lockStateTextKey = "";

    [SerializedLocalizationKey]
    public string flyUpTextKey = "";

    public int chapterUnlockNumber;
    public string skinPurchaseAnimationKey = "";
    public string idleAnimationStateName = "";
}
