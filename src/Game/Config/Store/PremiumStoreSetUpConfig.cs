/*
 * Configures the premium store as a whole, while PremiumStoreData describes its single entries:
 * start requirements, initial rewards, the new tag's lifetime, tile order and menu labels.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

[ConfigRoot("premiumStoreSetUpConfig")]
public partial class PremiumStoreSetUpConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<SealedRewardModel> initialRewards = [];

    /// <summary>Hours.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public long timeToRemoveNewTagOnDeco;

    /// <summary>
    /// Key of a MapObjectData entry.
    /// </summary>
    [ConfigDataReference(typeof(MapObjectData))]
    public string FTUEDecoId = "";

    /// <summary>
    /// The sequence of the list is the setting, so keep its order when editing.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<RewardType> tileOrderBy = [];

    /// <summary>
    /// Each element is a localization key, not display text.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SerializedLocalizationKey]
    public List<string> dropDownMenuLocKeys = [];
}
