/*
 * Shows the cups that a cup generator sends and throws them onto cells. Setup gives a cup its
 * sprite, scale and start position; it then waits there until FlowFinished wakes the animation
 * system, which picks a cell by priority, reserves it and flies the cup over. On landing, whatever
 * stands there is killed and a mug is created. The cup's callback closes its generator, both after
 * a landing and when no cell was found.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SetupCupViewsystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.CupFlyFromGeneratorAnimation)
{
    protected override void Execute(GameEntity cup)
    {
        cup.SetFlyingTokenSprites(TokenColorId.Any, Target.MUG, IngameConstants.SORTING_ORDER_TOP);
        cup.ViewNode.LocalScale = new(0.7f, 0.7f, 1);
        cup.ViewNode.Position = cup.cupFlyFromGeneratorAnimation.StartPosition.WithZ();
    }
}

/// <summary>Once the board has settled, throws each waiting cup onto a cell, where it becomes a mug.</summary>
public sealed class AnimateCupFlyFromGeneratorSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinished)
{
    const float CUP_MID_FLIGHT_SCALE = 1.5f;
    const float WAIT_BEFORE_FLY_DURATION = 0.01f;
    const float CUP_FLIGHT_MINIMAL_DURATION = 0.8f;
    const float CUP_FLIGHT_SPEED_MODIFIER = 8;
    /// <summary>
    /// The curve rises by the distance between start and end divided by this.
    /// </summary>
    const float CURVE_MODIFIER = 3;
    const float MINIMAL_FLY_UP_HEIGHT = 2;
    const int MAX_TARGET_PRIORITY = 100;

    readonly GameContext game = contexts.game;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var cup in game.GetGroup(GameMatcher.CupFlyFromGeneratorAnimation))
        {
            var flight = cup.cupFlyFromGeneratorAnimation;
            // Cups still in the air stay in this group, so the flag keeps a later pass from
            // throwing them again.
            if (flight.hasTarget)
                continue;

            flight.hasTarget = true;
            if (GetRandomTargetForCup() is { } grid)
            {
                AnimateFlyingCup(cup, grid);
                continue;
            }

            // With no cell to go to, the callback must still run, or the generator would stay open
            // and lifted above its neighbours.
            flight.OnComplete?.Invoke();
            cup.ViewNode.SetActive(false);
            cup.isDestroyed = true;
        }

        ClearFlagFromGenerators();
    }

    /// <summary>Every generator may send a cup again.</summary>
    void ClearFlagFromGenerators()
    {
        // The damage system sets this flag when it sends a cup and sends no other while it is set.
        foreach (var generator in game.GetGroup(GameMatcher.CupGenerator))
            generator.isDelayedDamage = false;
    }

    static float GetPathLength(Vector3[] pathPoints) => FlightPaths.Length(pathPoints);

    static Vector3[] GetPathPoints(Vector2 start, Vector2 end)
    {
        // From (2, 5) down to (5, 1) the distance is 5 and the rise 1.67, lifted to the minimum 2,
        // so the control point is (3.5, 7). Going up from (2, 1) to (5, 5) it is the midpoint plus
        // 1.67, (3.5, 4.67). Within one column it stays at the midpoint, which gives a straight
        // line.
        var control = (start + end) / 2;
        var rise = Vector2.Distance(start, end) / CURVE_MODIFIER;
        if (start.X != end.X)
            control.Y = start.Y >= end.Y ? start.Y + Math.Max(rise, MINIMAL_FLY_UP_HEIGHT) : control.Y + rise;
        return FlightPaths.Bezier(5, start, control, end);
    }

    public GameEntity? GetRandomTargetForCup()
    {
        List<(GameEntity Grid, int Priority)> candidates = [];
        foreach (var grid in game.GetGroup(GameMatcher.Grid))
            if (PriorityOf(grid) is { } priority)
                candidates.Add((grid, priority));
        if (candidates.Count > 0)
            return AssignTargetWithPriority(0, candidates);
        HostLog.Error("CupGenerator unable to pick a valid target to deploy to");
        return null;
    }

    /// <summary>A cell of the lowest priority from this one up to the highest that a cup ever takes.</summary>
    public static GameEntity? AssignTargetWithPriority(int priority, List<(GameEntity Grid, int Priority)> validTargets)
    {
        // Steps up one by one and stops at the first value that has candidates. With priorities 0,
        // 0 and 5, a start at 0 picks randomly between the first two, and a start at 1 reaches the
        // 5. A priority above the maximum is never picked.
        for (; priority <= MAX_TARGET_PRIORITY; priority++)
        {
            var ranked = validTargets.Where(target => target.Priority == priority).ToList();
            if (ranked.Count > 0)
                return Rng.Rules.Pick(ranked).Grid;
        }
        HostLog.Error("Failing to assign cup a target with priority, failing");
        return null;
    }

    /// <summary>
    /// Null rules the cell out. The reservation is tested first, so it excludes even an empty cell,
    /// which otherwise has the best priority, 0.
    /// </summary>
    int? PriorityOf(GameEntity grid) =>
        game.GetTokenAt(grid.position.Pos) switch
        {
            _ when grid.isTargetForTokenFromGenerator => null,
            null => 0,
            { hasTargetableByDestructiveGenerator: true, hasObstructed: false } token => token
                .targetableByDestructiveGenerator
                .Priority,
            _ => null,
        };

    void AnimateFlyingCup(GameEntity cup, GameEntity grid)
    {
        var view = cup.ViewNode;
        var path = GetPathPoints(view.Position.Xy(), grid.position.Pos);
        // A path of 12 takes 1.5, while one of 4 would take 0.5 and is held to the minimum 0.8.
        var duration = Math.Max(GetPathLength(path) / CUP_FLIGHT_SPEED_MODIFIER, CUP_FLIGHT_MINIMAL_DURATION);
        // Reserved before the loop reaches the next cup, so two cups thrown in one pass get
        // different cells.
        grid.isTargetForTokenFromGenerator = true;
        cup.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
        // With a duration of 1.2, the cup waits 0.01, then grows to 1.5 during the first 0.4 of
        // the flight and shrinks to 1 over the remaining 0.8.
        Tween
            .Sequence()
            .For(view)
            .Eased(Ease.InCubic)
            .AppendInterval(WAIT_BEFORE_FLY_DURATION)
            .Append(view.TweenPath(path, duration, PathKind.CatmullRom))
            .Join(view.TweenScale(CUP_MID_FLIGHT_SCALE, duration / 3))
            .Insert(WAIT_BEFORE_FLY_DURATION + duration / 3, view.TweenScale(1, duration * 2 / 3))
            .OnComplete(() => ReplaceSpriteWithCupToken(cup, grid));
    }

    void ReplaceSpriteWithCupToken(GameEntity cup, GameEntity grid)
    {
        if (!cup.IsAlive)
            return;
        var cell = grid.position.Pos;
        cup.isDestroyed = true;
        // The occupant is hit before the mug is created, so that the lookup cannot return the new
        // mug. An empty cell has nothing to hit.
        game.GetTokenAt(cell)
            ?.AddDamageToToken(
                DamageType.KillContainerAndContent,
                DamageSourceType.GridMechanic,
                IngameConstants.DEFAULT_DAMAGE_SOURCE_ID
            );
        // A mug without a colour is the kind that the cup generator subtracts when it works out
        // how many more are needed.
        game.CreateMug(cell.x, cell.y, TokenColorId.None);
        grid.isTargetForTokenFromGenerator = false;
        game.CreateEntity().isUpdateStamps = true;
        cup.cupFlyFromGeneratorAnimation.OnComplete?.Invoke();
    }
}
