/*
 * Hands out the oldest idle item of a key, or makes one with the call's own allocator or else the
 * pool's. Subclasses work out an item's key in Release and file it with ReturnToPool. Items in use
 * are not tracked here.
 */
namespace Copperpot.Framework;

/// <summary>Keeps released items in one first-in-first-out queue per key.</summary>
public abstract class BaseObjectPool<TKey, TItem>
    where TKey : notnull
{
    readonly Dictionary<TKey, Queue<TItem>> items = [];

    protected BaseObjectPool(Func<TKey, TItem>? allocator = null) => Allocator = allocator ?? DefaultAllocator;

    protected Func<TKey, TItem> Allocator { get; init; }

    public abstract TItem DefaultAllocator(TKey key);

    public abstract void Release(TItem item);

    public TItem Get(TKey key, Func<TKey, TItem>? allocator = null) =>
        items.TryGetValue(key, out var queue) && queue.TryDequeue(out var item) ? item : (allocator ?? Allocator)(key);

    /// <summary>Tops the key's queue up to the count.</summary>
    public void Allocate(TKey key, int count, Func<TKey, TItem>? allocator = null)
    {
        // With a count of 5 and 2 idle items this makes 3; with 5 or more idle it makes none.
        for (var missing = count - Count(key); missing > 0; missing--)
            Release((allocator ?? Allocator)(key));
    }

    public int Count(TKey key) => items.GetValueOrDefault(key)?.Count ?? 0;

    public virtual void Clear() => items.Clear();

    protected void ReturnToPool(TKey key, TItem item)
    {
        if (!items.TryGetValue(key, out var queue))
            items[key] = queue = new Queue<TItem>();
        // A second release is ignored, or two callers could be given the same item.
        if (!queue.Contains(item))
            queue.Enqueue(item);
    }
}
