using System.IO.Compression;
using System.Text;

namespace Copperpot.Backend;

public static class RequestBody
{
    public const int MaxBytes = 4 << 20;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    internal static DataMap ReadJson(HttpRequestMessage request)
    {
        var bytes = ReadBytes(request);
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
            throw Refusal.BadRequest("The body cannot be decoded");
        try
        {
            // The bytes are judged as the tree is read from them, in one pass.
            return JSON.ParseJudged<object?>(bytes) as DataMap
                ?? throw Refusal.BadRequest("The body is not a JSON object");
        }
        catch (Exception error) when (error is FormatException or InvalidCastException or Newtonsoft.Json.JsonException)
        {
            throw Refusal.BadRequest($"The body is not valid JSON: {(error.InnerException ?? error).Message}");
        }
    }

    internal static string ReadText(HttpRequestMessage request) => Decoded(ReadBytes(request));

    static string Decoded(byte[] bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Refusal.BadRequest("The body cannot be decoded");
        }
    }

    static byte[] ReadBytes(HttpRequestMessage request)
    {
        var content = request.Content ?? throw Refusal.BadRequest("The request has no body");
        if (content is BodyBytes held && !Gzipped(content))
            return Within(held.Bytes);
        var stream = content.ReadAsStream();
        try
        {
            using var body = Gzipped(content) ? new GZipStream(stream, CompressionMode.Decompress) : stream;
            return ReadBounded(body);
        }
        catch (InvalidDataException)
        {
            throw Refusal.BadRequest("The body cannot be decoded");
        }
    }

    /// <summary>
    /// Reads a body that a module's route will read, so that its size and its nesting are within the limits of every
    /// request whatever the route does with it.
    /// </summary>
    internal static void Bound(HttpRequestMessage request)
    {
        if (request.Content is not { } content)
            return;
        var bytes = content is BodyBytes held ? Within(held.Bytes) : ReadBounded(content.ReadAsStream());
        if (!Gzipped(content))
            CheckNesting(bytes);
        if (content is BodyBytes)
            return;
        var bounded = new BodyBytes(bytes);
        foreach (var (name, values) in content.Headers)
            bounded.Headers.TryAddWithoutValidation(name, values);
        request.Content = bounded;
        content.Dispose();
    }

    /// <summary>Whether the body is gzipped, read from the header as it came rather than from a parsed list of it.</summary>
    static bool Gzipped(HttpContent content)
    {
        if (!content.Headers.NonValidated.TryGetValues("Content-Encoding", out var values))
            return false;
        foreach (var value in values)
        foreach (var coding in value.Split(','))
            if (coding.Trim().Equals("gzip", StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>Refuses brackets nested deeper than any tree of the server may be, outside strings.</summary>
    static void CheckNesting(ReadOnlySpan<byte> body)
    {
        var (depth, inString, escaped) = (0, false, false);
        foreach (var b in body)
        {
            if (inString)
                (inString, escaped) = (escaped || b != '"', !escaped && b == '\\');
            else if (b == '"')
                inString = true;
            else if (b is (byte)'[' or (byte)'{' && ++depth > Quillon.CommonSdk.Data.Tree.MaxDepth)
                throw Refusal.BadRequest("The body is nested too deeply");
            else if (b is (byte)']' or (byte)'}')
                depth--;
        }
    }

    /// <summary>A body held whole already, within the limit of every request.</summary>
    static byte[] Within(byte[] bytes) => bytes.Length <= MaxBytes ? bytes : throw Refusal.TooLarge("body");

    static byte[] ReadBounded(Stream body)
    {
        // A body held in memory already is read into one array of its size, not grown and copied; the length that a
        // stream tells is what it holds, unlike a header's.
        var known = body.CanSeek ? body.Length - body.Position : 0;
        if (known is > 0 and <= MaxBytes)
        {
            var whole = new byte[known];
            var read = body.ReadAtLeast(whole, whole.Length, throwOnEndOfStream: false);
            if (read < whole.Length)
                return whole[..read];
            if (body.ReadByte() is not (>= 0 and var next))
                return whole;
            // A stream that holds more than it told is read on as any other.
            if (whole.Length == MaxBytes)
                throw Refusal.TooLarge("body");
            var more = new MemoryStream();
            more.Write(whole);
            more.WriteByte((byte)next);
            return ReadOn(body, more);
        }
        return ReadOn(body, new MemoryStream());
    }

    static byte[] ReadOn(Stream body, MemoryStream bytes)
    {
        Span<byte> chunk = stackalloc byte[4096];
        while (body.Read(chunk) is > 0 and var count)
        {
            if (bytes.Length + count > MaxBytes)
                throw Refusal.TooLarge("body");
            bytes.Write(chunk[..count]);
        }
        return bytes.ToArray();
    }
}
