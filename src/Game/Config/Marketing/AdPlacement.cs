/*
 * Holds one ad placement as configured: the lower-case fields are the configuration's keys, and
 * the read-only properties pass their current values on through IAdPlacement.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class AdPlacement : IAdPlacement
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int id;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string zone = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardModel reward = new();

    /// <summary>
    /// Reads the field at the time of the call, so a later change to the field shows here.
    /// </summary>
    public int Id => id;
    public string Zone => zone;
    public IRewardModel Reward => reward;
}
