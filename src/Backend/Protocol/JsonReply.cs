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
