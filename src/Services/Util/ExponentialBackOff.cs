/*
 * Gives the base class its default settings and overrides its Draw, so that the random numbers
 * come from the SystemServices passed in.
 */
namespace zr.util;

/// <summary>One sequence of retry delays, drawn from the system services' random numbers.</summary>
public sealed class ExponentialBackOff(
    SystemServices sys,
    int initialBackOff = ExponentialBackOff.DEFAULT_INITIAL_BACK_OFF,
    int maxBackOff = ExponentialBackOff.DEFAULT_MAX_BACK_OFF,
    float randomizationFactor = ExponentialBackOff.DEFAULT_RANDOMIZATION_FACTOR,
    float multiplier = ExponentialBackOff.DEFAULT_MULTIPLIER
) : Quillon.CommonSdk.Utils.ExponentialBackOff(initialBackOff, maxBackOff, randomizationFactor, multiplier)
{
    /// <summary>
    /// Doubled five times by the default multiplier, 10000 becomes 320000, which is past the
    /// default maximum of 300000.
    /// </summary>
    public const int DEFAULT_INITIAL_BACK_OFF = 10000;
    public const int DEFAULT_MAX_BACK_OFF = 300000;
    public const float DEFAULT_RANDOMIZATION_FACTOR = 0.5f;
    public const float DEFAULT_MULTIPLIER = 2f;

    protected override int Draw(int low, int high) => sys.randomInt(low, high);
}
