namespace zr.data.msgpack;

/// <summary>A map header's entry count.</summary>
public sealed class MapAccept() : Accept("map")
{
    public int size;

    public override void acceptMap(int size) => this.size = size;
}
