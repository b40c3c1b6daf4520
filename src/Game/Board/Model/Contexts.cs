namespace Copperpot.Game.Board;

/// <summary>The four contexts. They and their groups survive scene changes.</summary>
public sealed class Contexts
{
    static readonly EngineLocal<Contexts> shared = new(() => new());

    /// <summary>This engine's contexts. Code that runs per entity keeps them rather than asking each time.</summary>
    public static Contexts sharedInstance => shared.Value;

    public GameContext game { get; } = new();
    public GameStateContext gameState { get; } = new();
    public InputContext input { get; } = new();
    public StateContext state { get; } = new();

    /// <summary>What holds the board's taps back from outside it.</summary>
    public InputHold InputHold { get; } = new();

    public Context[] allContexts => [game, gameState, input, state];
}
