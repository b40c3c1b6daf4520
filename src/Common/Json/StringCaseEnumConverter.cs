using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

/// <summary>Writes an enumeration's names in a case style; when strict, it reads only that style.</summary>
public sealed class StringCaseEnumConverter(StringCase sc, bool strict) : JsonConverter
{
    public StringCaseEnumConverter(StringCase sc)
        : this(sc, strict: true) { }

    public override bool CanConvert(Type objectType) => EnumOf(objectType).IsEnum;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString().ToCase(sc));

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader is not { TokenType: JsonToken.String, Value: string text })
            throw new JsonSerializationException($"Unexpected token {reader.TokenType} when parsing enum.");

        try
        {
            if (strict && text.StringCaseOf() != sc)
                throw new ArgumentException($"{text} is not {sc} format");
            // Only a member's own name: the base library would also take a number or a list of names.
            var name = text.ToCase(StringCase.UpperCamelCase);
            var type = EnumOf(objectType);
            return Enum.GetNames(type).Contains(name, StringComparer.Ordinal)
                ? Enum.Parse(type, name)
                : throw new ArgumentException($"Requested value '{name}' was not found.");
        }
        catch (ArgumentException e)
        {
            throw new JsonSerializationException(e.Message, e);
        }
    }

    static Type EnumOf(Type type) => Nullable.GetUnderlyingType(type) ?? type;
}
