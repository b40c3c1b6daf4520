/*
 * Turns a level number into level text by seeded random draws. Compose gathers the obstacles
 * taught so far and repeats TryCompose on one random stream until it gets a level whose signature
 * is new. TryCompose draws a shape, obstacles, colours and patterns, has the Board place them,
 * reads its own text back and checks the opening move, giving null when a step fails. Earlier
 * signatures decide which attempts are refused, so levels come out the same only when composed in
 * the same order on a fresh composer.
 */
using System.Globalization;
using Copperpot.Game.Board;

namespace Copperpot.Workbench;

/// <summary>
/// Composes levels from the hand-made shapes, patterns and obstacles: two or three kinds on a symmetric board, each
/// already taught, the newest ones the likeliest. A level depends only on the seed, its number and the levels before it.
/// </summary>
sealed class LevelComposer(int seed, IReadOnlyDictionary<string, int> lessons)
{
    const int MostAttempts = 400;
    /// <summary>
    /// Obstacle writes a colour as its first letter, so these must all start differently. MovesFor
    /// also uses the names to tell a colour goal from an obstacle's.
    /// </summary>
    static readonly string[] Colours = ["red", "blue", "yellow", "green", "purple", "orange"];
    static readonly float[] RarestColourWeights = [0.3f, 0.4f, 0.5f, 0.6f, 0.7f];

    /// <summary>
    /// Levels whose first composition the bot could not win at all, or hardly ever, each with how far along the seeds
    /// lies the one that composed a level it can win.
    /// </summary>
    static readonly Dictionary<int, int> Recomposed = new()
    {
        [345] = 1,
        [493] = 1,
        [549] = 1,
        [649] = 2,
        [1075] = 2,
        [1086] = 1,
        [1097] = 1,
        [1120] = 1,
        [1129] = 1,
        [1182] = 1,
        [1285] = 1,
        [1402] = 1,
        [1465] = 3,
        [1469] = 1,
        [1496] = 1,
        [1505] = 2,
        [1709] = 1,
        [1749] = 1,
        [1765] = 1,
        [1855] = 1,
        [1867] = 1,
        [1884] = 1,
        [2105] = 1,
        [2139] = 1,
        [2209] = 3,
        [2289] = 2,
    };

    /// <summary>
    /// Lasts as long as the composer, so composing the same number twice on one instance gives a
    /// different level the second time.
    /// </summary>
    readonly HashSet<string> signatures = [];

    /// <summary>Easy, medium and hard levels come in waves, two hard ones to ten.</summary>
    public static string Difficulty(int number) =>
        (number % 10) switch
        {
            5 or 9 => "Hard",
            1 or 2 or 6 => "Easy",
            _ => "Medium",
        };

    public ComposedLevel Compose(int number)
    {
        // A recomposed level borrows a later seed: with seed 1, level 345 starts from (1 + 1) *
        // 100,003 + 345 = 200,351.
        var random = new Random((seed + Recomposed.GetValueOrDefault(number)) * 100_003 + number);
        // Newest first, which Weighted relies on; an obstacle is as new as its latest kind. Ties
        // keep their order in Obstacle.All, so reordering that list changes levels.
        List<Obstacle> known =
        [
            .. Obstacle
                .All.Where(obstacle => obstacle.Kinds.All(kind => IsTaught(kind, number)))
                .OrderByDescending(obstacle => obstacle.Kinds.Max(kind => lessons[kind])),
        ];
        if (known.Count == 0)
            throw new InvalidOperationException($"No obstacle has been taught by level {number}.");

        for (var attempt = 0; attempt < MostAttempts; attempt++)
        {
            // A failed attempt is null and stops before Add, so only returned levels leave a
            // signature. The random stream runs on, which makes the next attempt differ.
            if (TryCompose(number, random, known) is { } level && signatures.Add(level.Signature))
                return level;
        }
        throw new InvalidOperationException($"Level {number} cannot be composed unlike all before it.");
    }

    /// <summary>
    /// A kind taught at level 12 may appear from level 13. Kinds without a lesson are filtered out
    /// here, so the later lookups in lessons cannot miss.
    /// </summary>
    bool IsTaught(string kind, int number) => lessons.TryGetValue(kind, out var lesson) && lesson < number;

    /// <summary>
    /// The order of the random draws is part of the result: one draw more or less shifts those
    /// after it and changes the levels.
    /// </summary>
    ComposedLevel? TryCompose(int number, Random random, List<Obstacle> known)
    {
        var difficulty = Difficulty(number);
        var shape = Shape.All[random.Next(Shape.All.Count)];
        var wanted = Math.Min(known.Count, difficulty == "Hard" ? 3 : 2);
        var chosen = new List<Obstacle> { Weighted(random, known, number) };
        foreach (var other in known.OrderBy(_ => random.Next()))
        {
            // Two obstacles with one goal, such as crates and sturdy crates, never meet, nor do
            // two without a goal. Fewer than wanted may be left.
            if (chosen.Count < wanted && chosen.All(taken => taken.Goal != other.Goal && !BothSpecial(taken, other)))
                chosen.Add(other);
        }

        var palette = Colours.OrderBy(_ => random.Next()).Take(difficulty == "Hard" && random.Next(3) == 0 ? 5 : 4);
        // Runs the shuffle once; enumerating the palette again would draw new keys and give other
        // colours.
        var colours = palette.ToArray();
        var board = new Board(shape);
        var patterns = Pattern.All.OrderBy(_ => random.Next()).ToList();
        var goals = new List<string>();
        var phrases = new List<string>();
        for (var i = 0; i < chosen.Count; i++)
        {
            var obstacle = chosen[i];
            var units = board.Place(obstacle, patterns[i], random, colours);
            if (units == 0)
                return null;
            if (obstacle.Goal is not null)
                goals.Add($"{obstacle.Goal} {units}");
            phrases.Add(
                obstacle.Placement is Placement.Piece or Placement.Layer
                    ? $"{obstacle.Noun} {patterns[i].Phrase}"
                    : obstacle.Noun
            );
        }

        var helpers = Obstacle.Helpers.Where(helper => helper.Kinds.All(kind => IsTaught(kind, number))).ToList();
        if (helpers.Count > 0 && random.Next(difficulty == "Hard" ? 5 : 5) < (difficulty == "Hard" ? 1 : 2))
            board.PlaceHelper(helpers[random.Next(helpers.Count)], random, colours);

        // A level with one obstacle goal or none also collects 20, 25, 30 or 35 of its first
        // colour.
        if (goals.Count <= 1)
            goals.Add($"{colours[0]} {20 + 5 * random.Next(4)}");

        var moves = MovesFor(goals, difficulty);
        var rarest = RarestColourWeights[random.Next(RarestColourWeights.Length)];
        var text = Text(shape.Theme, phrases, "", moves, goals, colours, rarest, board);
        if (Read(text, number) is not { } read)
            return null;
        if (OpeningMove.Of(read).IsAtRisk)
        {
            if (board.PlaceFixedPair(colours[0]) is not (var row, var pairs))
                return null;
            var where =
                row == 0 ? "at the top"
                : row < shape.Height / 2 ? "near the top"
                : "low down";
            var said = pairs == 1 ? $"a {colours[0]} pair {where} makes" : $"two {colours[0]} pairs {where} make";
            text = Text(shape.Theme, phrases, $"; {said} sure of a first move", moves, goals, colours, rarest, board);
            // The added pair changes the board, so the new text must pass both the reader and the
            // opening check again.
            if (Read(text, number) is not { } mended || OpeningMove.Of(mended).IsAtRisk)
                return null;
        }
        // Sorted, so the order of choosing does not matter. Colours, moves and helpers are left
        // out: levels that differ only in those count as alike.
        var signature =
            shape.Theme
            + "|"
            + string.Join("|", chosen.Select((obstacle, i) => obstacle.Noun + patterns[i].Phrase).Order());
        return new(number, text, difficulty, signature);
    }

    /// <summary>
    /// A kind is the likelier the more recently it was taught, so that the levels just after a lesson make the most of
    /// it; the first few after it always do.
    /// </summary>
    Obstacle Weighted(Random random, List<Obstacle> newestFirst, int number)
    {
        var age = number - newestFirst[0].Kinds.Max(kind => lessons[kind]);
        if (age <= 3)
            return newestFirst[0];
        // The 1 keeps old kinds possible, the exponential fades with age, and the three newest
        // ranks gain 6, 3 and 0. At rank 0 and age 50 that is 1 + 14.7 + 6, about 21.7.
        var weights = newestFirst
            .Select(
                (obstacle, rank) =>
                    1
                    + 40 * Math.Exp(-(number - obstacle.Kinds.Max(kind => lessons[kind])) / 50.0)
                    + Math.Max(0, 6 - 3 * rank)
            )
            .ToArray();
        var pick = random.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Length - 1; i++)
        {
            // With weights 20, 5 and 2, a pick of 22 falls to 2, then to -3, and takes the second.
            // The last obstacle is what remains when no earlier one brings it below zero.
            pick -= weights[i];
            if (pick < 0)
                return newestFirst[i];
        }
        return newestFirst[^1];
    }

    static bool BothSpecial(Obstacle one, Obstacle other) =>
        one.Placement == other.Placement && one.Placement is not (Placement.Piece or Placement.Layer);

    /// <summary>A first guess, which the bot's play replaces.</summary>
    public static int MovesFor(IEnumerable<string> goals, string difficulty)
    {
        var work = goals.Sum(goal =>
        {
            // The count is the last word because a goal may have three, as in "crate any 8".
            var count = int.Parse(goal.Split(' ')[^1], CultureInfo.InvariantCulture);
            return Colours.Contains(goal.Split(' ')[0]) ? count * 0.15 : Math.Min(count, 20) * 0.7;
        });
        var moves = (int)Math.Round(14 + work) - (difficulty == "Hard" ? 2 : 0);
        // Goals "crate 12" and "red 25" give 14 + 8.4 + 3.75, rounded to 26, or 24 when hard.
        // Clamping last keeps hard levels at 18 or more too.
        return Math.Clamp(moves, 18, 40);
    }

    static LevelSetupSO? Read(string text, int number)
    {
        try
        {
            return LevelReader.Read(text, $"{number}.level");
        }
        catch (ContentException)
        {
            // Text that the reader refuses only costs an attempt; other exceptions pass through.
            return null;
        }
    }

    /// <param name="aside">Said after the pieces, before the full stop.</param>
    static string Text(
        string theme,
        List<string> phrases,
        string aside,
        int moves,
        List<string> goals,
        string[] colours,
        float rarest,
        Board board
    )
    {
        // Three phrases read "a, b and c". A single one is taken apart from the rest, or it would
        // begin with " and ".
        var said = phrases.Count == 1 ? phrases[0] : string.Join(", ", phrases[..^1]) + " and " + phrases[^1];
        var lines = new List<string>
        {
            $"// {theme}, with {said}{aside}.",
            $"moves {moves}",
            $"goals {string.Join(", ", goals)}",
            $"colours {string.Join(' ', colours[..^1])} {colours[^1]}:{rarest.ToString(CultureInfo.InvariantCulture)}",
            "board",
        };
        lines.AddRange(board.Rows());
        return string.Join('\n', lines) + "\n";
    }
}
