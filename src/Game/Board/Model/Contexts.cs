namespace Copperpot.Game.Board;

/// <summary>The four contexts. They and their groups survive scene changes.</summary>
public sealed class Contexts
{
    static readonly EngineLocal<Contexts> Shared = new(() => new());

    // The names under which the contexts keep their entity indices.
    public const string Id = "Id";
    public const string Position = "Position";
    public const string TokenColor = "TokenColor";
    public const string TokensGroupId = "TokensGroupId";
    public const string TokenType = "TokenType";
    public const string ViewPosition = "ViewPosition";

    /// <summary>This engine's contexts. Code that runs per entity keeps them rather than asking each time.</summary>
    public static Contexts sharedInstance => Shared.Value;

    public GameContext game { get; } = new();
    public GameStateContext gameState { get; } = new();
    public InputContext input { get; } = new();
    public StateContext state { get; } = new();

    /// <summary>What holds the board's taps back from outside it.</summary>
    public InputHold InputHold { get; } = new();

    /// <summary>Who hears what the board reports of its play; the game hands its listener in at start.</summary>
    public IPlayReports PlayReports { get; set; } = IPlayReports.None;

    /// <summary>The live events as the board sees them; the game hands its answerer in at start.</summary>
    public IBoardLiveEvents LiveEvents { get; set; } = IBoardLiveEvents.None;

    /// <summary>The level's display as the board reaches it; the game hands it in at start.</summary>
    public IBoardHud Hud { get; set; } = IBoardHud.None;

    public Context[] allContexts => [game, gameState, input, state];

    /// <summary>Lets go of every context's spare components, once a scene's entities are gone.</summary>
    public void ReleaseSpares()
    {
        foreach (var context in allContexts)
            context.ReleaseSpares();
    }
}
