using System.Diagnostics.CodeAnalysis;
using Copperpot.Common;

namespace Quillon.CommonSdk.Collections;

/// <summary>A cache whose limits are enforced by a periodic job on the executor.</summary>
public abstract class PruningCache<TKey, TValue>(IExecutor? executor) : IUnsignedCache<TKey, TValue>, IDisposable
{
    volatile IFuture? pruneFuture;
    volatile bool disposed;

    public IExecutor? Executor { get; set; } = executor;

    public TimeSpan PruneFrequency
    {
        get;
        set
        {
            field = value;
            ResetPruneJob();
        }
    } = TimeSpan.FromMinutes(5);

    public int MaxSize
    {
        get;
        set
        {
            field = value;
            OnLimitChanged();
        }
    }

    public ulong MaxUnsignedBytes
    {
        get;
        set
        {
            field = value;
            OnLimitChanged();
        }
    }

    public TimeSpan? MaxAge
    {
        get;
        set
        {
            field = value;
            OnLimitChanged();
        }
    }

    public long MaxBytes
    {
        get => unchecked((long)MaxUnsignedBytes);
        set => MaxUnsignedBytes = unchecked((ulong)value);
    }

    [MaybeNull]
    public TValue this[TKey key]
    {
        get => Get(key);
        set => Put(key, value);
    }

    public abstract void Put(TKey key, TValue val);

    public abstract TValue? Get(TKey key);

    public abstract int Count();

    public abstract void Invalidate(TKey key);

    public abstract void InvalidateAll();

    public abstract bool ContainsKey(TKey key);

    public bool TryGetValue(TKey key, out TValue? value)
    {
        var found = ContainsKey(key);
        value = found ? Get(key) : default;
        return found;
    }

    public void Dispose()
    {
        disposed = true;
        pruneFuture?.Cancel();
        pruneFuture = null;
    }

    protected abstract void Prune();

    protected virtual void OnLimitChanged() { }

    protected bool ExceedsSize(int entries) => MaxSize > 0 && entries > MaxSize;

    protected bool ExceedsBytes(long bytes) => MaxUnsignedBytes != 0 && unchecked((ulong)bytes) > MaxUnsignedBytes;

    protected void StartPruneJob(TimeSpan delay)
    {
        if (disposed || Executor is null)
            return;
        pruneFuture = Executor.Execute((long)delay.TotalMilliseconds, Prune);
        pruneFuture.Finally(() => StartPruneJob(PruneFrequency));
    }

    /// <summary>Restarts the countdown: the job arms itself again however its future ends.</summary>
    protected void ResetPruneJob() => pruneFuture?.Cancel();
}
