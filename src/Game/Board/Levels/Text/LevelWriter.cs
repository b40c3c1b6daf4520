/*
 * Turns a level back into text in the order the reader needs: moves, goals, spawn tables,
 * spawners, then the board. Parts that the reader fills in by itself are left out. Pieces, layers
 * and words come from the same notations that read them, and a value without a notation ends in a
 * FormatException.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Writes a level as the text that <see cref="LevelReader"/> reads, with the board's columns lined up.</summary>
public static class LevelWriter
{
    /// <summary>
    /// The empty last item ends the text with a line break.
    /// </summary>
    public static string Write(LevelSetupSO level) =>
        string.Join(
            '\n',
            [
                $"moves {level.LevelLimitCount}",
                $"goals {string.Join(", ", level.Goals.Select(Goal))}",
                .. Spawning(level),
                "board",
                .. Rows(level),
                "",
            ]
        );

    /// <summary>
    /// The cases mirror the reader's short forms: red tokens become 'red 20', tokens without a
    /// colour 'token 20', and red gifts 'gift red 3'.
    /// </summary>
    static string Goal(LevelGoal goal) =>
        goal switch
        {
            { ColorIndex: TokenColorId.None } => $"{LevelWords.Goals.Write(goal.Target)} {goal.Count}",
            { Target: Target.STANDARD } => $"{LevelWords.Colours.Write(goal.ColorIndex)} {goal.Count}",
            _ => $"{LevelWords.Goals.Write(goal.Target)} {LevelWords.Colours.Write(goal.ColorIndex)} {goal.Count}",
        };

    static IEnumerable<string> Spawning(LevelSetupSO level)
    {
        foreach (var (index, table) in level.SpawnTables.Index())
        {
            if (index > 0 || table.Id != LevelWords.DefaultTable)
                yield return $"table {table.Id}";
            foreach (var entry in table.SpawnTableEntries)
                yield return SpawnNotation.Write(entry);
        }

        // Spawners beyond the board's width are cut off, since the reader wants exactly one per
        // column.
        var spawners = level
            .Spawners.Take(level.LevelSize.x)
            .Select(spawner => Spawner(spawner, level.SpawnTables[0].Id))
            .ToList();
        // A line of nothing but '.' says what the reader assumes anyway.
        if (spawners.Exists(word => word != "."))
            yield return $"spawners {string.Join(' ', spawners)}";
    }

    static string Spawner(Spawner spawner, string firstTable) =>
        (spawner.SpawningAllowed, spawner.SpawnTableReferenceId ?? firstTable) switch
        {
            (var allowed, var table) when table == firstTable => allowed ? "." : "-",
            (var allowed, var table) => allowed ? table : $"-{table}",
        };

    static IEnumerable<string> Rows(LevelSetupSO level)
    {
        // Indexed by column first, so that Width can measure a column as a whole. Places without a
        // cell keep '-'.
        var columns = Enumerable
            .Range(0, level.LevelSize.x)
            .Select(_ => Enumerable.Repeat(CellNotation.NoCell, level.LevelSize.y).ToArray())
            .ToArray();
        foreach (var cell in level.GridContentList.Where(cell => cell.GridExists))
            columns[cell.Position.x][cell.Position.y] = CellNotation.Write(cell);

        for (var row = 0; row < level.LevelSize.y; row++)
            yield return string.Concat(columns.Select(column => $" {column[row].PadRight(Width(column))}")).TrimEnd();
    }

    /// <summary>
    /// Max would throw on an empty column, but this is called from inside the row loop, so there is
    /// at least one row.
    /// </summary>
    static int Width(string[] column) => Math.Max(2, column.Max(word => word.Length));
}
