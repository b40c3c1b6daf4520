using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;

namespace zr.log;

/// <summary>Decides from a logger's dotted name which levels pass, and samples single messages.</summary>
public sealed class LogLevelEvaluator
{
    public const string DefaultKey = ".default";

    readonly ConcurrentDictionary<string, int> cache = [];
    Dictionary<string, int> levels = [];

    /// <summary>Logger name to a map from message hash to the share of those messages that is kept.</summary>
    public DataMap? Filter { get; set; }

    public void Configure(IDictionary? configuration)
    {
        var parsed = new Dictionary<string, int>();
        foreach (var key in configuration?.Keys.OfType<string>() ?? [])
        {
            if (ToLevel(configuration![key]) is { } level)
                parsed[key] = level;
        }
        levels = parsed;
        cache.Clear();
    }

    public static int? ToLevel(object? value) =>
        value is null ? null : Utils.Isolate<int?>(() => Convert.ToInt32(value, CultureInfo.InvariantCulture), null);

    public bool IsLogEnabled(string name, LogLevel level) => (int)level >= cache.GetOrAdd(name, CalcMinLevel, levels);

    public bool IsLogFiltered(string name, string hash) =>
        Filter?.GetValueOrDefault(name) is DataMap rates
        && rates.GetValueOrDefault(hash) is { } rate
        && Utils.Isolate(() => Rng.Show.NextDouble() >= Convert.ToDouble(rate, CultureInfo.InvariantCulture), false);

    static int CalcMinLevel(string name, Dictionary<string, int> configuration)
    {
        for (var end = name.Length; end > 0; end = name.LastIndexOf('.', end - 1))
        {
            if (configuration.TryGetValue(name[..end], out var level))
                return level;
        }
        return configuration.GetValueOrDefault(DefaultKey, (int)LogLevel.Error);
    }
}
