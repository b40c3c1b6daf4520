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

    /// <summary>Null for the kinds that the shot passes by.</summary>
    static DamageType? GetInteraction(TokenType kind) =>
        kind switch
        {
            _ when !TokenHelper.IsDamageable(kind) => null,
            TokenType.MarmaladeJar or TokenType.Fence or TokenType.BrickWall or TokenType.Bowl =>
                DamageType.KillContainerAndContent,
            TokenType.BerryBasket
            or TokenType.Candle
            or TokenType.BubbleGenerator
            or TokenType.CupGenerator
            or TokenType.CuckooClock
            or TokenType.Honeycomb
            or TokenType.ColorSplasher => DamageType.Forced,
            _ => DamageType.Kill,
        };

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
        if (!target.hasTokenType)
        {
            HostLog.Error("Token entity does not have TokenType component!");
            return;
        }
        if (GetInteraction(target.tokenType.TokenType) is { } damage)
            target.Strike(damage, DamageSourceType.GridMechanic, sourceId);
    }
}
