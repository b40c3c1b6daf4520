namespace zr.data.msgpack;

/// <summary>Any number as a 64-bit float.</summary>
public sealed class DoubleAccept() : NumberAccept<double>("double")
{
    public override void acceptFloat(float v) => value = v;

    public override void acceptDouble(double v) => value = v;
}
