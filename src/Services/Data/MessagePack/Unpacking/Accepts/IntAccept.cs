namespace zr.data.msgpack;

/// <summary>An integer as 32 signed bits; an unsigned 32-bit value keeps its bits.</summary>
public sealed class IntAccept() : NumberAccept<int>("int")
{
    public override void acceptInteger(long v) =>
        value = v is >= int.MinValue and <= int.MaxValue ? (int)v : throw OutOfRange(v, "int");

    public override void acceptUnsignedInteger(ulong v) =>
        value = v <= int.MaxValue ? (int)v : throw OutOfRange(v, "int");
}
