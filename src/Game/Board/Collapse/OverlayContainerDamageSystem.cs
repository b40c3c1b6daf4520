namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The base of the damage rules of covers that hold a token in place.</summary>
public abstract class OverlayContainerDamageSystem(Contexts context)
    : ReactiveSystem<GameEntity>(context.game, GameMatcher.Damage)
{
    protected GameContext Game { get; } = context.game;

    /// <summary>A cover that does not say how it breaks only lets the token under it fall again.</summary>
    protected override void Execute(GameEntity typeEntity) => MoveLockedToken(typeEntity, Game);

    /// <summary>Lets the token under a broken cover fall again, if its kind does. Returns that token.</summary>
    public static GameEntity? MoveLockedToken(GameEntity currentEntity, GameContext currentContext)
    {
        var token = currentEntity.hasPosition ? currentContext.GetTokenAt(currentEntity.position.Pos) : null;
        token?.isMovable = token.hasTokenType && TokenHelper.IsGravityEffected(token.tokenType.TokenType);
        return token;
    }

    protected void BreakOpen(GameEntity cover)
    {
        cover.isDestroyed = true;
        if (
            MoveLockedToken(cover, Game) is not { } content
            || cover.GetDamageType() != DamageType.KillContainerAndContent
        )
            return;

        if (content.hasObstructed)
            content.RemoveObstructed();
        content.isInteractive = true;
        content.Strike(
            DamageType.KillContainerAndContent,
            DamageSourceType.GridMechanic,
            IngameConstants.DEFAULT_DAMAGE_SOURCE_ID
        );

        // Input waits only until the hit is handled, in the next frame at the latest: the content may survive it.
        content.isDelayedDamage = true;
        Game.RunAfter(0, () =>
        {
            if (content.IsAlive)
                content.isDelayedDamage = false;
        });
    }
}
