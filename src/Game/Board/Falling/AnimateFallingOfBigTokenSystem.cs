/*
 * Carries the view of a big piece down to its cells each frame. The parts hold the falling state
 * and the cells, while the owner holds the view, so the two are joined through the owner's id. On
 * arrival the parts stop falling and the owner is marked as landing.
 */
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
        // GroupBy reads its whole source before the first group comes out, so parts may leave the
        // falling group during the loop.
        foreach (var parts in falling.GroupBy(part => part.ownerId.Id))
        {
            if (contexts.game.GetEntityWithId(parts.Key) is not { hasViewLink: true } owner)
                continue;
            List<GameEntity> members = [.. parts];
            // Cells (2, 3), (3, 3), (2, 4) and (3, 4) put the view at (2.5, 3.5).
            var (x, y) = GetPositionOfGroupOfTokens(members);
            UpdatePosition(owner, x, y, owner.ViewNode.Position.Z, members);
        }
    }

    /// <summary>The middle of the piece's cells.</summary>
    static (float X, float Y) GetPositionOfGroupOfTokens(List<GameEntity> members)
    {
        var middle = GameExtensions.GetMiddleOfFourPoints(members.ConvertAll(part => part.position.Pos));
        return (middle.X, middle.Y);
    }

    /// <summary>Brings the owner's view a frame's fall nearer to the middle of the cells, and lands the piece there.</summary>
    static void UpdatePosition(GameEntity owner, float x, float y, float z, List<GameEntity> members)
    {
        var view = owner.ViewNode;
        if (y < view.Position.Y)
        {
            // All parts gain speed together, so the first one's speed can stand for the piece.
            members.ForEach(AnimateFallingOfSmallTokenSystem.Accelerate);
            view.Position += GameBoardLogic.GetDistanceForTokenToFallInFrame(members[0]).WithZ();
        }
        // Checked again after the move, as a step may overshoot: from 3.6 with a target of 3.5, a
        // step of 0.3 reaches 3.3 and is set back to 3.5.
        if (y >= view.Position.Y)
        {
            foreach (var part in members)
            {
                part.isHasFinishedMoving = true;
                part.RemoveFalling();
                part.RemoveFallingIteration();
            }
            owner.isTokenLanding = true;
            view.Position = new(x, y, z);
        }
        owner.ReplaceViewPosition(view.Position.Xy());
    }
}
