/*
 * Translates between a piece's word and the type, colour, direction and number of a GridContent.
 * One table gives each type its symbol and a MarkRule; Read finds the rule by symbol and Write by
 * type. Mark handles the spelling, the rule checks or drops the parts, and NumberOf decides which
 * field of the cell the number belongs to.
 */
using static Copperpot.Game.Board.Colouring;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The symbols of the pieces that can start in a cell.</summary>
static class PieceNotation
{
    /// <summary>
    /// A plain token without a colour has an empty symbol and nothing after it, which could not be
    /// seen in a row, so it is written as a dot.
    /// </summary>
    const string RandomToken = ".";

    /// <summary>
    /// Numbers are given as least, usual and most: STRAW alone means 2, and CANDLE may be given 0.
    /// Symbols must stay distinct, because Read takes the first match.
    /// </summary>
    static readonly Dictionary<TokenType, MarkRule> Rules = new()
    {
        [TokenType.Empty] = new("_"),
        [TokenType.Standard] = new("", Optional),
        [TokenType.Armored] = new("A", Optional),
        [TokenType.Box] = new("C", Optional, (1, 1, 3)),
        [TokenType.BrickWall] = new("W", Number: (1, 1, 2)),
        [TokenType.Mug] = new("M", Optional),
        [TokenType.SpreadingJelly] = new("J"),
        [TokenType.Pinata] = new("P"),
        [TokenType.Ingredient] = new("I"),
        [TokenType.SlicerHorizontal] = new("LINEH"),
        [TokenType.SlicerVertical] = new("LINEV"),
        [TokenType.SwitchyRocketHorizontal] = new("SWITCHH"),
        [TokenType.SwitchyRocketVertical] = new("SWITCHV"),
        [TokenType.Bomb] = new("BOMB"),
        [TokenType.Rainbow] = new("RAINBOW", Required),
        [TokenType.Strawberry] = new("STRAW", Number: (1, 2, 2)),
        [TokenType.BerryBasket] = new("BERRY"),
        [TokenType.PaintableBreaker] = new("FLOWER"),
        [TokenType.Platter] = new("PLATTER"),
        [TokenType.Candle] = new("CANDLE", Optional, (0, 1, 1)),
        [TokenType.Key] = new("KEY", Number: (1, 1, 8)),
        [TokenType.MarmaladeJar] = new("JAR"),
        [TokenType.Wildcard] = new("WILD", Required),
        [TokenType.CrossSection] = new("ROOT"),
        [TokenType.Dice] = new("DICE", Required, (1, 6, 6)),
        [TokenType.Mixer] = new("MIXER", Required, (1, 10, 99), Points: true),
        [TokenType.CuckooClock] = new("CLOCK", Number: (1, 3, 3), Points: true),
        [TokenType.BubbleGenerator] = new("BUBBLES"),
        [TokenType.CupGenerator] = new("CUPS"),
        [TokenType.Honeycomb] = new("HONEY"),
        [TokenType.FlowerPotBed] = new("POT", Optional, (1, 3, 81)),
        [TokenType.FlowerPotSeeds] = new("SEEDS"),
        [TokenType.ColorSplasher] = new("SPLASH", Required),
        [TokenType.Bowl] = new("BOWL", Several),
        [TokenType.BigIngredient] = new("BIGI"),
        [TokenType.BigPinata] = new("BIGP"),
        [TokenType.CanToss] = new("CANS", Number: (1, 6, 99)),
        [TokenType.ColoredBottles] = new("BOTTLES", Several),
    };

    /// <summary>
    /// These pieces cover two by two cells. LevelReader joins them and gives them their ids, so
    /// CellNotation neither reads nor writes a group for them.
    /// </summary>
    public static bool IsBig(TokenType type) =>
        type is TokenType.BigIngredient or TokenType.BigPinata or TokenType.CanToss or TokenType.ColoredBottles;

    public static void Read(string text, GridContent cell)
    {
        // The dot is replaced by an empty mark here, since Mark.Read would return '.' as a symbol
        // that no rule has. A word such as 'r' also has the empty symbol and gives a red token.
        var mark = text == RandomToken ? new Mark("", [], null, Direction.None) : Mark.Read(text);
        // Without a match this yields a default entry, whose rule is null.
        var (type, rule) = Rules.FirstOrDefault(entry => entry.Value.Symbol == mark.Symbol);
        if (rule is null)
            throw new FormatException($"no piece is called {mark.Symbol}");

        mark = rule.Complete(mark);
        if (type != TokenType.Rainbow && mark.Colours.Contains(TokenColorId.Any))
            throw new FormatException("only a rainbow takes the colour *");
        if (
            type == TokenType.ColoredBottles
            && (
                mark.Colours.Length > IngameConstants.AMOUNT_OF_COLORED_BOTTLES
                || mark.Colours.Contains(TokenColorId.Orange)
            )
        )
            throw new FormatException(
                $"there are at most {IngameConstants.AMOUNT_OF_COLORED_BOTTLES} bottles, and no orange ones"
            );

        // The type must be set before NumberOf is called, because it picks the field by type.
        cell.TokenType = type;
        cell.Direction = mark.Direction;
        // Assigns through the returned reference: KEY3 sets KeyId to 3, POT sets SpawnAmount to
        // its usual 3, and C2 sets Lives to 2. Pieces that take no number get 0.
        NumberOf(cell) = mark.Number ?? 0;
        if (rule.Colouring is Several)
            cell.ColoredBottlesColors = [.. mark.Colours];
        else
            cell.TokenColor = mark.Colour;
    }

    /// <summary>
    /// A cell of type None is written as '_', which reads back as Empty. Types without a rule
    /// throw.
    /// </summary>
    public static string Write(GridContent cell)
    {
        if (!Rules.TryGetValue(cell.TokenType == TokenType.None ? TokenType.Empty : cell.TokenType, out var rule))
            throw new FormatException($"{cell.TokenType} cannot start in a cell");

        // A missing colour is passed on as None, which Describe filters out.
        var colours = rule.Colouring is Several ? cell.ColoredBottlesColors : [cell.TokenColor];
        return rule.Describe(colours, NumberOf(cell), cell.Direction).ToString() is { Length: > 0 } text
            ? text
            : RandomToken;
    }

    /// <summary>
    /// Returning a reference lets Read and Write share one choice of field, so the two cannot drift
    /// apart. A new piece that keeps its number elsewhere needs a case here.
    /// </summary>
    static ref int NumberOf(GridContent cell)
    {
        if (cell.TokenType == TokenType.Key)
            return ref cell.KeyId;
        return ref cell.TokenType == TokenType.FlowerPotBed ? ref cell.SpawnAmount : ref cell.Lives;
    }
}
