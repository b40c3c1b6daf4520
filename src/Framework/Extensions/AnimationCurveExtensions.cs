/*
 * Takes the last key's time as the curve's end, so at least one key is needed.
 */
namespace Copperpot.Framework;

public static class AnimationCurveExtensions
{
    public static float EndTime(this Curve curve) => curve.Keys[^1].Time;
}
