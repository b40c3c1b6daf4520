using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>Conversions by way of JSON text.</summary>
public static class Serialize
{
    public static object? FromEnumerable(Type type, object? source) =>
        JsonConvert.DeserializeObject(JsonConvert.SerializeObject(source), type);

    public static T? FromEnumerable<T>(object? source) => (T?)FromEnumerable(typeof(T), source);

    public static DataMap ToGenericObject<T>(T serializableObject) =>
        zr.data.JSON.Parse<DataMap>(JsonConvert.SerializeObject(serializableObject))!;

    /// <summary>Sets the fields that the data names and leaves the others.</summary>
    public static void FromJsonOverwrite(object overwriteData, object instance) =>
        SettingsJson.Overwrite(JsonConvert.SerializeObject(overwriteData), instance);
}
