using Newtonsoft.Json;

namespace Copperpot.Common;

public enum HttpRequestMethod
{
    GET,
    POST,
    PUT,
    PATCH,
    DELETE,
    HEAD,
}

public abstract class AbstractHttpRequest<T> : BaseHttpContent<T>
{
    [JsonProperty]
    public HttpRequestMethod Method { get; internal set; }

    [JsonProperty]
    public Uri Uri { get; internal set; } = null!;

    /// <summary>In milliseconds; null leaves it to the globals.</summary>
    [JsonProperty]
    public int? Timeout { get; internal set; }

    [JsonProperty]
    public bool IgnoreNetworkState { get; internal set; }

    [JsonProperty]
    public bool LoggingDisabled { get; internal set; }

    public override string ToString() =>
        $"{{Method:{Method},Uri:{Uri},Timeout:{Timeout},IgnoreNetworkState:{IgnoreNetworkState},LoggingDisabled:{LoggingDisabled},Headers:{Headers},Body:{BodyAsString()}}}";

    internal void CopyAllButBody<TOther>(AbstractHttpRequest<TOther> source)
    {
        (Method, Uri, Timeout) = (source.Method, source.Uri, source.Timeout);
        (IgnoreNetworkState, LoggingDisabled) = (source.IgnoreNetworkState, source.LoggingDisabled);
        HeaderMap.Merge(source.HeaderMap);
    }
}

/// <summary>Made with <see cref="HttpRequestBuilder"/>.</summary>
public sealed class HttpRequest : AbstractHttpRequest<byte[]>
{
    public override string BodyAsString() => Decode(BodyToSend);
}

public sealed class HttpRequest<T> : AbstractHttpRequest<T>;
