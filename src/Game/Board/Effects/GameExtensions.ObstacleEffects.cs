/*
 * Spawns the visual effects shown when obstacles break, splash or spread. Nearly every method
 * hands CreateEffect a resource, a place and a duration, then uses With to put a flag or a data
 * component on the new entity, which is how other code can tell one effect from another. The
 * effects without such a mark carry only what CreateEffect gives them. The spreading jelly effect
 * alone is put together by hand, step by step, and returns nothing.
 */
using Fx = Copperpot.Game.Board.BoardResources.Effects;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    /// <summary>
    /// One resource serves every colour and stage. Both values travel in the component, so whatever
    /// dresses the view must read them from there.
    /// </summary>
    public static GameEntity CreateBoxBreakEffect(
        this GameContext context,
        IntVector2 position,
        TokenColorId colorId,
        int stage
    ) => context.CreateEffect(Fx.BoxBreaking.BoxBreakingFX, position, 1.5f).With(e => e.AddBoxBreakFx(colorId, stage));

    /// <summary>
    /// Unlike a box, a mug passes on only its colour, with no stage.
    /// </summary>
    public static GameEntity CreateMugBreakEffect(
        this GameContext context,
        IntVector2 position,
        TokenColorId colorId
    ) => context.CreateEffect(Fx.MugBreakingFX, position, 1.5f).With(e => e.AddMugBreakFx(colorId));

    /// <summary>
    /// The duration is read from the settings at each call, so the effect's length follows the
    /// splash animation setting rather than a constant here.
    /// </summary>
    public static GameEntity CreateColorSplasherSplashEffect(
        this GameContext context,
        IntVector2 position,
        TokenColorId tokenColorId
    ) =>
        context
            .CreateEffect(Fx.ColorSplasherSplashVFX, position, SettingsService.ColorSplasher.SplashAnimationDuration)
            .With(e => e.AddColorSplasherSplashAnimation(tokenColorId));

    public static GameEntity CreateColorSplasherCoverInPaintEffect(
        this GameContext context,
        IntVector2 position,
        TokenColorId tokenColorId
    ) =>
        context
            .CreateEffect(
                Fx.ColorSplasherCoverInPaintVFX,
                position,
                SettingsService.ColorSplasher.CoverInPaintAnimationDuration
            )
            .With(e => e.AddColorSplasherCoverInPaint(tokenColorId));

    /// <summary>
    /// The effect is marked by a flag alone, as it has no colour or other data to pass on.
    /// </summary>
    public static GameEntity CreateBubbleDestroyEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.BubbleDestroyFx, position, 1).With(e => e.isBubbleDestroyFx = true);

    public static GameEntity CreateCageDestroyEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.CageBreakingFx, position, 1).With(e => e.isCageDestroy = true);

    /// <summary>
    /// Shares its resource with CreateSpreadingJellyEffect. The flag set here, against the
    /// SpreadingJellyFx component there, is what tells a destroyed jelly from a spreading one, so
    /// keep the two marks apart.
    /// </summary>
    public static GameEntity CreateSpreadingJellyDestroyPrimaryEffect(this GameContext context, IntVector2 position) =>
        context
            .CreateEffect(Fx.MarmaladeFx, position, SettingsService.SpreadingJelly.DestroyAnimationDuration)
            .With(e => e.isSpreadingJellyDestroyEffect = true);

    /// <summary>
    /// Adds no mark of its own, so no system can pick this effect out by a component set here. It
    /// has its own duration setting, apart from that of the primary effect.
    /// </summary>
    public static GameEntity CreateSpreadingJellyDestroySplashyEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(
            Fx.MarmaladeCleared_VFX,
            position,
            SettingsService.SpreadingJelly.SplashyDestroyVFXDuration
        );

    /// <summary>
    /// Takes a Vector2 where the effects above take a cell, so the burst can sit between cells, for
    /// instance at (2.5, 3.5).
    /// </summary>
    public static GameEntity CreatePinataExplosionEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.PinataExplosionVFX, position, 1.2f).With(e => e.isPinataExplosion = true);

    /// <summary>
    /// Sets the same flag as the ordinary pinata explosion, so a system that matches on
    /// isPinataExplosion gets both effects. Only the resource differs.
    /// </summary>
    public static GameEntity CreateBigPinataCollectEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.BigPinataCollectFX, position, 1.2f).With(e => e.isPinataExplosion = true);

    public static GameEntity CreateCanTossDestroyEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.CanTossExplosion, position, 1);

    public static GameEntity CreateCrossSectionEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.CrossSectionFx, position, 1).With(e => e.isCrossSectionDestroyEffect = true);

    public static GameEntity CreateIceBreakingEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.IceBlockParticles, position, 1).With(e => e.isIceBreakingEffect = true);

    public static GameEntity CreateFlowerPotExplodeFX(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.FlowerPotExplosionFX, position, 0.5f);

    public static GameEntity CreatePaintableBreakerBreakingFX(
        this GameContext context,
        Vector2 position,
        TokenColorId colorId
    ) =>
        context
            .CreateEffect(Fx.PaintableBreaker_BreakingFX, position, 1)
            .With(e => e.AddPaintableBreakerBreakingEffect(colorId));

    public static GameEntity CreatePaintableBreakerLandingFX(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.PaintableBreakerLandingFX, position, 0.6f);

    /// <summary>
    /// Returns nothing, so callers can't add to the effect; what it needs has to be set here.
    /// </summary>
    public static void CreateSpreadingJellyEffect(
        this GameContext context,
        TokenColorId colorToReplace,
        IntVector2 position
    )
    {
        // Built without CreateEffect, so the view, the place and the lifetime are each added
        // below.
        var effect = context.CreateEntity().Shown(Fx.MarmaladeFx.Path);
        effect.AddViewPosition(position);
        effect.AddSpreadingJellyFx(colorToReplace);
        // Without this timer nothing here would end the effect. It uses the spreading duration,
        // not the destroy duration that goes with the same resource elsewhere.
        effect.AddDestroyAfterTimeToEntity(SettingsService.SpreadingJelly.SpreadingAnimationDuration);
    }
}
