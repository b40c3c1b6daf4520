/*
 * Configures the premium currency system: what its start requires, whether PDS is checked before
 * unlocking, and the level rewards.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("premiumCurrencySystemSetUpConfig")]
public partial class PremiumCurrencySystemSetUpConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public FilteringRequirement[] startRequirements = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool shouldCheckPDSBeforeUnlocking;

    /// <summary>
    /// Starts empty rather than null, so it can be looped over unconfigured.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EocLevelRewards[] eocLevelReward = [];
}
