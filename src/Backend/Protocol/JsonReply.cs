using System.Text;

namespace Copperpot.Backend;

/// <summary>
/// A JSON reply as the UTF-8 that goes out, written from its tree straight into its bytes with no string between. A
/// saved state's text joins a reply as it stands, rather than being parsed only to be written again.
/// </summary>
static class JsonReply
{
    public static HttpContent Of(DataMap reply) => Content(JSON.WithText(reply, sorted: false, Encoded));

    /// <summary>
    /// The reply with a saved state's text as the value of <paramref name="key"/>, which the reply itself must not
    /// hold. Text that is not JSON is parsed as before, and refused the same way.
    /// </summary>
    public static HttpContent Of(DataMap reply, string key, ReadOnlyMemory<char> state)
    {
        var named = JSON.Stringify(key) + ":";
        var joined = JSON.WithText(reply, sorted: false, text =>
        {
            var head = text[..^1];
            var comma = head.Length > 1 ? 1 : 0;
            var bytes = new byte[
                Encoding.UTF8.GetByteCount(head)
                    + comma
                    + Encoding.UTF8.GetByteCount(named)
                    + Encoding.UTF8.GetByteCount(state.Span)
                    + 1
            ];
            var at = Encoding.UTF8.GetBytes(head, bytes);
            if (comma == 1)
                bytes[at++] = (byte)',';
            at += Encoding.UTF8.GetBytes(named, bytes.AsSpan(at));
            var start = at;
            at += Encoding.UTF8.GetBytes(state.Span, bytes.AsSpan(at));
            bytes[at] = (byte)'}';
            return (Bytes: bytes, Start: start, Length: at - start);
        });
        try
        {
            Quillon.CommonSdk.Data.JsonText.Check(joined.Bytes.AsSpan(joined.Start, joined.Length));
        }
        catch (FormatException)
        {
            reply[key] = Player.ParseState(new string(state.Span));
            return Of(reply);
        }
        return Content(joined.Bytes);
    }

    /// <summary>
    /// A reply made from its tree only when it is first written or measured: a reply that a transaction answers with
    /// is then made after the transaction has ended, off the database's way.
    /// </summary>
    public static HttpContent Later(Func<DataMap> reply)
    {
        var content = new LaterContent(() => JSON.WithText(reply(), sorted: false, Encoded));
        content.Headers.TryAddWithoutValidation("Content-Type", MediaType);
        return content;
    }

    /// <summary>
    /// As <see cref="Later(Func{DataMap})"/>, with the value of <paramref name="key"/>, which the reply itself must not
    /// hold, the list of the given texts, each a JSON value joined as it was stored rather than parsed only to be
    /// written again. Each is checked on its own, so that none reaches past its place in the list; when one is not JSON,
    /// all are parsed as before, and refused the same way.
    /// </summary>
    public static HttpContent Later(Func<DataMap> reply, string key, IReadOnlyList<string> values)
    {
        var content = new LaterContent(() =>
        {
            var made = reply();
            return Joined(made, key, values) ?? Encoded(made, key, values);
        });
        content.Headers.TryAddWithoutValidation("Content-Type", MediaType);
        return content;
    }

    static byte[] Encoded(DataMap reply, string key, IReadOnlyList<string> values)
    {
        reply[key] = new DataList(values.Select(JSON.Parse));
        return JSON.WithText(reply, sorted: false, Encoded);
    }

    /// <summary>The reply's bytes with the texts joined as a list, or null when one of them is not JSON.</summary>
    static byte[]? Joined(DataMap reply, string key, IReadOnlyList<string> values)
    {
        var named = JSON.Stringify(key) + ":[";
        return JSON.WithText(reply, sorted: false, text =>
        {
            var head = text[..^1];
            var comma = head.Length > 1 ? 1 : 0;
            try
            {
                var length =
                    Encoding.UTF8.GetByteCount(head)
                    + comma
                    + Encoding.UTF8.GetByteCount(named)
                    + Math.Max(values.Count - 1, 0)
                    + 2;
                foreach (var value in values)
                    length += StrictUtf8.GetByteCount(value);
                var bytes = new byte[length];
                var at = Encoding.UTF8.GetBytes(head, bytes);
                if (comma == 1)
                    bytes[at++] = (byte)',';
                at += Encoding.UTF8.GetBytes(named, bytes.AsSpan(at));
                for (var i = 0; i < values.Count; i++)
                {
                    if (i > 0)
                        bytes[at++] = (byte)',';
                    var written = StrictUtf8.GetBytes(values[i], bytes.AsSpan(at));
                    Quillon.CommonSdk.Data.JsonText.Check(bytes.AsSpan(at, written));
                    at += written;
                }
                bytes[at++] = (byte)']';
                bytes[at] = (byte)'}';
                return bytes;
            }
            catch (Exception error) when (error is FormatException or EncoderFallbackException)
            {
                return null;
            }
        });
    }

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    sealed class LaterContent(Func<byte[]> make) : HttpContent
    {
        byte[]? bytes;

        byte[] Bytes => LazyInitializer.EnsureInitialized(ref bytes, make);

        protected override Task SerializeToStreamAsync(Stream stream, System.Net.TransportContext? context) =>
            stream.WriteAsync(Bytes).AsTask();

        protected override Task SerializeToStreamAsync(
            Stream stream,
            System.Net.TransportContext? context,
            CancellationToken cancellationToken
        ) => stream.WriteAsync(Bytes, cancellationToken).AsTask();

        protected override void SerializeToStream(
            Stream stream,
            System.Net.TransportContext? context,
            CancellationToken cancellationToken
        ) => stream.Write(Bytes);

        protected override bool TryComputeLength(out long length)
        {
            length = Bytes.Length;
            return true;
        }
    }

    static byte[] Encoded(ReadOnlySpan<char> text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text)];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }

    /// <summary>The media type as it goes out, held as its text: each reply is spared a parsed value and its writing.</summary>
    const string MediaType = "application/json; charset=utf-8";

    static ByteArrayContent Content(byte[] bytes)
    {
        var content = new ByteArrayContent(bytes);
        content.Headers.TryAddWithoutValidation("Content-Type", MediaType);
        return content;
    }
}
