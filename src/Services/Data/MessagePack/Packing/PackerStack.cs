namespace zr.data.msgpack;

/// <summary>The containers that a writer has opened.</summary>
public sealed class PackerStack() : ContainerStack("write");
