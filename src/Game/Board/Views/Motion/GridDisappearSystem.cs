namespace Copperpot.Game.Board;

/// <summary>Fades the board out in a wave that spreads from a cell on its edge.</summary>
public sealed class GridDisappearSystem(Contexts contexts) : IExecuteSystem
{
    const float FADING_TIME = 0.3f;
    const float WAITING_TIME = 0.025f;

    public enum State
    {
        Init,
        InProgress,
        Waiting,
        Finished,
    }

    readonly GameContext game = contexts.game;
    readonly List<IntVector2> positionsVisited = [];
    List<IntVector2> positionsToDisappear = [];

    /// <summary>A picture fades once: a later pass over its cell only catches what has moved there since.</summary>
    readonly HashSet<GameEntity> faded = [];
    State state;
    float timePassed;

    public void Execute()
    {
        switch (state)
        {
            case State.Init:
                if (game.GetGroup(GameMatcher.GridDisappear).Count == 0 || game.GetGroup(GameMatcher.Falling).Count > 0)
                    return;
                var origin = GetWaveInitPos();
                positionsVisited.Add(origin);
                positionsToDisappear = MakeElementsInPositionDisappear(origin);
                game.CreateEntity().isStopParticlesOnGridDisappearSystem = true;
                state = State.InProgress;
                break;
            case State.InProgress:
                positionsVisited.AddRange(positionsToDisappear);
                List<IntVector2> next = [];
                foreach (var cell in positionsToDisappear)
                    next.AddRange(GetNotVisitiedPositionsNearby(cell).Where(neighbour => !next.Contains(neighbour)));
                foreach (var cell in positionsVisited)
                    MakeElementsDisappear(GetFadeableElementsAtPosition(cell));
                positionsToDisappear = next;
                state = next.Count > 0 ? State.Waiting : State.Finished;
                break;
            case State.Waiting:
                timePassed += Clock.DeltaTime;
                if (timePassed >= WAITING_TIME)
                    (state, timePassed) = (State.InProgress, 0);
                break;
        }
    }

    /// <summary>Fades the cell and gives its neighbours, one step past the last column and the top row included.</summary>
    List<IntVector2> MakeElementsInPositionDisappear(IntVector2 cell)
    {
        MakeElementsDisappear(GetFadeableElementsAtPosition(cell));
        var (columns, rows) = (game.gameBoard.Columns, game.gameBoard.Rows);
        List<IntVector2> neighbours = [];
        if (cell.x - 1 >= 0)
            neighbours.Add(cell + IntVector2.Left);
        if (cell.x + 1 <= columns)
            neighbours.Add(cell + IntVector2.Right);
        if (cell.y + 1 <= rows)
            neighbours.Add(cell + IntVector2.Up);
        if (cell.y - 1 >= 0)
            neighbours.Add(cell + IntVector2.Down);
        return neighbours;
    }

    /// <summary>Fades the cell and gives those of its neighbours that the wave has not reached yet.</summary>
    List<IntVector2> GetNotVisitiedPositionsNearby(IntVector2 cell) =>
        [.. MakeElementsInPositionDisappear(cell).Where(neighbour => !positionsVisited.Contains(neighbour))];

    /// <summary>What stands on the cell by its place on the board, or else by where its picture is.</summary>
    List<GameEntity> GetFadeableElementsAtPosition(IntVector2 cell) =>
        [
            .. game.GetGroup(GameMatcher.ViewLink)
                .Where(element =>
                    (element.hasPosition && element.position.Pos == cell)
                    || (element.hasViewPosition && new IntVector2(element.viewPosition.Position) == cell)
                ),
        ];

    void MakeElementsDisappear(List<GameEntity> elements)
    {
        foreach (var element in elements.Where(faded.Add))
            Fade(element);
    }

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
                picture.TweenFade(0, FADING_TIME);
            }
        }
        if (element.hasViewLinkPowerupGlowView)
            element.viewLinkPowerupGlowView.Component.DeactivateSystemObjects();
    }

    IntVector2 GetWaveInitPos() => DrawWaveStart(game, Rng.Show);

    /// <summary>
    /// A cell on one of the four edges, each edge as likely as the others, where a piece stands. When the draws find no
    /// piece, it starts at the origin.
    /// </summary>
    public static IntVector2 DrawWaveStart(GameContext game, Rng draw)
    {
        const int Draws = 100;
        for (var attempt = 0; attempt < Draws; attempt++)
        {
            var cell = GetRandomWaveInitPos(game, draw);
            if (GetElementAtPos(game, cell) is not null)
                return cell;
        }
        return IntVector2.Zero;
    }

    /// <summary>Each edge leaves out its last cell, so the top right corner never starts the wave.</summary>
    static IntVector2 GetRandomWaveInitPos(GameContext game, Rng draw)
    {
        var (columns, rows) = (game.gameBoard.Columns, game.gameBoard.Rows);
        var edge = draw.Value;
        var along = draw.Range(0, Math.Max((edge <= 0.5f ? rows : columns) - 1, 1));
        return edge <= 0.25f ? new(0, along)
            : edge <= 0.5f ? new(columns - 1, along)
            : edge <= 0.75f ? new(along, 0)
            : new(along, rows - 1);
    }

    static GameEntity? GetElementAtPos(GameContext game, IntVector2 cell) =>
        game.GetGroup(GameMatcher.ViewLink)
            .FirstOrDefault(element =>
                element.hasViewPosition
                    ? new IntVector2(element.viewPosition.Position) == cell
                    : element.hasPosition && element.position.Pos == cell
            );
}
