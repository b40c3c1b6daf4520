/*
 * Collects ingredients that have come to rest at the bottom of the board. Both systems wake when a
 * piece stops falling, check that nothing lies below it, then destroy it, raise its goal and
 * launch a flying swan. The small one occupies a single cell, while the big one is judged by its
 * parts and removed through their owner.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class SmallIngredientCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling.Removed(), GameMatcher.ViewLink)
{
    readonly GameContext game = contexts.game;

    /// <summary>Whether nothing can take a piece further down: no cell below it and no portal.</summary>
    internal static bool IsBottomOfColumn(GameContext game, IntVector2 cell) =>
        game.GetPortalEntranceAt(cell) is null
        && Enumerable.Range(0, Math.Max(cell.y, 0)).All(row => game.GetGridAt(new(cell.x, row)) is null);

    /// <summary>
    /// A piece at row 2 passes only if rows 0 and 1 of its column have no cell; at row 0 there is
    /// nothing to check but the portal.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece
            is { isIngredientColor: true, hasPosition: true, hasViewLink: true, hasFalling: false, isDestroyed: false }
        && IsBottomOfColumn(game, piece.position.Pos);

    protected override void Execute(GameEntity ingredient)
    {
        // Starts the flight from the view's first child if it has one, otherwise from the view
        // itself.
        var start = (ingredient.ViewNode.Children is [var first, ..] ? first : ingredient.ViewNode).Position.Xy();
        ingredient.isDestroyed = true;
        game.RaiseGoals(Target.SMALL_SWAN, () => game.CreateFlyingSwan(start, smallSwan: true));
        AudioController.SMALL_INGREDIENT_COLLECTED.Play();
        GoalProgress.Announce(Target.SMALL_SWAN);
    }
}

public sealed class BigIngredientCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Falling.Removed())
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity part) =>
        part is { hasPosition: true, hasFalling: false }
        && game.FindOwner(part) is { hasTokenType: true, tokenType.TokenType: TokenType.BigIngredient };

    protected override void Execute(GameEntity part)
    {
        // Several parts can land in one batch. The first to qualify destroys the whole ingredient,
        // so the rest stop here and the goal is paid once.
        if (part.isDestroyed || game.GetGridAt(part.position.Pos + IntVector2.Down) is not null)
            return;

        var ingredient = game.FindOwner(part)!;
        game.DestroyWithParts(ingredient);
        game.RaiseGoals(Target.BIG_SWAN, () => game.CreateFlyingSwan(ingredient.PlaceOfView(), smallSwan: false));
        AudioController.LARGE_INGREDIENT_COLLECTED.Play();
        GoalProgress.Announce(Target.BIG_SWAN);
    }
}
