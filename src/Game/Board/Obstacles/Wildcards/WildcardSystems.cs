/*
 * Runs a wildcard's cycle from move to move. A changed moves counter makes WildcardLockSystem turn
 * off interaction on all wildcards, and when the flow next finishes, WildcardTransitionSystem
 * recolours them and turns it on again. Each of the two systems remembers the last move count it
 * handled, so it acts once per move.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class WildcardStartViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLink)
{
    protected override bool Filter(GameEntity piece) => piece.isWildcard;

    protected override void Execute(GameEntity wildcard) => WildcardAnimationHelper.PlayIdle(wildcard);
}

/// <summary>From a move until their colour has changed, wildcards cannot be matched.</summary>
public sealed class WildcardLockSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.MovesCounter)
{
    int moves;

    /// <summary>
    /// Setting the counter again to the same number locks nothing, and neither does a first value
    /// of 0.
    /// </summary>
    protected override bool Filter(GameEntity counter) =>
        counter.hasMovesCounter && counter.movesCounter.Moves != moves;

    protected override void Execute(GameEntity counter)
    {
        moves = counter.movesCounter.Moves;
        foreach (var wildcard in contexts.game.GetGroup(GameMatcher.Wildcard))
            wildcard.isInteractive = false;
    }
}

/// <summary>Gives every wildcard another colour when the board first rests after a move.</summary>
public sealed class WildcardTransitionSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinished)
{
    const int Stamp = 1;

    readonly GameContext game = contexts.game;
    int moves;

    /// <summary>
    /// The flow may finish more than once within a move; only the first time passes, since Execute
    /// then stores the count.
    /// </summary>
    protected override bool Filter(GameStateEntity entity) => game.hasMovesCounter && game.movesCounter.Moves != moves;

    protected override void Execute(List<GameStateEntity> entities)
    {
        moves = game.movesCounter.Moves;
        foreach (var wildcard in game.GetGroup(GameMatcher.Wildcard))
        {
            if (!wildcard.isDestroyed && !wildcard.hasSplashedWithColor)
                Change(wildcard);
        }
    }

    static void Change(GameEntity wildcard)
    {
        var from = wildcard.tokenColor.Value;
        var to = WildcardAnimationHelper.GetColorToTransition(from);
        if (to == TokenColorId.None)
        {
            // With no other colour to change to, the lock must still be lifted here, because the
            // callback below never runs.
            wildcard.isInteractive = true;
            return;
        }

        wildcard.SpriteAt(Stamp)?.TweenFade(0, 0.15f);
        wildcard.FindPuppet()?.Speed = 0.5f;
        wildcard.PlayClipThen(WildcardAnimationHelper.GetTransitionAnimationName(from, to), () =>
        {
            // The colour is replaced before the wildcard can be matched again, and before
            // PlayIdle, which reads it to choose the clip. Without a puppet or clip this runs at
            // once.
            wildcard.ReplaceTokenColor(to);
            wildcard.isInteractive = true;
            wildcard.SpriteAt(Stamp)?.TweenFade(1, 0.33f);
            WildcardAnimationHelper.PlayIdle(wildcard);
        });
    }
}
