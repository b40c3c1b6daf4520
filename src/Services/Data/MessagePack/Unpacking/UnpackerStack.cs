namespace zr.data.msgpack;

/// <summary>The containers that a reader has opened.</summary>
public class UnpackerStack()
    : ContainerStack(
        new(
            ArrayIsEnd: "Array is end but readArrayEnd() is not called",
            MapIsEnd: "Map is end but readMapEnd() is not called",
            ArrayNotBegun: "readArrayEnd() is called but readArrayBegin() is not called",
            MapNotBegun: "readMapEnd() is called but readMapBegin() is not called",
            ArrayNotEnd: "readArrayEnd(check=true) is called but the array is not end",
            MapNotEnd: "readMapEnd(check=true) is called but the map is not end"
        )
    );
