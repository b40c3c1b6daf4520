namespace zr.metrics;

/// <summary>Named benchmarks: the milliseconds between a start and an end of the same name.</summary>
public sealed class MetricsUtils(SystemServices sys)
{
    Dictionary<string, long>? outstandingBenchmarks;

    /// <summary>A second start of the same name begins it again.</summary>
    public void StartBenchmark(string name) => (outstandingBenchmarks ??= [])[name] = sys.EpochMilliseconds;

    /// <summary>The milliseconds since the start, or -1 when there was none.</summary>
    public long EndBenchmark(string name) =>
        outstandingBenchmarks is not null && outstandingBenchmarks.Remove(name, out var start)
            ? sys.EpochMilliseconds - start
            : -1;
}
