/*
 * Creates the blast visuals when a power-up on the board is destroyed. Two systems react to the
 * destroyed flag: one picks line blasts by the kind, orientation and rocket flags of the entity,
 * the other places the bomb effect. The line effects carry a direction component, and
 * FireLineKillerParticlesSystem reacts to that component to turn their view.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class CreateLineKillerEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    readonly GameContext game = contexts.game;

    /// <summary>
    /// Only the single line killer is held back while a big power-up is being created; the double
    /// and multiple kinds pass whatever that flag says.
    /// </summary>
    protected override bool Filter(GameEntity e) =>
        e
            is { hasLineKiller: true, isCreatingBigPowerup: false }
                or { isDoubleLineKiller: true }
                or { isMultipleLineKiller: true };

    protected override void Execute(GameEntity e)
    {
        var cell = e.position.Pos;
        // Tested before hasLineKiller, so an entity that has both gets the two crossed blasts and
        // not a single one along its own orientation.
        if (e.isDoubleLineKiller)
        {
            if (e.isDoubleSwitchyRocket)
                CreateDoubleSwitchyRocketEffect(cell);
            else if (e.isMixSwitchyRocket)
                CreateMixSwitchyRocketLineKillerEffect(cell);
            else
                CreateDoubleLineKillerEffect(cell);
        }
        else if (e.hasLineKiller)
        {
            Blast(
                cell,
                e.lineKiller.Orientation == OnGridOrientation.Vertical ? Direction.Up : Direction.Left,
                e.isSwitchyRocket
            );
        }
        else
        {
            // The flag, like the cell, is copied to a local because the second blast runs after a
            // delay, when the destroyed entity may no longer hold its components.
            var switchy = e.isMixSwitchyRocket;
            BigBlast(cell, Direction.Left, switchy);
            game.RunAfter(SettingsService.LineKiller.DelayToFireSecondKiller, () =>
                BigBlast(cell, Direction.Up, switchy)
            );
        }
    }

    void CreateDoubleSwitchyRocketEffect(IntVector2 cell)
    {
        game.CreateSwitchyRocketEffectEntity(cell, Direction.Left);
        game.CreateSwitchyRocketEffectEntity(cell, Direction.Up);
    }

    void CreateMixSwitchyRocketLineKillerEffect(IntVector2 cell)
    {
        game.CreateSwitchyRocketEffectEntity(cell, Direction.Left);
        game.CreateLineKillerEffectEntity(cell, Direction.Up);
    }

    void CreateDoubleLineKillerEffect(IntVector2 cell)
    {
        game.CreateLineKillerEffectEntity(cell, Direction.Left);
        game.CreateLineKillerEffectEntity(cell, Direction.Up);
    }

    GameEntity Blast(IntVector2 cell, Direction direction, bool switchy) =>
        switchy
            ? game.CreateSwitchyRocketEffectEntity(cell, direction)
            : game.CreateLineKillerEffectEntity(cell, direction);

    GameEntity BigBlast(IntVector2 cell, Direction direction, bool switchy) =>
        switchy
            ? game.CreateBigSwitchyRocketEffectEntity(cell, direction)
            : game.CreateBigLineKillerEffectEntity(cell, direction);
}

public sealed class FireLineKillerParticlesSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.LineKillerViewEffect)
{
    /// <summary>
    /// The view stays unturned for Up, so the effect's art has to run vertically; Left and Right
    /// share the same quarter turn.
    /// </summary>
    protected override void Execute(GameEntity blast) =>
        blast.ViewNode.EulerAngles = new(
            0,
            0,
            blast.lineKillerViewEffect.Direction is Direction.Left or Direction.Right ? 90 : 0
        );
}

public sealed class CreateAreaKillerEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e is { isAreaKiller: true, isCreatingBigPowerup: false };

    protected override void Execute(GameEntity bomb) => contexts.game.CreateAreaKillerEffectEntity(bomb.position.Pos);
}
