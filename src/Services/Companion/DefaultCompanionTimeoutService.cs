namespace zr.companion;

/// <summary>Fires once, unless a companion connects in time.</summary>
public sealed class DefaultCompanionTimeoutService : CompanionTimeoutService
{
    const double DEFAULT_TIMEOUT = 60;

    readonly Action stopTimeout;

    public DefaultCompanionTimeoutService(Environment env, SystemServices sys)
    {
        var seconds = Data.Opt(env.StartupInfo, "companion.timeout1", 0.0);
        stopTimeout = sys.DelayedExecution((int)((seconds == 0 ? DEFAULT_TIMEOUT : seconds) * 1000), () =>
            OnTimeout?.Invoke()
        );
    }

    public event Action? OnTimeout;

    public void CancelTimeout() => stopTimeout();
}
