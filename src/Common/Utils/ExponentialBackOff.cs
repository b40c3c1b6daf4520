namespace Quillon.CommonSdk.Utils;

/// <summary>Randomised retry delays in milliseconds that grow by a factor up to a limit.</summary>
public class ExponentialBackOff(
    long initialBackOff = ExponentialBackOff.DefaultInitialBackOff,
    long maxBackOff = ExponentialBackOff.DefaultMaxBackOff,
    float randomizationFactor = ExponentialBackOff.DefaultRandomizationFactor,
    float multiplier = ExponentialBackOff.DefaultMultiplier
) : IBackOff
{
    public const long DefaultInitialBackOff = 10_000;
    public const long DefaultMaxBackOff = 300_000;
    public const float DefaultRandomizationFactor = 0.5f;
    public const float DefaultMultiplier = 2f;

    readonly long initialBackOff = initialBackOff;
    long currentBackOff = initialBackOff;

    public void Reset() => currentBackOff = initialBackOff;

    public int NextBackOff()
    {
        var delay = GetRandomBackOff();
        IncrementCurrentInterval();
        return delay;
    }

    int GetRandomBackOff()
    {
        var spread = randomizationFactor * currentBackOff;
        return Draw((int)(currentBackOff - spread), (int)Math.Min(currentBackOff + spread, maxBackOff));
    }

    void IncrementCurrentInterval() => currentBackOff = (long)Math.Min(maxBackOff, multiplier * currentBackOff);

    /// <summary>A whole number from <paramref name="low"/> up to, but short of, <paramref name="high"/>.</summary>
    protected virtual int Draw(int low, int high)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(low, high);
        // Not the rules' generator: a network failure must not change how a level plays out.
        return low == high ? low : Rng.Show.Range(low, high);
    }
}
