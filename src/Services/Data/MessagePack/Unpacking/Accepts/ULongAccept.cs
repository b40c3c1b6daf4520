namespace zr.data.msgpack;

/// <summary>Any integer as 64 unsigned bits; a negative value gives its two's complement.</summary>
public sealed class ULongAccept() : Accept("ulong")
{
    public ulong value;

    public override void acceptInteger(sbyte v) => value = (ulong)v;

    public override void acceptInteger(short v) => value = (ulong)v;

    public override void acceptInteger(int v) => value = (ulong)v;

    public override void acceptInteger(long v) => value = (ulong)v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;
}
