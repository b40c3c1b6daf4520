/*
 * Describes one HTTP call: where it goes, what it carries, how long it may stall and who hears the
 * answer. The constructor settles the headers first and encodes the body last, because SetBody
 * chooses the encoding by the content type. A transport then reads the finished URL from BuildUrl,
 * along with Body and Headers. Content type and encoding live only in Headers, so the properties
 * and the headers can't disagree.
 */
using System.IO;
using System.IO.Compression;
using System.Net;
using System.Text;

namespace zr.net;

public enum NetworkRequestMethod
{
    Get,
    Post,
}

public sealed class NetworkRequest
{
    public const string ContentTypeJson = "application/json";
    public const string ContentTypeWWWForm = "application/x-www-form-urlencoded";
    public const string ContentTypeOctetStream = "application/octet-stream";
    public const string ContentEncodingNone = "identity";
    public const string ContentEncodingGzip = "gzip";
    /// <summary>
    /// A body must be longer than this to be compressed: 200 bytes go out plain, 201 are gzipped.
    /// </summary>
    public const int GzipMinLength = 200;
    /// <summary>
    /// Counted in milliseconds; TrellisNetwork divides by 1000, so this allows 5 seconds.
    /// </summary>
    public const int DefaultTimeout = 5000;
    /// <summary>
    /// Marks a request without a number. TrellisNetworkComponent.CancelRequest skips it, so such a
    /// request can't be cancelled by id.
    /// </summary>
    public const uint NoId = uint.MaxValue;

    public NetworkRequest(
        string? url = null,
        NetworkRequestMethod method = NetworkRequestMethod.Get,
        IDictionary<string, string?>? queryParams = null,
        IDictionary<string, string>? headers = null,
        string? contentType = ContentTypeOctetStream,
        string? encoding = ContentEncodingNone,
        int timeout = DefaultTimeout,
        uint requestId = NoId,
        object? body = null,
        Stream? downloadStream = null,
        bool streamUseAsync = false,
        Action<NetworkResponse>? callback = null,
        bool useHttpContinue = true,
        bool ignoreConnectivity = false,
        bool compressBody = true
    )
    {
        Url = url;
        Method = method;
        Query = queryParams ?? new OrderedDictionary<string, string?>();
        // A dictionary passed in is kept, not copied, so the two assignments below write into the
        // caller's own headers. Requests that share one dictionary also share its content type and
        // encoding.
        Headers = headers ?? new OrderedDictionary<string, string>();
        // This overrides a Content-Type already among the headers passed in, and null removes it.
        ContentType = contentType;
        ContentEncoding = encoding;
        Timeout = timeout;
        RequestId = requestId;
        DownloadStream = downloadStream;
        StreamUseAsync = streamUseAsync;
        Callback = callback;
        UseHttpContinue = useHttpContinue;
        IgnoreConnectivity = ignoreConnectivity;
        IsBodyCompressed = compressBody;
        // This has to come last: SetBody reads ContentType and IsBodyCompressed, and replaces the
        // ContentEncoding set above.
        if (body is not null)
            SetBody(body);
    }

    public uint RequestId { get; set; }
    public NetworkRequestMethod Method { get; set; }
    public string? Url { get; set; }
    public IDictionary<string, string?> Query { get; }
    public byte[]? Body { get; set; }
    public IDictionary<string, string> Headers { get; }

    /// <summary>Milliseconds.</summary>
    public int Timeout { get; set; }
    public Action<NetworkResponse>? Callback { get; set; }
    public CookieContainer? CookieContainer { get; set; }

    /// <summary>When set, takes the response body in place of memory.</summary>
    public Stream? DownloadStream { get; set; }
    public bool StreamUseAsync { get; set; }
    public bool UseHttpContinue { get; set; }
    public bool IgnoreConnectivity { get; set; }

    /// <summary>Whether compression was asked for; a short body is sent as it is all the same.</summary>
    public bool IsBodyCompressed { get; }
    public string? RawBodyString { get; private set; }

    public string? ContentType
    {
        get => Header("Content-Type");
        set => SetHeader("Content-Type", value);
    }
    public string? ContentEncoding
    {
        get => Header("Content-Encoding");
        set => SetHeader("Content-Encoding", value);
    }
    public string? Date => Header("X-ZR-Date");

    public static byte[] CompressRequest(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before ToArray, since closing it writes the last block
        // and the trailer; read earlier, the data would be cut short.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    public void SetJSONBody(object? value)
    {
        ContentType = ContentTypeJson;
        RawBodyString = JSON.Stringify(value);
        Body = Encoding.UTF8.GetBytes(RawBodyString);
    }

    /// <summary>
    /// Adds the escaped query, leaving out entries whose value is null. With x=1, "/a" becomes
    /// "/a?x=1", "/a?y=2" becomes "/a?y=2&amp;x=1" and "/a?" becomes "/a?x=1".
    /// </summary>
    public string BuildUrl()
    {
        var url = Url ?? throw new NullReferenceException("Url must not be null");
        var query = NetworkUtils.ToQueryString(QueryTree(), true);
        if (query == "" || url.EndsWith('?'))
            return url + query;
        return url + (url.Contains('?') ? '&' : '?') + query;
    }

    public override string ToString() =>
        $"Url: {Url}\nQuery: {JSON.Stringify(QueryTree())}\nBody: {RawBodyString}\nCompressed: {IsBodyCompressed}"
        + (RequestId == NoId ? "" : $"\nId: {RequestId}");

    /// <summary>
    /// Accepts any object as JSON, only a map as a form and only a string under another content
    /// type or none; the rest throws APIError. RawBodyString is filled for JSON and forms alone.
    /// </summary>
    void SetBody(object body)
    {
        var text = (ContentType, body) switch
        {
            (ContentTypeJson, _) => RawBodyString = JSON.Stringify(body),
            (ContentTypeWWWForm, IDictionary<string, object?> form) => RawBodyString = NetworkUtils.ToFormText(
                zr.data.Data.Clone(form)
            ),
            (not ContentTypeWWWForm, string plain) => plain,
            _ => throw new APIError("Body isn't either a JSON or a WWWForm or a string"),
        };
        // The threshold counts UTF-8 bytes, not characters, so accented text reaches it sooner.
        var bytes = Encoding.UTF8.GetBytes(text);
        (Body, ContentEncoding) =
            IsBodyCompressed && bytes.Length > GzipMinLength
                ? (CompressRequest(bytes), ContentEncodingGzip)
                : (bytes, ContentEncodingNone);
    }

    DataMap QueryTree() => new(Query.Select(pair => KeyValuePair.Create(pair.Key, (object?)pair.Value)));

    string? Header(string name) => Headers.TryGetValue(name, out var value) ? value : null;

    void SetHeader(string name, string? value)
    {
        if (value is null)
            Headers.Remove(name);
        else
            Headers[name] = value;
    }
}
