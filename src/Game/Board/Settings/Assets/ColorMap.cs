/*
 * Builds lookups from token colour to sprite, pairing six sprites by position with
 * TokenColorIdHelper.Colors.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

static class ColorMap
{
    public static readonly IReadOnlyDictionary<TokenColorId, Sprite?> Empty = new Dictionary<TokenColorId, Sprite?>();

    /// <summary>
    /// Zip stops at the shorter side, so a colour without a sprite at its position would be dropped
    /// silently.
    /// </summary>
    public static Dictionary<TokenColorId, Sprite?> Of(
        Sprite? purple,
        Sprite? yellow,
        Sprite? green,
        Sprite? blue,
        Sprite? red,
        Sprite? orange
    ) => TokenColorIdHelper.Colors.Zip([purple, yellow, green, blue, red, orange]).ToDictionary();

    /// <summary>
    /// Copies the six-colour map, then sets both None and Any to the colourless sprite.
    /// </summary>
    public static Dictionary<TokenColorId, Sprite?> Of(
        Sprite? purple,
        Sprite? yellow,
        Sprite? green,
        Sprite? blue,
        Sprite? red,
        Sprite? orange,
        Sprite? colorless
    ) =>
        new(Of(purple, yellow, green, blue, red, orange))
        {
            [TokenColorId.None] = colorless,
            [TokenColorId.Any] = colorless,
        };
}
