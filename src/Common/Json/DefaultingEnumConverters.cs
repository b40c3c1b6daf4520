using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quillon.CommonSdk.Utils;

/// <summary>Reads an enumeration by name, and falls back to a default where it cannot.</summary>
public abstract class DefaultingEnumConverter : StringEnumConverter
{
    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    )
    {
        try
        {
            return base.ReadJson(reader, objectType, existingValue, serializer);
        }
        catch (JsonSerializationException)
        {
            reader.Skip();
            return DefaultOf(Nullable.GetUnderlyingType(objectType) ?? objectType);
        }
    }

    protected abstract object? DefaultOf(Type enumType);
}

public sealed class DefaultingStringEnumConverter(object defVal) : DefaultingEnumConverter
{
    protected override object DefaultOf(Type enumType) => defVal;
}

/// <param name="defIdx">The default's position among the values in ascending order.</param>
public sealed class DefaultingStringEnumConverterInt(int defIdx) : DefaultingEnumConverter
{
    protected override object? DefaultOf(Type enumType) => Enum.GetValues(enumType).GetValue(defIdx);
}
