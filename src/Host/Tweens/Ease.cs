/*
 * Bends linear progress into eased progress. Apply splits an ease into a family and a variant by
 * arithmetic on the enum values, then builds the out and in-out forms from the family's In curve,
 * so that a family needs just one formula. The order of the enum is therefore part of the logic: a
 * new family must add its three members together, in the same order.
 */
namespace Copperpot.Host;

/// <summary>After <see cref="Linear"/> come families of three: in, out, and in-out.</summary>
public enum Ease
{
    Linear = 1,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}

public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Maps progress from 0 to 1. An unset ease is linear.</summary>
    public static float Apply(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The ends are returned exactly, because some curves miss them: InExpo at 0 would give 2
        // to the power of -10.
        if (ease <= Ease.Linear || t is <= 0f or >= 1f)
            return Maths.Clamp01(t);

        // InOutQuad is 7, so the variant is (7 - 2) % 3 = 2 and the family is 7 - 2 = 5, InQuad.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t, overshoot),
            1 => 1f - In(family, 1f - t, overshoot),
            _ when t < 0.5f => In(family, 2f * t, overshoot) / 2f,
            _ => 1f - In(family, 2f - 2f * t, overshoot) / 2f,
        };
    }

    static float In(Ease family, float t, float overshoot) =>
        family switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * MathF.Tau / 3f),
            Ease.InBack => t * t * ((overshoot + 1f) * t - overshoot),
            _ => 1f - Bounce(1f - t),
        };

    static float Bounce(float t)
    {
        // Picks the parabola for this stretch: its lowest point and the height there. At t = 0.5
        // the scaled value is 1.375, so the result is (-0.125)² + 0.75 = 0.765625.
        var (middle, floor) = (t * 2.75f) switch
        {
            < 1f => (0f, 0f),
            < 2f => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t * 2.75f - middle;
        return offset * offset + floor;
    }
}
