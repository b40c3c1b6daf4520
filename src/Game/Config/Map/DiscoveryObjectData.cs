/*
 * Describes a discovery object by its rewards and its icon; the rewards start as an empty array,
 * so they can be looped over unset.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.State;

public partial class DiscoveryObjectData : LinkedConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public RewardData[] rewards = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference icon = new();
}
