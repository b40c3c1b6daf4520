/*
 * Draws a splasher in its own colour and tints its splash and paint particles as their views are
 * set up. Each effect entity carries its own colour, so nothing is read from the splasher or the
 * token.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class ColorSplasherViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.ColorSplasher)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity e) =>
        e.Pictures[0].Sprite = sprites.GetColorSplasherSprite(e.tokenColor.Value);
}

public sealed class ColorSplasherEffectsSystem(Contexts contexts)
    : ViewSetupSystem(
        contexts,
        GameMatcher.AnyOf(GameMatcher.ColorSplasherSplashAnimation, GameMatcher.ColorSplasherCoverInPaint)
    )
{
    /// <summary>
    /// An entity without a particle array has nothing to tint and is passed over.
    /// </summary>
    protected override bool Filter(GameEntity e) => base.Filter(e) && e.hasParticleSystemsArray;

    protected override void Execute(GameEntity e)
    {
        var particles = e.particleSystemsArray.Component;
        // The matcher accepts either effect, so each component is tested before it is read.
        if (e.hasColorSplasherSplashAnimation)
            particles.PlayIn(TokenHelper.GetRgbTokenColor(e.colorSplasherSplashAnimation.SplashColor));
        if (e.hasColorSplasherCoverInPaint)
            particles.PlayIn(TokenHelper.GetRgbTokenColor(e.colorSplasherCoverInPaint.PaintColor));
        if (e.hasSplashedWithColor)
            e.RemoveSplashedWithColor();
    }
}
