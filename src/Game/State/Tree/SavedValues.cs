using System.Globalization;

namespace Copperpot.Game.State;

/// <summary>Conversions between the save's plain values and the game's.</summary>
static class SavedValues
{
    public static int GetInt(this DataMap map, string key, int defaultValue = 0) =>
        map.GetValueOrDefault(key) is { } value
            ? (int)Convert.ToInt64(value, CultureInfo.InvariantCulture)
            : defaultValue;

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

    public static DateTime UtcTime(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime;

    public static DateTime LocalTime(long unixMilliseconds) => UtcTime(unixMilliseconds).ToLocalTime();

    public static long Milliseconds(DateTime time) =>
        new DateTimeOffset(time.ToUniversalTime()).ToUnixTimeMilliseconds();
}
