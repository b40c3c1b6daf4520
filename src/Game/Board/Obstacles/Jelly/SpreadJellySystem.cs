/*
 * Decides once per move whether jelly spreads, and where. Execute waits until no damage or delayed
 * action is pending, notes the move in movesCounter, and stops there if jelly was cleared.
 * Otherwise ChooseCell picks a target and Spread starts the flow effect, then swaps the token for
 * a new jelly in a delayed action.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>After a move that cleared no jelly, one jelly takes over a cell beside it.</summary>
public sealed class SpreadJellySystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(
        contexts.game,
        GameMatcher.Falling.Removed(),
        GameMatcher.DelayedAction.Removed(),
        GameMatcher.ToBeDamaged.Removed(),
        GameMatcher.SpreadingJellyDestroyEffect
    )
{
    /// <summary>
    /// Up is left out on purpose: ChooseCell tries it only when none of these sides offers a cell.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly IntVector2[] priorDirections = [IntVector2.Left, IntVector2.Right, IntVector2.Down];

    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> jellies = contexts.game.GetGroup(GameMatcher.SpreadingJelly);
    readonly Group<GameEntity> pending = contexts.game.GetGroup(
        GameMatcher.AnyOf(GameMatcher.Damage, GameMatcher.DelayedAction, GameMatcher.ToBeDamaged)
    );

    // The move of the last spread, or of the last move whose spread a cleared jelly called off.
    int movesCounter;

    /// <summary>
    /// Jelly and its flow effect are ignored as triggers, so what a spread creates does not start
    /// this system by itself.
    /// </summary>
    protected override bool Filter(GameEntity entity) => !entity.hasSpreadingJelly && !entity.hasSpreadingJellyFx;

    protected override void Execute(List<GameEntity> entities)
    {
        if (!game.hasMovesCounter || movesCounter == game.movesCounter.Moves)
            return;

        // A cleared jelly is handled even while other work is pending. Without one, pending work
        // means returning before the move is noted, so that a later trigger on the same move can
        // try again.
        var wasCleared = entities.Exists(entity => entity.isSpreadingJellyDestroyEffect);
        if (!wasCleared && pending.Count > 0)
            return;

        // Noted before the check for a cleared jelly: that move is then settled, and later
        // triggers in it cannot spread.
        movesCounter = game.movesCounter.Moves;
        if (wasCleared)
            return;

        game.ReplaceSpreadingJellyTracker(jellies.Count);
        if (ChooseCell() is { } cell)
            Spread(cell);
    }

    IntVector2? ChooseCell()
    {
        // Jelly made during this move is no source, so one move cannot set off a chain; covered
        // jelly does not spread either.
        var sources = jellies
            .Where(jelly => jelly.spreadingJelly.moveCountOnCreation < movesCounter && !jelly.hasObstructed)
            .Select(jelly => jelly.position.Pos)
            .ToList();
        List<IntVector2> candidates = [];
        // An empty cell touched by two jellies is entered twice, a token touched by two only once.
        // With one of each, the list has three entries, two of them for the empty cell.
        foreach (
            var cell in sources.SelectMany(source => priorDirections.Select(side => source + side)).Where(CanTakeOver)
        )
        {
            // An empty cell is the likelier the more jellies touch it.
            if (game.GetTokenAt(cell) is null || !candidates.Contains(cell))
                candidates.Add(cell);
        }

        if (candidates.Count > 0)
            return Rng.Rules.Pick(candidates);

        // Takes the first fitting cell, with no random pick. The cast to a nullable type makes an
        // empty result null instead of a default cell, which would look like a real position.
        return sources.Select(source => source + IntVector2.Up).Where(CanTakeOver).Cast<IntVector2?>().FirstOrDefault();
    }

    /// <summary>
    /// A token must be a standard one with no cover. A cell without a token only has to belong to
    /// the grid.
    /// </summary>
    bool CanTakeOver(IntVector2 cell) =>
        game.GetTokenAt(cell) is { } token
            ? token.isStandardToken && !token.hasObstructed
            : game.GetGridAt(cell) is not null;

    void Spread(IntVector2 cell)
    {
        // The colour is read now, while the token is still in the cell; the action below destroys
        // it.
        game.CreateSpreadingJellyEffect(game.GetTokenAt(cell)?.tokenColor.Value ?? TokenColorId.None, cell);
        AudioController.HONEY_SPREAD.Play();
        game.RunAfter(0, () =>
        {
            // The token is looked up again when the action runs, and may be missing if the cell
            // was empty.
            game.GetTokenAt(cell)?.isDestroyed = true;
            game.CreateSpreadingJelly(
                cell,
                visibleAtCreate: false,
                createdFromSpreading: true,
                justCreatedFromInside: false
            );
            // Counted a second time so that the tracker includes the new jelly.
            game.ReplaceSpreadingJellyTracker(jellies.Count);
        });
    }
}
