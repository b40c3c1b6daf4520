/*
 * Draws items at random without putting them back. Adding only marks the bag, and the shuffle
 * waits for the next Peek or Next, so several additions in a row cost one shuffle. Peek shows the
 * front item and Next removes it, so the two agree as long as the bag is not changed in between.
 */
namespace Copperpot.Framework;

/// <summary>Hands its items out in shuffled order; an addition reshuffles what is left.</summary>
public class RandomBag<T>
{
    readonly List<T> items = [];
    bool needsShuffle;

    public RandomBag() { }

    public RandomBag(IEnumerable<T> items) => AddRange(items);

    public int Count => items.Count;
    public bool Empty => items.Count == 0;

    /// <summary>
    /// A quantity of 0 or less adds nothing, yet the remaining items are still reshuffled.
    /// </summary>
    public void Add(T item, int quantity = 1) => AddRange(Enumerable.Repeat(item, Math.Max(0, quantity)));

    public void AddRange(IEnumerable<T> added)
    {
        items.AddRange(added);
        needsShuffle = true;
    }

    public void Clear() => items.Clear();

    public T Peek()
    {
        ValidateAndShuffle();
        return items[0];
    }

    public T Next()
    {
        var item = Peek();
        // The rest move down in order, so a draw takes time in proportion to the bag's size.
        items.RemoveAt(0);
        return item;
    }

    /// <summary>An override may refill the bag.</summary>
    protected virtual void OnEmptyBag() => throw new InvalidOperationException("No items remaining in random bag");

    protected virtual void Shuffle() => items.Shuffle(Rng.Rules);

    void ValidateAndShuffle()
    {
        // Runs before the flag is read, so items added by an override are shuffled in this same
        // call. An override that adds nothing makes Peek fail on items[0].
        if (Empty)
            OnEmptyBag();
        if (!needsShuffle)
            return;
        Shuffle();
        needsShuffle = false;
    }
}
