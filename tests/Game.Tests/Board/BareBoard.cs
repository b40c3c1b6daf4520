namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;

/// <summary>A built board without views or services, for the rules that need neither.</summary>
sealed class BareBoard : IDisposable
{
    readonly TestHost host = new();

    /// <param name="rows">The rows from the top, divided by slashes.</param>
    public BareBoard(string rows, string header = "")
        : this(Level(rows, header)) { }

    public BareBoard(LevelSetupSO level)
    {
        Contexts.SubscribeId();
        Game.ReplaceMovesCounter(0);
        new BoardBuilder(Game, level).Build();
    }

    public Contexts Contexts => Contexts.sharedInstance;

    public TestHost Host => host;

    public GameContext Game => Contexts.game;

    public GameEntity this[int x, int y] => Game.GetTokenAt(new(x, y))!;

    public static LevelSetupSO Level(string rows, string header = "") =>
        LevelReader.Read(
            $"moves 20\ngoals red 10\ncolours red blue\n{header}\nboard\n{rows.Replace('/', '\n')}",
            "test"
        );

    public void Dispose()
    {
        Game.DestroyAllEntities();
        host.Dispose();
    }
}
