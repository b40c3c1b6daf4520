using System.Globalization;

namespace zr.data.msgpack;

/// <summary>
/// Takes one decoded item as the type that a read asked for. What a visitor does not take fails with a message that
/// names what it expected and what it got. A positive fixint arrives as an int, a negative one as an sbyte.
/// </summary>
public abstract class Accept(string? expected) : BufferReferer
{
    /// <summary>What the visitor takes, as its messages name it.</summary>
    protected readonly string? expected = expected;

    public virtual void acceptBoolean(bool v) => throw Got("Expected {0} but got bool value");

    public virtual void acceptInteger(sbyte v) => throw Got("Expected {0} but got sbyte value");

    public virtual void acceptInteger(short v) => throw Got("Expected {0} but got short value");

    public virtual void acceptInteger(int v) => throw Got("Expected {0} but got int value");

    public virtual void acceptInteger(long v) => throw Got("Expected {0} but got long value");

    public virtual void acceptUnsignedInteger(byte v) => throw Got("Expected {0} but got byte value");

    public virtual void acceptUnsignedInteger(ushort v) => throw Got("Expected {0} but got ushort value");

    public virtual void acceptUnsignedInteger(uint v) => throw Got("Expected {0} but got uint value");

    public virtual void acceptUnsignedInteger(ulong v) => throw Got("Expected {0} but got ulong value");

    public virtual void acceptRaw(byte[] raw) => throw Got(RawText);

    public virtual void acceptEmptyRaw() => throw Got(RawText);

    public virtual void acceptArray(int size) => throw Got("Expected {0} but got array value");

    public virtual void acceptMap(int size) => throw Got("Expected {0} but got map value");

    public virtual void acceptNil() => throw Got("Expected {0} but got nil value");

    public virtual void acceptFloat(float v) => throw Got("Expected {0} but got float value");

    public virtual void acceptDouble(double v) => throw Got("Expected {0} but got double value");

    public virtual void refer(byte[] bytes, int index, int count) => throw Got(RawText);

    /// <summary>The error of an integer that the requested type cannot hold.</summary>
    protected static MessagePackException OutOfRange(Int128 value, string name) =>
        new($"{value} out of range for {name}");

    const string RawText = "Expected {0} but got byte[] or string value";

    MessagePackException Got(string text) => new(string.Format(CultureInfo.InvariantCulture, text, expected));
}
