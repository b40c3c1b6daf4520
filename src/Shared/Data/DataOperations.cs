using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Data;

/// <summary>
/// Typed access to data trees. The overloads that take a dictionary and a key treat the key as a path only when it
/// holds a dot; the others always do, and accept a list of keys and indexes.
/// </summary>
public abstract partial class DataOperations<TFamily>
    where TFamily : IDataFamily
{
    /// <summary>A dictionary from alternating keys and values.</summary>
    public static DataMap Obj(params ReadOnlySpan<object?> args)
    {
        if (args.Length % 2 != 0)
            throw new ArgumentException("Every key needs a value.", nameof(args));

        var map = new DataMap(args.Length / 2);
        for (var i = 0; i < args.Length; i += 2)
            map.Add((string)args[i]!, args[i + 1]);
        return map;
    }

    public static DataList Arr(params object?[] args) => [.. args];

    public static DataMap? As(object? obj) => obj as DataMap;

    public static bool IsNumber(object? value) => Tree.IsNumber(value);

    public static bool IsString(object? value) => value is string;

    public static bool IsSimpleType(object? value) => value is bool or char or string || IsNumber(value);

    public static Exception? FindError(IEnumerable<object?>? args) => args?.OfType<Exception>().FirstOrDefault();

    public static DataList? SplitObjPath(string path) => PathText.Split(path);

    public static ILocator Locator(object? obj, params object?[] keys) => LocatorFactory<TFamily>.create(obj, keys);

    public static bool Has(object? obj, params object?[] keys) => Locator(obj, keys).Exists();

    public static bool Has<T>(object? obj, params object?[] keys) => Has<T>(Locator(obj, keys));

    public static bool Has<T>(ILocator locator) =>
        locator.Exists() && (locator.Get() is not { } value || Scalars.TryConvert<T>(value, out _));

    public static T Get<T>(IDictionary<string, object?>? dict, string key)
    {
        if (dict is null)
            throw TFamily.Error($"Null obj attempted to access key: {key}");
        if (key.Contains('.'))
            return Get<T>(dict, [key]);
        return dict.TryGetValue(key, out var value) ? ProcessValue<T>(dict, value, key)! : throw Missing(dict, key);
    }

    public static T Get<T>(object? obj, string key) =>
        obj is IDictionary<string, object?> dict ? Get<T>(dict, key) : Get<T>(obj, [key]);

    public static T Get<T>(object? obj, params object?[] keys) =>
        TryRead<T>(obj, keys, out var value) ? value : throw Missing(obj, PathText.Dotted(keys));

    /// <summary>The default stands in for a missing key only: a stored null reads as the type's zero value.</summary>
    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? Opt<T>(IDictionary<string, object?>? dict, string key, T? dflt = default)
    {
        if (key.Contains('.'))
            return OptPath((object?)dict, dflt, key);
        return dict is not null && dict.TryGetValue(key, out var value) ? ProcessValue<T>(dict, value, key) : dflt;
    }

    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? Opt<T>(object? obj, string path, T? dflt = default) =>
        obj is IDictionary<string, object?> dict ? Opt(dict, path, dflt) : OptPath(obj, dflt, path);

    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? OptPath<T>(IDictionary<string, object?>? dict, T? dflt, string key) => Opt(dict, key, dflt);

    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? OptPath<T>(IDictionary<string, object?>? dict, T? dflt, string firstKey, string secondKey) =>
        dict is not null && dict.TryGetValue(firstKey, out var child)
            ? Opt(child as IDictionary<string, object?>, secondKey, dflt)
            : dflt;

    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? OptPath<T>(
        IDictionary<string, object?>? dict,
        T? dflt,
        string firstKey,
        string secondKey,
        string thirdKey
    ) =>
        dict is not null && dict.TryGetValue(firstKey, out var child)
            ? OptPath(child as IDictionary<string, object?>, dflt, secondKey, thirdKey)
            : dflt;

    [return: NotNullIfNotNull(nameof(dflt))]
    public static T? OptPath<T>(object? obj, T? dflt, params object?[] keys) =>
        TryRead<T>(obj, keys, out var value) ? value : dflt;

    public static T? GetProperty<T>(object? obj, params object?[] keys) => OptPath<T>(obj, default, keys);

    /// <summary>Gets the value, or stores the default where there is none.</summary>
    public static T GetOSD<T>(object? obj, string path, T value) => GetPathOSD(obj, value, path);

    public static T GetOSD<T>(object? obj, string path, Func<T> fvalue) => GetPathOSD(obj, fvalue, path);

    public static T GetPathOSD<T>(object? obj, T value, params object?[] keys) => GetPathOSD(obj, () => value, keys);

    public static T GetPathOSD<T>(object? obj, Func<T> fvalue, params object?[] keys)
    {
        if (TryRead<T>(obj, keys, out var value))
            return value;

        value = fvalue();
        SetPath(obj, value, keys);
        return value;
    }

    public static void Set(IDictionary<string, object?>? dict, string path, object? value)
    {
        if (dict is null)
            return;
        if (path.Contains('.'))
            SetPath(dict, value, path);
        else
            dict[path] = value;
    }

    public static void Set(object? obj, string path, object? value) => SetPath(obj, value, path);

    public static void SetIfParamNotNull(object? obj, string path, object? value) =>
        SetPathIfParamNotNull(obj, value, path);

    public static void SetPath(object? obj, object? value, params object?[] keys) => Locator(obj, keys).Set(value);

    public static void SetPathIfParamNotNull(object? obj, object? value, params object?[] keys)
    {
        if (value is not null)
            SetPath(obj, value, keys);
    }

    /// <summary>Removes a key, or cuts a list short at an index.</summary>
    public static void Del(object? obj, params object?[] keys) => Locator(obj, keys).Del();

    /// <summary>Converts a value that was read from <paramref name="obj"/> at <paramref name="path"/>.</summary>
    public static T? ProcessValue<T>(object? obj, object? val, string path)
    {
        if (val is null)
            return default;
        return Scalars.TryConvert<T>(val, out var result) ? result : throw Mismatch<T>(obj, val, path);
    }

    /// <summary>Converts a value that was read by one key; a missing value reads as the type's zero value.</summary>
    public static T? FastProcessValue<T>(object? obj, object? val, string path) => ProcessValue<T>(obj, val, path);

    /// <summary>The value itself, which must already be a <typeparamref name="T"/>; a missing one is an error.</summary>
    public static T CastValueIfNotNull<T>(object? obj, object? val, string path) =>
        val is null ? throw Missing(obj, path) : (T)val;

    public static object? Validate(object? obj, object? root) => obj;

    /// <summary>False only for a double that is not a number or is infinite, which no delta carries.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static bool isValidNumber(object? obj) => obj is not double number || double.IsFinite(number);

    /// <returns>Keys and indexes, or null when a text element is not a valid path.</returns>
    public static DataList? SplitObjKeyPath(params object?[] keys) => PathText.Split(keys);

    /// <summary>A key list as one text for messages: <c>("a", 2, "b")</c> reads <c>a[2].b</c>.</summary>
    public static string buildDottedPath(params object?[] keys) => PathText.Dotted(keys);

    static bool TryRead<T>(object? obj, object?[] keys, [MaybeNullWhen(false)] out T result)
    {
        result = default;
        if (Locator(obj, keys).Get() is not { } value)
            return false;
        return Scalars.TryConvert(value, out result) ? true : throw Mismatch<T>(obj, value, PathText.Dotted(keys));
    }

    static Exception Missing(object? obj, string path) => TFamily.Error($"Missing property: j={Json(obj)}", path);

    static Exception Mismatch<T>(object? obj, object found, string path) =>
        TFamily.Error(
            $"Property type mismatch. Expected={typeof(T).Name} Found={found.GetType().Name} Data={Json(obj)}",
            path
        );

    static string Json(object? obj) => JsonOperations<TFamily>.Stringify(obj);
}
