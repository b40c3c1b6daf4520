/*
 * Adds null-aware and group waiting to Future by wrapping WithValue and WithContextAndValue. An
 * action runs at once if the future has already settled, otherwise when it is next written. A
 * cancelled future counts as settled too.
 */
namespace Copperpot.Framework;

public static class FutureExtensions
{
    public static void WithNotNullValue<T>(this Future<T?> future, Action<T>? thenBlock, Action? elseBlock = null) =>
        future.WithValue(value =>
        {
            if (value is null)
                elseBlock?.Invoke();
            else
                thenBlock?.Invoke(value);
        });

    public static void WithContextAndNotNullValue<T, TContext>(
        this Future<T?> future,
        TContext context,
        Action<T, TContext>? thenBlock,
        Action<TContext>? elseBlock = null
    ) => future.WithContextAndValue(context, (value, given) =>
        {
            if (value is null)
                elseBlock?.Invoke(given);
            else
                thenBlock?.Invoke(value, given);
        });

    /// <summary>Runs the action once, when the last of the futures has its value.</summary>
    public static void WhenAllComplete<T>(this IEnumerable<Future<T>> futures, Action? action)
    {
        if (action is null)
            return;
        var all = futures.ToList();
        // Counted before any callback is added, because settled futures call back inside the loop.
        // With three futures, two of them settled, the loop takes this from 3 to 1 and the last
        // write runs the action.
        var remaining = all.Count;
        if (remaining == 0)
            action();
        foreach (var future in all)
        {
            future.WithContextAndValue<object?>(null, (_, _) =>
            {
                if (--remaining == 0)
                    action();
            });
        }
    }
}
