using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Copperpot.Game.Config;

/// <summary>
/// Changes roots in place by the backend's delta. A delta changes only what it names: objects by key, libraries by id,
/// and lists by position, where a null keeps an element and trailing nulls cut the list. Nothing is undone on a failure.
/// </summary>
public static class DeltaProcessor
{
    static readonly MethodInfo GetRoot = typeof(IConfigService).GetMethod(nameof(IConfigService.Get))!;

    /// <summary>Records that a delta may create but not fill.</summary>
    static readonly Type[] Sealed =
    [
        typeof(SealedRewardModel),
        typeof(PopupSequence),
        typeof(TimeboxEventConfig),
        typeof(URLConfig.LinkToUrlMap),
    ];

    /// <summary>The keys that the last application rejected.</summary>
    static readonly EngineLocal<List<string>> ErrorLogLocal = new(() => []);

    public static List<string> ErrorLog => ErrorLogLocal.Value;

    /// <summary>A failure in a library ends that library's part; one in a settings root ends all and is thrown.</summary>
    public static void ApplyDelta(IConfigService config, DataMap delta)
    {
        ErrorLog.Clear();
        foreach (var (key, value) in delta)
        {
            if (!ConfigSchema.RootTypes.TryGetValue(key, out var type))
                continue;

            var root = GetRoot.MakeGenericMethod(type).Invoke(config, null)!;
            if (root is IConfigDataLibrary library)
                ApplyLibrary(library, value, key);
            else
                ApplyRecord(root, value, key);
        }
    }

    /// <summary>The length without the trailing nulls.</summary>
    public static int DeltaLength(DataList delta) => delta.FindLastIndex(element => element is not null) + 1;

    /// <summary>
    /// Changes a record by the keys of its delta. A missing class record is made first. A library takes its records by
    /// id, and a failure among them spoils only the library's own delta.
    /// </summary>
    public static void ApplyDelta<T>(ref T record, DataMap? delta)
    {
        object boxed = record ?? Activator.CreateInstance<T>()!;
        try
        {
            if (boxed is IConfigDataLibrary library)
                ApplyLibrary(library, delta, AbstractConfigRoot.GetDefaultKey<T>() ?? typeof(T).Name);
            else
                ApplyRecord(boxed, delta, JsonNamingPolicy.CamelCase.ConvertName(typeof(T).Name));
        }
        finally
        {
            record = (T)boxed;
        }
    }

    public static void ApplyArray<T>(ref T[]? array, DataList delta, ElementConverter<T> converter)
    {
        var current = array;
        try
        {
            ApplyPositional(typeof(T[]), current, delta, resized => current = (T[])resized, Converting(converter));
        }
        finally
        {
            array = current;
        }
    }

    public static void ApplyList<T>(ref List<T>? list, DataList delta, ElementConverter<T> converter)
    {
        var current = list ?? [];
        try
        {
            ApplyPositional(
                typeof(List<T>),
                current,
                delta,
                resized => current = (List<T>)resized,
                Converting(converter)
            );
        }
        finally
        {
            list = current;
        }
    }

    /// <summary>Adds or changes the entries that the delta names; none is removed.</summary>
    public static void ApplyDictionary<T>(
        IDictionary<string, T> dictionary,
        DataMap delta,
        ElementConverter<T> converter
    )
    {
        foreach (var (key, value) in delta)
        {
            dictionary.TryGetValue(key, out var element);
            converter(ref element!, value);
            dictionary[key] = element;
        }
    }

    public static void CreateIfNull<T>(ref T? record)
        where T : class, new() => record ??= new();

    /// <summary>A plain reference: the value itself, or nothing for null.</summary>
    public static void ElementBasic<T>(ref T element, object? value) =>
        element = value is null ? default! : Expect<T>(value, typeof(T).Name);

    public static void ElementInt(ref int element, object? value) =>
        element = (int)ToScalar(typeof(int), value, "element");

    public static void ElementFloat(ref float element, object? value) =>
        element = (float)ToScalar(typeof(float), value, "element");

    public static void ElementDouble(ref double element, object? value) =>
        element = (double)ToScalar(typeof(double), value, "element");

    /// <summary>A text that names no member leaves the element as it was.</summary>
    public static void ElementEnum<T>(ref T element, object? value)
        where T : struct, Enum => element = (T?)ParseEnum(typeof(T), value, typeof(T).Name) ?? element;

    /// <summary>Hands an element's delta to the applier of its record type; what is no map passes none.</summary>
    public static ElementConverter<T> ElementOther<T>(Applier<T> applier) =>
        (ref element, value) => applier(ref element, value as DataMap);

    public static void HandleException(Exception error) => ExceptionReport.LogOrShow(error);

    static void ApplyLibrary(IConfigDataLibrary library, object? delta, string path)
    {
        try
        {
            ApplyDictionary(library.ById, library.RecordType, delta, path);
        }
        catch (Exception error)
        {
            HandleException(error);
        }
    }

    static void ApplyDictionary(IDictionary map, Type recordType, object? delta, string path)
    {
        foreach (var (key, value) in Expect<DataMap>(delta, path))
        {
            var record = map[key] ?? Activator.CreateInstance(recordType)!;
            ApplyRecord(record, value, $"{path}.{key}");
            map[key] = record;
        }
    }

    static void ApplyRecord(object record, object? delta, string path)
    {
        switch (record)
        {
            case WeakReference reference:
                if (Expect<DataMap>(delta, path).TryGetValue("guid", out var guid))
                    reference.GUID = guid as string ?? "";
                break;
            case BundleManifest or StoreItem or RewardModel and not SealedRewardModel:
                if (delta is DataMap)
                    ((IFromObject)record).FromObject(delta);
                break;
            default:
                foreach (var (key, value) in Expect<DataMap>(delta, path))
                    ApplyMember(record, key, value, $"{path}.{key}");
                break;
        }
    }

    static void ApplyMember(object record, string key, object? delta, string path)
    {
        var type = record.GetType();
        if (
            Sealed.Contains(type)
            || !ConfigSchema.KeysOf(type).TryGetValue(key, out var field)
            || field.FieldType.IsAssignableTo(typeof(Asset))
        )
        {
            ErrorLog.Add($"Invalid Key: {JsonNamingPolicy.CamelCase.ConvertName(type.Name)}.{key}");
            return;
        }

        // A field is more forgiving than an element: what is no text, or no member, resets it. A list or a map has no
        // text form at all and fails as null does, since the first member can be one that pays: an event kind read
        // as naming no member becomes the seasonal gift, which grants its first milestone.
        if (field.FieldType == typeof(string))
            field.SetValue(record, delta as string);
        else if (field.FieldType.IsEnum)
        {
            var text = delta is DataList or DataMap ? Expect<string>(delta, path) : delta;
            field.SetValue(record, ParseEnum(field.FieldType, text, path) ?? Enum.ToObject(field.FieldType, 0));
        }
        else
            Apply(field.FieldType, field.GetValue(record), delta, path, value => field.SetValue(record, value));
    }

    static void Apply(Type type, object? current, object? delta, string path, Action<object?> store)
    {
        if (type.IsEnum)
            store(ParseEnum(type, delta, path) ?? current);
        else if (type.IsPrimitive || type == typeof(string))
            store(ToScalar(type, delta, path));
        else if (ConfigSchema.ElementOf(type) is not null)
            ApplyList(type, (IList?)current, Expect<DataList>(delta, path), path, store);
        else if (ConfigSchema.IsMap(type) && !Sealed.Contains(type))
            ApplyDictionary((IDictionary)current!, ConfigSchema.MapValueOf(type), delta, path);
        else
        {
            var record = current ?? Activator.CreateInstance(type)!;
            try
            {
                ApplyRecord(record, delta, path);
            }
            finally
            {
                // A value record was changed in its box, so it goes back with whatever was applied.
                store(record);
            }
        }
    }

    static void ApplyList(Type type, IList? list, DataList delta, string path, Action<object?> store) =>
        ApplyPositional(type, list, delta, store, (list, index, element) =>
            Apply(ConfigSchema.ElementOf(type)!, list[index], element, $"{path}[{index}]", value => list[index] = value)
        );

    /// <summary>
    /// A delta list addresses elements by place: a null keeps one, trailing nulls cut the collection to the last named
    /// place, and a longer delta lengthens it. A resized collection is stored at once, before any element is converted.
    /// </summary>
    static void ApplyPositional(
        Type type,
        IList? list,
        DataList delta,
        Action<IList> store,
        Action<IList, int, object> convert
    )
    {
        var length = DeltaLength(delta);
        if (list is null || length < delta.Count || list.Count < length)
            store(list = ConfigSchema.Resized(type, list, length));

        for (var index = 0; index < length; index++)
        {
            if (delta[index] is { } element)
                convert(list, index, element);
        }
    }

    static Action<IList, int, object> Converting<T>(ElementConverter<T> converter) =>
        (list, index, value) =>
        {
            var element = (T)list[index]!;
            converter(ref element, value);
            list[index] = element;
        };

    static object ToScalar(Type type, object? delta, string path) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => unchecked((int)Expect<long>(delta, path)),
            TypeCode.Int64 => Expect<long>(delta, path),
            TypeCode.Boolean => Expect<bool>(delta, path),
            TypeCode.Single => Convert.ToSingle(delta, CultureInfo.InvariantCulture),
            TypeCode.Double => Convert.ToDouble(delta, CultureInfo.InvariantCulture),
            _ => Expect<string>(delta, path),
        };

    static object? ParseEnum(Type type, object? delta, string path) =>
        Enum.TryParse(type, Convert.ToString(Expect<object>(delta, path), CultureInfo.InvariantCulture), out var member)
            ? member
            : null;

    static T Expect<T>(object? delta, string path) =>
        delta is T expected
            ? expected
            : throw new InvalidCastException(
                $"The configuration's {path} cannot be {delta?.GetType().Name ?? "null"}."
            );
}
