/*
 * Holds small helpers for formatting, mapping, query parsing and comparison. SafeFormat and Join
 * run the risky calls through Isolate, so that a bad format or a failing ToString yields marked
 * text instead of an exception.
 */
using System.Globalization;

namespace zr.util;

public static class Utils
{
    /// <summary>
    /// Without arguments the format is returned untouched, so braces in it do no harm. A format
    /// that fails, such as "{0} {1}" with only "a", gives "!!![{0} {1}|a]!!!".
    /// </summary>
    public static string SafeFormat(IFormatProvider? formatProvider, string format, params object?[]? args) =>
        args is null or []
            ? format
            : Isolate<string?>(() => string.Format(formatProvider, format, args), null)
                ?? $"!!![{format}|{Join(args, "|")}]!!!";

    /// <summary>
    /// Each item is isolated by itself, so one that throws, or is null, becomes "{!!!}" and the
    /// others still show.
    /// </summary>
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

    /// <summary>Splits a query into its pairs without decoding them.</summary>
    public static Dictionary<string, string> ParseQueryString(string s) =>
        s[(s.IndexOf('?') + 1)..]
            .Split('&')
            .Select(pair => pair.Split('='))
            .ToDictionary(parts => parts[0], parts => parts is [_, var value] ? value : "");

    /// <summary>
    /// A boxed enum, char or bool does not count as a number.
    /// </summary>
    public static bool IsNumericType(object? o) =>
        o is sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal;

    /// <summary>
    /// Two nulls are equal, but one null against a value throws rather than sorting first.
    /// </summary>
    public static int CompareObjects<T>(T? left, T? right)
    {
        if (left is null && right is null)
            return 0;
        if (left is null || right is null)
            throw new ArgumentException(
                $"Can't compare values {left?.ToString() ?? "null"} and {right?.ToString() ?? "null"}"
            );
        if (IsNumericType(left) != IsNumericType(right))
            throw new ArgumentException(
                $"Can't compare values ({left.GetType()}){left} and ({right.GetType()}){right}"
            );

        // Going through decimal lets different numeric types compare, so int 1 equals double 1.0;
        // a double beyond decimal's range throws. Other values must implement IComparable.
        return IsNumericType(left)
            ? Convert
                .ToDecimal(left, CultureInfo.InvariantCulture)
                .CompareTo(Convert.ToDecimal(right, CultureInfo.InvariantCulture))
            : ((IComparable)left).CompareTo(right);
    }
}
