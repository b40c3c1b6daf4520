/*
 * Sets the first look of ice and ivy from their lives, and runs the destruction of a
 * cross-section. The cross-section's covers are released by a callback of its crack animation,
 * after which the tokens under them can move.
 */
namespace Copperpot.Game.Board;

public sealed class IceStartViewSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.Ice)
{
    protected override void Execute(GameEntity ice) =>
        ice.viewLineIceView.Component.SetView(ice.ice.Lives, ice.ice.InnerTokenData);
}

public sealed class IvyStartViewSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.Ivy)
{
    protected override void Execute(GameEntity ivy) => ivy.viewLinkIvyView.Component.SetStartView(ivy.ivy.Lives);
}

/// <summary>Cracks a cross-section, and then frees the cells that no other one holds.</summary>
public sealed class CrossSectionDestroyEffectSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.CrossSectionDestroyEffect)
{
    public const string POT_CRACK_ANIMATION_NAME = "pot crack animation";

    readonly GameContext game = contexts.game;

    protected override void Execute(GameEntity effect)
    {
        // Without a skeleton animation the callback cannot run, so this path releases no cells.
        if (!effect.hasSkeletonAnimation)
        {
            HostLog.Error("Cross section effect does not have skeleton animation!");
            return;
        }
        effect.skeletonAnimation.Component.Perform(POT_CRACK_ANIMATION_NAME, ReleaseCells);
    }

    void ReleaseCells()
    {
        foreach (var cover in game.GetGroup(GameMatcher.CrossSectionAffected))
        {
            // Cross-sections can share covers, so one that still lies beside a remaining
            // cross-section stays.
            if (cover.isDestroyed || PositionIsAffectedByCrossSection(cover.position.Pos))
                continue;
            OverlayContainerDamageSystem.MoveLockedToken(cover, game);
            cover.isDestroyed = true;
            // One falling holder is created for each cover that is released.
            game.CreateFallingHolder(SettingsService.FallingDelays.CrossSectionDestroy_FallingTokensDelay);
        }
    }

    /// <summary>
    /// Subtracts each cross-section's position from the cell: a cover at (4, 3) and a cross-section
    /// at (3, 3) give (1, 0), which is then looked up in Sides.
    /// </summary>
    bool PositionIsAffectedByCrossSection(IntVector2 cell) =>
        game.GetGroup(GameMatcher.CrossSection).Any(pot => IntVector2.Sides.Contains(cell - pot.position.Pos));
}
