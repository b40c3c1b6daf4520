/*
 * Builds the text grid of a composed level, starting from a plain token in each playable cell and
 * writing obstacles over it. Place sends an obstacle to the method for its kind of placement,
 * which looks for free cells, writes with Put or Lay, and returns the amount supplied. These
 * methods share two grids, the words and the taken marks, so earlier placements limit later ones
 * and the order of calls matters. Rows turns the result into lines of text. Random draws come from
 * the caller, so adding or moving one changes what follows from the same seed.
 */
namespace Copperpot.Workbench;

/// <summary>A board being composed: a word for each cell, each placement made on a cell and its mirror together.</summary>
sealed class Board
{
    const string Token = ".";
    const int MostPieces = 10;
    const int MostLayers = 12;
    /// <summary>
    /// A spread of fewer cells than this is returned as 0: three cells give 0, four give 4.
    /// </summary>
    const int FewestPieces = 4;

    readonly Shape shape;
    readonly string[,] cells;
    /// <summary>
    /// Kept apart from the words because a cell may be reserved while it still holds a plain token,
    /// as in the column under a swan or a key. IsFree needs both grids to agree.
    /// </summary>
    readonly bool[,] taken;

    public Board(Shape shape)
    {
        this.shape = shape;
        cells = new string[shape.Height, shape.Width];
        taken = new bool[shape.Height, shape.Width];
        for (var y = 0; y < shape.Height; y++)
        {
            for (var x = 0; x < shape.Width; x++)
                cells[y, x] = shape.Has(x, y) ? Token : "-";
        }
    }

    int Width => shape.Width;

    /// <summary>
    /// On a board 9 wide, column 2 mirrors to 6 and column 4 to itself. Code that may reach the
    /// middle column has to allow for the two being one cell.
    /// </summary>
    int Mirror(int x) => Width - 1 - x;

    bool IsFree(int x, int y) => shape.Has(x, y) && !taken[y, x] && cells[y, x] == Token;

    /// <summary>
    /// Counts rows up from the floor: row 0 is the top, and the last row has depth 0.
    /// </summary>
    int Depth(int y) => shape.Height - 1 - y;

    /// <summary>Places the obstacle, and tells how much of its goal the board now supplies; 0 when it found no room.</summary>
    public int Place(Obstacle obstacle, Pattern pattern, Random random, string[] colours) =>
        obstacle.Placement switch
        {
            Placement.Piece => Spread(obstacle, pattern, random, colours, obstacle.Most ?? MostPieces, layer: false),
            Placement.Layer => Spread(obstacle, pattern, random, colours, obstacle.Most ?? MostLayers, layer: true),
            Placement.Block => Blocks(obstacle, random, colours),
            Placement.Top => Tops(obstacle, random),
            Placement.Edge => Edges(obstacle, random, colours),
            Placement.Generator => Floor(obstacle, random, colours),
            Placement.KeyAndLock => KeysAndLocks(pattern, random),
            Placement.Pot => Pots(obstacle, random, colours),
            _ => 0,
        };

    /// <summary>One helping piece in the middle rows, or a pair of them.</summary>
    public void PlaceHelper(Obstacle helper, Random random, string[] colours)
    {
        // The middle third of the rows: 3 to 5 on a board 9 high. Columns run from the left edge
        // through the middle, and a helper drawn in the middle column is written twice to the same
        // cell, leaving one piece.
        var free = (
            from y in Enumerable.Range(shape.Height / 3, Math.Max(1, shape.Height / 3))
            from x in Enumerable.Range(0, Width / 2 + 1)
            where IsFree(x, y) && IsFree(Mirror(x), y)
            select (x, y)
        ).ToList();
        if (free.Count == 0)
            return;
        var (at, row) = free[random.Next(free.Count)];
        var word = helper.Write(random, colours);
        Put(at, row, word);
        Put(Mirror(at), row, word);
    }

    /// <summary>
    /// A token of one colour on two free cells one above the other, and on their mirror, as high and near the middle
    /// as the board has room, so that the start always has a move. Tells the upper row and how many pairs; null for no room.
    /// </summary>
    public (int Row, int Pairs)? PlaceFixedPair(string colour)
    {
        // The order of the two clauses is the preference: rows from the top down, and within a
        // row, columns from the middle outwards. The first match is taken, so swapping the clauses
        // would favour the middle over height.
        var spots =
            from y in Enumerable.Range(0, shape.Height - 1)
            from x in Enumerable.Range(0, Width / 2 + 1).Reverse()
            where IsFree(x, y) && IsFree(x, y + 1) && IsFree(Mirror(x), y) && IsFree(Mirror(x), y + 1)
            select (x, y);
        var (at, row) = spots.FirstOrDefault((-1, -1));
        if (at < 0)
            return null;
        var letter = colour[..1];
        foreach (var x in new[] { at, Mirror(at) }.Distinct())
        {
            Put(x, row, letter);
            Put(x, row + 1, letter);
        }
        return (row, at == Mirror(at) ? 1 : 2);
    }

    public IEnumerable<string> Rows()
    {
        // Each column is padded to its longest word so that the rows line up: a column holding
        // KEY1 is four characters wide throughout.
        var widths = Enumerable
            .Range(0, Width)
            .Select(x => Enumerable.Range(0, shape.Height).Max(y => cells[y, x].Length))
            .ToArray();
        for (var y = 0; y < shape.Height; y++)
        {
            yield return " "
                + string.Join(' ', Enumerable.Range(0, Width).Select(x => cells[y, x].PadRight(widths[x]))).TrimEnd();
        }
    }

    /// <summary>
    /// Replaces the whole word, so any layer on the cell is lost; callers check that the cell is
    /// free first.
    /// </summary>
    void Put(int x, int y, string word)
    {
        cells[y, x] = word;
        taken[y, x] = true;
    }

    /// <summary>
    /// Adds to the word and keeps the token beneath, so a plain cell given LOCK1 reads .+LOCK1. A
    /// second call on the same cell would add a second layer.
    /// </summary>
    void Lay(int x, int y, string layer)
    {
        cells[y, x] += "+" + layer;
        taken[y, x] = true;
    }

    /// <summary>Pairs of cells on the pattern, lowest first, so that a long pattern fills from the floor.</summary>
    List<(int X, int Y)> Pairs(Pattern pattern) =>
        [
            .. pattern
                .On(shape)
                .Where(cell => cell.X <= Mirror(cell.X) && IsFree(cell.X, cell.Y) && IsFree(Mirror(cell.X), cell.Y))
                .OrderBy(cell => (Depth(cell.Y), Math.Abs(cell.X - Width / 2))),
        ];

    int Spread(Obstacle obstacle, Pattern pattern, Random random, string[] colours, int most, bool layer)
    {
        var pairs = Pairs(pattern);
        var placed = 0;
        foreach (var (x, y) in pairs)
        {
            var count = x == Mirror(x) ? 1 : 2;
            // Stops at the first pair that would pass the limit: with 9 placed and a limit of 10,
            // a mirrored pair ends the spread, even if a single middle cell comes later.
            if (placed + count > most)
                break;
            var word = obstacle.Write(random, colours);
            // Distinct matters in the middle column, where a layer would otherwise be laid twice
            // on one cell. Both halves share one word, drawn once for the pair.
            foreach (var at in new[] { x, Mirror(x) }.Distinct())
            {
                if (layer)
                    Lay(at, y, word);
                else
                    Put(at, y, word);
            }
            placed += count;
        }
        return placed < FewestPieces ? 0 : placed;
    }

    bool IsFreeBlock(int x, int y) => IsFree(x, y) && IsFree(x + 1, y) && IsFree(x, y + 1) && IsFree(x + 1, y + 1);

    int Blocks(Obstacle obstacle, Random random, string[] colours)
    {
        var units = 0;
        var pairs = 1;
        // Anchors are upper left corners, lowest and then outermost first, from row 2 to the last
        // but one. The test on x keeps at least one column between the two blocks: on a width of
        // 9, x = 2 fills columns 2 and 3 and its twin 5 and 6.
        var anchors = (
            from y in Enumerable.Range(2, Math.Max(0, shape.Height - 3))
            from x in Enumerable.Range(0, Width)
            where x + 2 < Mirror(x + 1) && IsFreeBlock(x, y) && IsFreeBlock(Mirror(x + 1), y)
            orderby Depth(y), x
            select (x, y)
        ).ToList();
        foreach (var (x, y) in anchors)
        {
            if (pairs == 0 || !IsFreeBlock(x, y) || !IsFreeBlock(Mirror(x + 1), y))
                continue;
            var word = obstacle.Write(random, colours);
            foreach (var left in new[] { x, Mirror(x + 1) })
            {
                foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    // A word that begins with a plus is a layer over the tokens; any other
                    // replaces them. All four cells get the same word, but its units are added
                    // once for the block.
                    if (word.StartsWith('+'))
                        Lay(left + dx, y + dy, word[1..]);
                    else
                        Put(left + dx, y + dy, word);
                }
                units += obstacle.Units(word);
            }
            pairs--;
        }
        return units;
    }

    int Tops(Obstacle obstacle, Random random)
    {
        var side = random.Next(1, 4);
        var placed = 0;
        foreach (var x in new[] { Width / 2 - side, Width / 2 + side })
        {
            // A swan rides its column down to the floor, so the column keeps nothing that stays put, and no gap.
            var column = Enumerable.Range(0, shape.Height).Where(y => shape.Has(x, y)).ToList();
            var top = column.Count > 0 ? column[0] : -1;
            // The column must begin in the top three rows and have no gap: rows 1 to 8 need 8
            // cells, so a hole at row 4 leaves 7 and fails.
            if (top < 0 || top > 2 || !column.All(y => IsFree(x, y)) || column[^1] - top + 1 != column.Count)
                return 0;
            column.ForEach(y => taken[y, x] = true);
            Put(x, top, obstacle.Write(random, []));
            placed++;
        }
        return placed;
    }

    int Edges(Obstacle obstacle, Random random, string[] colours)
    {
        // Looks in the lower half for a row whose outermost cell is free and has a cell beside it.
        // A row with no cells falls back to the last column, which the next test rejects, so First
        // always finds something. One such row is drawn at random.
        var rows = (
            from y in Enumerable.Range(shape.Height / 2, shape.Height - shape.Height / 2)
            let left = Enumerable.Range(0, Width).First(x => shape.Has(x, y) || x == Width - 1)
            where left < Width / 2 - 1 && IsFree(left, y) && IsFree(Mirror(left), y) && shape.Has(left + 1, y)
            select (left, y)
        )
            .OrderBy(_ => random.Next())
            .Take(1);
        var placed = 0;
        foreach (var (left, y) in rows)
        {
            var word = obstacle.Write(random, colours);
            Put(left, y, word + ">");
            Put(Mirror(left), y, word + "<");
            placed += 2;
        }
        return placed;
    }

    int Floor(Obstacle obstacle, Random random, string[] colours)
    {
        // Floor here means a cell with none directly below it, so a cell above a gap qualifies
        // too. The lowest come first, then those nearest a quarter of the width, and only the best
        // spot is used.
        var spots = (
            from y in Enumerable.Range(2, Math.Max(0, shape.Height - 2))
            from x in Enumerable.Range(0, Width / 2 + 1)
            where IsFree(x, y) && IsFree(Mirror(x), y) && !shape.Has(x, y + 1)
            orderby Depth(y), Math.Abs(x - Width / 4)
            select (x, y)
        ).ToList();
        var units = 0;
        foreach (var (x, y) in spots.Take(1))
        {
            var word = obstacle.Write(random, colours);
            foreach (var at in new[] { x, Mirror(x) }.Distinct())
            {
                Put(at, y, word);
                units += obstacle.Units(word);
            }
        }
        return units;
    }

    int KeysAndLocks(Pattern pattern, Random random)
    {
        var size = random.Next(2, 5);
        var keyRow = 2;
        // A key is brought down to the floor like a swan, so its column stays clear of anything that stays put.
        var keyColumn = Enumerable
            .Range(1, Width / 2 - 1)
            .Reverse()
            .FirstOrDefault(x => IsClearBelow(x, keyRow) && IsClearBelow(Mirror(x), keyRow), -1);
        // Each side has 2 to 4 locks and its own key, so the middle column is left out. The key's
        // column must be excluded by hand, since it is not marked as taken until later.
        var patch = Pairs(pattern)
            .Where(cell => cell.X < Width / 2 && cell.X != keyColumn && cell.Y > keyRow)
            .Take(size)
            .ToList();
        // Both requirements are tested before anything is written, so a failure leaves the board
        // as it was.
        if (patch.Count < 2 || keyColumn < 0)
            return 0;
        foreach (var x in new[] { keyColumn, Mirror(keyColumn) })
        {
            for (var y = keyRow; y < shape.Height && shape.Has(x, y); y++)
                taken[y, x] = true;
        }
        Put(keyColumn, keyRow, "KEY1");
        Put(Mirror(keyColumn), keyRow, "KEY2");
        foreach (var (x, y) in patch)
        {
            Lay(x, y, "LOCK1");
            Lay(Mirror(x), y, "LOCK2");
        }
        // The amount is the two keys, not the number of locks.
        return 2;
    }

    /// <summary>Whether the column is free from the row down to the floor, with no gap.</summary>
    bool IsClearBelow(int x, int from)
    {
        var y = from;
        while (y < shape.Height && IsFree(x, y))
            y++;
        // The walk stops at the first cell that is not free, and nothing below it may belong to
        // the board. From row 2 of 9, free rows 2 to 6 over two gaps pass; a gap at row 5 with a
        // cell at row 6 fails, as does an occupied cell.
        return y > from && Enumerable.Range(y, shape.Height - y).All(below => !shape.Has(x, below));
    }

    int Pots(Obstacle obstacle, Random random, string[] colours)
    {
        var units = 0;
        // Seeds go 3 or 4 rows above the pot, never higher than row 2: a floor at row 8 gives row
        // 5 or 4, while a floor at row 5 allows only row 2. The middle column of an odd width is
        // outside the range, so the two halves are always separate cells.
        var beds = (
            from x in Enumerable.Range(0, Width / 2)
            let floor = Enumerable.Range(0, shape.Height).LastOrDefault(y => shape.Has(x, y), -1)
            let seeds = floor - 3 - random.Next(2)
            where floor > 4 && seeds >= 2 && IsFree(x, floor) && IsFree(x, seeds)
            where IsFree(Mirror(x), floor) && IsFree(Mirror(x), seeds)
            select (x, floor, seeds)
        )
            .OrderBy(_ => random.Next())
            .Take(1);
        foreach (var (x, floor, seeds) in beds)
        {
            var word = obstacle.Write(random, colours);
            foreach (var at in new[] { x, Mirror(x) })
            {
                Put(at, floor, word);
                Put(at, seeds, "SEEDS");
                units += obstacle.Units(word);
            }
        }
        return units;
    }
}
