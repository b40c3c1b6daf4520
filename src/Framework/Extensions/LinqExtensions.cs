/*
 * Adds an eager ForEach and lazy filters to sequences; the filters do no work until their result
 * is enumerated.
 */
namespace Copperpot.Framework;

public static class LinqExtensions
{
    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var element in sequence)
            action(element);
    }

    public static IEnumerable<T> WhereNot<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) =>
        sequence.Where(element => !predicate(element));

    public static IEnumerable<T> WhereNot<T>(this IEnumerable<T> sequence, Func<T, int, bool> predicate) =>
        sequence.Where((element, index) => !predicate(element, index));

    /// <summary>
    /// A null fails the type test in OfType, which also turns the element type from T? into T.
    /// </summary>
    public static IEnumerable<T> WhereNotNull<T>(this IEnumerable<T?> sequence)
        where T : class => sequence.OfType<T>();
}
