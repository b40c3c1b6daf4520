/*
 * Schedules one timeout at construction and raises an event when it elapses, unless it is
 * cancelled first. The stop action is held only while the timeout is pending, so cancelling twice
 * or after it fired does nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.companion;

/// <summary>Fires once, unless a companion connects in time.</summary>
public sealed class DefaultCompanionTimeoutService : CompanionTimeoutService
{
    const double DEFAULT_TIMEOUT = 60;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    Action? StopTimeout;

    public DefaultCompanionTimeoutService(Environment env, SystemServices sys)
    {
        var seconds = Data.Opt(env.StartupInfo, "companion.timeout1", 0.0);
        // Zero or a missing setting means 60 seconds, so 60000 ms; 2.5 gives 2500 ms.
        StopTimeout = sys.DelayedExecution((int)((seconds == 0 ? DEFAULT_TIMEOUT : seconds) * 1000), FireTimeout);
    }

    public event Action? OnTimeout;

    public void CancelTimeout()
    {
        StopTimeout?.Invoke();
        StopTimeout = null;
    }

    void FireTimeout()
    {
        StopTimeout = null;
        OnTimeout?.Invoke();
    }
}
