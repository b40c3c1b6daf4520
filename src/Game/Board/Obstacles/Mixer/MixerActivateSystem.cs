namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A full mixer shoots along its direction to the edge of the board.</summary>
public sealed class MixerActivateSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.MixerActivated)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity piece) =>
        piece is { hasMixer: true, isMixerActivated: true, isDestroyed: false, hasDestroyAfterTime: false };

    protected override void Execute(GameEntity mixer)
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
        foreach (var cell in line.Where(cell => game.GetGridAt(cell) is not null))
        {
            if (cell != start)
                game.GetTokenOrLayerTokenAt(cell)?.isToBeDamaged = true;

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
            or TokenType.CanToss
            or TokenType.BigPinata
            or TokenType.ColoredBottles
            or TokenType.Platter
            or TokenType.Armored
            or TokenType.GiftBox
            or TokenType.SwitchyRocketHorizontal
            or TokenType.SwitchyRocketVertical
            or TokenType.SlicerHorizontal
            or TokenType.SlicerVertical
            or TokenType.Bomb
            or TokenType.Rainbow
            or TokenType.Wildcard
            or TokenType.CrossSection
            or TokenType.Dice
            or TokenType.BigGiftBox
            or TokenType.Ice
            or TokenType.Ivy
            or TokenType.Chains:
                return Interaction.ForceKill;
            case TokenType.MarmaladeJar or TokenType.Fence or TokenType.BrickWall or TokenType.Bowl:
                return Interaction.KillContainerAndContent;
            case TokenType.BerryBasket
            or TokenType.Candle
            or TokenType.BubbleGenerator
            or TokenType.CupGenerator
            or TokenType.CuckooClock
            or TokenType.Honeycomb
            or TokenType.ColorSplasher:
                return Interaction.ForceDamage;
            case TokenType.None
            or TokenType.Ingredient
            or TokenType.Empty
            or TokenType.BigIngredient
            or TokenType.Key
            or TokenType.Mixer
            or TokenType.KeyLock
            or TokenType.CrossSectionAffected
            or TokenType.FlowerPotBed
            or TokenType.FlowerPotSeeds:
                return Interaction.Ignore;
            default:
                HostLog.Error(string.Format("Interaction of Mixer with type {0} has not been implemented!", kind));
                return Interaction.None;
        }
    }

    void Hit(IntVector2 cell, OnGridOrientation orientation, int sourceId)
    {
        var covers = game.GetLayerTokensAt(cell);
        foreach (var target in covers.Count > 0 ? covers : [.. game.GetTokensAt(cell).Take(1)])
        {
            game.CreateEntity().AddExplosionSource(cell, orientation);
            Interact(target, sourceId);
        }
    }

    /// <summary>Strikes a piece in the shot's way as its kind is struck by a mixer.</summary>
    public static void Interact(GameEntity target, int sourceId)
    {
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
