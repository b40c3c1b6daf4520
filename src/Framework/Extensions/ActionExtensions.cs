/*
 * Calls delegates that may be null, optionally under a condition. InvokeIf wraps whether the
 * action really ran in an InvokeResult, on which Else can be chained to run an alternative.
 */
namespace Copperpot.Framework;

public static class ActionExtensions
{
    public static void SafeInvoke(this Action? action) => action?.Invoke();

    public static void SafeInvoke<T>(this Action<T>? action, T a) => action?.Invoke(a);

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);

    public static InvokeResult InvokeIf(this Action? action, bool condition)
    {
        if (condition)
            action?.Invoke();
        return new InvokeResult(condition && action is not null);
    }

    public static InvokeResult InvokeIf<T>(this Action<T>? action, bool condition, T a)
    {
        if (condition)
            action?.Invoke(a);
        return new InvokeResult(condition && action is not null);
    }

    /// <param name="Result">Whether the action ran.</param>
    public readonly record struct InvokeResult(bool Result)
    {
        /// <summary>
        /// Also runs when the condition held but the first action was null, since Result is false
        /// then too.
        /// </summary>
        public void Else(Action? action) => action.InvokeIf(!Result);

        public void Else<T>(Action<T>? action, T a) => action.InvokeIf(!Result, a);
    }
}
