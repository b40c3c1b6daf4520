namespace Copperpot.Game.Config;

[ConfigRoot("premiumCurrencySystemSetUpConfig")]
public partial class PremiumCurrencySystemSetUpConfig : AbstractConfigRoot
{
    public FilteringRequirement[] startRequirements = [];
    public bool shouldCheckPDSBeforeUnlocking;
    public EocLevelRewards[] eocLevelReward = [];
}
