namespace zr.data.msgpack;

/// <summary>An integer as 32 signed bits; an unsigned 32-bit value keeps its bits.</summary>
public sealed class IntAccept() : Accept("int")
{
    public int value;

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) =>
        value = v is >= int.MinValue and <= int.MaxValue ? (int)v : throw OutOfRange(v, "int");

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = (int)v;

    public override void acceptUnsignedInteger(ulong v) =>
        value = v <= int.MaxValue ? (int)v : throw OutOfRange(v, "int");
}
