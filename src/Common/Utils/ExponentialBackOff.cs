namespace Quillon.CommonSdk.Utils;

public sealed class ExponentialBackOff(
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

    private readonly long initialBackOff = initialBackOff;
    private long currentBackOff = initialBackOff;

    public void Reset() => currentBackOff = initialBackOff;

    public int NextBackOff()
    {
        var spread = randomizationFactor * currentBackOff;
        var low = (int)(currentBackOff - spread);
        var high = (int)Math.Min(currentBackOff + spread, maxBackOff);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(low, high);
        currentBackOff = Math.Min(maxBackOff, (int)(multiplier * currentBackOff));

        // Not the rules' generator: a network failure must not change how a level plays out.
        return low == high ? low : Rng.Show.Range(low, high);
    }
}
