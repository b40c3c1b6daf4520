/*
 * Carries the outcome of one request to its callback. The Headers setter stores names in lower
 * case, which is why the properties that look up a header use lower-case keys. ParsedBody reads
 * the body as JSON for both GetJSONBody, which first checks the content type, and
 * MergeBodyHeaders, which doesn't. Body and Headers must both be set before MergeBodyHeaders can
 * merge anything.
 */
using System.Text;

namespace zr.net;

/// <summary>The transport's verdict. Success means that an HTTP answer arrived, whatever its status.</summary>
public enum NetworkResult
{
    Success,
    Timeout,
    ConnectFailure,
    Unknown,
}

public sealed class NetworkResponse(uint requestId = NetworkRequest.NoId)
{
    object? jsonBody;

    public uint RequestId => requestId;
    public NetworkResult Result { get; set; }
    public string? ErrorMessage { get; set; }
    public int Status { get; set; }
    public byte[]? Body { get; set; }

    /// <summary>Kept as a copy with the names in lower case.</summary>
    public Dictionary<string, string>? Headers
    {
        get;
        // Names that differ only in case are grouped and the last wins, as ToDictionary would
        // throw on a repeated key.
        set =>
            field = value
                ?.GroupBy(header => header.Key.ToLowerInvariant())
                .ToDictionary(same => same.Key, same => same.Last().Value);
    }

    /// <summary>
    /// Cuts off parameters, so "application/json; charset=utf-8" still equals ContentTypeJson.
    /// </summary>
    public string? ContentType => Headers?.GetValueOrDefault("content-type")?.Split(';')[0];
    public string? ContentEncoding => Headers?.GetValueOrDefault("content-encoding");
    public string? Date => Headers?.GetValueOrDefault("x-zr-date");
    public string? Signature => Headers?.GetValueOrDefault("x-zr-authorization-hmac-sha256");

    public object? GetJSONBody() => ContentType == NetworkRequest.ContentTypeJson ? ParsedBody() : null;

    public string GetStringBody()
    {
        var charset = Encoding
            .GetEncodings()
            .FirstOrDefault(known => known.Name.Equals(ContentEncoding, StringComparison.OrdinalIgnoreCase));
        try
        {
            // The exception fallbacks make undecodable bytes throw instead of turning into
            // replacement characters, which lets the catch below try again.
            return Encoding
                .GetEncoding(
                    charset?.Name ?? "utf-8",
                    EncoderFallback.ExceptionFallback,
                    DecoderFallback.ExceptionFallback
                )
                .GetString(Body ?? []);
        }
        catch (DecoderFallbackException)
        {
            // An empty body can't fail to decode, so Body isn't null here.
            return Encoding.GetEncoding("iso-8859-1").GetString(Body!);
        }
    }

    /// <summary>Lets the "_h" map of a JSON body win over the real headers, and returns that map.</summary>
    internal DataMap? MergeBodyHeaders()
    {
        var extra = (ParsedBody() as DataMap)?.GetValueOrDefault("_h") as DataMap;
        foreach (var (name, value) in extra ?? [])
            Headers?[name.ToLowerInvariant()] = NetworkUtils.ToText(value);
        return extra;
    }

    /// <summary>
    /// Keeps the first non-null result, so a Body assigned later isn't parsed. An empty body gives
    /// null.
    /// </summary>
    object? ParsedBody() =>
        jsonBody ??= Body is [_, ..] ? Utils.Isolate(() => JSON.Parse<object>((ReadOnlySpan<byte>)Body), null) : null;
}
