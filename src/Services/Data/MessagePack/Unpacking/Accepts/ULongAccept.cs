namespace zr.data.msgpack;

/// <summary>Any integer as 64 unsigned bits; a negative value gives its two's complement.</summary>
public sealed class ULongAccept() : NumberAccept<ulong>("ulong");
