namespace zr.data.msgpack;

/// <summary>A raw value's bytes, in an array of their own.</summary>
public sealed class ByteArrayAccept() : Accept("byte[]")
{
    public byte[] value = [];

    public override void acceptRaw(byte[] raw) => value = raw;

    public override void acceptEmptyRaw() => value = [];

    public override void refer(byte[] bytes, int index, int count) => value = bytes.AsSpan(index, count).ToArray();
}
