/*
 * Tunes how store panels appear and how their buttons, panels and icons shine.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("storePacksAnimationConfig")]
public partial class StorePacksAnimationConfig : AbstractConfigRoot
{
    /// <summary>
    /// Starts at 0.35, unlike the shine settings, which start at zero.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float storePanelAppearDuration = 0.35f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float storePanelAppearDelay = 0.2f;

    /// <summary>
    /// Each of the three fields creates its own ShineParams, so changing one leaves the others
    /// alone.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ShineParams buttonShineParams = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ShineParams panelShineParams = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ShineParams iconShineParams = new();
}
