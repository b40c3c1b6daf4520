/*
 * Holds the data of colour splashers: the mark of the piece, the colour put on a splashed token,
 * and the colours of the two effects.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class CollapseComponents
{
    [Game]
    public sealed class ColorSplasherComponent;

    [Game]
    public sealed class SplashedWithColorComponent
    {
        public TokenColorId ColorId;
    }
}

[Game]
public sealed class ColorSplasherSplashAnimationComponent
{
    public TokenColorId SplashColor;
}

[Game]
public sealed class ColorSplasherCoverInPaintComponent
{
    public TokenColorId PaintColor;
}
