/*
 * Raises GenericAction delegates of zero to seven arguments through extension methods, so that a
 * caller can fire a field nobody has subscribed to. The compiler picks the overload from the
 * delegate's type, and each one invokes the delegate only when it is not null. Handlers run
 * synchronously in the order they were added, and an exception from one reaches the caller and
 * keeps the later ones from running.
 */
namespace Copperpot.Game.Shared;

/// <summary>Fires an event that may have no handlers.</summary>
public static class GenericEventHandlerHelper
{
    /// <summary>
    /// An extension method can be called on null, so firing without subscribers does nothing; the
    /// arguments of the call are evaluated all the same.
    /// </summary>
    public static void Fire(this GenericAction? del) => del?.Invoke();

    public static void Fire<T1>(this GenericAction<T1>? del, T1 arg1) => del?.Invoke(arg1);

    public static void Fire<T1, T2>(this GenericAction<T1, T2>? del, T1 arg1, T2 arg2) => del?.Invoke(arg1, arg2);

    public static void Fire<T1, T2, T3>(this GenericAction<T1, T2, T3>? del, T1 arg1, T2 arg2, T3 arg3) =>
        del?.Invoke(arg1, arg2, arg3);

    public static void Fire<T1, T2, T3, T4>(
        this GenericAction<T1, T2, T3, T4>? del,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4
    ) => del?.Invoke(arg1, arg2, arg3, arg4);

    public static void Fire<T1, T2, T3, T4, T5>(
        this GenericAction<T1, T2, T3, T4, T5>? del,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5
    ) => del?.Invoke(arg1, arg2, arg3, arg4, arg5);

    public static void Fire<T1, T2, T3, T4, T5, T6>(
        this GenericAction<T1, T2, T3, T4, T5, T6>? del,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6
    ) => del?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6);

    public static void Fire<T1, T2, T3, T4, T5, T6, T7>(
        this GenericAction<T1, T2, T3, T4, T5, T6, T7>? del,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6,
        T7 arg7
    ) => del?.Invoke(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
}
