namespace zr.metrics;

/// <summary>Measures the running game, frame by frame, for the development companion.</summary>
public interface MetricsService
{
    void Gauge(string name, object? value);
    void Counter(string name, float inc);
    void Start();
    void Stop();
    void Clear();

    /// <summary>Takes the history, oldest first. Its records are reused from the next frame on.</summary>
    List<DataMap> Summary();
    void StartBenchmark(string name);

    /// <summary>The milliseconds since the start, or -1 when there was none.</summary>
    long EndBenchmark(string name);
}

public sealed class NullMetricsService : MetricsService
{
    public void Gauge(string name, object? value) { }

    public void Counter(string name, float inc) { }

    public void Start() { }

    public void Stop() { }

    public void Clear() { }

    public List<DataMap> Summary() => [];

    public void StartBenchmark(string name) { }

    public long EndBenchmark(string name) => -1;
}
