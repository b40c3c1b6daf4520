using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Collections;

/// <summary>A map that sheds entries to stay within its limits. A size limit of zero is no limit.</summary>
public interface ICache<TKey, TValue>
{
    int MaxSize { get; set; }
    long MaxBytes { get; set; }
    TimeSpan? MaxAge { get; set; }

    [MaybeNull]
    TValue this[TKey key] { get; set; }

    void Put(TKey key, TValue val);
    TValue? Get(TKey key);
    int Count();
    void Invalidate(TKey key);
    void InvalidateAll();
    bool ContainsKey(TKey key);
    bool TryGetValue(TKey key, out TValue? value);
}

public interface IUnsignedCache<TKey, TValue> : ICache<TKey, TValue>
{
    ulong MaxUnsignedBytes { get; set; }
}
