using System.Diagnostics.CodeAnalysis;
using zr.oob;

namespace zr.servertime;

/// <summary>Carries the server's clock forward by run time, which the player cannot set, and compares the device's.</summary>
public sealed class DefaultServerTime : ServerTime, OOBSource
{
    const long DEFAULT_TIMESTAMP_TOLERANCE = 12 * 60 * 60 * 1000;
    const float DEFAULT_CHECK_INTERVAL_IN_SECONDS = 1;
    const string OOB_TIMESTAMP_KEY = "ts";

    readonly SystemServices system;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly long _timestampTolerance;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly float _checkIntervalInSeconds;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    long _serverTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    long _serverTimeReceivedAt;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float _currentTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    bool _secure;

    public DefaultServerTime(Environment env, SystemServices system, OOBManager oob)
    {
        this.system = system;
        _timestampTolerance = Data.Opt(env.StartupInfo, "serverTime.tolerance", DEFAULT_TIMESTAMP_TOLERANCE);
        _checkIntervalInSeconds = Data.Opt(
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

    public bool Initialized => _serverTime > 0;

    public bool IsClockValid() => _secure;

    public object? oobBuildRequest() => null;

    public void oobProcessResponse(object response)
    {
        if (Data.As(response)?.GetValueOrDefault(OOB_TIMESTAMP_KEY) is not (long or int))
            return;
        _serverTime = Data.Get<long>(response, OOB_TIMESTAMP_KEY);
        _serverTimeReceivedAt = system.RuntimeInMilliseconds;
        CheckClock(_serverTime);
        OnServerTimeUpdate?.Invoke(this, new ServerTimeEventArgs(_serverTime));
    }

    void OnFixedStep(object? sender, FixedUpdateEventArgs step)
    {
        _currentTime += step.FixedDeltaTime;
        if (_currentTime >= _checkIntervalInSeconds)
            CheckLocally();
    }

    void CheckLocally()
    {
        _currentTime = 0;
        CheckClock(_serverTime + system.RuntimeInMilliseconds - _serverTimeReceivedAt);
    }

    void CheckClock(long expected)
    {
        var valid = Math.Abs(system.EpochMilliseconds - expected) <= _timestampTolerance;
        if (valid == _secure)
            return;
        _secure = valid;
        OnServerTimeSecurityChange?.Invoke(this, EventArgs.Empty);
    }
}
