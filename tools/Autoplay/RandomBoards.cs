namespace Copperpot.Autoplay;

/// <summary>
/// Boards that mix every kind of piece at random, with big pieces, hatches, keys, steam and touching power-ups, played
/// with the boosters thrown in. They are never won; what matters is that the board comes to rest after every move.
/// </summary>
public static class RandomBoards
{
    const int Width = 9;
    const int MixedRows = 5;
    const int BoosterEvery = 4;

    static readonly string[] Singles =
    [
        .. "A C C2 Cr W W2 LINEH LINEV BOMB RAINBOWr SWITCHH WILDb I M Mg P PLATTER STRAW BERRY J JAR CANDLEr".Split(),
        .. "DICEg2 BOWLrgb MIXERb4> CLOCK1< BUBBLES CUPS HONEY SPLASHr POT POTg SEEDS FLOWER KEY1 KEY2".Split(),
        .. ".+ICE .+ICE2 .+IVY .+FENCE .+CHAINS .+GIFT .+BUBBLE BOMB+ICE LINEH+CHAINS M+ICE .+LOCK1 .+LOCK2".Split(),
    ];

    static readonly string[] Bigs = ["BIGP", "CANS", "BOTTLESrgb", "BIGI", ".+BIGGIFT2", ".+BIGGIFTr1"];

    static readonly string[][] Combinations =
    [
        ["LINEH", "LINEV"],
        ["BOMB", "BOMB"],
        ["LINEH", "BOMB"],
        ["RAINBOWr", "LINEV"],
        ["RAINBOWg", "BOMB"],
        ["RAINBOWr", "RAINBOWb"],
        ["SWITCHV", "LINEH"],
    ];

    static readonly BoosterId[] Boosters = [BoosterId.Hammer, BoosterId.Grater, BoosterId.Whisk, BoosterId.RollingPin];

    /// <summary>The text of a level. The top rows and the outer columns are plain, so there is always a move.</summary>
    public static string Make(Random random)
    {
        var rows = Enumerable.Range(0, 3 + MixedRows).Select(_ => Enumerable.Repeat(".", Width).ToArray()).ToArray();
        var taken = new bool[rows.Length, Width];
        bool Free(int row, int x) => row >= 3 && row < rows.Length && x is > 0 and < Width - 1 && !taken[row, x];
        void Put(int row, int x, string cell) => (rows[row][x], taken[row, x]) = (cell, true);

        for (var big = random.Next(3); big > 0; big--)
        {
            var (row, x) = (3 + random.Next(MixedRows - 1), 1 + random.Next(Width - 3));
            if (!Free(row, x) || !Free(row, x + 1) || !Free(row + 1, x) || !Free(row + 1, x + 1))
                continue;
            var piece = Bigs[random.Next(Bigs.Length)];
            foreach (var (dy, dx) in new[] { (0, 0), (0, 1), (1, 0), (1, 1) })
                Put(row + dy, x + dx, piece);
        }

        var pair = Combinations[random.Next(Combinations.Length)];
        var pairRow = 3 + random.Next(MixedRows);
        var pairX = 1 + random.Next(Width - 3);
        if (Free(pairRow, pairX) && Free(pairRow, pairX + 1))
        {
            Put(pairRow, pairX, pair[0]);
            Put(pairRow, pairX + 1, pair[1]);
        }

        var steamRow = 3 + random.Next(MixedRows);
        var steamX = 1 + random.Next(Width - 3);
        if (random.Next(2) == 0 && Free(steamRow, steamX) && Free(steamRow, steamX + 1))
        {
            Put(steamRow, steamX, ".+VINE");
            Put(steamRow, steamX + 1, "ROOT");
        }

        for (var row = 3; row < rows.Length; row++)
        for (var x = 1; x < Width - 1; x++)
            if (!taken[row, x] && random.Next(2) == 0)
                Put(row, x, Singles[random.Next(Singles.Length)]);

        // A hatch at the foot of one column feeds the top of another, which then has no spawner of its own.
        var spawners = Enumerable.Repeat(".", Width).ToArray();
        if (random.Next(2) == 0)
        {
            var (from, to) = (random.Next(Width), random.Next(Width));
            if (from != to && !taken[rows.Length - 1, from])
            {
                rows[^1][from] = ".+IN1";
                rows[0][to] = ".+OUT1";
                spawners[to] = "-main";
            }
        }

        return string.Join(
            '\n',
            [
                "moves 99",
                "goals red 999",
                "colours red green blue",
                $"spawners {string.Join(' ', spawners)}",
                "board",
                .. rows.Select(row => string.Join(' ', row)),
            ]
        );
    }

    /// <summary>Opens a random board and makes its moves, every few of them with a booster.</summary>
    /// <returns>How many boosters were used.</returns>
    public static int Play(TestGame game, Random random, int moves)
    {
        var board = Make(random);
        foreach (var booster in Boosters)
            BoosterHelpers.SetBoosterCount(booster, moves);
        var bot = new Bot(game.OpenBoard(board, boostersUnlocked: true));
        for (var move = 0; move < moves && !TestGame.IsDecided; move++)
        {
            if (move % BoosterEvery == BoosterEvery - 1)
            {
                var booster = TestHost.FindButton(Boosters[random.Next(Boosters.Length)].ToString());
                if (booster is not null && TestHost.CanClick(booster.Node))
                {
                    game.Click(booster.Node);
                    game.RunFor(0.3);
                }
            }
            bot.Move(passOver: move % 3);
        }
        return Boosters.Sum(booster => moves - BoosterHelpers.GetBoosterCount(booster));
    }
}
