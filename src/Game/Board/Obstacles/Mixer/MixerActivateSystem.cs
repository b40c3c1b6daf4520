/*
 * Fires a mixer's shot once its activated flag is set. Activate walks the cells from the mixer to
 * the board's edge, schedules a Hit for each with a delay read from the flight curve, and then
 * starts the mixer's own removal. When a delay runs out, Hit picks what lies on the cell at that
 * moment, and Interact looks up the piece's kind in Table to choose the damage. The hits run after
 * Activate has returned, so they carry only the cell, the orientation and the source id, and do
 * not need the mixer.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A full mixer shoots along its direction to the edge of the board.</summary>
public sealed class MixerActivateSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.MixerActivated)
{
    readonly GameContext game = contexts.game;

    /// <summary>
    /// A mixer already waiting for its timed removal is passed over, so setting the flag again
    /// fires no second shot.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece is { hasMixer: true, isMixerActivated: true, isDestroyed: false, hasDestroyAfterTime: false };

    protected override void Execute(GameEntity mixer) => Activate(mixer);

    /// <summary>Launches the mixer's shot, times its hits along the line and starts the mixer's removal.</summary>
    public void Activate(GameEntity mixer)
    {
        var (start, direction, sourceId, settings) = (
            mixer.position.Pos,
            mixer.mixer.Direction,
            mixer.id.Id,
            SettingsService.Mixer
        );
        var orientation = direction is Direction.Up or Direction.Down
            ? OnGridOrientation.Vertical
            : OnGridOrientation.Horizontal;
        mixer.FindAnimator()?.SetTrigger("launch");

        var line = game.GetPositionsInDirection(start, direction, int.MaxValue, ignoreStartPos: false);
        // Cells without a grid are skipped and do not end the line, so the shot carries on across
        // holes in the board.
        foreach (var cell in line.Where(cell => game.GetGridAt(cell) is not null))
        {
            // The mixer's own cell gets no mark, yet it still gets a Hit, which can strike a cover
            // there; the mixer itself is in the Ignore row.
            if (cell != start)
                game.GetTokenOrLayerTokenAt(cell)?.isToBeDamaged = true;

            // The clamp gives the mixer's own cell (0 steps) the same progress as its neighbour (1
            // step), namely 0. With a FlightGridDistance of 8, cells 9 or more steps away all get
            // 1 and are hit together.
            var progress = Math.Clamp((start.StepsTo(cell) - 1) / settings.FlightGridDistance, 0, 1);
            var delay = settings.InitialDelay + settings.FlightSpeedCurve.Evaluate(progress) * settings.FlightDuration;
            game.CreateFallingExclusionAtPosForTime(
                cell,
                delay + SettingsService.FallingDelays.MixerDestroy_FallingTokensDelay
            );
            game.RunAfter(delay, () => Hit(cell, orientation, sourceId));
        }

        AudioController.MIXER_REMOVE.Play();
        mixer.AddDestroyAfterTimeToEntity(settings.AnimationDuration);
    }

    /// <summary>What the shot does to a piece of each kind.</summary>
    public enum Interaction
    {
        None = 0,
        ForceKill = 1,
        KillContainerAndContent = 2,
        ForceDamage = 3,
        Ignore = 4,
    }

    /// <summary>
    /// Sorts the kinds by what the shot does to them. A new TokenType needs a place in one of these
    /// rows; the message is for a kind that has none.
    /// </summary>
    static readonly KindTable<Interaction> Table = new(
        "Interaction of Mixer with type {0} has not been implemented!",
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
                TokenType.CanToss,
                TokenType.BigPinata,
                TokenType.ColoredBottles,
                TokenType.Platter,
                TokenType.Armored,
                TokenType.GiftBox,
                TokenType.SwitchyRocketHorizontal,
                TokenType.SwitchyRocketVertical,
                TokenType.SlicerHorizontal,
                TokenType.SlicerVertical,
                TokenType.Bomb,
                TokenType.Rainbow,
                TokenType.Wildcard,
                TokenType.CrossSection,
                TokenType.Dice,
                TokenType.BigGiftBox,
                TokenType.Ice,
                TokenType.Ivy,
                TokenType.Chains,
            ]
        ),
        (
            Interaction.KillContainerAndContent,
            [TokenType.MarmaladeJar, TokenType.Fence, TokenType.BrickWall, TokenType.Bowl]
        ),
        (
            Interaction.ForceDamage,
            [
                TokenType.BerryBasket,
                TokenType.Candle,
                TokenType.BubbleGenerator,
                TokenType.CupGenerator,
                TokenType.CuckooClock,
                TokenType.Honeycomb,
                TokenType.ColorSplasher,
            ]
        ),
        (
            Interaction.Ignore,
            [
                TokenType.None,
                TokenType.Ingredient,
                TokenType.Empty,
                TokenType.BigIngredient,
                TokenType.Key,
                TokenType.Mixer,
                TokenType.KeyLock,
                TokenType.CrossSectionAffected,
                TokenType.FlowerPotBed,
                TokenType.FlowerPotSeeds,
            ]
        )
    );

    static Interaction GetInteraction(TokenType kind) => Table.Of(kind);

    void Hit(IntVector2 cell, OnGridOrientation orientation, int sourceId)
    {
        // Covers shield what is beneath them: if the cell has any, they alone are hit, and
        // otherwise just the first token is.
        var covers = game.GetLayerTokensAt(cell);
        foreach (var target in covers.Count > 0 ? covers : [.. game.GetTokensAt(cell).Take(1)])
        {
            // Made once per target, so an empty cell causes no explosion.
            game.CreateEntity().AddExplosionSource(cell, orientation);
            Interact(target, sourceId);
        }
    }

    /// <summary>Strikes a piece in the shot's way as its kind is struck by a mixer.</summary>
    public static void Interact(GameEntity target, int sourceId)
    {
        // Ignore and None give null, which skips the strike. Strike receives the damage type but
        // not the 1 paired with it.
        var hit = target.HitByKind<Interaction>(GetInteraction, interaction => interaction switch
            {
                Interaction.ForceKill => (DamageType.Kill, 1),
                Interaction.KillContainerAndContent => (DamageType.KillContainerAndContent, 1),
                Interaction.ForceDamage => (DamageType.Forced, 1),
                _ => null,
            });
        if (hit is var (type, _))
            target.Strike(type, DamageSourceType.GridMechanic, sourceId);
    }
}
