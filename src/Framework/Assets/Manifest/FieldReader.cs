/*
 * Fills fields from a parsed dictionary, for the FromObject methods of the manifest types. Every
 * read goes through TryGet, and an absent key leaves the field untouched, so defaults and earlier
 * values survive.
 */
using System.Collections;
using System.Globalization;

namespace Quillon.Core.Service.Asset;

/// <summary>Reads the optional keys of a parsed dictionary into fields. Any other value has no keys.</summary>
readonly struct FieldReader(object? from)
{
    /// <summary>
    /// Converts between number types, so a long 5 fits an int field, while a value out of range
    /// throws. A null value sets a text field to null but throws for a value type.
    /// </summary>
    public void Read<T>(string key, ref T field)
    {
        if (TryGet(key, out var value))
            field = (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)!;
    }

    public void ReadEnum<T>(string key, ref T field)
        where T : struct, Enum
    {
        // Text has to match a member's name, including case, or be a number. A number is taken as
        // the member's value, so 1 gives LZ4 for BundleCompression.
        if (TryGet(key, out var value))
            field = value is string text ? Enum.Parse<T>(text) : (T)Enum.ToObject(typeof(T), Convert.ToInt32(value));
    }

    public void ReadObject<T>(string key, ref T? field)
        where T : class, IFromObject
    {
        if (TryGet(key, out var value))
            field = FromObjectUtils.FromObject<T>(value, typeof(T));
    }

    public IList? List(string key) => TryGet(key, out var value) ? value as IList : null;

    public IDictionary<string, object?>? Map(string key) =>
        TryGet(key, out var value) ? value as IDictionary<string, object?> : null;

    bool TryGet(string key, out object? value)
    {
        value = null;
        return from is IDictionary<string, object?> map && map.TryGetValue(key, out value);
    }
}
