/*
 * Holds sprites for music and sound, on and off, and a scale curve as plain settings data without
 * logic; each field is null until a value is assigned.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>
/// The sprite fields' names are configuration keys, so renaming one means changing the
/// configuration with it.
/// </summary>
public class SettingsDialogSO : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? ingameMusicON;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? ingameMusicOFF;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? ingameSoundON;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? ingameSoundOFF;
    public Curve? SettingsButtonAppearScaleCurve;
}
