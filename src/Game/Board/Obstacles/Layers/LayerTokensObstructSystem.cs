/*
 * Rebuilds the flags that covers put on the tokens below them. Execute first clears the old marks
 * from tokens and big token owners, then applies those of each standing cover, so a token whose
 * cover has gone becomes interactive again.
 */
namespace Copperpot.Game.Board;

/// <summary>Works out afresh what lies under a cover, whenever the board comes to rest.</summary>
public sealed class LayerTokensObstructSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.GameReady, GameStateMatcher.FlowFinished)
{
    readonly GameContext game = contexts.game;

    public static void SetUnInteractiveFlagsUnderLayerToken(GameEntity layer, GameContext context, bool movableChild)
    {
        if (context.GetTokenAt(layer.position.Pos) is not { } token)
            return;

        token.isInteractive = false;
        // A token that already has a cover keeps it; a second one is not recorded.
        if (!token.hasObstructed)
            token.AddObstructed(layer);
        token.isMovable =
            movableChild && token.hasTokenType && TokenHelper.IsGravityEffected(token.tokenType.TokenType);
        // A big token counts as obstructed as soon as one of its cells is covered.
        context.FindOwner(token)?.isBigTokenObstructed = true;
    }

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var token in game.GetGroup(GameMatcher.Obstructed))
        {
            token.isInteractive = true;
            token.RemoveObstructed();
        }

        foreach (var owner in game.GetGroup(GameMatcher.BigTokenObstructed))
            owner.isBigTokenObstructed = false;

        foreach (var layer in game.GetGroup(GameMatcher.LayerToken))
        {
            // Covers on their way out are skipped, so what they held is free before they vanish.
            // Tokens under the kinds listed here may still fall, if gravity affects them.
            if (!layer.isDestroyed && !layer.hasDestroyAfterTime)
                SetUnInteractiveFlagsUnderLayerToken(
                    layer,
                    game,
                    layer.hasIvy || layer.isChains || layer.hasIce || layer.hasGiftBoxToken
                );
        }
    }
}
