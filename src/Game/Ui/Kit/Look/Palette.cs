namespace Copperpot.Game.Ui;

/// <summary>Copper, teal enamel and cream china.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("4A2417");
    public static readonly Color Cocoa = Color.Hex("A85A30");
    public static readonly Color Copper = Color.Hex("EE9250");
    public static readonly Color Cream = Color.Hex("FFFBEE");
    public static readonly Color Biscuit = Color.Hex("F5D9A8");
    public static readonly Color Toast = Color.Hex("E2B97E");
    public static readonly Color Teal = Color.Hex("178A8E");
    public static readonly Color DeepTeal = Color.Hex("0F4F58");

    // Also written into a text, for the part of a line that is short, as a price among others.
    public const string CoralHex = "DD3A3F";
    public static readonly Color Coral = Color.Hex(CoralHex);
    public static readonly Color DeepCoral = Color.Hex("7D1728");
    public static readonly Color Gold = Color.Hex("FFC926");
    public static readonly Color DeepGold = Color.Hex("8A4A08");
    public static readonly Color Green = Color.Hex("3BA822");
    public static readonly Color DeepGreen = Color.Hex("1F6416");
    public static readonly Color Shabby = Color.Hex("A39482");
    public static readonly Color DeepShabby = Color.Hex("54483C");

    /// <summary>What darkens the scene behind a dialog.</summary>
    public static readonly Color Backdrop = Color.Hex("24142E").WithAlpha(0.66f);

    /// <summary>The outline of white text on an enamel of this tone.</summary>
    public static Color Deep(Tone tone) =>
        tone switch
        {
            Tone.Go => DeepGreen,
            Tone.Danger => DeepCoral,
            Tone.Teal => DeepTeal,
            Tone.Gold => DeepGold,
            _ => DeepShabby,
        };
}

/// <summary>The enamel of a button or a bar.</summary>
public enum Tone
{
    Go,
    Danger,
    Teal,
    Gold,
    Muted,
}
