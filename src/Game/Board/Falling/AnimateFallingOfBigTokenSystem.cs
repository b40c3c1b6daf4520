namespace Copperpot.Game.Board;

/// <summary>Moves the owner's view after the four cells of a big piece.</summary>
public sealed class AnimateFallingOfBigTokenSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> falling = contexts.game.GetGroup(
        GameMatcher
            .AllOf(GameMatcher.Falling, GameMatcher.FallingIteration, GameMatcher.OwnerId)
            .NoneOf(GameMatcher.Destroyed)
    );

    public void Execute()
    {
        if (falling.Count == 0)
            return;
        foreach (var parts in falling.GroupBy(part => part.ownerId.Id))
        {
            if (contexts.game.GetEntityWithId(parts.Key) is { hasViewLink: true } owner)
                Move(owner, [.. parts]);
        }
    }

    static void Move(GameEntity owner, List<GameEntity> parts)
    {
        var view = owner.ViewNode;
        var target = GameExtensions.GetMiddleOf(parts.ConvertAll(part => part.position.Pos));
        if (target.Y < view.Position.Y)
        {
            parts.ForEach(AnimateFallingOfSmallTokenSystem.Accelerate);
            view.Position += GameBoardLogic.GetDistanceForTokenToFallInFrame(parts[0]).WithZ();
        }
        if (target.Y >= view.Position.Y)
        {
            foreach (var part in parts)
            {
                part.isHasFinishedMoving = true;
                part.RemoveFalling();
                part.RemoveFallingIteration();
            }
            owner.isTokenLanding = true;
            view.Position = target.WithZ(view.Position.Z);
        }
        owner.ReplaceViewPosition(view.Position.Xy());
    }
}
