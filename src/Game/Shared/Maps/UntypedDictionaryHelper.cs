/*
 * Reads and writes values in nested DataMap trees. Get converts a stored value to the requested
 * type, and GetIntBool builds on it to read flags kept as 1 and 0. The methods for nested maps and
 * lists rely on Ensure to put a container in place where one is needed; when asked not to create
 * one, they return null for a missing key or a value of another type.
 */
using System.Globalization;

namespace Copperpot.Game.Shared;

/// <summary>Forgiving typed access to a tree of untyped values: whatever does not fit gives the default.</summary>
public static class UntypedDictionaryHelper
{
    public static T Get<T>(DataMap dict, string key, T defaultValue, bool setDefaultIfNotPresent = false)
    {
        if (!dict.TryGetValue(key, out var stored))
        {
            // Only a missing key is filled in. A stored value that fails to convert stays as it
            // is, though the caller gets the default.
            if (setDefaultIfNotPresent)
                dict[key] = defaultValue;
            return defaultValue;
        }

        try
        {
            // The invariant culture makes the string "1.5" read as the double 1.5 whatever the
            // device's language. A stored null gives null for a class type, but the default for a
            // value type, where the conversion throws.
            return stored is T value ? value : (T)Convert.ChangeType(stored, typeof(T), CultureInfo.InvariantCulture)!;
        }
        catch (Exception fault) when (fault is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// Only 1 counts as true: a stored 2 gives false even when the default is true, while text that
    /// is no number gives the default.
    /// </summary>
    public static bool GetIntBool(DataMap dict, string key, bool defaultValue, bool setDefaultIfNotPresent = false) =>
        Get(dict, key, defaultValue ? 1 : 0, setDefaultIfNotPresent) == 1;

    public static void SetIntBool(DataMap dict, string key, bool value) => dict[key] = value ? 1 : 0;

    public static DataMap GetDictionaryToWrap(DataMap dictionary, string? key) =>
        key is null ? dictionary : Ensure<DataMap>(dictionary, key);

    public static DataMap? GetSubDictionary(DataMap dict, string key, bool createIfNotPresent) =>
        createIfNotPresent ? Ensure<DataMap>(dict, key) : dict.GetValueOrDefault(key) as DataMap;

    /// <summary>The dictionary under the base key is created in any case.</summary>
    public static DataMap? GetSubSubDictionary(DataMap dict, string baseKey, string subKey, bool createIfNotPresent) =>
        GetSubDictionary(Ensure<DataMap>(dict, baseKey), subKey, createIfNotPresent);

    public static DataList? GetList(DataMap dict, string key, bool createIfNotPresent) =>
        createIfNotPresent ? Ensure<DataList>(dict, key) : dict.GetValueOrDefault(key) as DataList;

    public static void SetAtPath(DataMap dict, string firstDictKey, string key, object? value) =>
        Ensure<DataMap>(dict, firstDictKey)[key] = value;

    public static void SetAtPath(DataMap dict, string firstDictKey, string secondDictKey, string key, object? value) =>
        SetAtPath(Ensure<DataMap>(dict, firstDictKey), secondDictKey, key, value);

    static T Ensure<T>(DataMap dict, string key)
        where T : class, new()
    {
        // A value of another type under the key is replaced and so lost from the tree. The new
        // container is stored before it is returned, so what the caller writes into it appears in
        // the tree.
        if (dict.GetValueOrDefault(key) is not T container)
            dict[key] = container = new T();
        return container;
    }
}
