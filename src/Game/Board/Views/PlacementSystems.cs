/*
 * Decides where the view of an entity stands when it is set up, and moves some views afterwards.
 * Tokens and all other entities are split between two setup systems by the Token matcher, so the
 * two do not compete for one view. A generated token starts above its column, queued behind any
 * token still up there. Later, AddHeightToGeneratedTokenSystem lifts a view once by its extra
 * height, and FollowOtherTransformSystem copies the position of a leader at each run.
 */
namespace Copperpot.Game.Board;

public sealed class EnableGameobjectOnViewAddedSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.EnableOnViewAdded)
{
    protected override void Execute(GameEntity e) => e.ViewNode.SetActive(true);
}

public sealed class SetTokenGameObjectPositionOnViewAddedSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.AllOf(GameMatcher.Token, GameMatcher.Position))
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> tokens = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.Token, GameMatcher.Position)
    );

    protected override void Execute(List<GameEntity> entities)
    {
        // Lower rows go first, because SpawnHeight reads the views of the other tokens: a token
        // higher in the column then queues behind the place just given to the one below it.
        foreach (var token in entities.OrderBy(token => token.position.Row))
            token.ViewNode.Position = new(
                token.position.Column,
                token.isGenerated ? SpawnHeight(token) : token.position.Row,
                0
            );
    }

    /// <summary>A new token queues up behind those that are still above its column.</summary>
    float SpawnHeight(GameEntity token)
    {
        var column = token.position.Column;
        GameEntity? highest = null;
        var best = 0;
        foreach (var other in tokens)
        {
            if (other == token || other.position.Column != column)
                continue;
            var height = Height(other);
            // Heights are compared in whole rows, so 9.2 and 9.7 tie and the first found stays. As
            // best starts at 0, a token at height 0 or below is not picked.
            if (height > best)
                (highest, best) = (other, height);
        }

        var topCell = GameBoardLogic.GetTopPositionInColumn(game, column);
        var top = GameBoardLogic.GridExistsAtPosition(game, topCell) ? topCell.y : 0;
        var settings = SettingsService.TokensAnimation;
        // Nobody to queue behind: the column has no other token above height 0, or the highest has
        // no view or has already come down to the top cell. The token then starts the set offset
        // above its fall's start row, or above its own row when it has no fall.
        if (highest is not { hasViewLink: true } || highest.ViewNode.Position.Y <= top)
            return (token.hasFallingIteration ? token.fallingIteration.StartPosition.y : token.position.Row)
                + settings.SpawningTokenOffsetInRows;

        // The queue takes the place of the extra height. Left on the token,
        // AddHeightToGeneratedTokenSystem could add it on top of the height returned here.
        if (token.hasAdditionalHeightOnSpawn)
            token.RemoveAdditionalHeightOnSpawn();
        else
            HostLog.Warning("Token should have AdditionalHeight component. Is it added to token in fill system?");
        // Uses the exact height of the view and not its whole rows, so the gap stays even: behind
        // a view at 9.5, a distance of 0.2 gives 10.7.
        return highest.ViewNode.Position.Y + settings.DistanceBetweenSpawnedFallingTokens + 1;
    }

    /// <summary>
    /// How high a token of the column stands: its view's whole rows, else the row its fall starts from, else its cell.
    /// </summary>
    static int Height(GameEntity token) =>
        token.hasViewLink ? (int)token.ViewNode.Position.Y
        : token.hasFallingIteration ? token.fallingIteration.StartPosition.y
        : token.position.Row;
}

public sealed class SetNotTokenGameObjectPositionOnViewAddedSystem(Contexts contexts)
    : ViewSetupSystem(
        contexts,
        GameMatcher.AnyOf(GameMatcher.Position, GameMatcher.ViewPosition).NoneOf(GameMatcher.Token)
    )
{
    protected override void Execute(GameEntity e)
    {
        // The board position wins when an entity has both. A corner is moved half a cell down and
        // left, so one at (3, 4) stands at (2.5, 3.5).
        var point = e.hasPosition ? e.position.Pos : e.viewPosition.Position;
        e.ViewNode.Position = (e.isCorner ? point - new Vector2(0.5f) : point).WithZ();
    }
}

public sealed class AddHeightToGeneratedTokenSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AdditionalHeightOnSpawn)
{
    protected override bool Filter(GameEntity e) => e is { hasAdditionalHeightOnSpawn: true, hasViewLink: true };

    protected override void Execute(GameEntity token)
    {
        token.ViewNode.Position += Vector3.UnitY * token.additionalHeightOnSpawn.Value;
        // Taking the component off makes the lift happen once.
        token.RemoveAdditionalHeightOnSpawn();
    }
}

public sealed class FollowOtherTransformSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> followers = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.ViewLink, GameMatcher.FollowingTransform)
    );

    public void Execute()
    {
        foreach (var follower in followers)
        {
            // A follower whose leader is missing or gone stays where it last stood.
            if (follower.followingTransform.transform is { IsAlive: true } leader)
                follower.ViewNode.Position = leader.Position;
        }
    }
}
