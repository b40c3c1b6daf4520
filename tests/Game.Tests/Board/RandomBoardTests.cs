using Copperpot.Autoplay;

namespace Copperpot.Game.Tests;

public class RandomBoardTests
{
    const int Width = 8;
    const int MixedRows = 5;

    static readonly string[] Pieces =
    [
        .. "A C C2 Cr W W2 LINEH LINEV BOMB RAINBOWr SWITCHH WILDb I M Mg P PLATTER STRAW BERRY J JAR CANDLEr".Split(),
        .. "DICEg2 BOWLrgb MIXERb4> CLOCK1< BUBBLES CUPS HONEY SPLASHr POT SEEDS FLOWER".Split(),
        .. ".+ICE .+ICE2 .+IVY .+FENCE .+CHAINS .+GIFT .+BUBBLE BOMB+ICE LINEH+CHAINS M+ICE".Split(),
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_board_of_mixed_kinds_comes_to_rest_after_every_move(int seed) =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            var bot = new Bot(game.OpenBoard(MixedBoard(new Random(seed))));
            for (var move = 0; move < 15; move++)
                bot.Move(passOver: move % 3);
        });

    /// <summary>The top rows and the outer columns are plain, so that there is always a move to make.</summary>
    static string MixedBoard(Random random)
    {
        var plain = Row(_ => ".");
        var mixed = Enumerable
            .Range(0, MixedRows)
            .Select(_ =>
                Row(x => x is > 0 and < Width - 1 && random.Next(2) == 0 ? Pieces[random.Next(Pieces.Length)] : ".")
            );
        return string.Join(
            '\n',
            ["moves 99", "goals red 999", "colours red green blue", "board", plain, plain, plain, .. mixed]
        );

        static string Row(Func<int, string> cell) => string.Join(' ', Enumerable.Range(0, Width).Select(cell));
    }
}
