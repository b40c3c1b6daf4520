namespace Copperpot.Game.Board;

/// <summary>The four contexts. They and their groups survive scene changes.</summary>
public sealed class Contexts
{
    public static Contexts sharedInstance => field ??= new();

    public GameContext game { get; } = new();
    public GameStateContext gameState { get; } = new();
    public InputContext input { get; } = new();
    public StateContext state { get; } = new();

    public Context[] allContexts => [game, gameState, input, state];
}
