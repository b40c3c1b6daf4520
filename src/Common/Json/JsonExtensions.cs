/*
 * Turns values into JSON text and back through Newtonsoft.Json, taking strings, bytes or parsed
 * tokens. Text is checked strictly before the serializer sees it, and bytes are decoded to text
 * and then take the same path, so malformed input of either kind surfaces as JsonReaderException.
 * A JToken is already parsed and goes straight to the serializer. Writing ends in the first
 * ToJson, except for the deterministic form, which has a serializer of its own.
 */
using Copperpot.Common;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillon.CommonSdk.Extensions;

public static class JsonExtensions
{
    public enum AdvancedFormatting
    {
        None,
        Indented,
        Deterministic,
    }

    /// <summary>
    /// Shared by each diagnostic dump; the spread copies the converter list once, when this class
    /// is initialised.
    /// </summary>
    static readonly JsonSerializerSettings FullSettings = new()
    {
        Converters = [.. VxJsonConverters.AllConverters],
        ContractResolver = ForcedSerializeContractResolver.Instance,
    };

    public static string ToJson(
        this object? value,
        Formatting formatting = Formatting.None,
        JsonSerializerSettings? settings = null
    )
    {
        // A null value gives the text "null", and null settings leave JsonConvert's default
        // settings in force.
        var text = JsonConvert.SerializeObject(value, formatting, settings);

        // The writer ends its lines as the platform does. Line breaks inside values are escaped, so they are safe.
        return formatting == Formatting.Indented ? text.Replace("\r\n", "\n") : text;
    }

    /// <summary>
    /// The deterministic form needs a value that serialises to a JSON object, because
    /// JObject.FromObject throws for a list or a plain number. Here formatting has no default, so a
    /// bare ToJson() binds to the other overload.
    /// </summary>
    public static string ToJson(this object value, AdvancedFormatting formatting) =>
        formatting switch
        {
            AdvancedFormatting.Deterministic => new DeterministicJsonSerializer(
                JObject.FromObject(value),
                DeterministicJsonSerializer.ThingToDo.SerializeOnly
            ).ToString(),
            AdvancedFormatting.Indented => value.ToJson(Formatting.Indented),
            _ => value.ToJson(),
        };

    /// <summary>A dump for diagnostics, with the members that are otherwise not serialised.</summary>
    public static string ToFullJsonString(this object value) => value.ToJson(Formatting.Indented, FullSettings);

    /// <exception cref="JsonReaderException">The text is not JSON (empty text included).</exception>
    public static T? FromJson<T>(this string json, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject<T>(Checked(json), settings);

    /// <exception cref="JsonReaderException">The bytes are not JSON in UTF-8.</exception>
    public static T? FromJson<T>(this byte[] json, JsonSerializerSettings? settings = null) =>
        Decoded(json).FromJson<T>(settings);

    public static object? FromJson(this string json, Type type, JsonSerializerSettings? settings = null) =>
        JsonConvert.DeserializeObject(Checked(json), type, settings);

    /// <summary>
    /// The check runs before the target is touched, so malformed text leaves it unchanged. Members
    /// the JSON does not name keep their values.
    /// </summary>
    public static void Populate(this string json, object target, JsonSerializerSettings? settings = null) =>
        JsonConvert.PopulateObject(Checked(json), target, settings);

    public static void Populate(this byte[] json, object target, JsonSerializerSettings? settings = null) =>
        Decoded(json).Populate(target, settings);

    /// <summary>The serializer forgives what is not JSON (comments, trailing text, a cut-off end): this does not.</summary>
    static string Checked(string json)
    {
        try
        {
            Quillon.CommonSdk.Data.JsonText.Check(json);
            return json;
        }
        catch (FormatException error)
        {
            // The FormatException is kept as the inner exception, so callers need to catch only
            // the JSON library's type.
            throw new JsonReaderException($"The text is not JSON: {error.Message}", error);
        }
    }

    static string Decoded(byte[] json)
    {
        try
        {
            return Quillon.CommonSdk.Data.JsonText.Decode(json);
        }
        catch (FormatException error)
        {
            throw new JsonReaderException(error.Message, error);
        }
    }

    public static void Populate(this JToken json, object target, JsonSerializerSettings? settings = null)
    {
        using var reader = json.CreateReader();
        // JsonSerializer.Create ignores JsonConvert.DefaultSettings, which the text overloads do
        // apply.
        JsonSerializer.Create(settings).Populate(reader, target);
    }
}
