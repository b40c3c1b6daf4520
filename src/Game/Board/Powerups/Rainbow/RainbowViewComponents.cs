/*
 * Declares components for rainbow effects, of which only the ray carries data, the cell where it
 * ends.
 */
namespace Copperpot.Game.Board;

public static class RainbowViewComponents
{
    [Game]
    public sealed class RainbowHighlightOnTokenComponent;

    [Game]
    public sealed class RainbowRayComponent
    {
        public IntVector2 EndPosition;
    }

    [Game]
    public sealed class SingleRainbowAnimationComponent;

    [Game]
    public sealed class TokenTouchedByRainbowEffectComponent;
}
