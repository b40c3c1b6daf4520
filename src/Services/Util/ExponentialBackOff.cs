namespace zr.util;

/// <summary>One sequence of growing, randomised retry delays in milliseconds.</summary>
public sealed class ExponentialBackOff(
    SystemServices sys,
    int initialBackOff = ExponentialBackOff.DEFAULT_INITIAL_BACK_OFF,
    int maxBackOff = ExponentialBackOff.DEFAULT_MAX_BACK_OFF,
    float randomizationFactor = ExponentialBackOff.DEFAULT_RANDOMIZATION_FACTOR,
    float multiplier = ExponentialBackOff.DEFAULT_MULTIPLIER
)
{
    public const int DEFAULT_INITIAL_BACK_OFF = 10000;
    public const int DEFAULT_MAX_BACK_OFF = 300000;
    public const float DEFAULT_RANDOMIZATION_FACTOR = 0.5f;
    public const float DEFAULT_MULTIPLIER = 2f;

    int? grownBackOff;

    public void Reset() => grownBackOff = null;

    public int NextBackOff()
    {
        float current = grownBackOff ?? initialBackOff;
        var spread = randomizationFactor * current;
        grownBackOff = (int)Math.Min(maxBackOff, multiplier * current);
        return sys.randomInt((int)(current - spread), (int)Math.Min(current + spread, maxBackOff));
    }
}
