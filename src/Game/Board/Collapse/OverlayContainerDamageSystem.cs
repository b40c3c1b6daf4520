namespace Copperpot.Game;

/// <summary>The base of the damage rules of covers that hold a token in place.</summary>
public abstract class OverlayContainerDamageSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage)
{
    /// <summary>Lets the token under a broken cover fall again, if its kind does. Returns that token.</summary>
    public static GameEntity? MoveLockedToken(GameEntity currentEntity, GameContext currentContext)
    {
        var token = currentEntity.hasPosition ? currentContext.GetTokenAt(currentEntity.position.Pos) : null;
        token?.isMovable = token.hasTokenType && TokenHelper.IsGravityEffected(token.tokenType.TokenType);
        return token;
    }
}
