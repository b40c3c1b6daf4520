/*
 * Turns cache values into bytes and back, through text in each implementation here: a string as it
 * is, a URI by its absolute form, any other type as JSON.
 */
using System.Text;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

public interface ICacheSerializer<T>
{
    byte[] Serialize(T value);
    T Deserialize(byte[] bytes);
}

public sealed class StringSerializer : ICacheSerializer<string>
{
    public static StringSerializer Instance { get; } = new();

    public byte[] Serialize(string value) => value.ToBytes();

    public string Deserialize(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

public sealed class UriSerializer : ICacheSerializer<Uri>
{
    public static UriSerializer Instance { get; } = new();

    /// <summary>
    /// AbsoluteUri throws InvalidOperationException on a relative URI, so only absolute ones can be
    /// stored.
    /// </summary>
    public byte[] Serialize(Uri value) => value.AbsoluteUri.ToBytes();

    public Uri Deserialize(byte[] bytes) => Encoding.UTF8.GetString(bytes).ToUri();
}

public sealed class JsonSerializer<T> : ICacheSerializer<T>
{
    /// <summary>
    /// Being private, it leaves Instance as the way in, one for each T.
    /// </summary>
    JsonSerializer() { }

    public static JsonSerializer<T> Instance { get; } = new();

    public byte[] Serialize(T value) => value.ToJson().ToBytes();

    /// <summary>
    /// A null result throws rather than reaching the caller; a non-nullable value type never trips
    /// this.
    /// </summary>
    public T Deserialize(byte[] bytes) =>
        bytes.FromJson<T>() ?? throw new JsonSerializationException("The JSON text holds no value.");
}
