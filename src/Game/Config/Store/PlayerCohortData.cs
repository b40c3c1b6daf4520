/*
 * Carries one cohort's expression, which PlayerCohortConfig.GetExpression returns; it is empty
 * until configured.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class PlayerCohortData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string expression = "";
}
