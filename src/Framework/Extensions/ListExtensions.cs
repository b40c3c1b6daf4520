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

    /// <summary>Shuffles in place, unlike the base library's method of the same name.</summary>
    public static void Shuffle<T>(this IList<T> list, Rng? randomizer = null) =>
        Framework.Shuffle.FisherYates(list, randomizer);
}
