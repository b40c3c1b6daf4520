namespace Copperpot.Game.Ui;

/// <summary>The outline colour that the screen's visual flag gives each text preset, for materials that carry none.</summary>
public static class OutlinePresets
{
    static readonly EngineLocal<Dictionary<string, Color>> Colours = new(() => []);

    public static bool TryGet(string preset, out Color color) => Colours.Value.TryGetValue(preset, out color);

    public static void Set(string preset, Color color) => Colours.Value[preset] = color;
}
