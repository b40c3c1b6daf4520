namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Two line power-ups: one row and one column, swept together.</summary>
public sealed class DoubleLineKillerUseSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.DoubleLineKiller)
{
    readonly GameContext game = contexts.game;

    // Kept from one combination to the next, so that a combination makes only its hits' timers.
    readonly List<IntVector2> positionsInLines = [];
    List<GameEntity>? horizontalTokens = new(12);
    List<GameEntity>? verticalTokens = new(10);
    readonly Dictionary<GameEntity, int> tokensWithDistance = new(24);

    protected override bool Filter(GameEntity killer) => killer.isDoubleLineKiller && killer.hasPosition;

    protected override void Execute(GameEntity killer)
    {
        var (center, sourceId) = (killer.position.Pos, killer.id.Id);
        var windUp = SettingsService.PowerupsSettings.DoubleLineKillerBeforeFireDelay;
        horizontalTokens?.Clear();
        verticalTokens?.Clear();
        tokensWithDistance.Clear();

        game.GetTokensInRow(center.y, ref horizontalTokens);
        horizontalTokens.Remove(killer);
        game.GetTokensInColumn(center.x, ref verticalTokens);
        verticalTokens.Remove(killer);
        ExcludePositionsFromFalling(center, windUp);

        // A piece on both lines is swept once, by the row.
        foreach (var target in horizontalTokens)
            tokensWithDistance[target] = Math.Abs(center.x - target.position.Column);
        foreach (var target in verticalTokens)
            tokensWithDistance.TryAdd(target, Math.Abs(center.y - target.position.Row));
        foreach (var (target, distance) in tokensWithDistance)
        {
            target.isToBeDamaged = true;
            game.RunAfter(windUp + Blasts.SweepTime(distance), () => Hit(target, sourceId));
        }

        FreezeFallingForEffectTime(windUp);
        killer.AddDestroyAfterTimeToEntity(windUp);
        Blasts.AnnounceCombination("line_line");
    }

    // Each cell of the cross stays empty until the sweep has passed it.
    void ExcludePositionsFromFalling(IntVector2 center, float windUp)
    {
        positionsInLines.Clear();
        game.GetPositionsInLine(center, OnGridOrientation.Vertical, positionsInLines);
        game.GetPositionsInLine(center, OnGridOrientation.Horizontal, positionsInLines);
        foreach (var cell in positionsInLines)
        {
            if (game.GetGridAt(cell) is not null)
                game.CreateFallingExclusionAtPosForTime(cell, windUp + Blasts.SweptCellHoldTime(center.StepsTo(cell)));
        }
    }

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
