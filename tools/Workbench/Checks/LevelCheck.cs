/*
 * Checks the numbered level files in order of their numbers and reports what would make one unfair
 * or unplayable. Run first builds the lessons, a map from each kind to the level that teaches it,
 * then sends each readable level through Problems, which yields plain sentences that Run files
 * under the level's name. Problems compares each goal with Supply, the number of units that the
 * board and its spawn tables can give, and leaves spawners and portals to methods of their own.
 * Levels share nothing but the lessons, so their order affects the order of the reports and not
 * the findings.
 */
using System.Globalization;
using Copperpot.Game.Board;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>
/// Each level's board, goals, spawners and portals, and that it shows no kind before the level that teaches it. The
/// fallback level, which may be played at any point, shows none at all.
/// </summary>
sealed class LevelCheck : IContentCheck
{
    const int FewestCellsASide = 5;
    const int FewestCells = 25;

    /// <summary>Pieces that give more of their goal for as long as they stand.</summary>
    static readonly Dictionary<TokenType, Target> Endless = new()
    {
        [TokenType.BerryBasket] = Target.BERRY_BASKET,
        [TokenType.Honeycomb] = Target.HONEYCOMB,
        [TokenType.BubbleGenerator] = Target.BUBBLE,
        [TokenType.CupGenerator] = Target.MUG,
        [TokenType.MarmaladeJar] = Target.JELLY,
        [TokenType.SpreadingJelly] = Target.JELLY,
    };

    public void Run(Inspection inspection)
    {
        // A name that is not a number parses to 0 and is dropped with the zero and negative ones.
        // Sorting by the parsed number puts level 2 before level 10, which sorting by file name
        // would not.
        var levels = Content
            .Files.Where(file => file.StartsWith("levels/", StringComparison.Ordinal) && file.EndsWith(".level"))
            .Select(file =>
                (File: file, Number: int.TryParse(Path.GetFileNameWithoutExtension(file), out var n) ? n : 0)
            )
            .Where(level => level.Number > 0)
            .OrderBy(level => level.Number)
            .ToList();
        // Built once, before the loop, because any level may be measured against a lesson from any
        // other. The reader passed in gives null for a level that is missing or faulty.
        var lessons = LevelKinds.Lessons(number => Read($"levels/{number}"));
        var teaching = LevelKinds.TeachingLevels.ToHashSet();
        foreach (var (file, number) in levels)
        {
            if (Read(Path.ChangeExtension(file, null)) is not { } level)
                continue;
            var isFallback = number.ToString(CultureInfo.InvariantCulture) == LevelSetupService.fallbackLevelId;
            foreach (var problem in Problems(level, number, teaching.Contains(number), isFallback, lessons))
                inspection.Report(file, "", problem);
        }
    }

    // The configuration check reports a level that cannot be read.
    static LevelSetupSO? Read(string path)
    {
        // Turns a ContentException into null, so that one broken file does not end the run for the
        // levels after it. Other exceptions still pass through.
        try
        {
            return Content.Load<LevelSetupSO>(path);
        }
        catch (ContentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Lazy: each rule runs as the caller enumerates, and several may fail for one level. The
    /// caller supplies the level's number, its role and the lessons, so a level can be judged
    /// without being among the content files.
    /// </summary>
    public static IEnumerable<string> Problems(
        LevelSetupSO level,
        int number,
        bool teaches,
        bool isFallback,
        IReadOnlyDictionary<string, int> lessons
    )
    {
        // Gaps in the grid are left out here, so the count below is of playable cells: a 5 by 5
        // board with one gap has 24 and is reported, though its sides are long enough.
        var cells = level.GridContentList.Where(cell => cell.GridExists).ToList();
        if (level.LevelSize.x < FewestCellsASide || level.LevelSize.y < FewestCellsASide || cells.Count < FewestCells)
            yield return $"The board is {level.LevelSize.x} by {level.LevelSize.y} with {cells.Count} cells; it needs at least {FewestCellsASide} a side and {FewestCells} cells.";
        if (level.LevelLimitCount < 1)
            yield return "The level has no moves.";

        foreach (var goal in level.Goals)
        {
            var supply = Supply(level, cells, goal);
            // A goal below 1 is caught first, since no supply could fall short of it. An endless
            // supply is int.MaxValue, so the comparison after it can never fail.
            if (goal.Count < 1)
                yield return $"The goal {goal.Target} asks for nothing.";
            else if (supply < goal.Count)
                yield return $"The goal asks for {goal.Count} {Name(goal)}, but the board and its spawn tables supply {supply}.";
        }

        foreach (var problem in SpawnerProblems(level))
            yield return problem;
        foreach (var problem in PortalProblems(cells))
            yield return problem;

        // Power-ups need no lesson and are passed over, except on the fallback level, which may
        // show no kind at all. If level 12 teaches a kind, level 11 is reported for showing it,
        // level 13 is not, and level 12 itself is reported only when it is not among the teaching
        // levels.
        foreach (var kind in LevelKinds.Of(level).Where(kind => kind != LevelKinds.PowerUp || isFallback))
        {
            if (isFallback)
                yield return $"The fallback level is played in place of any level, but shows {kind}.";
            else if (!lessons.TryGetValue(kind, out var lesson))
                yield return $"No teaching level shows {kind}.";
            else if (lesson > number || (lesson == number && !teaches))
                yield return $"It shows {kind}, which level {lesson} teaches.";
        }
    }

    static string Name(LevelGoal goal) =>
        goal.ColorIndex == TokenColorId.None ? $"{goal.Target}" : $"{goal.Target} of {goal.ColorIndex}";

    /// <summary>How much of the goal the level can give; <see cref="int.MaxValue"/> when it has no end.</summary>
    static int Supply(LevelSetupSO level, List<GridContent> cells, LevelGoal goal)
    {
        // Plain tokens are matched by exact colour. One positive weight for that colour in any
        // spawn table makes the supply endless; otherwise only the tokens already standing on the
        // board count.
        if (goal.Target == Target.STANDARD)
        {
            var spawned = level
                .SpawnTables.SelectMany(table => table.SpawnTableEntries)
                .Where(entry => entry.TokenType == TokenType.Standard)
                .SelectMany(entry => entry.ColorWeights)
                .Any(weight => weight.ColorId == goal.ColorIndex && weight.Weight > 0);
            return spawned
                ? int.MaxValue
                : cells.Count(cell => cell.TokenType == TokenType.Standard && cell.TokenColor == goal.ColorIndex);
        }

        // Two sources never run out: a standing piece listed in Endless, whatever its colour, and
        // a spawn table entry whose type maps to the target. A coloured entry is tested as Any, so
        // for crates, teacups and candles it meets a goal of any colour but not one that names a
        // colour.
        var endless =
            cells.Any(cell => Endless.TryGetValue(cell.TokenType, out var target) && target == goal.Target)
            || level
                .SpawnTables.SelectMany(table => table.SpawnTableEntries)
                .Any(entry =>
                    entry.TokenType != TokenType.Standard
                    && TokenHelper.TokenTargetMap.TryGetValue(entry.TokenType, out var target)
                    && target == goal.Target
                    && IsOfColour(entry.IsColored ? TokenColorId.Any : TokenColorId.None, goal)
                );
        if (endless)
            return int.MaxValue;

        // A big piece fills several cells that share a positive TokenId, so those cells form one
        // group. Each other cell is keyed by its place in the list, made negative: index 0 gives
        // -1 and index 7 gives -8, which cannot meet a TokenId.
        var pieces = cells
            .Where(cell =>
                TokenHelper.TokenTargetMap.TryGetValue(cell.TokenType, out var target) && target == goal.Target
            )
            .Where(cell => IsOfColour(cell.TokenColor, goal))
            .GroupBy(cell => cell.TokenId > 0 && PieceIsBig(cell.TokenType) ? cell.TokenId : -cells.IndexOf(cell) - 1)
            .Sum(piece => Units(piece.First()));
        // Layers are counted by cell, apart from the piece beneath. For big boxes the division is
        // by whole numbers: 8 covered cells make 2 boxes, and 3 make none.
        var layers = cells.Sum(cell => LayerUnits(cell, goal.Target));
        // A big box lies on four cells and counts once.
        return pieces + (goal.Target == Target.BIG_GIFT_BOX ? layers / 4 : layers);
    }

    static bool PieceIsBig(TokenType type) =>
        type is TokenType.BigIngredient or TokenType.BigPinata or TokenType.CanToss or TokenType.ColoredBottles;

    /// <summary>Only crates, teacups and candles are told apart by colour: a goal without one counts the plain ones.</summary>
    static bool IsOfColour(TokenColorId colour, LevelGoal goal) =>
        goal.Target is not (Target.BOXES or Target.MUG or Target.CANDLE)
        || goal.ColorIndex switch
        {
            TokenColorId.None => colour == TokenColorId.None,
            TokenColorId.Any => colour != TokenColorId.None,
            var wanted => colour == wanted,
        };

    /// <summary>
    /// Called with the first cell of a group, so the amount is read once for a piece: a CanToss
    /// with 3 lives counts 3, however many cells it covers.
    /// </summary>
    static int Units(GridContent piece) =>
        piece.TokenType switch
        {
            TokenType.CanToss => piece.Lives,
            TokenType.ColoredBottles => piece.ColoredBottlesColors.Count,
            TokenType.FlowerPotBed => piece.SpawnAmount,
            _ => 1,
        };

    /// <summary>
    /// A layer counts once whatever its strength: ivy with 3 lives is still 1.
    /// </summary>
    static int LayerUnits(GridContent cell, Target target) =>
        target switch
        {
            Target.BUBBLE => cell.HasBubble ? 1 : 0,
            Target.FENCE => cell.HasFence ? 1 : 0,
            Target.ICE => cell.HasIce ? 1 : 0,
            Target.IVY => cell.IvyLives > 0 ? 1 : 0,
            Target.CHAINS => cell.ChainsLives > 0 ? 1 : 0,
            Target.GIFT_BOX => cell.GiftBoxAdditionData is { Exists: true, IsBigBox: false } ? 1 : 0,
            Target.BIG_GIFT_BOX => cell.GiftBoxAdditionData is { Exists: true, IsBigBox: true } ? 1 : 0,
            _ => 0,
        };

    static IEnumerable<string> SpawnerProblems(LevelSetupSO level)
    {
        // A level without spawners is allowed, and its spawn tables then go unchecked as well.
        if (level.Spawners.Length == 0)
            yield break;
        if (level.Spawners.Length != level.LevelSize.x)
            yield return $"There are {level.Spawners.Length} spawners for {level.LevelSize.x} columns.";
        if (!level.Spawners.Any(spawner => spawner.SpawningAllowed))
            yield return "No column spawns.";
        foreach (var (column, spawner) in level.Spawners.Index())
        {
            if (spawner.SpawningAllowed && level.SpawnTables.All(table => table.Id != spawner.SpawnTableReferenceId))
                yield return $"Column {column} spawns from a table '{spawner.SpawnTableReferenceId}' that the level lacks.";
        }
        foreach (var table in level.SpawnTables)
        {
            var colours = table
                .SpawnTableEntries.Where(entry => entry.TokenType == TokenType.Standard)
                .SelectMany(entry => entry.ColorWeights)
                .Count(weight => weight.Weight > 0);
            // Weights of zero do not count: 3, 1 and 0 give two colours and pass, while 3, 0 and 0
            // give one and are reported.
            if (colours < 2)
                yield return $"The spawn table '{table.Id}' gives {colours} colours of token; a board needs at least two.";
        }
    }

    static IEnumerable<string> PortalProblems(List<GridContent> cells)
    {
        var entrances = cells.Where(cell => cell.PortalEntrance != PortalId.None).ToLookup(cell => cell.PortalEntrance);
        // A cell that has an entrance is counted as an entrance alone, even when its exit is set
        // too.
        var exits = cells
            .Where(cell => cell.PortalEntrance == PortalId.None && cell.PortalExit != PortalId.None)
            .ToLookup(cell => cell.PortalExit);
        // The union brings in ids found on one side only. A lookup gives an empty group for a key
        // it lacks, so an entrance without an exit is reported as 1 and 0.
        foreach (var id in entrances.Select(group => group.Key).Union(exits.Select(group => group.Key)).Order())
        {
            var (ins, outs) = (entrances[id].Count(), exits[id].Count());
            if (ins != 1 || outs != 1)
                yield return $"Portal {(int)id} has {ins} entrances and {outs} exits; it needs one of each.";
        }
    }
}
