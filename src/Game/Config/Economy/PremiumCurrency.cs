/*
 * Wraps a list of rewards, in which a lengthening delta can leave null places.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class PremiumCurrency
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] rewardData = [];
}
