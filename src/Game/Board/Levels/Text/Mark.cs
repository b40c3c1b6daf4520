using System.Globalization;
using System.Text.RegularExpressions;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A piece or a layer as written in a cell: a symbol in capitals, then colours, a number and an arrow.</summary>
sealed partial record Mark(string Symbol, TokenColorId[] Colours, int? Number, Direction Direction)
{
    // Indexed by colour, and by direction less one.
    const string ColourLetters = "pygbro*";
    const string Arrows = "<>^v";

    public TokenColorId Colour => Colours is [var first, ..] ? first : TokenColorId.None;

    public static Mark Read(string text)
    {
        if (Pattern().Match(text) is not { Success: true, Length: > 0, Groups: var groups })
            throw new FormatException("expected capitals, then colour letters, a number and an arrow, in this order");

        return new(
            groups[1].Value,
            [.. groups[2].Value.Select(letter => (TokenColorId)ColourLetters.IndexOf(letter))],
            groups[3].Success ? int.Parse(groups[3].Value, CultureInfo.InvariantCulture) : null,
            groups[4].Success ? (Direction)(Arrows.IndexOf(groups[4].Value[0]) + 1) : Direction.None
        );
    }

    public override string ToString() =>
        Symbol
        + string.Concat(Colours.Select(colour => ColourLetters[(int)colour]))
        + Number?.ToString(CultureInfo.InvariantCulture)
        + (Direction == Direction.None ? "" : Arrows[(int)Direction - 1]);

    [GeneratedRegex(@"^([A-Z]*|\.|_)([pygbro*]*)([0-9]{1,4})?([<>^v])?$")]
    private static partial Regex Pattern();
}
