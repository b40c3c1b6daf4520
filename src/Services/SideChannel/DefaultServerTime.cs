using zr.oob;

namespace zr.servertime;

/// <summary>Carries the server's clock forward by run time, which the player cannot set, and compares the device's.</summary>
public sealed class DefaultServerTime : ServerTime, OOBSource
{
    const long DEFAULT_TIMESTAMP_TOLERANCE = 12 * 60 * 60 * 1000;
    const float DEFAULT_CHECK_INTERVAL_IN_SECONDS = 1;
    const string OOB_TIMESTAMP_KEY = "ts";

    readonly SystemServices system;
    readonly long tolerance;
    readonly float checkIntervalInSeconds;
    long serverTime;
    long serverTimeReceivedAt;
    float sinceLastCheck;
    bool secure;

    public DefaultServerTime(Environment env, SystemServices system, OOBManager oob)
    {
        this.system = system;
        tolerance = Data.Opt(env.StartupInfo, "serverTime.tolerance", DEFAULT_TIMESTAMP_TOLERANCE);
        checkIntervalInSeconds = Data.Opt(
            env.StartupInfo,
            "serverTime.checkIntervalInSeconds",
            DEFAULT_CHECK_INTERVAL_IN_SECONDS
        );
        oob.register(OOB_TIMESTAMP_KEY, this);
        system.OnFixedUpdateDelegate += OnFixedStep;
        system.OnForeground += CheckLocally;
    }

    public event EventHandler<ServerTimeEventArgs>? OnServerTimeUpdate;
    public event EventHandler? OnServerTimeSecurityChange;

    public bool Initialized => serverTime > 0;

    public bool IsClockValid() => secure;

    public object? oobBuildRequest() => null;

    public void oobProcessResponse(object response)
    {
        if (Data.As(response)?.GetValueOrDefault(OOB_TIMESTAMP_KEY) is not (long or int))
            return;
        serverTime = Data.Get<long>(response, OOB_TIMESTAMP_KEY);
        serverTimeReceivedAt = system.RuntimeInMilliseconds;
        CheckClock(serverTime);
        OnServerTimeUpdate?.Invoke(this, new ServerTimeEventArgs(serverTime));
    }

    void OnFixedStep(object? sender, FixedUpdateEventArgs step)
    {
        sinceLastCheck += step.FixedDeltaTime;
        if (sinceLastCheck >= checkIntervalInSeconds)
            CheckLocally();
    }

    void CheckLocally()
    {
        sinceLastCheck = 0;
        CheckClock(serverTime + system.RuntimeInMilliseconds - serverTimeReceivedAt);
    }

    void CheckClock(long expected)
    {
        var valid = Math.Abs(system.EpochMilliseconds - expected) <= tolerance;
        if (valid == secure)
            return;
        secure = valid;
        OnServerTimeSecurityChange?.Invoke(this, EventArgs.Empty);
    }
}
