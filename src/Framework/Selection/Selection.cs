/*
 * Finds an item by a computed value in one pass. Maximum and Minimum supply only the comparison;
 * Select computes each item's value once and keeps the best so far.
 */
namespace Copperpot.Framework;

/// <summary>Picks the element with the best computed value; of equals, the earliest.</summary>
public static class Selection
{
    public static T? Maximum<T, TValue>(IEnumerable<T> items, Func<T, TValue> function)
        where TValue : IComparable<TValue> =>
        Select(items, function, (candidate, best) => candidate.CompareTo(best) > 0, out _);

    public static T? Minimum<T, TValue>(IEnumerable<T> items, Func<T, TValue> function)
        where TValue : IComparable<TValue> =>
        Select(items, function, (candidate, best) => candidate.CompareTo(best) < 0, out _);

    /// <summary>
    /// Also gives out the winner's value. An empty sequence yields default for both, which for int
    /// is 0 and looks like a real result.
    /// </summary>
    public static T? Select<T, TValue>(
        IEnumerable<T> items,
        Func<T, TValue> function,
        Func<TValue, TValue, bool> compare,
        out TValue? value
    )
    {
        T? result = default;
        value = default;
        var found = false;
        foreach (var item in items)
        {
            var candidate = function(item);
            // The first item is taken without a comparison, as value holds nothing real yet.
            // Strict comparisons keep the earliest of equals: for values 3, 7, 7, Maximum returns
            // the second item.
            if (!found || compare(candidate, value!))
                (result, value, found) = (item, candidate, true);
        }
        return result;
    }
}
