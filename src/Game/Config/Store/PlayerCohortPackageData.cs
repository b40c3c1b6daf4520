/*
 * Describes one package: two SKUs, a weight, and the levels and cohorts for which
 * PlayerCohortPackageConfig selects it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class PlayerCohortPackageData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float weight;

    /// <summary>
    /// Inclusive, as is toLevel. Both start at 0, so a package without an upper bound has to say -1
    /// explicitly.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int fromLevel;

    /// <summary>-1 for no upper bound.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int toLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string liveSku = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string defaultSku = "";

    /// <summary>
    /// Keys of PlayerCohortData entries; one match is enough, and an empty list matches no cohort.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(PlayerCohortData))]
    public string[] playerCohorts = [];
}
