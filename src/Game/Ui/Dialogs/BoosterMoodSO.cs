/*
 * Holds the colours and transition speed of the booster mood as plain settings, without logic; the
 * field names are configuration keys, so renaming one here means renaming it there as well.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>How the level dims while a booster is being aimed.</summary>
public class BoosterMoodSO : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Color darkMoodColor;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float moodTransitionSpeed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Color outlineColor;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Color outlineDimmedColor;
}
