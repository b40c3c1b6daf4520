using System.Numerics;

namespace zr.data.msgpack;

/// <summary>Any integer as a number of one type, whose bits it keeps where the type is narrower.</summary>
public abstract class NumberAccept<T>(string expected) : Accept(expected)
    where T : INumberBase<T>
{
    public T value = T.Zero;

    public override void acceptInteger(sbyte v) => value = T.CreateTruncating(v);

    public override void acceptInteger(short v) => value = T.CreateTruncating(v);

    public override void acceptInteger(int v) => value = T.CreateTruncating(v);

    public override void acceptInteger(long v) => value = T.CreateTruncating(v);

    public override void acceptUnsignedInteger(byte v) => value = T.CreateTruncating(v);

    public override void acceptUnsignedInteger(ushort v) => value = T.CreateTruncating(v);

    public override void acceptUnsignedInteger(uint v) => value = T.CreateTruncating(v);

    public override void acceptUnsignedInteger(ulong v) => value = T.CreateTruncating(v);
}
