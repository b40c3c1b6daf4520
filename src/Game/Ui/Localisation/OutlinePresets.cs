using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>The outline colour that the screen's visual flag gives each text preset, for materials that carry none.</summary>
public static class OutlinePresets
{
    // One table for the whole game, never cleared: a preset keeps the colour stored last, by whichever screen.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<Dictionary<string, Color>> presetOutlineColors = new(() => []);

    public static bool TryGet(string preset, out Color color) =>
        presetOutlineColors.Value.TryGetValue(preset, out color);

    public static void Set(string preset, Color color) => presetOutlineColors.Value[preset] = color;
}
