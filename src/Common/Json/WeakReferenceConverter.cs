/*
 * Stores a weak reference as the JSON of its target, read back as the type given to the
 * constructor.
 */
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

public class WeakReferenceConverter(Type refType) : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(WeakReference);

    /// <summary>
    /// A target already collected is written as null.
    /// </summary>
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, (value as WeakReference)?.Target);

    /// <summary>
    /// JSON null gives a WeakReference without a target, not a null reference.
    /// </summary>
    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => new WeakReference(reader.TokenType == JsonToken.Null ? null : serializer.Deserialize(reader, refType));
}

public sealed class WeakReferenceConverter<T>() : WeakReferenceConverter(typeof(T));
