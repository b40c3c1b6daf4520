/*
 * Opens boards written as text and photographs their pieces, first at rest and then in motion. The
 * sheets go through Sheet, which adds the header lines and two more columns; Portal, Rainbow and
 * Hive are complete boards, each made for one effect. The parts in motion share a path: open a
 * board, tap a cell or start effects, run the game for a set time, take the picture. Opening a
 * board starts a part afresh, so it does not build on the moves made before.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Shared;

namespace Copperpot.Workbench;

/// <summary>Every kind of piece at rest in every colour and stage, the boosters, and a combination going off.</summary>
sealed class PieceShots : IShotSource
{
    // Each sheet is a board of its own; a row is one kind, across its colours or its stages.
    static readonly string[][] Sheets =
    [
        [
            "p y g b r o .",
            "Ap Ay Ag Ab Ar Ao .",
            "WILDp WILDy WILDg WILDb WILDr WILDo .",
            "RAINBOWp RAINBOWy RAINBOWg RAINBOWb RAINBOWr RAINBOWo .",
            "Cp1 Cy1 Cg1 Cb1 Cr1 Co1 C1",
            "Mp My Mg Mb Mr Mo M",
            "CANDLEp CANDLEy CANDLEg CANDLEb CANDLEr CANDLEo CANDLE",
            "CANDLEp0 CANDLEy0 CANDLEg0 CANDLEb0 CANDLEr0 CANDLEo0 CANDLE0",
            "SPLASHp SPLASHy SPLASHg SPLASHb SPLASHr SPLASHo .",
        ],
        [
            "DICEp1 DICEy2 DICEg3 DICEb4 DICEr5 DICEo6 .",
            "MIXERp4> MIXERy4< MIXERg4^ MIXERbv MIXERr1> MIXERo10> .",
            "BOWLp BOWLy BOWLg BOWLb BOWLr BOWLo BOWLrgb",
            "POTp POTy POTg POTb POTr POTo POT",
            ".+GIFTp1 .+GIFTy1 .+GIFTg1 .+GIFTb1 .+GIFTr1 .+GIFTo1 .+GIFT1",
            "C1 C2 C3 Cr1 Cr2 Cr3 .",
            ".+GIFT1 .+GIFT2 .+GIFT3 CLOCK1> CLOCK2> CLOCK3> CLOCK1<",
            "KEY1 KEY2 KEY3 KEY4 KEY5 KEY6 KEY7",
            ".+LOCK1 .+LOCK2 .+LOCK3 .+LOCK4 .+LOCK5 .+LOCK6 .+LOCK7",
        ],
        [
            ".+ICE1 .+ICE2 .+ICE3 .+IVY1 .+IVY2 W1 W2",
            "STRAW1 STRAW2 BERRY JAR J P PLATTER",
            ".+CHAINS .+FENCE .+BUBBLE BUBBLES CUPS HONEY KEY8",
            "I SEEDS FLOWER SWITCHH SWITCHV LINEH LINEV",
            "BOMB .+LOCK8 .+VINE ROOT . .+IN1 .",
            "BOTTLESrgbyp BOTTLESrgbyp .+BIGGIFTb2 .+BIGGIFTb2 .+BIGGIFTg3 .+BIGGIFTg3 .",
            "BOTTLESrgbyp BOTTLESrgbyp .+BIGGIFTb2 .+BIGGIFTb2 .+BIGGIFTg3 .+BIGGIFTg3 .",
            "CANS CANS BIGP BIGP BIGI BIGI .+OUT1",
            "CANS CANS BIGP BIGP BIGI BIGI .",
        ],
    ];

    public void Shoot(Studio studio)
    {
        using var game = TestGame.OnMap(configure: studio.Sized);
        // Picture numbers start at 1, so Sheets[0] becomes pieces-sheet-1. Its rows of seven cells
        // grow to nine in Sheet, the first by " r r" and the others by " . .".
        for (var sheet = 0; sheet < Sheets.Length; sheet++)
            studio.Take(game.OpenBoard(Sheet(Sheets[sheet])), $"pieces-sheet-{sheet + 1}");
        studio.Take(game.OpenBoard(SampleBoards.Covers), "pieces-covers");
        // These four effects are started on the board directly, with no game time passing between
        // them, so that the one picture after 0.87 s catches them together.
        TestGame.Board.CreateHammerAnimationEffect(new(6, 6));
        TestGame.Board.CreateColumnKillerAnimationEffect(1);
        TestGame.Board.CreatePizzaCutterAnimationEffect(5);
        TestGame.Board.CreateBoosterReshufflerAnimationEffect();
        game.RunFor(0.87);
        studio.Take(game, "pieces-boosters");
        studio.Take(game.OpenBoard(SampleBoards.Pieces), "pieces");
        game.Tap(new IntVector2(2, 6));
        game.RunFor(1.6);
        studio.Take(game, "pieces-blast");

        // The spatula down its column and back up through the pieces as they go.
        game.OpenBoard(SampleBoards.Pieces);
        game.RunUntilReady();
        // Makes the booster active first, so that the tap that follows uses it on that cell
        // instead of playing an ordinary move.
        TestGame.Board.ReplaceBoosterActive(BoosterId.Grater);
        game.Tap(new IntVector2(3, 2));
        // Each wait counts from the picture before it, so the pictures fall 0.3, 0.8 and 1.25 s
        // after the tap.
        foreach (
            var (at, name) in new[] { (0.3, "pieces-grater-1"), (0.5, "pieces-grater-2"), (0.45, "pieces-grater-3") }
        )
        {
            game.RunFor(at);
            studio.Take(game, name);
        }

        // Everything above the hatch drops through it into the top of the right-hand column.
        game.OpenBoard(Portal);
        game.Tap(new IntVector2(0, 0));
        // Steps again, not times since the tap: the pictures fall at 0.35, 0.65 and 1.05 s.
        foreach (
            var (at, name) in new[] { (0.35, "pieces-portal-1"), (0.3, "pieces-portal-2"), (0.4, "pieces-portal-3") }
        )
        {
            game.RunFor(at);
            studio.Take(game, name);
        }

        // The rainbow's rays on their way to every piece of its colour, each with its band.
        game.OpenBoard(Rainbow);
        game.RunUntilReady();
        // The cell counts from 0: the fourth of seven columns and the third of five rows, where
        // the board has its RAINBOWr. Move the piece in the text and this has to move with it.
        game.Tap(new IntVector2(3, 2));
        foreach (var (at, name) in new[] { (0.45, "pieces-rainbow-1"), (0.2, "pieces-rainbow-2") })
        {
            game.RunFor(at);
            studio.Take(game, name);
        }

        game.OpenBoard(Hive);
        game.Tap(new IntVector2(0, 0));
        foreach (var (at, name) in new[] { (0.3, "pieces-bee-1"), (0.35, "pieces-bee-2") })
        {
            game.RunFor(at);
            studio.Take(game, name);
        }
    }

    /// <summary>
    /// Six single reds are spread around the RAINBOWr, no two of them side by side, so the rays
    /// part in several directions. The goal of 999 reds is far out of reach, so no win cuts the
    /// shots short.
    /// </summary>
    const string Rainbow = """
        moves 40
        goals red 999
        colours red blue green
        board
        r  b  g  b  g  b  r
        b  g  b  r  b  g  b
        g  b  g  RAINBOWr  g  b  g
        b  r  b  g  b  g  b
        r  g  b  g  r  b  g
        """;

    /// <summary>
    /// Nine columns: four on the left with IN1 to IN3 in their bottom row, a gap of two, and three
    /// on the right with OUT1 to OUT3 in the top row. Equal numbers pair an entry with its exit, so
    /// adding one means adding the other.
    /// </summary>
    const string Portal = """
        moves 40
        goals red 999
        colours red blue green
        spawners . . . . - - -main -main -main
        board
        b  g  b  g  -  -  _+OUT1 _+OUT2 _+OUT3
        r  b  g  b  -  -  _      _      _
        C1 I  M  P  -  -  _      _      _
        r  r  .  .  -  -  _      _      _
        r  .+IN1 .+IN2 .+IN3 - - r r b
        """;

    /// <summary>
    /// The five reds in the corner touch two of the three HONEY cells, so the one tap that clears
    /// them also sets off the bees.
    /// </summary>
    const string Hive = """
        moves 40
        goals bee 9
        colours red blue green
        board
        .  .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .  .
        r  r  HONEY HONEY .  .  .  .  .
        r  r  r  HONEY .  .  .  .  .
        """;

    /// <summary>A red pair beside the first row keeps a move on the board.</summary>
    static string Sheet(string[] rows) =>
        string.Join(
            '\n',
            [
                "moves 40",
                "goals red 999",
                "colours red blue green",
                "board",
                .. rows.Select((row, i) => row + (i == 0 ? " r r" : " . .")),
            ]
        );
}
