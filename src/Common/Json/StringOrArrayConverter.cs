using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

/// <summary>Reads a lone string where an array of strings is expected.</summary>
public sealed class StringOrArrayConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType == typeof(string) || objectType == typeof(string[]);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        // A plain serializer, since the given one would come back here.
        var plain = new JsonSerializer();
        return objectType == typeof(string) || reader.TokenType is JsonToken.Null or JsonToken.StartArray
            ? plain.Deserialize(reader, objectType)
            : new[] { plain.Deserialize<string>(reader) };
    }
}
