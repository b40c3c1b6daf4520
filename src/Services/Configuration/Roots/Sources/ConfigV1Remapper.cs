using System.Collections;
using zr.configuration;

namespace zr.configurationv2;

/// <summary>A live, read-only view that gathers the client's settings from their places in the versioned configuration.</summary>
sealed class ConfigV1Remapper(Configuration configV1) : IDictionary<string, object?>
{
    const string SettingsKey = "__zr";

    static readonly OrderedDictionary<string, string> KeptElsewhere = new()
    {
        ["analytics"] = "_zr.analytics",
        ["logging"] = "logging",
        ["logging_filter"] = "logging_filter",
    };

    public ICollection<string> Keys => Snapshot().Keys;

    public ICollection<object?> Values => Snapshot().Values;

    public int Count => Snapshot().Count;

    public bool IsReadOnly => true;

    DataMap Source => configV1.data ?? throw new InvalidOperationException("Configuration.data is null");

    public object? this[string key]
    {
        get => Data.Get<object>(Source, remapKey(key));
        set => throw ReadOnly();
    }

    public bool ContainsKey(string key) => Data.Has(Source, remapKey(key));

    public bool Contains(KeyValuePair<string, object?> item) => ContainsKey(item.Key);

    public bool TryGetValue(string key, out object? value)
    {
        var locator = Data.Locator(Source, remapKey(key));
        value = locator.Get();
        return locator.Exists();
    }

    public void CopyTo(KeyValuePair<string, object?>[] array, int arrayIndex) =>
        Snapshot().ToList().CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => Snapshot().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(string key, object? value) => throw ReadOnly();

    public void Add(KeyValuePair<string, object?> item) => throw ReadOnly();

    public bool Remove(string key) => throw ReadOnly();

    public bool Remove(KeyValuePair<string, object?> item) => throw ReadOnly();

    public void Clear() => throw ReadOnly();

    DataMap Snapshot()
    {
        var entries = new DataMap(Data.As(Source.GetValueOrDefault(SettingsKey)) ?? []);
        foreach (var key in KeptElsewhere.Keys)
        {
            entries.Remove(key);
            if (TryGetValue(key, out var value))
                entries.Add(key, value);
        }
        return entries;
    }

    static string remapKey(string key) => KeptElsewhere.GetValueOrDefault(key) ?? $"{SettingsKey}.{key}";

    static NotSupportedException ReadOnly() => new("Read-only");
}
