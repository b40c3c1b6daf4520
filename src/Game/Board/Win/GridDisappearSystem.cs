namespace Copperpot.Game.Board;

/// <summary>Fades the board out in a wave that spreads from a cell on its edge.</summary>
public sealed class GridDisappearSystem(Contexts contexts) : IExecuteSystem
{
    const float FadingTime = 0.3f;
    const float WaitingTime = 0.025f;

    readonly GameContext game = contexts.game;
    readonly HashSet<GameEntity> faded = [];
    IntVector2? origin;
    int radius;
    float timePassed;

    public void Execute()
    {
        if (origin is null)
        {
            if (game.GetGroup(GameMatcher.GridDisappear).Count == 0 || game.GetGroup(GameMatcher.Falling).Count > 0)
                return;
            origin = GetWaveInitPos();
            game.CreateEntity().isStopParticlesOnGridDisappearSystem = true;
        }
        else if (radius > game.gameBoard.Columns + game.gameBoard.Rows || (timePassed += Clock.DeltaTime) < WaitingTime)
        {
            return;
        }

        // Everything behind the front is looked at again, which catches what has moved there since.
        foreach (var element in game.GetGroup(GameMatcher.ViewLink))
        {
            if (
                CellOf(element) - origin is { } offset
                && Math.Abs(offset.x) + Math.Abs(offset.y) <= radius
                && faded.Add(element)
            )
                Fade(element);
        }
        radius++;
        timePassed = 0;
    }

    static IntVector2? CellOf(GameEntity element) =>
        element.hasPosition ? element.position.Pos
        : element.hasViewPosition ? new IntVector2(element.viewPosition.Position)
        : null;

    static void Fade(GameEntity element)
    {
        // Their idle clips would bring the colour back.
        if (element.hasViewLinkAnimator && (element.isHoneycomb || element.hasIvy || element.isChains))
            element.viewLinkAnimator.Component.Enabled = false;
        foreach (var part in element.ViewNode.GetAllInChildren<Renderer>(includeInactive: true))
        {
            if (part is ParticleEmitter particles)
            {
                particles.Stop();
                particles.Clear();
            }
            else if (part is IFaded picture)
            {
                picture.TweenFade(0, FadingTime);
            }
        }
    }

    IntVector2 GetWaveInitPos() => DrawWaveStart(game, Rng.Show);

    /// <summary>
    /// A cell on one of the four edges, each edge as likely as the others, where a piece stands. Each edge leaves out
    /// its last cell, so the top right corner never starts the wave. When the draws find no piece, it starts at the
    /// origin.
    /// </summary>
    public static IntVector2 DrawWaveStart(GameContext game, Rng draw)
    {
        const int Draws = 100;
        var (columns, rows) = (game.gameBoard.Columns, game.gameBoard.Rows);
        for (var attempt = 0; attempt < Draws; attempt++)
        {
            var edge = draw.Value;
            var along = draw.Range(0, Math.Max((edge <= 0.5f ? rows : columns) - 1, 1));
            IntVector2 cell =
                edge <= 0.25f ? new(0, along)
                : edge <= 0.5f ? new(columns - 1, along)
                : edge <= 0.75f ? new(along, 0)
                : new(along, rows - 1);
            if (HasElementAt(game, cell))
                return cell;
        }
        return IntVector2.Zero;
    }

    static bool HasElementAt(GameContext game, IntVector2 cell) =>
        game.GetGroup(GameMatcher.ViewLink)
            .Any(element =>
                (element.hasViewPosition ? new IntVector2(element.viewPosition.Position) : CellOf(element)) == cell
            );
}
