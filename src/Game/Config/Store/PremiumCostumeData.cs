namespace Copperpot.Game.Config;

[ConfigRoot("premiumCostumeData")]
public partial class PremiumCostumeData : AbstractConfigRoot
{
    public FilteringRequirement[] premiumCostumeRequirements = [];

    [ConfigDataReference(typeof(CharacterSkinData))]
    public string FTUESkinId = "";
}
