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

    /// <summary>What the bird's shot does to a piece of each kind.</summary>
    public enum Interaction
    {
        ForceKill = 0,
        KillContainerAndContent = 1,
        ForceDamage = 2,
        TripleDamage = 3,
        Ignore = 4,
        None = 5,
    }

    static Interaction GetInteraction(TokenType kind)
    {
        switch (kind)
        {
            case TokenType.Standard
            or TokenType.Mug
            or TokenType.Strawberry
            or TokenType.SpreadingJelly
            or TokenType.Pinata
            or TokenType.Box
            or TokenType.PaintableBreaker
            or TokenType.BigPinata
            or TokenType.Platter
            or TokenType.GiftBox
            or TokenType.SwitchyRocketHorizontal
            or TokenType.SwitchyRocketVertical
            or TokenType.SlicerHorizontal
            or TokenType.SlicerVertical
            or TokenType.Rainbow
            or TokenType.Wildcard
            or TokenType.CrossSection
            or TokenType.BigGiftBox
            or TokenType.Chains
            or TokenType.Bowl:
                return Interaction.ForceKill;
            case TokenType.MarmaladeJar or TokenType.Fence or TokenType.BrickWall:
                return Interaction.KillContainerAndContent;
            case TokenType.BerryBasket
            or TokenType.Candle
            or TokenType.Bomb
            or TokenType.Mixer
            or TokenType.BubbleGenerator
            or TokenType.CupGenerator
            or TokenType.CuckooClock
            or TokenType.Honeycomb
            or TokenType.ColorSplasher:
                return Interaction.ForceDamage;
            case TokenType.CanToss or TokenType.ColoredBottles or TokenType.Dice or TokenType.Ice or TokenType.Ivy:
                return Interaction.TripleDamage;
            case TokenType.None
            or TokenType.Ingredient
            or TokenType.Empty
            or TokenType.BigIngredient
            or TokenType.Armored
            or TokenType.Key
            or TokenType.KeyLock
            or TokenType.CrossSectionAffected
            or TokenType.FlowerPotBed
            or TokenType.FlowerPotSeeds:
                return Interaction.Ignore;
            default:
                HostLog.Error(
                    string.Format("Interaction of CuckooClock with type {0} has not been implemented!", kind)
                );
                return Interaction.None;
        }
    }

    void Peck(IntVector2 cell, int sourceId)
    {
        if (game.GetTokenOrLayerTokenAt(cell) is not { } target)
            return;

        game.CreateEntity().AddExplosionSource(cell);
        target.isToBeDamaged = true;
        Interact(game, target, sourceId);
    }

    /// <summary>Strikes a piece in the bird's way as its kind is struck by a cuckoo clock.</summary>
    public static void Interact(GameContext game, GameEntity target, int sourceId)
    {
        var hit = target.HitByKind(
            GetInteraction,
            interaction =>
                interaction switch
                {
                    Interaction.ForceKill => (DamageType.Kill, 1),
                    Interaction.KillContainerAndContent => (DamageType.KillContainerAndContent, 1),
                    Interaction.ForceDamage => (DamageType.Forced, 1),
                    Interaction.TripleDamage => (DamageType.Forced, 3),
                    _ => null,
                },
            // A part of a big piece that another piece covers is out of the bird's reach.
            part =>
                part is { hasOwnerId: true, hasObstructed: false }
                && game.FindOwner(part) is { isBigTokenObstructed: true }
        );
        if (hit is var (type, hits))
            target.AddDamageAmountToToken(type, DamageSourceType.GridMechanic, sourceId, hits);
    }
}
