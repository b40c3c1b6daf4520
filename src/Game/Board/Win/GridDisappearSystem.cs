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

    IntVector2 GetWaveInitPos()
    {
        var (right, top) = (game.gameBoard.Columns - 1, game.gameBoard.Rows - 1);
        List<IntVector2> edge =
        [
            .. game.GetBoardCells()
                .Where(cell =>
                    (cell.x == 0 || cell.y == 0 || cell.x == right || cell.y == top) && game.GetGridAt(cell) is not null
                ),
        ];
        return edge.Count > 0 ? Rng.Show.Pick(edge) : IntVector2.Zero;
    }
}
