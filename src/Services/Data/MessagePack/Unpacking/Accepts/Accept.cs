namespace zr.data.msgpack;

/// <summary>
/// Takes one decoded item as the type that a read asked for. What a visitor does not take fails with a message that
/// names what it expected and what it got. A positive fixint arrives as an int, a negative one as an sbyte.
/// </summary>
public abstract class Accept(string? expected) : BufferReferer
{
    /// <summary>What the visitor takes, as its messages name it.</summary>
    protected readonly string? expected = expected;

    public virtual void acceptBoolean(bool v) => throw Got("bool");

    public virtual void acceptInteger(sbyte v) => throw Got("sbyte");

    public virtual void acceptInteger(short v) => throw Got("short");

    public virtual void acceptInteger(int v) => throw Got("int");

    public virtual void acceptInteger(long v) => throw Got("long");

    public virtual void acceptUnsignedInteger(byte v) => throw Got("byte");

    public virtual void acceptUnsignedInteger(ushort v) => throw Got("ushort");

    public virtual void acceptUnsignedInteger(uint v) => throw Got("uint");

    public virtual void acceptUnsignedInteger(ulong v) => throw Got("ulong");

    public virtual void acceptRaw(byte[] raw) => throw Got(RawKind);

    public virtual void acceptEmptyRaw() => throw Got(RawKind);

    public virtual void acceptArray(int size) => throw Got("array");

    public virtual void acceptMap(int size) => throw Got("map");

    public virtual void acceptNil() => throw Got("nil");

    public virtual void acceptFloat(float v) => throw Got("float");

    public virtual void acceptDouble(double v) => throw Got("double");

    public virtual void refer(byte[] bytes, int index, int count) => throw Got(RawKind);

    /// <summary>The error of an integer that the requested type cannot hold.</summary>
    protected static MessagePackException OutOfRange(Int128 value, string name) =>
        new($"{value} out of range for {name}");

    const string RawKind = "byte[] or string";

    MessagePackException Got(string kind) => new($"Expected {expected} but got {kind} value");
}
