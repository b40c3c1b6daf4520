namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The bird of an opened clock pecks at the three cells in front of it.</summary>
public sealed class CuckooClockActivateSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.CuckooClockActivated)
{
    const int Reach = 3;

    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity piece) =>
        piece is { hasCuckooClock: true, isCuckooClockActivated: true, isDestroyed: false, hasDestroyAfterTime: false };

    protected override void Execute(GameEntity clock)
    {
        var (start, direction, sourceId, settings) = (
            clock.position.Pos,
            clock.cuckooClock.Direction,
            clock.id.Id,
            SettingsService.CuckooClock
        );
        clock.SpriteAt(0)?.Color = default;
        clock.FindPuppet()?.Node.SetActive(true);
        clock.FindPuppet()?.Play(direction == Direction.Right ? "Bird_ExitRight" : "Bird_ExitLeft");
        clock.FindSorting()?.SortingOrder += SortingOrderHelper.GetSortingOrderAdjustmentForActivatedCuckooClock();

        game.CreateFallingExclusionAtPosForTime(start, settings.AnimationDuration);
        foreach (
            var cell in game.GetPositionsInDirection(start, direction, Reach, ignoreStartPos: true)
                .Where(cell => game.GetGridAt(cell) is not null)
        )
        {
            game.GetTokenOrLayerTokenAt(cell)?.isToBeDamaged = true;
            var delay = settings.InitialDelay + settings.AdditionalDelay * (start.StepsTo(cell) - 1);
            game.CreateFallingExclusionAtPosForTime(cell, delay + settings.FallingTokensDelay);
            game.RunAfter(delay, () => Peck(cell, sourceId));
        }

        clock.AddDestroyAfterTimeToEntity(
            game.GoalsOf(Target.CUCKOO_CLOCK).Any() ? settings.ShortAnimationDuration : settings.AnimationDuration
        );
    }

    /// <summary>Null for the kinds that the bird leaves alone.</summary>
    static (DamageType Type, int Hits)? GetInteraction(TokenType kind) =>
        kind switch
        {
            _ when kind == TokenType.Armored || !TokenHelper.IsDamageable(kind) => null,
            TokenType.MarmaladeJar or TokenType.Fence or TokenType.BrickWall => (DamageType.KillContainerAndContent, 1),
            TokenType.BerryBasket
            or TokenType.Candle
            or TokenType.Bomb
            or TokenType.BubbleGenerator
            or TokenType.CupGenerator
            or TokenType.CuckooClock
            or TokenType.Honeycomb
            or TokenType.ColorSplasher => (DamageType.Forced, 1),
            TokenType.CanToss or TokenType.ColoredBottles or TokenType.Dice or TokenType.Ice or TokenType.Ivy => (
                DamageType.Forced,
                3
            ),
            _ => (DamageType.Kill, 1),
        };

    void Peck(IntVector2 cell, int sourceId)
    {
        if (game.GetTokenOrLayerTokenAt(cell) is not { } target)
            return;

        game.CreateEntity().AddExplosionSource(cell);
        target.isToBeDamaged = true;
        if (!target.hasTokenType || target.hasObstructed || game.FindOwner(target) is { isBigTokenObstructed: true })
            return;

        if (GetInteraction(target.tokenType.TokenType) is var (type, hits))
            target.AddDamageAmountToToken(type, DamageSourceType.GridMechanic, sourceId, hits);
    }
}
