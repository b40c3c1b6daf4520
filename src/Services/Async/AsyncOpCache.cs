namespace zr.async;

/// <summary>Reply envelopes of operations that allow reuse. Ages are whole seconds.</summary>
sealed class AsyncOpCache(TimeService time)
{
    readonly Dictionary<string, (long StoredAt, int Lifetime, DataMap Envelope)> entries = [];

    public static string KeyOf(AsyncOpObject op) => StringUtils.MD5(op.Name + JSON.Stringify(op.Params));

    // Copied on the way in and out, since callers are free to change the responses that they get.
    public DataMap? YoungerThan(int age, string key) =>
        entries.TryGetValue(key, out var entry) && age > 0 && Age(entry.StoredAt) < age
            ? Data.Clone(entry.Envelope)
            : null;

    public void Store(string key, DataMap envelope, int lifetime)
    {
        if (lifetime > 0)
            entries[key] = (time.EpochMilliseconds, lifetime, Data.Clone(envelope));
    }

    public void Clean()
    {
        foreach (var (key, entry) in entries)
        {
            if (Age(entry.StoredAt) > entry.Lifetime)
                entries.Remove(key);
        }
    }

    long Age(long storedAt) => (time.EpochMilliseconds - storedAt) / 1000;
}
