namespace zr.data.msgpack;

/// <summary>Takes every item and keeps nothing.</summary>
public sealed class SkipAccept() : Accept(null)
{
    public override void acceptBoolean(bool v) { }

    public override void acceptInteger(sbyte v) { }

    public override void acceptInteger(short v) { }

    public override void acceptInteger(int v) { }

    public override void acceptInteger(long v) { }

    public override void acceptUnsignedInteger(byte v) { }

    public override void acceptUnsignedInteger(ushort v) { }

    public override void acceptUnsignedInteger(uint v) { }

    public override void acceptUnsignedInteger(ulong v) { }

    public override void acceptRaw(byte[] raw) { }

    public override void acceptEmptyRaw() { }

    public override void acceptArray(int size) { }

    public override void acceptMap(int size) { }

    public override void acceptNil() { }

    public override void acceptFloat(float v) { }

    public override void acceptDouble(double v) { }

    public override void refer(byte[] bytes, int index, int count) { }
}
