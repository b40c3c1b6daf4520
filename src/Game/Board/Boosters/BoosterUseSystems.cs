/*
 * Carries out a booster on the board once a use entity appears, with one system for each booster.
 * The shared base lets a use through only to the system whose booster is active, and offers
 * HitAfter for one delayed hit and Sweep for a whole line. The hammer, grater and rolling pin hold
 * back falling while their hits are pending, and start an animation whose timing comes from the
 * same settings. The whisk reshuffles at once.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Carries out the use of one booster. Its hits are timed to meet its animation.</summary>
public abstract class BoosterUseSystem(Contexts contexts, BoosterId booster)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.BoosterUsed)
{
    protected static BoosterAnimationsService Animations => ServiceRegistry.Get<BoosterAnimationsService>();

    protected GameContext Game { get; } = contexts.game;

    /// <summary>
    /// All the systems see the same use entity, and this test picks the right one, so the active
    /// booster must stay set until they have run.
    /// </summary>
    protected override bool Filter(GameEntity use) =>
        use.isBoosterUsed && use.hasPosition && Game.hasBoosterActive && Game.boosterActive.BoosterId == booster;

    protected void HitAfter(float delay, GameEntity target, GameEntity use)
    {
        // The id is read now because the use entity may be gone by the time the delayed hit runs.
        var sourceId = use.id.Id;
        Game.RunAfter(delay, () => target.Strike(DamageType.Forced, DamageSourceType.Booster, sourceId));
    }

    /// <summary>
    /// The length of the hold is taken from the last target, so the list must end with the piece
    /// that is hit latest.
    /// </summary>
    protected void Sweep(GameEntity use, List<GameEntity> targets, Func<IntVector2, float> delayAt, float holdAfter)
    {
        foreach (var target in targets)
            HitAfter(delayAt(target.position.Pos), target, use);

        // With hits starting at 0.5 s, 0.1 s apart, and a last piece at index 8, the final hit
        // comes at 1.3 s; a holdAfter of 0.4 makes the hold 1.7 s. An empty line is timed as if
        // its last piece were at cell zero.
        Game.CreateFallingHolder(delayAt(targets.LastOrDefault()?.position.Pos ?? IntVector2.Zero) + holdAfter);
    }
}

public sealed class HammerUseSystem(Contexts contexts) : BoosterUseSystem(contexts, BoosterId.Hammer)
{
    protected override void Execute(GameEntity use)
    {
        // With no piece there, or one that boosters cannot damage, the use ends without a hit, a
        // hold or an animation.
        if (
            Game.GetTokenOrLayerTokenAt(use.position.Pos) is not { } target
            || !GameBoardLogic.IsTokenDamagableByIngameBoosters(Game, target)
        )
            return;

        var delay = Animations.GetDelayToKillTokenByHammer();
        // The hold lasts exactly as long as the wait for the hit, so the board stays put until the
        // hammer lands.
        Game.CreateFallingHolder(delay);

        // Unlike a sweep, the hammer does not look first: a target gone meanwhile is refused, and the refusal logged.
        var sourceId = use.id.Id;
        Game.RunAfter(delay, () => target.AddDamageToToken(DamageType.Forced, DamageSourceType.Booster, sourceId));
        Game.CreateHammerAnimationEffect(target.position.Pos);
    }
}

public sealed class GraterUseSystem(Contexts contexts) : BoosterUseSystem(contexts, BoosterId.Grater)
{
    protected override void Execute(GameEntity use)
    {
        var timing = Animations.GetBoosterAnimationSo();
        // The delay grows with the row, so row 0 is hit first and each row above it one step
        // later.
        Sweep(
            use,
            Game.GetTokensInColumn(use.position.Column),
            cell => timing.CollumnKiller_BeforeKillingDuration + timing.CollumnKiller_DelayBetweenTokenKills * cell.y,
            timing.CollumnKiller_AfterKillingDuration
        );
        Game.CreateColumnKillerAnimationEffect(use.position.Column);
    }
}

public sealed class RollingPinUseSystem(Contexts contexts) : BoosterUseSystem(contexts, BoosterId.RollingPin)
{
    protected override void Execute(GameEntity use)
    {
        var timing = Animations.GetBoosterAnimationSo();
        // Here the delay grows with the column, so the hits run along the row from column 0.
        Sweep(
            use,
            Game.GetTokensInRow(use.position.Row),
            cell => timing.PizzaCutter_BeforeKillingDuration + timing.PizzaCutter_DelayBetweenTokenKills * cell.x,
            timing.PizzaCutter_AfterKillingDuration
        );
        Game.CreatePizzaCutterAnimationEffect(use.position.Row);
    }
}

/// <summary>The whisk.</summary>
public sealed class DiceUseSystem(Contexts contexts) : BoosterUseSystem(contexts, BoosterId.Whisk)
{
    protected override void Execute(GameEntity use)
    {
        // The animation and the reshuffle start together; there is no single target, so no delayed
        // hit or hold is set up here.
        Game.CreateBoosterReshufflerAnimationEffect();
        Game.Reshuffle();
    }
}
