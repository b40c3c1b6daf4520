namespace zr.data.msgpack;

/// <summary>The containers that a writer has opened.</summary>
public sealed class PackerStack() : ContainerStack(Writing)
{
    internal static readonly Texts Writing = new(
        ArrayIsEnd: "Array is end but writeArrayEnd() is not called",
        MapIsEnd: "Map is end but writeMapEnd() is not called",
        ArrayNotBegun: "writeArrayEnd() is called but writeArrayBegin() is not called",
        MapNotBegun: "writeMapEnd() is called but writeMapBegin() is not called",
        ArrayNotEnd: "writeArrayEnd(check=true) is called but the array is not end: {0}",
        MapNotEnd: "writeMapEnd(check=true) is called but the map is not end: {0}"
    );
}
