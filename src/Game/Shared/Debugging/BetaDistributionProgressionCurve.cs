namespace Copperpot.Game.Shared;

/// <summary>How far along a beta-shaped curve a share of the way is: the part of the distribution's draws below it.</summary>
public sealed class BetaDistributionProgressionCurve(double alpha, double beta, Rng? random = null)
{
    readonly BetaDistribution distribution = new(alpha, beta, random);

    public float Evaluate(float t)
    {
        var limit = Maths.Clamp01(t);
        return distribution.Samples.Count(sample => sample < limit) / (float)distribution.Samples.Count;
    }

    public float Evaluate(int currentMove, int totalMove) => Evaluate(currentMove / (float)totalMove);

    public static float EvaluateWithWinRate(BetaDistributionProgressionCurve curve, float t, float winRate) =>
        curve.Evaluate(t) * winRate;

    public static float EvaluateWithWinRate(
        BetaDistributionProgressionCurve curve,
        int current,
        int total,
        float winRate
    ) => curve.Evaluate(current, total) * winRate;
}
