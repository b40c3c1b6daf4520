namespace Copperpot.Game.Shared;

public static class TokenColorIdHelper
{
    /// <summary>The playable colours, in the order of their numbers.</summary>
    public static readonly TokenColorId[] Colors =
    [
        TokenColorId.Purple,
        TokenColorId.Yellow,
        TokenColorId.Green,
        TokenColorId.Blue,
        TokenColorId.Red,
        TokenColorId.Orange,
    ];

    public static int FirstColorIndex => (int)TokenColorId.Purple;
    public static int LastColorIndex => (int)TokenColorId.Orange;

    public static Color TokenColorIdToNativeColor(TokenColorId color) =>
        color switch
        {
            TokenColorId.None => Color.White,
            TokenColorId.Purple => new(1, 0, 1),
            TokenColorId.Yellow => new(1, 0.92156863f, 0.015686275f),
            TokenColorId.Green => new(0, 1, 0),
            TokenColorId.Blue => new(0.2f, 0.6f, 1),
            TokenColorId.Red => new(1, 0, 0),
            TokenColorId.Orange => new(1, 0.5f, 0.25f),
            TokenColorId.Any => TokenColorIdToNativeColor(Colors[Rng.Show.Range(0, Colors.Length)]),
            _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
        };

    public static Color TokenColorIdToFlowerPetalColor(TokenColorId color) =>
        color switch
        {
            TokenColorId.None or TokenColorId.Any => Color.White,
            TokenColorId.Purple => new(0.88f, 0.31f, 0.83f),
            TokenColorId.Yellow => new(0.95f, 0.84f, 0.22f),
            TokenColorId.Green => new(0.26f, 0.83f, 0.25f),
            TokenColorId.Blue => new(0.22f, 0.64f, 0.86f),
            TokenColorId.Red => new(0.92f, 0.32f, 0.37f),
            TokenColorId.Orange => new(0.95f, 0.61f, 0.22f),
            _ => throw new ArgumentOutOfRangeException(nameof(color), color, null),
        };
}
