namespace zr.data.msgpack;

/// <summary>Any number as a 64-bit float.</summary>
public sealed class DoubleAccept() : Accept("double")
{
    public double value;

    public override void acceptInteger(sbyte v) => value = v;

    public override void acceptInteger(short v) => value = v;

    public override void acceptInteger(int v) => value = v;

    public override void acceptInteger(long v) => value = v;

    public override void acceptUnsignedInteger(byte v) => value = v;

    public override void acceptUnsignedInteger(ushort v) => value = v;

    public override void acceptUnsignedInteger(uint v) => value = v;

    public override void acceptUnsignedInteger(ulong v) => value = v;

    public override void acceptFloat(float v) => value = v;

    public override void acceptDouble(double v) => value = v;
}
