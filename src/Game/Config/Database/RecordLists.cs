namespace Copperpot.Game.Config;

public static class RecordLists
{
    /// <summary>
    /// The records of a configured list without its holes. A delta that lengthens a list of records leaves absent each
    /// new place that it names nothing for, so a reader that walks such a list passes over those places.
    /// </summary>
    public static IEnumerable<T> Present<T>(this IEnumerable<T?>? records)
        where T : class => records?.OfType<T>() ?? [];
}
