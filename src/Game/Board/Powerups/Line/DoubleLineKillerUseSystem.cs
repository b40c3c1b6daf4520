namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Two line power-ups: one row and one column, swept together.</summary>
public sealed class DoubleLineKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.DoubleLineKiller)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity killer) => killer.isDoubleLineKiller && killer.hasPosition;

    protected override void Execute(GameEntity killer)
    {
        var (center, sourceId) = (killer.position.Pos, killer.id.Id);
        var windUp = SettingsService.PowerupsSettings.DoubleLineKillerBeforeFireDelay;
        List<IntVector2> cross =
        [
            .. game.LineThrough(center, OnGridOrientation.Horizontal)
                .Union(game.LineThrough(center, OnGridOrientation.Vertical))
                .Where(cell => game.GetGridAt(cell) is not null),
        ];
        ExcludePositionsFromFalling(center, cross, windUp);
        foreach (var cell in cross)
        {
            if (game.GetTokenOrLayerTokenAt(cell) is not { } target || target == killer)
                continue;

            target.isToBeDamaged = true;
            game.RunAfter(windUp + Blasts.SweepTime(center.StepsTo(cell)), () => Hit(target, sourceId));
        }

        FreezeFallingForEffectTime(windUp);
        killer.AddDestroyAfterTimeToEntity(windUp);
        Blasts.AnnounceCombination("line_line");
    }

    // Each cell of the cross stays empty until the sweep has passed it.
    void ExcludePositionsFromFalling(IntVector2 center, List<IntVector2> cross, float windUp) =>
        cross.ForEach(cell =>
            game.CreateFallingExclusionAtPosForTime(cell, windUp + Blasts.SweptCellHoldTime(center.StepsTo(cell)))
        );

    void FreezeFallingForEffectTime(float windUp) => game.CreateFallingHolder(windUp + Blasts.SweepTime(0));

    /// <summary>A target already flagged as destroyed takes no hit, but its cell still shakes its neighbours.</summary>
    void Hit(GameEntity target, int sourceId)
    {
        if (!target.IsAlive || !(target.isToken || target.isLayerToken))
            return;

        target.HitByPowerup(sourceId);
        if (target.IsAlive)
            game.CreateEntity().AddExplosionSource(target.position.Pos);
    }
}
