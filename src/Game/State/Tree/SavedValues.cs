using System.Globalization;
using Copperpot.Sdks;

namespace Copperpot.Game.State;

/// <summary>Conversions between the save's plain values and the game's.</summary>
static class SavedValues
{
    /// <summary>A whole number, also from a number or numeric text that another version stored; anything else reads as the default.</summary>
    public static int GetInt(this DataMap map, string key, int defaultValue = 0) =>
        Converted(
            map.GetValueOrDefault(key),
            value => (int)Convert.ToInt64(value, CultureInfo.InvariantCulture),
            defaultValue
        );

    /// <summary>Whether the key holds a whole number, read as <see cref="GetInt"/> reads one; a yes or no is none.</summary>
    public static bool TryGetInt(this DataMap map, string key, out int value)
    {
        value = 0;
        var stored = map.GetValueOrDefault(key);
        return stored is not bool
            && TryConvert(
                stored,
                convertible => (int)Convert.ToInt64(convertible, CultureInfo.InvariantCulture),
                out value
            );
    }

    /// <summary>A number, read as <see cref="GetInt"/> reads a whole one.</summary>
    public static float GetFloat(this DataMap map, string key, float defaultValue = 0) =>
        Converted(
            map.GetValueOrDefault(key),
            value => Convert.ToSingle(value, CultureInfo.InvariantCulture),
            defaultValue
        );

    /// <summary>
    /// The value stored under a key if it is of the kind asked for, or else the default. A save written by another
    /// version, or damaged, may hold anything under a key, and a cast there would stop every start.
    /// </summary>
    public static T Read<T>(object? stored, T defaultValue) => stored is T value ? value : defaultValue;

    static T Converted<T>(object? stored, Func<IConvertible, T> convert, T defaultValue) =>
        TryConvert(stored, convert, out var value) ? value : defaultValue;

    static bool TryConvert<T>(object? stored, Func<IConvertible, T> convert, out T value)
    {
        value = default!;
        if (stored is not IConvertible convertible)
            return false;
        try
        {
            value = convert(convertible);
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>The entries that are dictionaries, listed in advance so that the map may be changed meanwhile.</summary>
    public static List<(string Key, DataMap Record)> Records(this DataMap map) =>
        [.. map.Where(entry => entry.Value is DataMap).Select(entry => (entry.Key, (DataMap)entry.Value!))];

    public static void RenameKeys(this DataMap map, string part, string replacement)
    {
        foreach (var key in map.Keys.Where(key => key.Contains(part)).ToList())
        {
            map.Remove(key, out var value);
            map[key.Replace(part, replacement)] = value;
        }
    }

    public static DateTime LocalTime(long unixMilliseconds) =>
        DateTimeHelper.ConvertMillisecondsTimeStamp(unixMilliseconds).ToLocalTime();

    /// <summary>A time of no stated kind is taken as local, as the game's own times are.</summary>
    public static long Milliseconds(DateTime time) => DateTimeHelper.GetUnixTime(time.ToUniversalTime());
}
