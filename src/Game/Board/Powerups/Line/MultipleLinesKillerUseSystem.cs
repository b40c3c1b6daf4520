namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A line and an area power-up: three rows, and then three columns.</summary>
public sealed class MultipleLinesKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.MultipleLineKiller)
{
    static readonly int[] Band = [0, -1, 1];

    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity killer) => killer.isMultipleLineKiller && killer.hasPosition;

    protected override void Execute(GameEntity killer)
    {
        var center = killer.position.Pos;
        var secondSweep = SettingsService.LineKiller.DelayToFireSecondKiller;
        List<GameEntity> inRows = [.. Band.SelectMany(side => game.GetAllTokensInRow(center.y + side))];
        List<GameEntity> inColumns =
        [
            .. Band.SelectMany(side => game.GetAllTokensInColumn(center.x + side)).Except(inRows),
        ];
        inRows.Remove(killer);

        ExcludePositionsFromFalling(center, secondSweep);

        foreach (var target in inRows)
            Sweep(killer, target, OnGridOrientation.Horizontal, 0);
        foreach (var target in inColumns)
            Sweep(killer, target, OnGridOrientation.Vertical, secondSweep);

        game.CreateFallingHolder(secondSweep + Blasts.SweptCellHoldTime(0));
        killer.isDestroyed = true;
        Blasts.AnnounceCombination("line_bomb");
    }

    // The three columns and the row above the band stay empty until the sweeps have passed them.
    void ExcludePositionsFromFalling(IntVector2 center, float secondSweep)
    {
        var held = Band.SelectMany(side =>
                game.LineThrough(center + new IntVector2(side, 0), OnGridOrientation.Vertical)
            )
            .Union(game.LineThrough(center + IntVector2.Up, OnGridOrientation.Horizontal));
        foreach (var cell in held.Where(cell => game.GetGridAt(cell) is not null))
            game.CreateFallingExclusionAtPosForTime(cell, secondSweep + Blasts.SweptCellHoldTime(center.StepsTo(cell)));
    }

    // A line power-up in the band would only repeat the sweep, so it is turned across it.
    static void CheckAndSwitchLineKillerOrientation(GameEntity target, OnGridOrientation sweep)
    {
        if (target.hasLineKiller)
            target.lineKiller.Orientation = sweep.Crossing();
    }

    void Sweep(GameEntity killer, GameEntity target, OnGridOrientation orientation, float delay)
    {
        CheckAndSwitchLineKillerOrientation(target, orientation);
        target.isToBeDamaged = true;

        var (center, cell, sourceId) = (killer.position.Pos, target.position.Pos, killer.id.Id);
        var onAxis =
            orientation == OnGridOrientation.Horizontal ? new IntVector2(cell.x, center.y) : new(center.x, cell.y);
        game.RunAfter(delay + Blasts.SweepTime(center.StepsTo(onAxis)), () =>
        {
            target.HitByPowerup(sourceId);
            if (target.IsAlive && cell != onAxis)
                AddExplosionForceTokensInDirection(cell, onAxis);
        });
    }

    void AddExplosionForceTokensInDirection(IntVector2 edge, IntVector2 origin)
    {
        var cell = edge;
        for (var distance = 0; distance < SettingsService.TokenOptions.MultiLineExplosionRowsEffected; distance++)
        {
            cell += edge - origin;
            game.GetTokenAt(cell).AddExplosionForce(PowerupType.SlicerBomb, origin, distance, game);
        }
    }
}
