namespace Copperpot.Game.Board;

public sealed class AnimateFallingOfSmallTokenSystem(Contexts contexts) : IExecuteSystem
{
    const float PortalVanishRate = 1.5f;

    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> falling = contexts.game.GetGroup(
        GameMatcher
            .AllOf(GameMatcher.Falling, GameMatcher.FallingIteration, GameMatcher.ViewLink)
            .NoneOf(GameMatcher.Destroyed, GameMatcher.OwnerId)
    );

    public void Execute()
    {
        foreach (var piece in falling)
        {
            var cell = piece.position.Pos;
            UpdatePosition(piece, cell.x, cell.y, piece.ViewNode.Position.Z);
        }
    }

    /// <summary>Brings the view a frame's fall nearer to the target, and lands the piece once it is there.</summary>
    void UpdatePosition(GameEntity piece, float x, float y, float z)
    {
        var view = piece.ViewNode;
        if (y < view.Position.Y)
        {
            Accelerate(piece);
            view.Position += GameBoardLogic.GetDistanceForTokenToFallInFrame(piece).WithZ();
            if (piece.hasDroppingIntoPortal)
                AnimateTokenEnteringPortal(piece, view);
        }
        if (y < view.Position.Y)
            return;

        piece.isHasFinishedMoving = true;
        view.Position = new(x, y, z);
        // A piece that goes on through a portal keeps its speed.
        if (piece.hasDroppingIntoPortal || Portals.CanFallThrough(game, piece.position.Pos))
            return;
        piece.RemoveFalling();
        piece.isTokenLanding = true;
    }

    internal static void Accelerate(GameEntity piece) =>
        piece.ReplaceFalling(
            piece.falling.IncrementalVelocity + SettingsService.TokensAnimation.FallAcceleration * Clock.DeltaTime
        );

    static void AnimateTokenEnteringPortal(GameEntity piece, Node view)
    {
        var depth = piece.position.Row + 1 - view.Position.Y;
        if (depth < 0)
            return;
        var remaining = 1 - Math.Min(PortalVanishRate * depth, 1);
        view.LocalScale *= new Vector3(remaining, remaining, 1);
        foreach (var sprite in Portals.SpritesOf(piece))
            sprite.Alpha *= remaining;
    }
}
