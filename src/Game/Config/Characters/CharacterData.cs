namespace Copperpot.Game.Config;

public partial class CharacterData : LinkedConfigData
{
    [ConfigDataReference(typeof(CharacterSkinData))]
    public string defaultSkinId = "";

    [ConfigDataReference(typeof(CharacterSkinData))]
    public string[] variantSkinIds = [];

    public string[] randomAnimationKeys = [];

    [ConfigDataReference(typeof(CharacterData))]
    public string[] connectedCharacter = [];

    [SerializedLocalizationKey]
    public string nameLocKey = "";

    public bool mustLoad = true;
    public string uniqueId = "";

    [SerializedLocalizationKey]
    public string descriptionKey = "";

    public bool showCharacterInPremiumCostume;
    public int priority;
    public bool showCharacterUnlockedDialog;
    public WeakReference tabImage = new();
    public WeakReference previewBackground = new();
    public FilteringRequirement[] characterUnlockRequirements = [];
}
