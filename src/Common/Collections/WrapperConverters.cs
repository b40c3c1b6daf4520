using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

interface IWrapper
{
    object Wrapped { get; }
}

/// <summary>Gives a wrapper the JSON form of the collection inside it. It acts by being bound to the class.</summary>
/// <param name="plainType">The open generic type that is read and handed to the wrapper's constructor.</param>
/// <param name="wrapperType">The open generic wrapper made when the converter reads for an interface.</param>
public abstract class WrapperConverter(Type plainType, Type wrapperType) : JsonConverter
{
    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, (value as IWrapper)?.Wrapped);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        serializer.Deserialize(reader, plainType.MakeGenericType(objectType.GenericTypeArguments)) is { } plain
            ? Activator.CreateInstance(
                objectType.IsInterface ? wrapperType.MakeGenericType(objectType.GenericTypeArguments) : objectType,
                [plain]
            )
            : null;

    /// <summary>Whether the type is the given open generic interface over some arguments.</summary>
    protected static bool IsInterface(Type objectType, Type openInterface) =>
        objectType.IsInterface && objectType.IsGenericType && objectType.GetGenericTypeDefinition() == openInterface;
}

/// <summary>
/// Acts only through being bound to the class: among a serializer's converters it claims no dictionary of particular
/// types, nor any other wrapper.
/// </summary>
public sealed class ReadOnlyDictionaryConverter()
    : WrapperConverter(typeof(Dictionary<,>), typeof(ReadOnlyDictionary<,>))
{
    public override bool CanConvert(Type objectType) => objectType == typeof(ReadOnlyDictionary<,>);
}

/// <summary>Among a serializer's converters, it reads every dictionary interface as a change-tracking dictionary.</summary>
public sealed class ChangeTrackingDictionaryConverter()
    : WrapperConverter(typeof(Dictionary<,>), typeof(ChangeTrackingDictionary<,>))
{
    public override bool CanConvert(Type objectType) => IsInterface(objectType, typeof(IDictionary<,>));
}

/// <summary>Among a serializer's converters, it reads every list interface as a change-tracking list.</summary>
public sealed class ChangeTrackingListConverter() : WrapperConverter(typeof(List<>), typeof(ChangeTrackingList<>))
{
    public override bool CanConvert(Type objectType) => IsInterface(objectType, typeof(IList<>));
}
