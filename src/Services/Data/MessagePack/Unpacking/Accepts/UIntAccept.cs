namespace zr.data.msgpack;

/// <summary>An integer as 32 unsigned bits; a negative value gives its two's complement.</summary>
public sealed class UIntAccept() : Accept("uint")
{
    public uint value;

    public override void acceptInteger(sbyte v) => value = (uint)v;

    public override void acceptInteger(short v) => value = (uint)v;

    public override void acceptInteger(int v) => value = (uint)v;

    public override void acceptInteger(long v) =>
        value = v is >= int.MinValue and <= int.MaxValue ? (uint)v : throw OutOfRange(v, "uint");

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) =>
        value = v <= uint.MaxValue ? (uint)v : throw OutOfRange(v, "uint");
}
