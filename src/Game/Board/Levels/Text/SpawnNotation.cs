using static System.FormattableString;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>An entry of a spawn table as words: the piece, its options in pairs, and last its colours.</summary>
static class SpawnNotation
{
    const string Colours = "colours";

    public static SpawnTableEntry Read(string[] words)
    {
        var entry = new SpawnTableEntry
        {
            TokenType = LevelWords.Spawned.Read(words[0]),
            SpawnWeight = LevelWords.DefaultSpawnWeight,
        };
        foreach (var option in words.Skip(1).TakeWhile(word => word != Colours).Chunk(2))
            ReadOption(option, entry);

        entry.ColorWeights = [.. words.SkipWhile(word => word != Colours).Skip(1).Select(ReadColour)];
        entry.IsColored = entry is { TokenType: TokenType.Mug, ColorWeights.Count: > 0 };
        if (
            entry.TokenType is TokenType.Standard or TokenType.ColorSplasher
            && !entry.ColorWeights.Exists(colour => colour.Weight > 0)
        )
            throw new FormatException($"a {words[0]} needs colours");
        return entry;
    }

    /// <summary>The entry's whole line, in the short form where that says everything.</summary>
    public static string Write(SpawnTableEntry entry)
    {
        (string Name, float Value, float Usual)[] options =
        [
            ("weight", entry.SpawnWeight, LevelWords.DefaultSpawnWeight),
            ("limit", entry.MaxAmountOnBoard, 0),
            ("gap", entry.MinMovesUntilSpawn, 0),
            ("every", entry.MaxMovesUntilSpawn, 0),
        ];
        List<string> words =
        [
            .. options
                .Where(option => option.Value != option.Usual)
                .Select(option => Invariant($"{option.Name} {option.Value}")),
        ];
        if (words.Count > 0 || entry.TokenType != TokenType.Standard)
            words.Insert(0, $"spawn {LevelWords.Spawned.Write(entry.TokenType)}");
        if (entry.ColorWeights.Count > 0 && (entry.TokenType != TokenType.Mug || entry.IsColored))
            words.AddRange([Colours, .. entry.ColorWeights.Select(WriteColour)]);
        return string.Join(' ', words);
    }

    static void ReadOption(string[] option, SpawnTableEntry entry)
    {
        switch (option)
        {
            case ["weight", var weight]:
                entry.SpawnWeight = LevelNumbers.Weight(weight);
                break;
            case ["limit", var count]:
                entry.MaxAmountOnBoard = LevelNumbers.Whole(count, 0);
                break;
            case ["gap", var moves]:
                entry.MinMovesUntilSpawn = LevelNumbers.Whole(moves, 0);
                break;
            case ["every", var moves]:
                entry.MaxMovesUntilSpawn = LevelNumbers.Whole(moves, 0);
                break;
            default:
                throw new FormatException(
                    $"expected weight, limit, gap or every with a number, not '{string.Join(' ', option)}'"
                );
        }
    }

    static ColorWeight ReadColour(string word)
    {
        var parts = word.Split(':', 2);
        var colour = LevelWords.Colours.Read(parts[0]);
        if (colour == TokenColorId.Any)
            throw new FormatException("'any' cannot be spawned");
        return new(colour, parts is [_, var weight] ? LevelNumbers.Weight(weight) : LevelWords.DefaultColourWeight);
    }

    static string WriteColour(ColorWeight colour) =>
        LevelWords.Colours.Write(colour.ColorId)
        + (colour.Weight == LevelWords.DefaultColourWeight ? "" : Invariant($":{colour.Weight}"));
}
