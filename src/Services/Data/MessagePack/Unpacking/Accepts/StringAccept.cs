using System.Text;

namespace zr.data.msgpack;

/// <summary>A raw value's bytes as UTF-8 text, decoded where they lie; bytes that are not UTF-8 are an error.</summary>
public sealed class StringAccept() : Accept("string")
{
    static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public string value = "";

    public override void acceptRaw(byte[] raw) => value = Decode(Strict, raw, 0, raw.Length);

    public override void acceptEmptyRaw() => value = "";

    public override void refer(byte[] bytes, int index, int count) => value = Decode(Strict, bytes, index, count);

    /// <exception cref="MessagePackException">The bytes are not UTF-8; the decoder's error is its cause.</exception>
    internal static string Decode(UTF8Encoding strict, byte[] bytes, int index, int count)
    {
        try
        {
            return strict.GetString(bytes, index, count);
        }
        catch (DecoderFallbackException e)
        {
            throw new MessagePackException(e.Message, e);
        }
    }
}
