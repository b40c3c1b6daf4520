namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A rainbow and another power-up: every token of the colour becomes such a power-up and then goes off.</summary>
public abstract class MixRainbowUseSystem(Contexts contexts, Matcher<GameEntity> kind, string powerupId)
    : ReactiveSystem<GameEntity>(contexts.game, kind)
{
    const float RayLead = 0.1f;

    protected GameContext Game { get; } = contexts.game;

    protected abstract TokenColorId ColorOf(GameEntity mix);

    /// <summary>Whether each ray's turn sounds even when its target is gone by then.</summary>
    protected virtual bool SoundsEveryTurn => false;

    /// <summary>Asked at the start, because the mix is gone before its last rays land.</summary>
    protected abstract Func<IntVector2, GameEntity> FactoryOf(GameEntity mix);

    protected override bool Filter(GameEntity mix) => kind.Matches(mix) && mix.hasPosition;

    protected override void Execute(GameEntity mix)
    {
        var spacing = SettingsService.Rainbow.RainbowTimeBetweenSpawningRay;
        var targets = GameBoardLogic.OrderTokensFromTopLeft(RainbowVolley.TargetsOf(Game, ColorOf(mix)));
        var volley = new Volley(mix.position.Pos, mix.id.Id, FactoryOf(mix), spacing * (targets.Count + 1));
        Game.CreateRainbowAnimation(out _, volley.Center, RainbowVolley.Duration(targets.Count));
        foreach (var (index, target) in targets.Index())
        {
            target.isToBeDamaged = true;
            Game.RunAfter(spacing * index, () => SendRay(volley, target));
        }

        Game.RunAfter(volley.Fuse - spacing / 2, mix.DestroyIfInPlay);
        Game.CreateFallingHolder(volley.Fuse);
        Blasts.AnnounceCombination(powerupId);
    }

    void SendRay(Volley volley, GameEntity target)
    {
        if (SoundsEveryTurn)
            AudioController.RAINBOW_POWERUP_TRANSFORM.Play();
        if (!target.IsInPlay())
            return;

        if (!SoundsEveryTurn)
            AudioController.RAINBOW_POWERUP_TRANSFORM.Play();
        Game.CreateRainbowRay(volley.Center, target.position.Pos);
        var flight = (target.position.Pos - volley.Center).Magnitude / SettingsService.Rainbow.RainbowRaySpeed;

        // A long ray can outlast the mix's own hold, and its target must not fall away meanwhile.
        Game.RunAfter(flight - RayLead, () => Transform(volley, target)).isFallingHolder = true;
    }

    void Transform(Volley volley, GameEntity target)
    {
        if (!target.IsInPlay())
            return;

        // A token that was still falling in refuses hits, and would end up sharing its cell with the power-up.
        target.isGenerated = false;
        target.isTransformToPowerup = true;
        target.Strike(DamageType.Kill, DamageSourceType.Powerup, volley.SourceId);

        var powerup = volley.Create(target.position.Pos);
        powerup.isToBeDamaged = true;
        Game.RunAfter(volley.Fuse, () =>
        {
            if (!powerup.hasDamage)
                powerup.HitByPowerup(volley.SourceId);
        }).isFallingHolder = true;
    }

    sealed record Volley(IntVector2 Center, int SourceId, Func<IntVector2, GameEntity> Create, float Fuse);
}

public sealed class MixRainbowLineKillerUseSystem(Contexts contexts)
    : MixRainbowUseSystem(contexts, GameMatcher.MixRainbowLineKiller, "line_rainbow")
{
    protected override TokenColorId ColorOf(GameEntity mix) => mix.mixRainbowLineKiller.Color;

    protected override Func<IntVector2, GameEntity> FactoryOf(GameEntity mix) =>
        mix.isMixSwitchyRocket ? Game.CreateSwitchyRocket : Game.CreateLineKillerPowerup;
}

public sealed class MixRainbowAreaKillerUseSystem(Contexts contexts)
    : MixRainbowUseSystem(contexts, GameMatcher.MixRainbowAreaKiller, "bomb_rainbow")
{
    protected override TokenColorId ColorOf(GameEntity mix) => mix.mixRainbowAreaKiller.Color;

    protected override bool SoundsEveryTurn => true;

    protected override Func<IntVector2, GameEntity> FactoryOf(GameEntity mix) => Game.CreateAreaKillerPowerup;
}
