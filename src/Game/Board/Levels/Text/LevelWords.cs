/*
 * Defines the header's words for colours, spawned pieces and goals, and the defaults behind
 * left-out parts. Each Vocabulary is one list of pairs searched in both directions, so a word
 * added here can be both read and written.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The words of a level file's header.</summary>
static class LevelWords
{
    /// <summary>
    /// Shared by LevelReader, which gives this name to entries that precede any 'table' line, and
    /// LevelWriter, which leaves that line out for a first table of this name.
    /// </summary>
    public const string DefaultTable = "main";
    public const float DefaultSpawnWeight = 100;
    public const float DefaultColourWeight = 1;

    /// <summary>
    /// Has no word for TokenColorId.None, so writing that value throws; callers must handle a
    /// missing colour first.
    /// </summary>
    public static readonly Vocabulary<TokenColorId> Colours = new(
        "colour",
        ("purple", TokenColorId.Purple),
        ("yellow", TokenColorId.Yellow),
        ("green", TokenColorId.Green),
        ("blue", TokenColorId.Blue),
        ("red", TokenColorId.Red),
        ("orange", TokenColorId.Orange),
        ("any", TokenColorId.Any)
    );

    public static readonly Vocabulary<TokenType> Spawned = new(
        "piece to spawn",
        ("token", TokenType.Standard),
        ("ingredient", TokenType.Ingredient),
        ("mug", TokenType.Mug),
        ("splasher", TokenType.ColorSplasher)
    );

    /// <summary>
    /// The words often differ from the enum's names, as 'crate' does for BOXES, so follow the pairs
    /// rather than the names.
    /// </summary>
    public static readonly Vocabulary<Target> Goals = new(
        "goal",
        ("token", Target.STANDARD),
        ("ingredient", Target.SMALL_SWAN),
        ("big-ingredient", Target.BIG_SWAN),
        ("crate", Target.BOXES),
        ("mug", Target.MUG),
        ("bubble", Target.BUBBLE),
        ("strawberry", Target.STRAWBERRY),
        ("berry", Target.BERRY_BASKET),
        ("jelly", Target.JELLY),
        ("pinata", Target.STONE),
        ("big-pinata", Target.STONE_STATUE),
        ("flower", Target.FLOWERS),
        ("cans", Target.CUPCAKE),
        ("platter", Target.PLATTER),
        ("bottle", Target.COLOR_CUPCAKES),
        ("armoured", Target.ARMORED),
        ("gift", Target.GIFT_BOX),
        ("big-gift", Target.BIG_GIFT_BOX),
        ("candle", Target.CANDLE),
        ("fence", Target.FENCE),
        ("key", Target.KEY),
        ("jar", Target.MARMALADE_JAR),
        ("dice", Target.DICE),
        ("clock", Target.CUCKOO_CLOCK),
        ("mixer", Target.MIXER),
        ("ice", Target.ICE),
        ("bee", Target.HONEYCOMB),
        ("ivy", Target.IVY),
        ("chains", Target.CHAINS),
        ("splasher", Target.COLOR_SPLASHER),
        ("wall", Target.BRICKWALL),
        ("bowl", Target.BOWL)
    );
}

sealed class Vocabulary<T>(string subject, params (string Word, T Value)[] entries)
    where T : struct, Enum
{
    /// <summary>
    /// Compares exactly, so capitals matter: 'Red' is unknown.
    /// </summary>
    public bool Knows(string word) => entries.Any(entry => entry.Word == word);

    /// <summary>
    /// Looks the word up first, so an unknown one gives a FormatException listing the choices,
    /// which LevelReader can report with its line.
    /// </summary>
    public T Read(string word) =>
        Knows(word)
            ? entries.First(entry => entry.Word == word).Value
            : throw new FormatException(
                $"'{word}' is no {subject}; use one of {string.Join(", ", entries.Select(entry => entry.Word))}"
            );

    /// <summary>
    /// When nothing matches, Find returns a default pair whose Word is null, and that triggers the
    /// exception.
    /// </summary>
    public string Write(T value) =>
        Array.Find(entries, entry => entry.Value.Equals(value)).Word
        ?? throw new FormatException($"{value} is no {subject}");
}
