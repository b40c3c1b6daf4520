namespace zr.data.msgpack;

/// <summary>An array header's element count.</summary>
public sealed class ArrayAccept() : Accept("array")
{
    public int size;

    public override void acceptArray(int size) => this.size = size;
}
