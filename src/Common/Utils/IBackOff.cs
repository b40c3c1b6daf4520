/*
 * Hands out retry delays one by one; FixedBackoff repeats a single delay, so its Reset has nothing
 * to restore.
 */
namespace Quillon.CommonSdk.Utils;

public interface IBackOff
{
    void Reset();

    /// <returns>The next delay in milliseconds.</returns>
    int NextBackOff();
}

public sealed class FixedBackoff(int backoff) : IBackOff
{
    public void Reset() { }

    public int NextBackOff() => backoff;
}
