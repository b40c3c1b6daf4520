/*
 * Builds the visual entities of the board: blasts, highlights, rainbow parts and booster
 * animations. The public methods pick a view resource and a lifetime, go through CreateEffect, and
 * where needed add a component or flag with the data of that effect. CreateEffect takes a pooled
 * entity and adds a position and a timer only when they are given. An effect without a timer stays
 * until other code destroys it.
 */
using Fx = Copperpot.Game.Board.BoardResources.Effects;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public static partial class GameExtensions
{
    public static GameEntity CreateAreaKillerEffectEntity(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.BombFX, position, 2);

    /// <summary>
    /// The direction goes into a component and the view is not turned here, because
    /// FireLineKillerParticlesSystem does that in reaction to the component. The rocket and big
    /// variants rely on the same system.
    /// </summary>
    public static GameEntity CreateLineKillerEffectEntity(
        this GameContext context,
        IntVector2 position,
        Direction dir
    ) => context.CreateEffect(Fx.SlicerFx, position, 3).With(e => e.AddLineKillerViewEffect(dir));

    public static GameEntity CreateSwitchyRocketEffectEntity(
        this GameContext context,
        IntVector2 position,
        Direction dir
    ) => context.CreateEffect(Fx.SwitchyRocketFx, position, 3).With(e => e.AddLineKillerViewEffect(dir));

    public static GameEntity CreateBigLineKillerEffectEntity(
        this GameContext context,
        IntVector2 position,
        Direction dir
    ) => context.CreateEffect(Fx.BigSlicerFx, position, 3).With(e => e.AddLineKillerViewEffect(dir));

    public static GameEntity CreateBigSwitchyRocketEffectEntity(
        this GameContext context,
        IntVector2 position,
        Direction dir
    ) => context.CreateEffect(Fx.BigSwitchyRocketFx, position, 3).With(e => e.AddLineKillerViewEffect(dir));

    public static GameEntity CreatePowerupEffectEntity(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.CreatePowerupFx, position, 1).With(e => e.isCreatePowerupEffect = true);

    public static GameEntity CreatePowerupHoverEffectEntity(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.Powerup_PlusOneHovering, position, 6);

    /// <summary>
    /// The lifetime is the configured duration divided by the playback speed, so that the entity
    /// goes when the sped-up effect ends: a duration of 2 at speed 2 lives 1 second.
    /// </summary>
    public static GameEntity CreateStandardTokenExplosionEffect(
        this GameContext context,
        IntVector2 position,
        TokenColorId color
    ) =>
        context
            .CreateEffect(
                Fx.BreakingExplosion,
                position,
                SettingsService.PowerupsSettings.ExplosionEffectDuration
                    / SettingsService.PowerupsSettings.ExplosionSimulationSpeed
            )
            .With(e => e.AddStandardTokenExplosion(color));

    /// <summary>
    /// Used by StandardTokenDamageSystem when a destroyed token has the colour that the active
    /// collection event asks for.
    /// </summary>
    public static GameEntity CreateCollectionEventFX(
        this GameContext context,
        IntVector2 position,
        TokenColorId colorId
    ) =>
        context
            .CreateEffect(Fx.BreakingExplosion_CollectionFx, position, 1.5f)
            .With(e => e.AddCollectionDestroyFX(colorId));

    public static GameEntity CreateRainbowExplodeEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.RainbowExplodeFX, position, 1.5f);

    /// <summary>
    /// The null lifetime means no timer, so the highlight lasts until its entity is destroyed
    /// elsewhere.
    /// </summary>
    public static GameEntity CreateRainbowHighlightOnTokenEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.RainbowTokenHighlightFX, position, null).With(e => e.isRainbowHighlightOnToken = true);

    public static GameEntity CreateTokenTouchedByRainbowEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.TokenTouchedByRainbowFX, position, 1).With(e => e.isTokenTouchedByRainbowEffect = true);

    public static GameEntity CreateDoubleRainbowEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.DoubleRainbowFX, position, 5);

    public static GameEntity CreateDoubleSodaEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.DoubleSodaFX, position, 2);

    /// <summary>
    /// Takes a Vector2 and not a cell, so the effect can also appear between cells.
    /// </summary>
    public static GameEntity CreateCoinCollectedEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.CoinCollectedFx, position, 1);

    public static GameEntity CreateStartCollectedEffect(this GameContext context, Vector2 position) =>
        context.CreateEffect(Fx.StarCollectedFx, position, 1);

    public static GameEntity CreatePowerUpOutlineEffect(
        this GameContext context,
        IntVector2 position,
        NeighborTokenDirection direction
    )
    {
        // Right falls into the last arm, as would any side added to the enum later, so a new side
        // needs its own arm to get its own outline.
        var outline = direction switch
        {
            NeighborTokenDirection.Top => Fx.Powerup_glowFX_Top,
            NeighborTokenDirection.Bottom => Fx.Powerup_glowFX_Btm,
            NeighborTokenDirection.Left => Fx.Powerup_glowFX_SideL,
            _ => Fx.Powerup_glowFX_SideR,
        };
        return context.CreateEffect(outline, position, null);
    }

    public static void CreateRainbowAnimation(
        this GameContext context,
        out GameEntity effect,
        IntVector2 position,
        float timeToExplode
    )
    {
        // A time of zero or less means no timer, not instant removal: 1.5 gives a life of 1.5
        // seconds, while 0 leaves the effect in place until other code ends it.
        effect = context.CreateEffect(Fx.RainbowAnimationFX, position, timeToExplode > 0 ? timeToExplode : null);
        effect.isSingleRainbowAnimation = true;
    }

    /// <summary>
    /// The view starts at startPosition; the end of the ray is only stored in the component.
    /// </summary>
    public static void CreateRainbowRay(this GameContext context, IntVector2 startPosition, IntVector2 endPosition) =>
        context.CreateEffect(Fx.RainbowTrailFX, startPosition, 2).AddRainbowRay(endPosition);

    /// <summary>
    /// Neither position nor timer is set: the effect knows its token only by id, which
    /// StandardTokenCollapsingSystem passes for a token that slides into a new power-up.
    /// </summary>
    public static void CreateCombineIntoPowerupHighlightEffect(this GameContext context, int tokensId) =>
        context
            .CreateEffect(Fx.TokenHighlightForPowerupCreationFX, null, null)
            .AddTokenHighlightForPowerupCreation(tokensId);

    /// <summary>
    /// The target cell goes into the component and not into the view position, which is left unset.
    /// </summary>
    public static void CreateHammerAnimationEffect(this GameContext context, IntVector2 position) =>
        context.CreateEffect(Fx.BoosterAnimations.HammerAnimation, null, 2.5f).AddHammerAnimation(position);

    public static void CreateColumnKillerAnimationEffect(this GameContext context, int columnOfUse) =>
        context.CreateEffect(Fx.BoosterAnimations.ColumnKillerFx, null, 6).AddColumnKillerAnimation(columnOfUse);

    public static void CreatePizzaCutterAnimationEffect(this GameContext context, int rowOfUse)
    {
        // Read from the animation settings on each call, so the lifetime follows the asset and is
        // not a number kept here.
        var lifetime = ServiceRegistry.Get<BoosterAnimationsService>().GetBoosterAnimationSo().PizzaCutter_DestroyTime;
        context.CreateEffect(Fx.BoosterAnimations.PizzaCutterFX, null, lifetime).AddPizzaCutterAnimation(rowOfUse);
    }

    public static void CreateBoosterReshufflerAnimationEffect(this GameContext context)
    {
        context.CreateEffect(Fx.BoosterAnimations.WhiskFx, null, 4);
        AudioController.WHISK.Play();
    }

    /// <summary>
    /// The comet starts at the moves counter, and targetPosition is kept in the component. It has
    /// no timer, so its arrival does not end it by anything set here.
    /// </summary>
    public static void CreateCometFromHudMoveToPowerupCreationPosition(
        this GameContext context,
        IntVector2 targetPosition
    ) =>
        context
            .CreateEffect(Fx.CometFromHudToGridOnWin, LevelCompleteService.MovesCounter, null)
            .AddCometFromHudToGridOnWin(targetPosition);

    /// <summary>
    /// Position and lifetime are independent, and null leaves out the component altogether, which
    /// differs from a position of (0, 0) or a lifetime of 0 seconds. Cells come in as IntVector2
    /// and convert to Vector2 at the call.
    /// </summary>
    static GameEntity CreateEffect(this GameContext context, Resource view, Vector2? position, float? lifetime)
    {
        var effect = context.CreateVisualEffectEntity(view.Path);
        // Effects get a ViewPosition, not the Position component that tokens carry.
        if (position is { } point)
            effect.AddViewPosition(point);
        if (lifetime is { } seconds)
            effect.AddDestroyAfterTimeToEntity(seconds);
        return effect;
    }

    /// <summary>An effect whose view is taken from, and returned to, the pool of its template.</summary>
    static GameEntity CreateVisualEffectEntity(this GameContext context, string assetPath)
    {
        var effect = context.CreateEntity().Pooled(assetPath);
        effect.isVisualEffect = true;
        return effect;
    }
}
