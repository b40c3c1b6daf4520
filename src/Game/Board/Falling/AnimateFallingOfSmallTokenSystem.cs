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
        if (TokenInInteractionWithPortal(piece, piece.position.Pos))
            return;
        piece.RemoveFalling();
        piece.isTokenLanding = true;
    }

    internal static void Accelerate(GameEntity piece) =>
        piece.ReplaceFalling(
            piece.falling.IncrementalVelocity + SettingsService.TokensAnimation.FallAcceleration * Clock.DeltaTime
        );

    /// <summary>Whether the piece goes on through a portal rather than landing in its cell.</summary>
    bool TokenInInteractionWithPortal(GameEntity piece, IntVector2 cell) =>
        piece.hasDroppingIntoPortal || Portals.CanFallThrough(game, cell);

    /// <summary>Shrinks and fades the piece as it sinks below the entrance it passes.</summary>
    void AnimateTokenEnteringPortal(GameEntity piece, Node view)
    {
        var id = piece.droppingIntoPortal.PortalId;
        var entrance = game.GetGroup(GameMatcher.PortalEnter)
            .FirstOrDefault(entrance =>
                entrance.portalEnter.PortalId == id && CheckIfTokenIsCloseToPortal(entrance, piece, view.Position)
            );
        if (entrance is null)
            return;
        var remaining = 1 - Math.Min(PortalVanishRate * Math.Abs(view.Position.Y - EntranceY(entrance)), 1);
        view.LocalScale *= new Vector3(remaining, remaining, 1);
        foreach (var sprite in Portals.SpritesOf(piece))
            sprite.Alpha *= remaining;
    }

    /// <summary>Whether the piece's view has come down to the entrance.</summary>
    static bool CheckIfTokenIsCloseToPortal(GameEntity entrance, GameEntity piece, Vector3 viewPosition) =>
        piece.hasDroppingIntoPortal && viewPosition.Y <= EntranceY(entrance);

    static float EntranceY(GameEntity entrance) =>
        entrance.hasViewLink ? entrance.ViewNode.Position.Y : entrance.position.Pos.y;
}
