/*
 * Holds the starting settings of the prestige feature under the root "prestigeInitConfig".
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("prestigeInitConfig")]
public partial class PrestigeInitConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PrestigeMode mode;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int numRevealedNextLevels;

    /// <summary>
    /// Off is the zero value, so the mode stays off when the configuration does not set it.
    /// </summary>
    public enum PrestigeMode
    {
        Off,
        ShortVersion,
        LongVersion,
    }
}
