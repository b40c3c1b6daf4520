/*
 * Gives subclasses typed access to one DataMap and leaves conversion and the creation of
 * containers to UntypedDictionaryHelper. SetupDictionary chooses the map, called directly or by
 * the constructor with arguments, and each read or write then goes through Wrapped. After the
 * parameterless constructor the map must be set first, or those calls throw.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

/// <summary>A view of one dictionary of a tree. Writes through it appear in the tree.</summary>
public abstract class AbstractUntypedDictionaryWrapper
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected DataMap? dict;

    protected AbstractUntypedDictionaryWrapper() { }

    protected AbstractUntypedDictionaryWrapper(DataMap dictionary, string? key) => SetupDictionary(dictionary, key);

    DataMap Wrapped => dict ?? throw new InvalidOperationException($"{GetType().Name} wraps no dictionary yet.");

    /// <summary>
    /// A null key wraps the given map itself. Any other key wraps the map stored under it, which is
    /// created there if missing or if the value is of another type. A second call moves the view to
    /// another map.
    /// </summary>
    public void SetupDictionary(DataMap dictionary, string? key) =>
        dict = UntypedDictionaryHelper.GetDictionaryToWrap(dictionary, key);

    public void Set(string key, object? value) => Wrapped[key] = value;

    public T Get<T>(string key, T defaultValue, bool setDefaultIfNotPresent = false) =>
        UntypedDictionaryHelper.Get(Wrapped, key, defaultValue, setDefaultIfNotPresent);

    public T GetOrSetDefault<T>(string key, T defaultValue) => Get(key, defaultValue, setDefaultIfNotPresent: true);

    public bool GetIntBool(string key, bool defaultValue, bool setDefaultIfNotPresent = false) =>
        UntypedDictionaryHelper.GetIntBool(Wrapped, key, defaultValue, setDefaultIfNotPresent);

    public void SetIntBool(string key, bool value) => UntypedDictionaryHelper.SetIntBool(Wrapped, key, value);

    public DataMap? GetSubDictionary(string key, bool createIfNotPresent) =>
        UntypedDictionaryHelper.GetSubDictionary(Wrapped, key, createIfNotPresent);

    public DataList? GetList(string key, bool createIfNotPresent) =>
        UntypedDictionaryHelper.GetList(Wrapped, key, createIfNotPresent);
}
