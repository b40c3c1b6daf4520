namespace zr.data.msgpack;

/// <summary>An integer as 32 unsigned bits; a negative value gives its two's complement.</summary>
public sealed class UIntAccept() : NumberAccept<uint>("uint")
{
    public override void acceptInteger(long v) =>
        value = v is >= int.MinValue and <= int.MaxValue ? (uint)v : throw OutOfRange(v, "uint");

    public override void acceptUnsignedInteger(ulong v) =>
        value = v <= uint.MaxValue ? (uint)v : throw OutOfRange(v, "uint");
}
