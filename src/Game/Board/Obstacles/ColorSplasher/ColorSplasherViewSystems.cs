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
    protected override void Execute(GameEntity e)
    {
        var color = e.hasColorSplasherCoverInPaint
            ? e.colorSplasherCoverInPaint.PaintColor
            : e.colorSplasherSplashAnimation.SplashColor;
        e.particleSystemsArray.Component.PlayIn(TokenHelper.GetRgbTokenColor(color));
    }
}
