/*
 * Puts a level's contents into lesson words and finds the level that first shows each word.
 * Lessons walks TeachingLevels in rising order, gets each set-up from the caller's function and
 * passes it to Of. Of gathers words from two sources: the board's cells through OfCell, and the
 * pieces its spawn tables can bring in through OfPiece. The level numbers come by reflection from
 * the endings of the tutorial config's field names, so a field whose last part after an underscore
 * is no number is ignored.
 */
using Copperpot.Game.Board;
using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>The kinds of piece and layer that a level puts before the player, in the words the lessons use.</summary>
static class LevelKinds
{
    /// <summary>
    /// Shared by OfPiece and Lessons, so that the entry Lessons starts with has the same key as the
    /// word found on a board.
    /// </summary>
    public const string PowerUp = "power-up";

    /// <summary>The levels that bring tutorial steps, in order.</summary>
    public static IReadOnlyList<int> TeachingLevels { get; } =
    [
        .. typeof(SRResources.TutorialStepConfigs)
            .GetFields()
            .Select(field => field.Name.Split('_')[^1])
            .Where(number => int.TryParse(number, out _))
            .Select(int.Parse)
            .Order(),
    ];

    /// <summary>
    /// Spawn entries are judged by token type alone, so a box from a table is a plain "crate"
    /// whatever its colour. OfType drops the nulls of pieces that have no word. The result is lazy:
    /// each enumeration reads the level again.
    /// </summary>
    public static IEnumerable<string> Of(LevelSetupSO level) =>
        level
            .GridContentList.Where(cell => cell.GridExists)
            .SelectMany(OfCell)
            .Concat(
                level
                    .SpawnTables.SelectMany(table => table.SpawnTableEntries)
                    .Select(entry => OfPiece(entry.TokenType))
                    .OfType<string>()
            )
            .Distinct();

    /// <summary>
    /// One cell can give several words, its piece first and then what lies on or around it: a box
    /// with two lives and no colour, under ice, gives "sturdy crate" and "ice".
    /// </summary>
    static IEnumerable<string> OfCell(GridContent cell)
    {
        // The arms are tried from the top, so colour wins over lives: a coloured box with three
        // lives is a "painted crate". The closing pattern skips a null, as for a standard token.
        if (
            cell.TokenType switch
            {
                TokenType.Box when cell.TokenColor != TokenColorId.None => "painted crate",
                TokenType.Box when cell.Lives > 1 => "sturdy crate",
                TokenType.Mug when cell.TokenColor != TokenColorId.None => "painted mug",
                TokenType.Candle when cell.TokenColor != TokenColorId.None => "coloured candle",
                var type => OfPiece(type),
            } is
            { } piece
        )
            yield return piece;
        if (cell.HasBubble)
            yield return "bubble";
        if (cell.HasFence)
            yield return "fence";
        if (cell.HasIce)
            yield return "ice";
        if (cell.IvyLives > 0)
            yield return "ivy";
        if (cell.ChainsLives > 0)
            yield return "chains";
        // The same word as for a KeyLock piece, so both count as one lesson.
        if (cell.KeylockId > 0)
            yield return "lock";
        if (cell.HasCrossSection)
            yield return "steam";
        // Either end of a portal is enough.
        if (cell.PortalEntrance != PortalId.None || cell.PortalExit != PortalId.None)
            yield return "hatch";
        if (cell.GiftBoxAdditionData.Exists)
            yield return cell.GiftBoxAdditionData.IsBigBox ? "big gift" : "gift";
    }

    /// <summary>
    /// Null means that there is nothing to teach. A type without an arm of its own falls through to
    /// its enum name in lower case, so a new token type gets a word, and a lesson, without a change
    /// here.
    /// </summary>
    public static string? OfPiece(TokenType type) =>
        type switch
        {
            TokenType.None or TokenType.Empty or TokenType.Standard => null,
            TokenType.SlicerHorizontal or TokenType.SlicerVertical or TokenType.Bomb or TokenType.Rainbow => PowerUp,
            TokenType.SwitchyRocketHorizontal or TokenType.SwitchyRocketVertical => "switch",
            TokenType.Box => "crate",
            TokenType.Mug => "mug",
            TokenType.Candle => "candle",
            TokenType.Ingredient => "ingredient",
            TokenType.BigIngredient => "big ingredient",
            TokenType.Strawberry => "strawberry",
            TokenType.BerryBasket => "berry",
            TokenType.SpreadingJelly => "jelly",
            TokenType.Pinata => "pinata",
            TokenType.BigPinata => "big pinata",
            TokenType.PaintableBreaker => "flower",
            TokenType.CanToss => "cans",
            TokenType.ColoredBottles => "bottles",
            TokenType.Platter => "platter",
            TokenType.Armored => "armoured",
            TokenType.Key => "key",
            TokenType.MarmaladeJar => "jar",
            TokenType.Wildcard => "wildcard",
            TokenType.CrossSection => "casserole",
            TokenType.Dice => "dice",
            TokenType.Mixer => "mixer",
            TokenType.BubbleGenerator => "blower",
            TokenType.CupGenerator => "cupboard",
            TokenType.CuckooClock => "clock",
            TokenType.Honeycomb => "honeycomb",
            TokenType.FlowerPotBed => "flower bed",
            TokenType.FlowerPotSeeds => "seeds",
            TokenType.ColorSplasher => "splasher",
            TokenType.BrickWall => "wall",
            TokenType.Bowl => "bowl",
            TokenType.GiftBox => "gift",
            TokenType.KeyLock => "lock",
            TokenType.CrossSectionAffected => "steam",
            var other => other.ToString().ToLowerInvariant(),
        };

    /// <summary>
    /// The level that first shows each kind: the first teaching level that holds it, or the first level of all for the
    /// pieces that the opening levels teach the player to make. A kind that no teaching level holds is missing.
    /// </summary>
    public static Dictionary<string, int> Lessons(Func<int, LevelSetupSO?> teachingLevel)
    {
        // TryAdd never replaces this entry, so power-ups stay at level 1 even when a later
        // teaching level holds one.
        var lessons = new Dictionary<string, int> { [PowerUp] = 1 };
        // The rising order matters, as the first number added for a kind stays: ice in levels 12
        // and 20 is recorded as 12.
        foreach (var number in TeachingLevels)
        {
            // A level that the caller can't supply is passed over, and its kinds fall to the next
            // teaching level that holds them.
            if (teachingLevel(number) is { } level)
            {
                foreach (var kind in Of(level))
                    lessons.TryAdd(kind, number);
            }
        }
        return lessons;
    }
}
