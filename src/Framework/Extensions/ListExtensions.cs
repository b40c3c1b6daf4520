namespace Copperpot.Framework;

public static class ListExtensions
{
    /// <summary>Exchanges the item, if present, with the element at the new index.</summary>
    public static void Swap<T>(this IList<T> list, T item, int newIndex)
    {
        var index = list.IndexOf(item);
        if (index >= 0 && index != newIndex)
            (list[index], list[newIndex]) = (list[newIndex], item);
    }

    /// <summary>Sorts ascending. The sort is not stable.</summary>
    public static void SortOn<T, TKey>(this List<T> list, Func<T, TKey> selector) =>
        list.Sort((a, b) => Comparer<TKey>.Default.Compare(selector(a), selector(b)));

    public static void RemoveLast<T>(this IList<T> list)
    {
        if (list.Count > 0)
            list.RemoveAt(list.Count - 1);
    }

    /// <summary>Shuffles in place, unlike the base library's method of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list, Rng? randomizer = null) =>
        Framework.Shuffle.FisherYates(list, randomizer);

    /// <summary>How often an element occurs is not compared.</summary>
    public static bool ContainsSameElements<T>(this ICollection<T> list, ICollection<T> other) =>
        list.Count == other.Count && list.All(other.Contains);
}
