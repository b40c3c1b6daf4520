namespace zr.data.msgpack;

/// <summary>The containers that a reader has opened.</summary>
public class UnpackerStack() : ContainerStack("read");
