/*
 * Pairs the requirements for premium costumes with one skin reference.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("premiumCostumeData")]
public partial class PremiumCostumeData : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] premiumCostumeRequirements = [];

    /// <summary>
    /// Refers to a CharacterSkinData entry by key; empty until configured.
    /// </summary>
    [ConfigDataReference(typeof(CharacterSkinData))]
    public string FTUESkinId = "";
}
