/*
 * Puts one tip into a loading tips group, giving the id of its LoadingTipsBaseData row and its
 * weight.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class TipIDWeightPair
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [ConfigDataReference(typeof(LoadingTipsBaseData))]
    public string tipID = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int tipWeight;
}
