/*
 * Lists what a composed level can hold, as data: the obstacles in All and the helping pieces in
 * Helpers. LevelComposer keeps the entries whose Kinds are all taught, then uses Goal and
 * Placement to decide which may share a board. Write makes the word for a piece, drawing from the
 * Random it is handed, so the same seed gives the same words. Units then reads that word to tell
 * how much of the goal the piece supplies, so the two functions of an entry must agree on the
 * word's form.
 */
namespace Copperpot.Workbench;

/// <summary>
/// A kind that a composed level can put on its board, with its goal. <see cref="Write"/> gives the word for one piece
/// from the level's colours: the whole cell for a piece, the layer's part after the <c>+</c> for a layer.
/// </summary>
/// <param name="Kinds">Every kind that the obstacle shows, each of which must have been taught.</param>
/// <param name="Units">How many of the goal one piece supplies.</param>
sealed record Obstacle(
    string Noun,
    string[] Kinds,
    string? Goal,
    Placement Placement,
    Func<Random, string[], string> Write,
    Func<string, int> Units,
    int? Most = null
)
{
    /// <summary>
    /// A generator keeps giving, so it has no natural count and is credited with this fixed one: 3
    /// for a berry basket, and one less, 2, for a cupboard.
    /// </summary>
    public const int Endless = 3;

    /// <summary>
    /// Counts a piece once whatever its word says, so a sturdy crate "C3" is still one crate. As a
    /// property it is ready while All is being initialised; a static field declared below All would
    /// still be null then.
    /// </summary>
    static Func<string, int> One => _ => 1;

    /// <summary>
    /// Gives "r" for "red". It identifies a colour only while no two colour names share a first
    /// letter, and the name must not be empty.
    /// </summary>
    static string Letter(string colour) => colour[..1];

    /// <summary>
    /// Draws from the level's own colours, so a painted piece never shows one that the level lacks.
    /// The array must not be empty.
    /// </summary>
    static string Any(Random random, string[] colours) => Letter(colours[random.Next(colours.Length)]);

    /// <summary>
    /// The upper bound of Next is exclusive: sturdy crates are C2 or C3, brick walls W1 or W2, dice
    /// end in 3 to 5, and mixers in 8, 10, 12 or 14. Entries may share a goal, as bubbles and
    /// bubble blowers do, and the composer then takes only one of them.
    /// </summary>
    public static IReadOnlyList<Obstacle> All { get; } =
    [
        new("crates", ["crate"], "crate", Placement.Piece, (_, _) => "C", One),
        new("sturdy crates", ["crate", "sturdy crate"], "crate", Placement.Piece, (r, _) => $"C{r.Next(2, 4)}", One, 8),
        new("painted crates", ["painted crate"], "crate any", Placement.Piece, (r, c) => "C" + Any(r, c), One, 8),
        new("teacups", ["mug"], "mug", Placement.Piece, (_, _) => "M", One),
        new("painted teacups", ["painted mug"], "mug any", Placement.Piece, (r, c) => "M" + Any(r, c), One, 8),
        new("bubbles", ["bubble"], "bubble", Placement.Layer, (_, _) => "BUBBLE", One),
        new("swans", ["ingredient"], "ingredient", Placement.Top, (_, _) => "I", One),
        new("strawberries", ["strawberry"], "strawberry", Placement.Piece, (_, _) => "STRAW", One, 8),
        new("cages", ["fence"], "fence", Placement.Layer, (_, _) => "FENCE", One),
        new("ice", ["ice"], "ice", Placement.Layer, (r, _) => r.Next(3) == 0 ? "ICE2" : "ICE", One),
        new("berry baskets", ["berry"], "berry", Placement.Generator, (_, _) => "BERRY", _ => Endless),
        new("party cakes", ["pinata"], "pinata", Placement.Piece, (_, _) => "P", One, 4),
        new("muffin trays", ["cans"], "cans", Placement.Block, (_, _) => "CANS6", _ => 6),
        new("flowers", ["flower"], "flower", Placement.Piece, (_, _) => "FLOWER", One, 6),
        new("macaron boxes", ["bottles"], "bottle", Placement.Block, Bottles, word => word.Length - "BOTTLES".Length),
        new("candles", ["candle"], "candle", Placement.Piece, (_, _) => "CANDLE", One, 8),
        new("cloches", ["platter"], "platter", Placement.Piece, (_, _) => "PLATTER", One, 6),
        new("grand cakes", ["big pinata"], "big-pinata", Placement.Block, (_, _) => "BIGP", One),
        new("gift boxes", ["gift"], "gift", Placement.Layer, (r, _) => r.Next(3) == 0 ? "GIFT2" : "GIFT", One),
        new("tins", ["armoured"], null, Placement.Piece, (r, c) => "A" + Any(r, c), One, 6),
        new("keys", ["key", "lock"], "key", Placement.KeyAndLock, (_, _) => "KEY", One),
        new("honeycombs", ["honeycomb"], "bee", Placement.Generator, (_, _) => "HONEY", _ => Endless),
        new("mixers", ["mixer"], "mixer", Placement.Edge, (r, c) => $"MIXER{Any(r, c)}{8 + 2 * r.Next(4)}", One),
        new(
            "coloured candles",
            ["coloured candle"],
            "candle any",
            Placement.Piece,
            (r, c) => "CANDLE" + Any(r, c),
            One
        ),
        new("bubble blowers", ["blower"], "bubble", Placement.Generator, (_, _) => "BUBBLES", _ => Endless),
        new("cupboards", ["cupboard"], "mug", Placement.Generator, (_, _) => "CUPS", _ => Endless - 1),
        new("cuckoo clocks", ["clock"], "clock", Placement.Edge, (_, _) => "CLOCK3", One),
        new("flower beds", ["flower bed", "seeds"], "flower", Placement.Pot, (r, c) => "POT" + Any(r, c), _ => 3),
        new("ivy", ["ivy"], "ivy", Placement.Layer, (r, _) => r.Next(3) == 0 ? "IVY2" : "IVY", One),
        new("brick walls", ["wall"], "wall", Placement.Piece, (r, _) => $"W{r.Next(1, 3)}", One, 8),
        new("chains", ["chains"], "chains", Placement.Layer, (_, _) => "CHAINS", One),
        new("paint pots", ["splasher"], "splasher", Placement.Piece, (r, c) => "SPLASH" + Any(r, c), One, 4),
        new("bowls", ["bowl"], "bowl", Placement.Piece, Bowl, One, 6),
        new("dice", ["dice"], "dice", Placement.Piece, (r, c) => $"DICE{Any(r, c)}{r.Next(3, 6)}", One, 6),
        new("jam jars", ["jar"], "jar", Placement.Piece, (_, _) => "JAR", One, 4),
        new("grand gift boxes", ["big gift"], "big-gift", Placement.Block, (_, _) => "+BIGGIFT", One),
    ];

    /// <summary>Pieces that help rather than hinder, and ask for no goal of their own.</summary>
    public static IReadOnlyList<Obstacle> Helpers { get; } =
    [
        new(
            "line pieces",
            [LevelKinds.PowerUp],
            null,
            Placement.Piece,
            (r, _) => r.Next(2) == 0 ? "LINEH" : "LINEV",
            One
        ),
        new("bombs", [LevelKinds.PowerUp], null, Placement.Piece, (_, _) => "BOMB", One),
        new("turning lines", ["switch"], null, Placement.Piece, (r, _) => r.Next(2) == 0 ? "SWITCHH" : "SWITCHV", One),
        new("jokers", ["wildcard"], null, Placement.Piece, (r, c) => "WILD" + Any(r, c), One),
    ];

    /// <summary>
    /// Writes two to four different colours after the prefix. The entry's Units counts those
    /// letters by the word's length, so "BOTTLESrby" supplies 3 bottles; any other suffix would
    /// upset the goal.
    /// </summary>
    static string Bottles(Random random, string[] colours)
    {
        // Orange goes before the draw, so a palette of four that includes it leaves three, and a
        // draw of four is cut to three.
        var allowed = colours.Where(colour => colour != "orange").ToArray();
        return "BOTTLES"
            + string.Concat(
                allowed.OrderBy(_ => random.Next()).Take(Math.Min(allowed.Length, random.Next(2, 5))).Select(Letter)
            );
    }

    /// <summary>
    /// Two or three letters, each drawn afresh, so a colour can repeat as in "BOWLrr", unlike in
    /// Bottles. A bowl counts as one whatever its length.
    /// </summary>
    static string Bowl(Random random, string[] colours) =>
        "BOWL" + string.Concat(Enumerable.Range(0, random.Next(2, 4)).Select(_ => Any(random, colours)));
}
