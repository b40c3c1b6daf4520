using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>Conversions by way of JSON text.</summary>
public static class Serialize
{
    public static object? FromEnumerable(Type type, object? source) =>
        JsonConvert.DeserializeObject(JsonConvert.SerializeObject(source), type);

    public static T? FromEnumerable<T>(object? source) => (T?)FromEnumerable(typeof(T), source);
}
