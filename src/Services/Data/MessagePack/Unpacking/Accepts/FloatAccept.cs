namespace zr.data.msgpack;

/// <summary>Any number as a 32-bit float; a 64-bit one must lie within the float's range.</summary>
public sealed class FloatAccept() : NumberAccept<float>("float")
{
    // An unsigned value passes through a 64-bit float first, which holds a 32-bit one exactly.
    public override void acceptUnsignedInteger(ulong v) => value = (float)(double)v;

    public override void acceptFloat(float v) => value = v;

    // NaN passes; the infinities do not.
    public override void acceptDouble(double v) =>
        value = Math.Abs(v) is > float.MaxValue or (> 0 and < float.Epsilon)
            ? throw new MessagePackException("Double outside range of float")
            : (float)v;
}
