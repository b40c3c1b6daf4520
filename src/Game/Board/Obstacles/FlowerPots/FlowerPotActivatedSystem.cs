namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Bursts the seeded beds once the board rests. Each flower replaces what stands where it lands.</summary>
public sealed class FlowerPotActivatedSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinished)
{
    readonly GameContext game = contexts.game;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var beds = game.GetGroup(GameMatcher.FlowerPotActivated).ToArray();
        if (beds.Length > 0)
            AudioController.FLOWER_POT_SEEDED.Play();

        foreach (var bed in beds)
        {
            var count = bed.flowerPotBed.spawnAmount;
            FlyFlowers(bed, FindTargets(count), count);
            game.CreateFlowerPotExplodeFX(bed.position.Pos);
        }

        // Only now, or a later bed would take an earlier one's cell for an empty one.
        foreach (var bed in beds)
        {
            bed.isFlowerPotActivated = false;
            bed.isDestroyed = true;
        }
    }

    List<GameEntity> FindTargets(int count)
    {
        var cells = game.GetGroup(GameMatcher.Grid)
            .Where(grid => !grid.isTargetForTokenFromGenerator && PriorityOf(grid) is not null)
            .ToList();
        cells.Shuffle(Rng.Rules);
        List<GameEntity> targets = [.. cells.OrderBy(PriorityOf).Take(count)];
        targets.ForEach(grid => grid.isTargetForTokenFromGenerator = true);
        return targets;
    }

    int? PriorityOf(GameEntity grid) =>
        game.GetTokenAt(grid.position.Pos) switch
        {
            null => 0,
            { hasTargetableByDestructiveGenerator: false } or { hasObstructed: true } => null,

            // One hit does not clear a big gift box, so the flower would share its cell.
            var part when game.FindOwner(part) is { hasBigGiftBoxToken: true } => null,
            var token => token.targetableByDestructiveGenerator.Priority,
        };

    /// <summary>A bed of any colour draws each flower's colour afresh.</summary>
    void FlyFlowers(GameEntity bed, List<GameEntity> targets, int count)
    {
        var anyColor = bed.flowerPotBed.spawnColor == TokenColorId.Any;
        for (var i = 0; i < count; i++)
        {
            if (anyColor)
                bed.flowerPotBed.spawnColor = GetRandomColorId();
            FlyFlower(bed, targets.ElementAtOrDefault(i), bed.flowerPotBed.spawnColor);
        }
    }

    TokenColorId GetRandomColorId() => Rng.Rules.Pick(game.allowedColors.AllowedColors).ColorId;

    /// <summary>With no cell to go to, the flower drops back onto the bed and counts at once.</summary>
    void FlyFlower(GameEntity bed, GameEntity? grid, TokenColorId color)
    {
        var cell = (grid ?? bed).position.Pos;

        var flying = game.CreateEntity();
        var sourceId = flying.id.Id;
        flying.AddAsset("Mechanics/PaintableBreaker");
        flying.AddPaintableBreaker(CollapseConstants.PAINTABLE_BREAKER_START_LIVES);
        flying.AddTokenColor(color);
        flying.AddPosition(cell);
        flying.isCreatedByGenerator = flying.isToken = flying.isCanBeDamaged = true;
        flying.AddFlowerFlyFromFlowerPot(bed.position.Pos, cell, color, Land);
        ServiceLocator.Async.OnNextFrame(() =>
            flying.FindSorting()?.SortingOrder = SortingOrderHelper.GetSortingOrderForFlyingTokens()
        );

        void Land()
        {
            flying.DestroyIfInPlay();
            if (grid is { IsAlive: true })
            {
                grid.isTargetForTokenFromGenerator = false;
                game.GetTokenAt(cell)
                    ?.Strike(DamageType.KillContainerAndContent, DamageSourceType.GridMechanic, sourceId);
            }

            var flower = game.CreatePaintableBreaker(cell, 1, color);
            flower.isCreatedByGenerator = true;
            game.CreatePaintableBreakerLandingFX(cell);

            // By a timer, so that it is destroyed ahead of its collector whenever in the frame it landed.
            if (grid is null)
                flower.AddDestroyAfterTimeToEntity(0);
        }
    }
}
