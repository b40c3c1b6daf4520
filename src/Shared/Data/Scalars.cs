using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quillon.CommonSdk.Data;

/// <summary>Conversion and comparison of a tree's leaf values.</summary>
static class Scalars
{
    public static bool TryConvert<T>(object value, [MaybeNullWhen(false)] out T result)
    {
        if (value is T same)
        {
            result = same;
            return true;
        }

        // Parsed integers are 64 bits wide and most are read as 32; this path boxes nothing.
        if (typeof(T) == typeof(int) && value is long wide and >= int.MinValue and <= int.MaxValue)
        {
            result = (T)(object)(int)wide;
            return true;
        }

        var converted = ConvertOrNull(value, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T));
        result = converted is null ? default : (T)converted;
        return converted is not null;
    }

    /// <summary>Whether replacing the old value by the new one is no change worth sending.</summary>
    public static bool Equal(object? old, object? now)
    {
        if (old is string || now is string or bool)
            return Equals(old, now);
        if (old is not IConvertible || now is not IConvertible || !now.Equals(ConvertOrNull(old, now.GetType())))
            return false;

        return (old, now) switch
        {
            // A float that was saved comes back as the double with the same text.
            (double wide, float narrow) when Text(wide) == Text(narrow) => true,
            _ => !Tree.IsNumber(old) || old.Equals(ConvertOrNull(now, old.GetType())),
        };
    }

    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    static object? ConvertOrNull(object value, Type type)
    {
        try
        {
            return value is IConvertible ? Convert.ChangeType(value, type, CultureInfo.InvariantCulture) : null;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
