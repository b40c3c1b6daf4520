namespace Copperpot.Game.Characters;

/// <summary>
/// The shaders that the close-up figures are drawn with, by name. Drawn flat, a shader comes down to the colour that
/// it lays over the figure's picture.
/// </summary>
public static class FigureShaders
{
    /// <summary>A figure's own: its picture as drawn.</summary>
    public const string Figure = "Copperpot/CP_Figure";

    /// <summary>Pale, and half seen through.</summary>
    public const string Ghost = "Copperpot/CP_Ghost";

    /// <summary>A figure seen from behind, as a costume turned round: in its own shadow.</summary>
    public const string Back = "Copperpot/CP_Back";

    static readonly Color GhostColor = new(0.85f, 0.92f, 1f, 0.45f);
    static readonly Color BackColor = Color.Hex("B9A7A0");

    /// <summary>What the shader lays over the picture; a name it does not know draws the picture as it is.</summary>
    public static Color ColorOf(string shader) =>
        shader switch
        {
            Ghost => GhostColor,
            Back => BackColor,
            _ => Color.White,
        };
}
