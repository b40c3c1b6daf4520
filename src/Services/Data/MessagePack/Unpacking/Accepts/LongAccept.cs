namespace zr.data.msgpack;

/// <summary>Any integer as 64 signed bits; an unsigned value above the signed range keeps its bits.</summary>
public sealed class LongAccept() : Accept("long")
{
    public long value;

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = (long)v;
}
