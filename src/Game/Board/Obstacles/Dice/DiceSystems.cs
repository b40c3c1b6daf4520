/*
 * Takes pips off dice and removes those with none left. A collapsing token beside a dice can set
 * its pips to 0 in one step, while other hits lower them by their strength. Both ways go through
 * ReplaceDice, which wakes DiceDestroySystem, and that lets through only dice below 1 pip.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A match of its colour beside a dice clears it, if the group has as many tokens as the dice has pips.</summary>
public sealed class DiceOnMatchDamageSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Collapsing)
{
    static readonly IntVector2[] Neighbours = [IntVector2.Left, IntVector2.Right, IntVector2.Up, IntVector2.Down];

    protected override bool Filter(GameEntity token) =>
        token is { isStandardToken: true, hasPosition: true, hasCollapsing: true };

    protected override void Execute(GameEntity token)
    {
        foreach (
            var neighbour in Neighbours.SelectMany(side =>
                contexts.game.GetEntitiesWithPosition(token.position.Pos + side)
            )
        )
        {
            // It is all or nothing: a dice with 4 pips is cleared by a group of 4 or 5, while a
            // group of 3 leaves all 4 pips.
            if (
                neighbour.hasDice
                && neighbour.tokenColor.Value == token.tokenColor.Value
                && neighbour.dice.Pips <= token.collapsing.TokensInCollapseCount
            )
                neighbour.ReplaceDice(0);
        }
    }
}

/// <summary>Any other hit takes pips off one by one; the match's own tokens are left to the rule above.</summary>
public sealed class DiceOnSuperDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasDice && !piece.isDestroyed;

    protected override void Execute(GameEntity dice)
    {
        // A hit that has the standard match among its sources costs no pips here, even if it has
        // other sources too. It is forgotten either way.
        if (
            !dice.hasDamageSources
            || !dice.damageSources.Sources.ContainsKey(IngameConstants.STANDARD_MATCHING_DAMAGE_SOURCE_ID)
        )
            dice.ReplaceDice(dice.LivesAfterHit(dice.dice.Pips));
        dice.ForgetHit();
    }
}

public sealed class DiceDestroySystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Dice)
{
    const float TumbleTime = 0.5f;

    protected override bool Filter(GameEntity piece) => piece is { hasDice: true, isDestroyed: false, dice.Pips: < 1 };

    protected override void Execute(GameEntity dice)
    {
        // Without this component the dice passes none of the filters above, so its goal is raised
        // once and later hits do nothing while it tumbles.
        dice.RemoveDice();
        dice.FindAnimator()?.Play("DiceDestroy");
        // Keeps the dice in its cell until the tumble is over.
        dice.isMovable = false;
        contexts.game.RaiseGoalsAndPanel(Target.DICE);
        contexts.game.RunAfter(TumbleTime, dice.DestroyIfInPlay);
    }
}
