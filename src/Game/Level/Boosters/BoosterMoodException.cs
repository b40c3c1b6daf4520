/*
 * Holds the settings of one graphic, which BoosterMoodImagesGatherer reads when it builds its
 * list. An excluded graphic is skipped; for others, a custom colour that is switched on replaces
 * the one the gatherer would work out.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

/// <summary>Keeps one graphic out of the booster mood, or gives it colours of its own.</summary>
public class BoosterMoodException : Behaviour
{
    /// <summary>
    /// True by default, so a component with untouched settings takes its graphic out of the fades;
    /// the colours below count only once this is false.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool exclude = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool useCustomLightColor = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool useCustomDarkColor = true;

    /// <summary>
    /// When true, OnStart overwrites lightColor with the graphic's colour at that moment.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool getLightColorOnStart = true;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color lightColor = Color.White;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Color darkColor = Color.White;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Graphic? graphic;

    public bool Exclude => exclude;
    public bool UseCustomLightColor => useCustomLightColor;
    public bool UseCustomDarkColor => useCustomDarkColor;
    public Color LightColor => lightColor;
    public Color DarkColor => darkColor;

    protected override void OnStart()
    {
        if (!getLightColorOnStart)
            return;
        if (graphic is null)
            HostLog.Error($"Missing needed graphic reference! Source : {Node.Path}");
        else
            lightColor = graphic.Color;
    }
}
