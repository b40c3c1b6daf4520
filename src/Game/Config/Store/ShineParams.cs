/*
 * Groups the settings of one shine effect: its timing, its look and its rotation.
 * StorePacksAnimationConfig holds three separate sets, for buttons, panels and icons.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public partial class ShineParams
{
    /// <summary>
    /// Like the other fields here, it has no default of its own, so a new set is all zeros until
    /// configured.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float initialDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float repeatDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float duration;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float shineWidth;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float shineSoftness;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float shineBrightness;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float shineHighlight;

    /// <summary>
    /// Whole numbers only, unlike the float fields above.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int shineEffectRotation;
}
