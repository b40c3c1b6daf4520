using Newtonsoft.Json;

namespace Copperpot.Common;

public abstract class AbstractHttpResponse<T> : BaseHttpContent<T>, IHttpStatus
{
    [JsonProperty]
    public int StatusCode { get; set; }

    [JsonProperty]
    public HttpRequest? Request { get; set; }

    public override void Dispose()
    {
        if (Disposed)
            return;
        base.Dispose();
        Request = null;
    }

    public override string ToString() => $"{{StatusCode:{StatusCode},Headers:{Headers},Body:{BodyAsString()}}}";

    internal void CopyAllButBody<TOther>(AbstractHttpResponse<TOther> source)
    {
        (StatusCode, Request) = (source.StatusCode, source.Request);
        HeaderMap.Merge(source.HeaderMap);
    }
}

/// <summary>Made with <see cref="HttpResponseBuilder"/>.</summary>
public sealed class HttpResponse : AbstractHttpResponse<byte[]>
{
    public override string BodyAsString() => Decode(BodyToSend);
}

public sealed class HttpResponse<T> : AbstractHttpResponse<T>
{
    /// <summary>The bytes as they were received.</summary>
    public byte[]? RawBody { get; set; }

    public override string BodyAsString() =>
        StoredBody is null && RawBody is not null ? Decode(RawBody) : base.BodyAsString();

    public override void Dispose()
    {
        if (Disposed)
            return;
        base.Dispose();
        RawBody = null;
    }
}
