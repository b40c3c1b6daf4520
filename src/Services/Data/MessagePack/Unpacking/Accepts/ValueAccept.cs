namespace zr.data.msgpack;

/// <summary>
/// Passes every item to the tree being built. Numbers take their narrowest signed type, 32-bit floats stay floats,
/// binary values stay bytes, and raw text is read leniently.
/// </summary>
public sealed class ValueAccept() : Accept(null)
{
    Unconverter uc = null!;

    /// <summary>Whether the item now read came in one of the binary forms.</summary>
    internal bool IsBinary { get; set; }

    public void setUnconverter(Unconverter uc) => this.uc = uc;

    public override void acceptBoolean(bool v) => uc.write((object)v);

    public override void acceptInteger(sbyte v) => uc.write((object)(int)v);

    public override void acceptInteger(short v) => uc.write((object)(int)v);

    public override void acceptInteger(int v) => uc.write((object)v);

    public override void acceptInteger(long v) => uc.write((object)v);

    public override void acceptUnsignedInteger(byte v) => uc.write((object)(int)v);

    public override void acceptUnsignedInteger(ushort v) => uc.write((object)(int)v);

    public override void acceptUnsignedInteger(uint v) => uc.write(v <= int.MaxValue ? (int)v : (object)(long)v);

    public override void acceptUnsignedInteger(ulong v) =>
        uc.write(
            v <= long.MaxValue
                ? (object)(long)v
                : throw new MessagePackException($"unsigned long value too big for long: {v}")
        );

    public override void acceptRaw(byte[] raw) => refer(raw, 0, raw.Length);

    public override void acceptEmptyRaw()
    {
        if (IsBinary)
            uc.write((object)Array.Empty<byte>());
        else
            uc.writeString("");
    }

    public override void acceptArray(int size) => uc.writeArrayBegin(size);

    public override void acceptMap(int size) => uc.writeMapBegin(size);

    public override void acceptNil() => uc.writeNil();

    public override void acceptFloat(float v) => uc.writeFloat(v);

    public override void acceptDouble(double v) => uc.write((object)v);

    public override void refer(byte[] bytes, int index, int count)
    {
        if (IsBinary)
            uc.write((object)bytes.AsSpan(index, count).ToArray());
        else
            uc.writeByteArray(bytes, index, count);
    }
}
