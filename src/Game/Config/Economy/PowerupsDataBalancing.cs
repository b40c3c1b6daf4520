/*
 * Holds the power-up rows as one settings root; a delta addresses them by position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("powerupsDataBalancing")]
public partial class PowerupsDataBalancing : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PowerupsDataBalancingData[] data = [];
}
