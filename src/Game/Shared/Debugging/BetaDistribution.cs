namespace Copperpot.Game.Shared;

/// <summary>A fixed set of draws from a beta distribution, by the acceptance method for two shape parameters.</summary>
public sealed class BetaDistribution
{
    public const int MaxSampleSize = 2000;
    public const int SanityCounterMaxValue = 1000;

    // The constant of the acceptance test: ln 4.
    const double Ln4 = 1.3862944;

    public List<double> Samples { get; } = new(MaxSampleSize);

    public Rng Random { get; }

    /// <param name="random">Without one, a generator seeded from the clock.</param>
    public BetaDistribution(double alpha, double beta, Rng? random = null)
    {
        Random = random ?? new Rng((uint)Clock.UtcNow.Ticks);
        for (var i = 0; i < MaxSampleSize; i++)
            Samples.Add(Sample(alpha, beta));
    }

    double Sample(double alpha, double beta)
    {
        var s = alpha + beta;
        var b =
            Math.Min(alpha, beta) <= 1 ? Math.Max(1 / alpha, 1 / beta) : Math.Sqrt((s - 2) / (2 * alpha * beta - s));
        var g = alpha + 1 / b;
        double w;
        var tries = 0;
        do
        {
            var (u1, u2) = (Random.NextDouble(), Random.NextDouble());
            var v = b * Math.Log(u1 / (1 - u1));
            w = alpha * Math.Exp(v);
            if (s * Math.Log(s / (beta + w)) + g * v - Ln4 >= Math.Log(u1 * u1 * u2))
                break;
        } while (++tries < SanityCounterMaxValue);
        return w / (beta + w);
    }
}
