namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Keeps the cells of a big obstacle or an ingredient empty while it leaves.</summary>
public sealed class FallingDelaySystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasOwnerId || piece.isIngredientColor;

    protected override void Execute(GameEntity piece) =>
        contexts.game.CreateFallingExclusionAtPosForTime(
            piece.position.Pos,
            piece.tokenType.TokenType == TokenType.CanToss
                ? BoardAssets.Tokens.CanTossFallingDelay
                : BoardAssets.Tokens.DefaultFallingDelay
        );
}
