using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>The headers and body of a request or response. Its JSON is the form in which they are stored.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseHttpContent<T> : IDisposable
{
    readonly Dictionary<string, object?> context = [];

    public IDictionary<string, string> Headers => new ReadOnlyDictionary<string, string>(HeaderMap);

    [JsonProperty]
    public T? Body
    {
        get => StoredBody is null ? BodyToSend : StoredBody;
        private set => (StoredBody, BodyFunc) = (value, null);
    }

    /// <summary>Makes the body each time it is read.</summary>
    public Func<T?>? BodyFunc { get; internal set; }

    [JsonProperty(nameof(Headers))]
    internal Dictionary<string, string> HeaderMap { get; } = new(StringComparer.OrdinalIgnoreCase);

    internal T? StoredBody { get; set; }

    internal T? BodyToSend => BodyFunc is null ? StoredBody : BodyFunc();

    /// <summary>Leaves a note for other services; notes are neither copied nor stored.</summary>
    public void SetContext(string key, object? value) => context[key] = value;

    public TValue? GetContext<TValue>(string key) => context.TryGetValue(key, out var value) ? (TValue?)value : default;

    protected bool Disposed { get; private set; }

    /// <summary>A body that is made on demand is written as whatever it makes, null included.</summary>
    public virtual string BodyAsString() =>
        BodyFunc is { } make ? make().ToJson()
        : StoredBody is { } body ? body.ToJson()
        : "";

    public virtual void Dispose()
    {
        if (Disposed)
            return;
        Disposed = true;
        context.Clear();
        HeaderMap.Clear();
        Body = default;
    }

    /// <summary>For log lines, so a content type that makes no sense is no error.</summary>
    protected string Decode(byte[]? bytes)
    {
        if (bytes is null)
            return "";
        if (!MediaTypeHeaderValue.TryParse(HeaderMap.GetValueOrDefault("Content-Type"), out var type))
            return Encoding.UTF8.GetString(bytes);

        var mediaType = type.MediaType?.ToLowerInvariant();
        if (mediaType is "application/octet-stream" or ['x', '-', ..])
            return Convert.ToBase64String(bytes);

        var charset = Encoding
            .GetEncodings()
            .FirstOrDefault(known => known.Name.Equals(type.CharSet?.Trim('"'), StringComparison.OrdinalIgnoreCase));
        return (charset?.GetEncoding() ?? Encoding.UTF8).GetString(bytes);
    }
}
