/*
 * Holds the booster rows as one settings root; a delta addresses them by position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("boostersDataBalancing")]
public partial class BoostersDataBalancing : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public BoostersDataBalancingData[] data = [];
}
