/*
 * Holds the offers to play on as one settings root, which a delta changes by position.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("continueGameDataBalancing")]
public partial class ContinueGameDataBalancing : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ContinueGameDataBalancingData[] data = [];
}
