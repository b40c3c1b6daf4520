/*
 * Supplies two fixed level texts and an extension method that plays any level text inside the
 * running game. `OpenBoard` sets the player's progress and lives, opens an ordinary level as host,
 * and puts the parsed text in place of that level's setup while it loads. It returns once the
 * board is ready for a tap or already decided.
 */
namespace Copperpot.Autoplay;

/// <summary>Boards that between them hold every kind of piece, and cannot be won.</summary>
public static class SampleBoards
{
    public const string Pieces = """
        moves 40
        goals mug 9, ingredient 2, red 999
        colours red blue green
        board
        -       .       .     .       I       .       .      .      -
        LINEH   LINEV   BOMB  RAINBOWr SWITCHH WILDb  Ar     M      Mb
        r       r       r     r       r       P       PLATTER STRAW  KEY1
        b       b       -     DICEg3  BOWLrbg SPLASHr -      FLOWER .
        b       b       b     b       b       SWITCHV .      .      .
        .       .       .     .       .       .       .      .      .
        C1      C2      C3    Cr2     W1      W2      BERRY  JAR    CANDLE
        MIXERb4> CLOCK3> BUBBLES CUPS  HONEY   CANDLEr J      .+LOCK1 .
        """;

    /// <summary>
    /// A piece two cells wide and high is written in all four of its cells, as BIGI is at the top
    /// right; `.+` puts a cover on a plain cell.
    /// </summary>
    public const string Covers = """
        moves 40
        goals cans 6, bottle 3, red 999
        colours red blue green
        board
        .      .      .      .      .      .      SEEDS  BIGI   BIGI
        .      .      .      .      .      .      .      BIGI   BIGI
        .      .      .      .      .      .      .      .      .
        .+ICE1 .+ICE2 .+ICE3 .+IVY1 .+IVY2 .+CHAINS POTr  .+FENCE .+BUBBLE
        .+GIFT1 .+GIFTr2 .+GIFTb3 .  .      .      .      .+VINE ROOT
        .      .      .      .      .      .      .      .      .
        BIGP   BIGP   CANS   CANS   .      BOTTLESrbg BOTTLESrbg .+BIGGIFT3 .+BIGGIFT3
        BIGP   BIGP   CANS   CANS   .      BOTTLESrbg BOTTLESrbg .+BIGGIFT3 .+BIGGIFT3
        """;

    public static IReadOnlyList<string> All { get; } = [Pieces, Covers];

    /// <summary>Any level without a tutorial will do to stand in for.</summary>
    const int HostLevel = 8;

    const int BoostersUnlockedLevel = 40;

    /// <param name="boostersUnlocked">Opens the board as a player who has passed every level that unlocks one.</param>
    public static TestGame OpenBoard(this TestGame game, string levelText, bool boostersUnlocked = false)
    {
        // Progress is set before the level opens: 40 with boosters unlocked, otherwise 8, the host
        // level itself.
        GameData.MaxLevel = boostersUnlocked ? BoostersUnlockedLevel : HostLevel;
        GameData.Lives = int.MaxValue;
        LevelSetupService.OpenLevel(HostLevel, GamePlayType.LevelBased);
        var board = LevelReader.Read(levelText, "sample");
        // Without this wait, a level still on screen would satisfy the next one at once.
        game.RunUntil(() => !TestGame.IsInLevel, 60);
        game.RunUntil(
            () =>
            {
                // Assigned on every check, before the scene is tested, so even the check that ends
                // the wait has put the board in.
                LevelSetupService.activeLevelInfo.levelSetup = board;
                return TestGame.IsInLevel;
            },
            60
        );
        return game.RunUntilReady();
    }
}
