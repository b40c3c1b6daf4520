namespace Copperpot.Game.Config;

[ConfigRoot("preGameOfferConfig")]
public partial class PreGameOfferConfig : AbstractConfigRoot
{
    public bool preGameOffersEnabled;
    public float recentPurchaseMadeMaxHours;
    public int stuckOnLevelMaxAttempts;
    public float coolDownTimeInHours;

    [ConfigDataReference(typeof(CharacterData))]
    public string promoPurchaseCompleteCharacterId = "";

    public string promoPurchaseCompleteAnimationTrigger = "";
}
