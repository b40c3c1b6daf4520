/*
 * Describes one prestige level, an element of PrestigeLevelupConfig.Data.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class PrestigeLevelConfig
{
    /// <summary>
    /// The level number as text, which PrestigeLevelupConfig.Level compares; the spelling is the
    /// configuration key.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string leveId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int points;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public WeakReference asset = new();
}
