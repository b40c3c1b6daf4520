using System.Collections;
using Copperpot.Common;

namespace Quillon.CommonSdk.Collections;

/// <summary>Evicts in the order of last writes, and in batches: between two prunes it may exceed its limits.</summary>
public sealed class MemoryCache<TKey, TValue>
    : PruningCache<TKey, TValue>,
        IEnumerable<MemoryCache<TKey, TValue>.CacheEntry>
    where TKey : notnull
{
    static readonly Logger Log = LoggerManager.GetLogger(typeof(MemoryCache<,>));

    readonly ITimeFunctions timeFunctions;
    readonly RecencyList<TKey, CacheEntry> entries = new();
    long currentMemory;
    int pruneCnt;

    public MemoryCache(IExecutor? executor = null, ITimeFunctions? timeFunctions = null)
        : base(executor)
    {
        this.timeFunctions = timeFunctions ?? TimeFunctions.Instance;
        StartPruneJob(PruneFrequency);
    }

    public event Action<IReadOnlyCollection<TKey>>? OnKeysDeleted;

    /// <summary>Supplies the value of a key that <see cref="Get"/> misses.</summary>
    public Func<TKey, TValue>? ValueProvider { get; init; }

    /// <summary>Without a sizer the byte limit has no effect.</summary>
    public Func<TValue, long>? ValueSizer { get; init; }

    /// <summary>The byte limit of the stored values, as the sizer measures them; 0 sets none.</summary>
    public long MaxMemoryBytes
    {
        get => MaxBytes;
        set => MaxBytes = value;
    }

    /// <summary>The number of operations between two prunes.</summary>
    public int PruneEvery { get; set; } = 50;

    public List<TValue> Values => [.. this.Select(entry => entry.Value)];

    public override void Put(TKey key, TValue val)
    {
        var expiration = MaxAge is { } age
            ? timeFunctions.CurrentTimeMillis + (long)age.TotalMilliseconds
            : long.MaxValue;
        var entry = new CacheEntry(key, val, expiration);
        currentMemory += SizeOf(entry) - SizeOf(entries.Store(key, entry));
        CountOperation();
    }

    public override TValue? Get(TKey key)
    {
        if (ContainsKey(key))
            return entries.Find(key)!.Value;
        if (ValueProvider is null)
            return default;
        var provided = ValueProvider(key);
        Put(key, provided);
        return provided;
    }

    public override bool ContainsKey(TKey key)
    {
        if (MaxAge is not null)
            CountOperation();
        return entries.Find(key) is not null;
    }

    public override int Count()
    {
        CountOperation();
        return entries.Count;
    }

    public override void Invalidate(TKey key)
    {
        if (entries.Remove(key) is not { } removed)
            return;
        currentMemory -= SizeOf(removed);
        OnKeysDeleted?.Invoke([key]);
    }

    public override void InvalidateAll()
    {
        var keys = entries.OldestFirst.Select(entry => entry.Key).ToList();
        entries.Clear();
        currentMemory = 0;
        OnKeysDeleted?.Invoke(keys);
    }

    public IEnumerator<CacheEntry> GetEnumerator()
    {
        CountOperation();
        return entries.OldestFirst.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void Prune()
    {
        pruneCnt = 0;
        Log.Debug(() => $"Cache prune starting with {entries.Count} elements.");
        var now = timeFunctions.CurrentTimeMillis;
        var removed = new List<TKey>();
        // The expired head goes first; the count and byte limits then shed the oldest writes, whatever their age.
        RemoveOldestWhile(removed, oldest => oldest.Expiration < now);
        RemoveOldestWhile(removed, _ => ExceedsSize(entries.Count));
        RemoveOldestWhile(removed, _ => ExceedsBytes(currentMemory));
        if (removed.Count > 0)
            OnKeysDeleted?.Invoke(removed);
        Log.Debug(() => $"Cache prune completed with {entries.Count} elements.");
    }

    void RemoveOldestWhile(List<TKey> removed, Func<CacheEntry, bool> shouldGo)
    {
        while (entries.Oldest is { } oldest && shouldGo(oldest))
        {
            currentMemory -= SizeOf(entries.Remove(oldest.Key));
            removed.Add(oldest.Key);
        }
    }

    void CountOperation()
    {
        if (++pruneCnt < PruneEvery)
            return;
        ResetPruneJob();
        Prune();
    }

    long SizeOf(CacheEntry? entry) => entry is null ? 0 : ValueSizer?.Invoke(entry.Value) ?? 0;

    /// <param name="Expiration">Epoch milliseconds after which a prune removes the entry.</param>
    public sealed record CacheEntry(TKey Key, TValue Value, long Expiration);
}
