namespace zr.data.msgpack;

/// <summary>Any integer as 64 signed bits; an unsigned value above the signed range keeps its bits.</summary>
public sealed class LongAccept() : NumberAccept<long>("long");
