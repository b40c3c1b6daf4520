using System.Globalization;

namespace zr.util;

public static class Utils
{
    public static string SafeFormat(IFormatProvider? formatProvider, string format, params object?[]? args) =>
        args is null or []
            ? format
            : Isolate<string?>(() => string.Format(formatProvider, format, args), null)
                ?? $"!!![{format}|{Join(args, "|")}]!!!";

    public static string Join(object?[] array, string separator) =>
        string.Join(separator, Map(array, item => Isolate(() => item?.ToString(), null) ?? "{!!!}"));

    public static TResult[] Map<T, TResult>(T[] array, Func<T, TResult> func)
    {
        ArgumentNullException.ThrowIfNull(array);
        return [.. array.Select(func)];
    }

    /// <summary>The function's result, or the default when it throws.</summary>
    public static T Isolate<T>(Func<T> func, T defVal)
    {
        try
        {
            return func();
        }
        catch (Exception)
        {
            return defVal;
        }
    }
}
