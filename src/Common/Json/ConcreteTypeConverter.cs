using Newtonsoft.Json;

namespace Quillon.CommonSdk.Utils;

/// <summary>Reads a member declared as an interface into one given implementation.</summary>
public class ConcreteTypeConverter(Type interfaceType, Type implType) : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == interfaceType;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value);

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => serializer.Deserialize(reader, implType);
}

public sealed class ConcreteTypeConverter<TInterface, TConcrete>()
    : ConcreteTypeConverter(typeof(TInterface), typeof(TConcrete))
    where TConcrete : TInterface;
