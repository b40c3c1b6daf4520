/*
 * Fills configuration roots from JSON text by setting their public fields through reflection. Read
 * sends a library to ReadLibrary, which makes one record for each array entry, and other roots
 * straight to Fill. Fill finds the field for a key through ConfigSchema and has ValueOf convert
 * the value; ValueOf picks a converter by JSON kind, and arrays, maps and nested records lead back
 * into ValueOf or Fill. A converter that returns null means that the value does not fit: ValueOf
 * reports it, and its caller leaves it out and goes on.
 */
using System.Collections;
using System.Text.Json;
using zr.data;

namespace Copperpot.Game.Config;

/// <summary>A key in a configuration file, as in <c>config/levelConfig.json: 12.flags[0]</c>.</summary>
public readonly record struct ConfigPlace(string File, string Key)
{
    /// <summary>
    /// The empty key stands for the file itself, so the first member gets no dot: "" gives "flags",
    /// and that gives "flags.name".
    /// </summary>
    public ConfigPlace Member(string name) => this with { Key = Key == "" ? name : $"{Key}.{name}" };

    public ConfigPlace Element(int index) => this with { Key = $"{Key}[{index}]" };
}

/// <summary>
/// Fills roots from their files. Unlike a delta a file is read strictly: whatever does not fit is reported with its
/// place and left out.
/// </summary>
/// <param name="assets">Finds an asset that a value names; by default, the content's.</param>
public sealed class ConfigReader(Action<ConfigPlace, string> report, Func<Type, string, object?>? assets = null)
{
    /// <summary>
    /// A key that occurs twice in one object makes Parse throw, so the file is reported instead of
    /// the last value winning.
    /// </summary>
    static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Raised for each record, nested ones too, once it has been filled.</summary>
    public event Action<ConfigPlace, object>? RecordRead;

    public void Report(ConfigPlace place, string problem) => report(place, problem);

    /// <summary>Adds a file's records to a library, or sets the keys that it names in a settings root.</summary>
    public void Read(string file, string json, IConfigRoot root)
    {
        var place = new ConfigPlace(file, "");
        try
        {
            // Parse goes through the whole text before anything is filled, so a syntax error
            // leaves the root as it was.
            using var document = JsonDocument.Parse(json, Syntax);
            if (root is IConfigDataLibrary library)
                ReadLibrary(place, document.RootElement, library);
            else if (document.RootElement.ValueKind == JsonValueKind.Object)
                Fill(place, document.RootElement, root);
            else
                report(place, "A settings file is one object.");
        }
        catch (JsonException error)
        {
            report(place, error.Message);
        }
    }

    void ReadLibrary(ConfigPlace place, JsonElement json, IConfigDataLibrary library)
    {
        if (json.ValueKind != JsonValueKind.Array)
        {
            report(place, "A library file is an array of records.");
            return;
        }

        // Starting from the records already in the library catches an id that an earlier file has
        // used; the first record stays and the later one is dropped.
        var ids = library.Authored.Cast<ConfigData>().Select(record => record.id).ToHashSet();
        foreach (var (index, entry) in json.EnumerateArray().Index())
        {
            // Without an id the place can only be the position, such as "[3]"; from here on a
            // record is named by its id.
            if (IdOf(entry) is not { Length: > 0 } id)
                report(place.Element(index), "A record needs a text as its \"id\".");
            else if (!ids.Add(id))
                report(place.Member(id), "Another record has this id.");
            else
                library.Authored.Add(Fill(place.Member(id), entry, Activator.CreateInstance(library.RecordType)!));
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object.
    /// </summary>
    static string? IdOf(JsonElement record) =>
        record.ValueKind == JsonValueKind.Object
        && record.TryGetProperty("id", out var id)
        && id.ValueKind == JsonValueKind.String
            ? id.GetString()
            : null;

    /// <summary>
    /// Keys that the JSON omits or sets to null keep the record's defaults. A struct such as
    /// Vector3 arrives boxed, so SetValue changes that one box, and callers must use the returned
    /// object.
    /// </summary>
    object Fill(ConfigPlace place, JsonElement json, object record)
    {
        var keys = ConfigSchema.KeysOf(record.GetType());
        foreach (var member in json.EnumerateObject())
        {
            var key = member.Name;
            if (!keys.TryGetValue(key, out var field))
                report(place.Member(key), $"{record.GetType().Name} has no such key.");
            else if (
                member.Value.ValueKind != JsonValueKind.Null
                && ValueOf(place.Member(key), member.Value, field.FieldType) is { } value
            )
                field.SetValue(record, value);
        }
        // Nested records are filled inside the loop, so theirs are raised before the outer one's.
        // A library record is raised before it joins Authored.
        RecordRead?.Invoke(place, record);
        return record;
    }

    /// <summary>
    /// Fill skips null members, but a null inside an array or a map does reach this method and is
    /// reported as "null is no Int32.", for example.
    /// </summary>
    object? ValueOf(ConfigPlace place, JsonElement json, Type type)
    {
        var value = json.ValueKind switch
        {
            JsonValueKind.String => FromText(json.GetString()!, type),
            JsonValueKind.Number => FromNumber(json, type),
            JsonValueKind.True or JsonValueKind.False when type == typeof(bool) => json.GetBoolean(),
            JsonValueKind.Array => FromArray(place, json, type),
            JsonValueKind.Object => FromObject(place, json, type),
            _ => null,
        };
        if (value is null)
            report(
                place,
                $"{(json.ValueKind is JsonValueKind.Array or JsonValueKind.Object ? "This" : json.GetRawText())} is no {type.Name}."
            );
        return value;
    }

    object? FromText(string text, Type type)
    {
        if (type == typeof(string))
            return text;
        if (type == typeof(WeakReference))
            return new WeakReference(text);
        if (type == typeof(Color))
            return Color.TryParse(text, out var color) ? color : null;
        // IsDefined accepts only an exact member name. Enum.Parse alone would also take a text
        // such as "1".
        if (type.IsEnum)
            return Enum.IsDefined(type, text) ? Enum.Parse(type, text) : null;
        return type.IsAssignableTo(typeof(Asset)) ? (assets ?? Content.Load)(type, text) : null;
    }

    /// <summary>
    /// The type code of an enum is that of its underlying type, so the guard keeps plain numbers
    /// out of int-based enums. For an int field both 1.5 and 3000000000 fail TryGetInt32 and give
    /// null.
    /// </summary>
    static object? FromNumber(JsonElement json, Type type) =>
        Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 when !type.IsEnum && json.TryGetInt32(out var number) => number,
            TypeCode.Int64 when json.TryGetInt64(out var number) => number,
            TypeCode.Single => json.GetSingle(),
            TypeCode.Double => json.GetDouble(),
            _ => null,
        };

    object? FromArray(ConfigPlace place, JsonElement json, Type type)
    {
        // Reading [1, "a", 3] reports the "a", leaves two floats and so reports the vector as
        // well.
        if (type == typeof(Vector3))
            return FromArray(place, json, typeof(float[])) is float[] { Length: 3 } xyz ? new Vector3(xyz) : null;
        if (ConfigSchema.ElementOf(type) is not { } elementType)
            return null;

        var elements = new List<object>();
        foreach (var (index, element) in json.EnumerateArray().Index())
        {
            if (ValueOf(place.Element(index), element, elementType) is { } value)
                elements.Add(value);
        }
        // Elements that did not fit leave no gap: [1, "x", 3] read as int[] becomes 1, 3.
        return ConfigSchema.Resized(type, elements, elements.Count);
    }

    object? FromObject(ConfigPlace place, JsonElement json, Type type)
    {
        if (type == typeof(DataMap))
            return JSON.Parse<DataMap>(json.GetRawText());
        // An enum has one public instance field, its value, so the count alone would let it
        // through as a record. Types without keys, such as int or string, give null.
        if (!ConfigSchema.IsMap(type))
            return ConfigSchema.KeysOf(type).Count > 0 && !type.IsEnum
                ? Fill(place, json, Activator.CreateInstance(type)!)
                : null;

        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var member in json.EnumerateObject())
        {
            // A value that does not fit leaves its key out of the map.
            if (ValueOf(place.Member(member.Name), member.Value, ConfigSchema.MapValueOf(type)) is { } value)
                map[member.Name] = value;
        }
        return map;
    }
}
