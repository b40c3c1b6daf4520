/*
 * Plays out the attack of an opened cuckoo clock. Activate shows the bird, stops tokens falling
 * into the clock's cell and the cells in reach, and schedules one Peck for each of those cells,
 * later for those further off. When its time comes, Peck looks up what stands in the cell, and
 * Interact turns that piece's kind into a damage type and a number of hits through Table. The
 * clock's removal runs on its own timer, apart from the pecks.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The bird of an opened clock pecks at the three cells in front of it.</summary>
public sealed class CuckooClockActivateSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.CuckooClockActivated)
{
    const int Reach = 3;

    readonly GameContext game = contexts.game;

    /// <summary>
    /// Activate adds DestroyAfterTime, so testing for it here keeps a clock from firing twice.
    /// Activate is public and makes none of these checks itself.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece is { hasCuckooClock: true, isCuckooClockActivated: true, isDestroyed: false, hasDestroyAfterTime: false }
        && piece.cuckooClock.Lives < 1;

    protected override void Execute(GameEntity clock) => Activate(clock);

    /// <summary>Opens the clock, times the bird's hits on the cells in front of it and starts its removal.</summary>
    public void Activate(GameEntity clock)
    {
        // The pecks run later and capture only the cell and this id, so they don't depend on the
        // clock still being there.
        var (start, direction, sourceId, settings) = (
            clock.position.Pos,
            clock.cuckooClock.Direction,
            clock.id.Id,
            SettingsService.CuckooClock
        );
        clock.SpriteAt(0)?.Color = default;
        clock.FindPuppet()?.Node.SetActive(true);
        // Any direction but Right plays the left exit.
        clock.FindPuppet()?.Play(direction == Direction.Right ? "Bird_ExitRight" : "Bird_ExitLeft");
        clock.FindSorting()?.SortingOrder += SortingOrderHelper.GetSortingOrderAdjustmentForActivatedCuckooClock();

        game.CreateFallingExclusionAtPosForTime(start, settings.AnimationDuration);
        // Cells without a grid are dropped one by one. A gap does not end the loop, so a cell
        // beyond it is still struck.
        foreach (
            var cell in game.GetPositionsInDirection(start, direction, Reach, ignoreStartPos: true)
                .Where(cell => game.GetGridAt(cell) is not null)
        )
        {
            // Marks the piece well before it is struck; Peck marks again whatever stands there by
            // then.
            game.GetTokenOrLayerTokenAt(cell)?.isToBeDamaged = true;
            // The nearest cell waits for InitialDelay alone and each further step adds
            // AdditionalDelay: with 0.4 and 0.1, steps 1, 2 and 3 are struck at 0.4, 0.5 and 0.6.
            var delay = settings.InitialDelay + settings.AdditionalDelay * (start.StepsTo(cell) - 1);
            // Outlasts the peck by FallingTokensDelay, so that no new token drops in ahead of the
            // bird and takes the hit.
            game.CreateFallingExclusionAtPosForTime(cell, delay + settings.FallingTokensDelay);
            game.RunAfter(delay, () => Peck(cell, sourceId));
        }

        // Only the clock's removal depends on the goal; the exclusion on its cell lasts for
        // AnimationDuration either way.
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
        /// <summary>
        /// No row of Table lists this value; it is passed beside the message for kinds that are not
        /// implemented. Like Ignore, it ends in no hit.
        /// </summary>
        None = 5,
    }

    /// <summary>
    /// Sorts each kind of piece into one interaction. A new TokenType needs a place in one of these
    /// rows, even if only under Ignore.
    /// </summary>
    static readonly KindTable<Interaction> Table = new(
        "Interaction of CuckooClock with type {0} has not been implemented!",
        Interaction.None,
        (
            Interaction.ForceKill,
            [
                TokenType.Standard,
                TokenType.Mug,
                TokenType.Strawberry,
                TokenType.SpreadingJelly,
                TokenType.Pinata,
                TokenType.Box,
                TokenType.PaintableBreaker,
                TokenType.BigPinata,
                TokenType.Platter,
                TokenType.GiftBox,
                TokenType.SwitchyRocketHorizontal,
                TokenType.SwitchyRocketVertical,
                TokenType.SlicerHorizontal,
                TokenType.SlicerVertical,
                TokenType.Rainbow,
                TokenType.Wildcard,
                TokenType.CrossSection,
                TokenType.BigGiftBox,
                TokenType.Chains,
                TokenType.Bowl,
            ]
        ),
        (Interaction.KillContainerAndContent, [TokenType.MarmaladeJar, TokenType.Fence, TokenType.BrickWall]),
        (
            Interaction.ForceDamage,
            [
                TokenType.BerryBasket,
                TokenType.Candle,
                TokenType.Bomb,
                TokenType.Mixer,
                TokenType.BubbleGenerator,
                TokenType.CupGenerator,
                TokenType.CuckooClock,
                TokenType.Honeycomb,
                TokenType.ColorSplasher,
            ]
        ),
        (
            Interaction.TripleDamage,
            [TokenType.CanToss, TokenType.ColoredBottles, TokenType.Dice, TokenType.Ice, TokenType.Ivy]
        ),
        (
            Interaction.Ignore,
            [
                TokenType.None,
                TokenType.Ingredient,
                TokenType.Empty,
                TokenType.BigIngredient,
                TokenType.Armored,
                TokenType.Key,
                TokenType.KeyLock,
                TokenType.CrossSectionAffected,
                TokenType.FlowerPotBed,
                TokenType.FlowerPotSeeds,
            ]
        )
    );

    static Interaction GetInteraction(TokenType kind) => Table.Of(kind);

    void Peck(IntVector2 cell, int sourceId)
    {
        // The piece may have gone since the clock opened. An empty cell gets neither damage nor an
        // explosion source.
        if (game.GetTokenOrLayerTokenAt(cell) is not { } target)
            return;

        game.CreateEntity().AddExplosionSource(cell);
        target.isToBeDamaged = true;
        Interact(game, target, sourceId);
    }

    /// <summary>Strikes a piece in the bird's way as its kind is struck by a cuckoo clock.</summary>
    public static void Interact(GameContext game, GameEntity target, int sourceId)
    {
        // The interaction becomes a damage type and a number of hits: Box gives Kill with 1, Ice
        // gives Forced with 3, and Key, under Ignore, gives null.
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
        // Null matches no pair, so a piece that is ignored or out of reach gets no damage.
        if (hit is var (type, hits))
            target.AddDamageAmountToToken(type, DamageSourceType.GridMechanic, sourceId, hits);
    }
}
