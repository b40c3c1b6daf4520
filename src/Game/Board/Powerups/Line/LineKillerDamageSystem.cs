/*
 * Fires a single line power-up as a timed sweep. Execute flags the pieces on the line at once,
 * then gives each cell that has a grid a timer that grows with its steps from the centre. Hit
 * looks into its cell only when that timer runs out, so the piece struck need not be the one
 * flagged earlier. A power-up that is melting into a combination skips all of this and only gets a
 * timed removal.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Sweeps a row or column outward from the power-up, hitting whatever each cell holds by then.</summary>
public sealed class LineKillerDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasLineKiller && !piece.isDestroyed;

    protected override void Execute(GameEntity killer)
    {
        if (killer.IsCombining())
        {
            killer.isCreatingBigPowerup = true;
            killer.AddDestroyAfterTimeToEntity(
                SettingsService.TokenOptions.BombCombineDuration * SettingsService.LineKiller.KillingTokensDelay
            );
            return;
        }

        AudioController.LINE_KILLER_ACTIVATED.Play();
        // Copied now because the timers run after the power-up has been flagged as destroyed, and
        // so must not read from it.
        var (center, orientation, sourceId) = (killer.position.Pos, killer.lineKiller.Orientation, killer.id.Id);
        var line = Game.LineThrough(center, orientation);
        var turnsOthers = Blasts.Behaviour.lineKillerDirectionSwitchEnabled;
        foreach (var target in TokenHelper.GetTokensInPositions(Game, line).Where(target => target != killer))
        {
            // A row sweep leaves an unobstructed line power-up in its path vertical, so its own
            // shot covers a column instead of the same row.
            if (turnsOthers && target is { hasLineKiller: true, hasObstructed: false })
                target.lineKiller.Orientation = orientation.Crossing();
            target.isToBeDamaged = true;
        }

        foreach (var cell in line.Where(cell => Game.GetGridAt(cell) is not null))
        {
            var steps = center.StepsTo(cell);
            AddFallingAndInputDelays(steps, cell);
            Game.RunAfter(Blasts.SweepTime(steps), () => Hit(cell, orientation, sourceId));
        }

        Game.CreateFallingExclusionAtPosForTime(center, Blasts.SweptCellHoldTime(0));
        AddExplosionEffectToCentralPoint(center, orientation);
        // Takes turns down destroyed pieces, so the power-up cannot fire a second time.
        killer.isDestroyed = true;
        Blasts.AnnounceSingle("line");
    }

    /// <summary>Holds the board, and the cell itself, until the sweep has passed a cell so many steps away.</summary>
    public void AddFallingAndInputDelays(int distance, IntVector2 cell)
    {
        Game.CreateFallingHolder(Blasts.SweptCellHoldTime(distance));
        Game.CreateFallingExclusionAtPosForTime(cell, Blasts.SweptCellHoldTime(distance));
    }

    /// <summary>Pushes the views around the power-up's own cell as its sweep sets off.</summary>
    public void AddExplosionEffectToCentralPoint(IntVector2 position, OnGridOrientation orientation) =>
        Game.RunAfter(Blasts.SweepTime(0), () => Game.CreateEntity().AddExplosionSource(position, orientation));

    void Hit(IntVector2 cell, OnGridOrientation orientation, int sourceId)
    {
        // A cell that is empty by now gets neither a hit nor a shake.
        if (Game.GetTokenOrLayerTokenAt(cell) is not { } target)
            return;

        Game.CreateEntity().AddExplosionSource(cell, orientation);
        target.HitByPowerup(sourceId);
    }
}
