/*
 * Parses a level line by line into one LevelSetupSO, then checks what needs the whole board. Lines
 * up to 'board' are settings and go to ReadSetting; later ones are rows and go to ReadRow. When
 * the lines are used up, big pieces are joined, portals are matched and spawners get their tables.
 * Helpers signal faults with FormatException, and Read adds the file and the current value of the
 * line field, so late checks must set that field before they throw.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Reads the text form of a level, which content/levels/README.md describes.</summary>
public sealed class LevelReader
{
    const int MostCellsASide = 9;
    const int MostGoals = 3;

    readonly LevelSetupSO level = new();
    /// <summary>
    /// Kept in file order: new entries go to the last table, and the first one serves spawners that
    /// name none.
    /// </summary>
    readonly List<SpawnTable> tables = [];
    /// <summary>
    /// The file line of each board row, indexed by the row's y. Its count is also the number of
    /// rows read so far.
    /// </summary>
    readonly List<int> rowLines = [];
    /// <summary>
    /// Holds the settings that may appear once. Finding 'board' in it is what switches ReadAll from
    /// settings to rows.
    /// </summary>
    readonly HashSet<string> settingsSeen = [];
    int spawnersLine;

    /// <summary>The line that a fault found now is reported for.</summary>
    int line;

    LevelReader() { }

    /// <exception cref="ContentException">The text is not a level that the board can be built from.</exception>
    public static LevelSetupSO Read(string text, string file)
    {
        // A reader collects state for one level, so each call makes its own.
        var reader = new LevelReader();
        try
        {
            return reader.ReadAll(text.Split('\n'));
        }
        catch (FormatException fault)
        {
            throw new ContentException($"{file}:{reader.line}: {fault.Message}", fault);
        }
    }

    LevelSetupSO ReadAll(string[] lines)
    {
        foreach (var text in lines)
        {
            // Counted before blank and comment lines are skipped, so reported numbers match the
            // file, starting at 1.
            line++;
            var words = Words(text.Split("//")[0]);
            if (words.Length == 0)
                continue;

            if (settingsSeen.Contains("board"))
                ReadRow(words);
            else
                ReadSetting(words[0], words[1..]);
        }

        if (rowLines.Count == 0)
            throw new FormatException("expected a line 'board', followed by the rows");

        // CheckHeader has run by now, because rows are read only after 'board'; the first table
        // therefore exists and has entries.
        level.SpawnTables = [.. tables];
        JoinBigPieces();
        CheckPortals();
        CompleteSpawners();
        return level;
    }

    void ReadSetting(string name, string[] values)
    {
        // Add runs just for these four names and returns false on a repeat. The names table,
        // colours and spawn may occur many times.
        if (name is "moves" or "goals" or "spawners" or "board" && !settingsSeen.Add(name))
            throw new FormatException($"'{name}' is given twice");

        switch (name, values)
        {
            case ("moves", [var count]):
                level.LevelLimitCount = LevelNumbers.Whole(count, 1);
                break;
            case ("goals", [_, ..]):
                // The words were split at spaces, so they are joined again and split at commas:
                // 'red 20, crate 6' gives the goals 'red 20' and 'crate 6'.
                level.Goals = [.. string.Join(' ', values).Split(',').Select(goal => ReadGoal(Words(goal)))];
                if (level.Goals.Length > MostGoals)
                    throw new FormatException($"a level has at most {MostGoals} goals");
                break;
            case ("table", [var id]):
                if (tables.Exists(table => table.Id == id))
                    throw new FormatException($"there already is a table '{id}'");
                tables.Add(new SpawnTable { Id = id });
                break;
            case ("colours", [_, ..]):
                // A shorthand: 'colours ...' is read as if it were 'spawn token colours ...'.
                AddEntry(SpawnNotation.Read(["token", "colours", .. values]));
                break;
            case ("spawn", [_, ..]):
                AddEntry(SpawnNotation.Read(values));
                break;
            case ("spawners", [_, ..]):
                spawnersLine = line;
                // Table names and the number of spawners are checked in CompleteSpawners, since
                // later lines may still add tables and the board's width is unknown.
                level.Spawners = [.. values.Select(ReadSpawner)];
                break;
            case ("board", []):
                CheckHeader();
                break;
            default:
                throw new FormatException(
                    $"cannot read '{string.Join(' ', [name, .. values])}': expected moves N, goals ..., colours ..., spawn ..., table NAME, spawners ... or board"
                );
        }
    }

    /// <summary>
    /// A colour in first place means tokens, so 'red 20' is read again as 'token red 20'. Other
    /// pairs, such as 'crate 6', get no colour. Counts start at 1.
    /// </summary>
    static LevelGoal ReadGoal(string[] words) =>
        words switch
        {
            [var colour, var count] when LevelWords.Colours.Knows(colour) => ReadGoal(["token", colour, count]),
            [var target, var count] => new(
                LevelWords.Goals.Read(target),
                LevelNumbers.Whole(count, 1),
                TokenColorId.None
            ),
            [var target, var colour, var count] => new(
                LevelWords.Goals.Read(target),
                LevelNumbers.Whole(count, 1),
                LevelWords.Colours.Read(colour)
            ),
            _ => throw new FormatException(
                $"expected a goal such as 'red 20' or 'crate 6', not '{string.Join(' ', words)}'"
            ),
        };

    /// <summary>
    /// A leading dash forbids spawning and the rest names the table: '-extra' is a blocked spawner
    /// that refers to 'extra'. The id stays null for '.' and '-' until CompleteSpawners fills it
    /// in.
    /// </summary>
    static Spawner ReadSpawner(string word) =>
        new()
        {
            SpawningAllowed = word[0] != '-',
            SpawnTableReferenceId = word is "." or "-" ? null : word.TrimStart('-'),
        };

    void AddEntry(SpawnTableEntry entry)
    {
        // Entries written before any 'table' line open the default table, so a later 'table main'
        // counts as a duplicate.
        if (tables.Count == 0)
            tables.Add(new SpawnTable { Id = LevelWords.DefaultTable });
        tables[^1].SpawnTableEntries.Add(entry);
    }

    void CheckHeader()
    {
        if (Array.Find(["moves", "goals"], name => !settingsSeen.Contains(name)) is { } missing)
            throw new FormatException($"'{missing}' must come before the board");
        // The pattern also fails when there is no table, or when the first one is empty.
        if (tables is not [{ SpawnTableEntries: [{ ColorWeights.Count: > 0 }, ..] }, ..])
            throw new FormatException("the first spawn table must begin with the level's colours");
        if (tables.Find(table => table.SpawnTableEntries.Count == 0) is { } empty)
            throw new FormatException($"the table '{empty.Id}' spawns nothing");
    }

    void ReadRow(string[] words)
    {
        var row = rowLines.Count;
        if (row == MostCellsASide || words.Length > MostCellsASide)
            throw new FormatException($"a board has at most {MostCellsASide} rows and columns");
        if (row > 0 && words.Length != level.LevelSize.x)
            throw new FormatException($"this row has {words.Length} cells, but the first has {level.LevelSize.x}");

        // Comes before the cells are read, because the height in LevelSize is this count. The
        // first row fixes the width that later rows are compared with.
        rowLines.Add(line);
        level.LevelSize = new(words.Length, rowLines.Count);
        // Columns are numbered before the empty cells are dropped, so in 'A - C' the crate keeps
        // column 2.
        foreach (var (column, word) in words.Index().Where(cell => cell.Item != CellNotation.NoCell))
            level.GridContentList.Add(CellNotation.Read(word, new(column, row)));
    }

    /// <summary>
    /// The label is the piece as written, so the four cells must agree in symbol, colours and
    /// number. Squares are numbered from 100 in reading order, clear of the groups given in the
    /// text, which end at 99.
    /// </summary>
    void JoinBigPieces()
    {
        var pieces = Blocks(cell => PieceNotation.IsBig(cell.TokenType) ? PieceNotation.Write(cell) : null);
        foreach (var (number, block) in pieces.Index())
            block.ForEach(cell => cell.TokenId = CellNotation.FirstBigPieceId + number);

        // Run for its fault alone: big gifts must fill squares too, but get no id.
        _ = Blocks(cell => cell.GiftBoxAdditionData.IsBigBox ? cell.GiftBoxAdditionData : null);
    }

    /// <summary>Splits the cells that have a label into squares of four equal ones.</summary>
    List<List<GridContent>> Blocks(Func<GridContent, object?> labelOf)
    {
        // Cells were added row by row, so the first open cell is the top left corner of its
        // square. A corner at (2, 3) claims (3, 3), (2, 4) and (3, 4). Claimed cells leave the
        // list, which lets equal squares stand side by side.
        List<List<GridContent>> blocks = [];
        var open = level.GridContentList.FindAll(cell => labelOf(cell) is not null);
        while (open is [var corner, ..])
        {
            var block = open.FindAll(cell =>
                cell.Position - corner.Position is { x: 0 or 1, y: 0 or 1 } && Equals(labelOf(cell), labelOf(corner))
            );
            if (block.Count < 4)
                throw FaultAt(corner, "a big piece must be written alike in two by two cells");
            open.RemoveAll(block.Contains);
            blocks.Add(block);
        }
        return blocks;
    }

    void CheckPortals()
    {
        var cells = level.GridContentList;
        foreach (var cell in cells)
        {
            if (cell is { PortalEntrance: not PortalId.None, PortalExit: not PortalId.None })
                throw FaultAt(cell, "a cell holds one end of a portal at most");

            // At most one end is set here, so this picks whichever the cell has, or None.
            var id = cell.PortalEntrance == PortalId.None ? cell.PortalExit : cell.PortalEntrance;
            if (
                id != PortalId.None
                && (cells.Count(end => end.PortalEntrance == id), cells.Count(end => end.PortalExit == id)) != (1, 1)
            )
                throw FaultAt(cell, $"portal {(int)id} needs exactly one IN and one OUT");
        }
    }

    void CompleteSpawners()
    {
        // Faults below concern the 'spawners' line, not the last line read.
        line = spawnersLine;
        if (level.Spawners.Length == 0)
            level.Spawners = [.. Enumerable.Repeat(".", level.LevelSize.x).Select(ReadSpawner)];
        if (level.Spawners.Length != level.LevelSize.x)
            throw new FormatException($"there are {level.Spawners.Length} spawners for {level.LevelSize.x} columns");

        foreach (var spawner in level.Spawners)
        {
            // Stores the first table's id in the spawner, so the finished level has no null
            // references.
            var id = spawner.SpawnTableReferenceId ??= tables[0].Id;
            if (!tables.Exists(table => table.Id == id))
                throw new FormatException($"there is no table '{id}'");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, and moves the line field to the cell's row so
    /// that Read reports the right place.
    /// </summary>
    FormatException FaultAt(GridContent cell, string fault)
    {
        line = rowLines[cell.Position.y];
        return new($"column {cell.Position.x + 1}: {fault}");
    }

    /// <summary>
    /// Splitting at the carriage return too lets files with Windows line ends be read; empty
    /// entries are dropped, so columns may be padded freely.
    /// </summary>
    static string[] Words(string text) => text.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
}
