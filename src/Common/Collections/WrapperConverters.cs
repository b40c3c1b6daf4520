using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

interface IWrapper
{
    object Wrapped { get; }
}

/// <summary>Gives a wrapper the JSON form of the collection inside it. It acts by being bound to the class.</summary>
/// <param name="plainType">The open generic type that is read and handed to the wrapper's constructor.</param>
public abstract class WrapperConverter(Type plainType) : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(IWrapper));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, (value as IWrapper)?.Wrapped);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) =>
        serializer.Deserialize(reader, plainType.MakeGenericType(objectType.GenericTypeArguments)) is { } plain
            ? Activator.CreateInstance(objectType, [plain])
            : null;
}

public sealed class ReadOnlyDictionaryConverter() : WrapperConverter(typeof(Dictionary<,>));

public sealed class ChangeTrackingDictionaryConverter() : WrapperConverter(typeof(Dictionary<,>));

public sealed class ChangeTrackingListConverter() : WrapperConverter(typeof(List<>));
