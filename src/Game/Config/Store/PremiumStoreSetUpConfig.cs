namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

[ConfigRoot("premiumStoreSetUpConfig")]
public partial class PremiumStoreSetUpConfig : AbstractConfigRoot
{
    public FilteringRequirement[] startRequirements = [];
    public List<SealedRewardModel> initialRewards = [];

    /// <summary>Hours.</summary>
    public long timeToRemoveNewTagOnDeco;

    [ConfigDataReference(typeof(MapObjectData))]
    public string FTUEDecoId = "";

    public List<RewardType> tileOrderBy = [];

    [SerializedLocalizationKey]
    public List<string> dropDownMenuLocKeys = [];
}
