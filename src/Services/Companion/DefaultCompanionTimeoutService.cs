namespace zr.companion;

/// <summary>Fires once, unless a companion connects in time.</summary>
public sealed class DefaultCompanionTimeoutService : CompanionTimeoutService
{
    const double DEFAULT_TIMEOUT = 60;

    Action? stopTimeout;

    public DefaultCompanionTimeoutService(Environment env, SystemServices sys)
    {
        var seconds = Data.Opt(env.StartupInfo, "companion.timeout1", 0.0);
        stopTimeout = sys.DelayedExecution((int)((seconds == 0 ? DEFAULT_TIMEOUT : seconds) * 1000), FireTimeout);
    }

    public event Action? OnTimeout;

    public void CancelTimeout()
    {
        stopTimeout?.Invoke();
        stopTimeout = null;
    }

    void FireTimeout()
    {
        stopTimeout = null;
        OnTimeout?.Invoke();
    }
}
