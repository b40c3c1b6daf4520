using System.Diagnostics.CodeAnalysis;
using zr.companion;

namespace zr.metrics;

public sealed class DefaultMetricsService : MetricsService
{
    const int DEFAULT_MAX_HISTORY_SIZE = 1000;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<DefaultMetricsService>();

    readonly SystemServices system;
    readonly RingBuffer history;
    readonly MetricsUtils metricsUtils;
    long lastTimestamp;
    int frameId;
    bool running;

    public DefaultMetricsService(SystemServices sys, Environment env, CompanionTimeoutService svc)
    {
        system = sys;
        history = new RingBuffer(Data.Opt(env.StartupInfo, "metrics.maxHistorySize", DEFAULT_MAX_HISTORY_SIZE));
        svc.OnTimeout += OnTimeout;
        sys.OnForeground += Start;
        sys.OnBackground += Stop;
        sys.OnUpdate += OnEnterFrame;
        metricsUtils = new MetricsUtils(sys);
    }

    DataMap? LatestRecord => running && history.Count > 0 ? history.getLastElement() : null;

    public bool Running() => running;

    public void Start()
    {
        if (!running)
            (running, lastTimestamp) = (true, system.EpochMilliseconds);
    }

    public void Stop() => running = false;

    public void Clear() => history.reset();

    /// <summary>Nobody reads what is measured once the companion has gone quiet.</summary>
    public void OnTimeout()
    {
        Stop();
        Clear();
    }

    public void Gauge(string name, object? value) => LatestRecord?[name] = value;

    public void Counter(string name, float inc)
    {
        if (LatestRecord is { } record)
            record[name] = (float)(record.GetValueOrDefault(name) ?? 0f) + inc;
    }

    public List<DataMap> Summary()
    {
        var records = history.elements();
        Clear();
        return records;
    }

    public void StartBenchmark(string name) => metricsUtils.StartBenchmark(name);

    public long EndBenchmark(string name) => metricsUtils.EndBenchmark(name);

    void OnEnterFrame()
    {
        if (!running)
            return;

        var now = system.EpochMilliseconds;
        double frameTime = now - lastTimestamp;
        lastTimestamp = now;

        var record = history.getCurrentElement() ?? [];
        record.Clear();
        record["frame"] = ++frameId;
        record["memory"] = Memory();
        record["frameTime"] = frameTime;
        record["fps"] = Math.Round(1000 / Math.Max(1, frameTime));
        history.push(record);
    }

    double Memory()
    {
        try
        {
            return system.Profiler.GetManagedUsedSize();
        }
        catch (Exception e)
        {
            logger.Warn("Unable to read the memory in use: {0}", e);
            return 0;
        }
    }
}
