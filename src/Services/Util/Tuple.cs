namespace zr.util;

/// <summary>A pair that equals only itself.</summary>
public sealed class Tuple<T1, T2>(T1 i1, T2 i2)
{
    public T1 Item1 { get; } = i1;
    public T2 Item2 { get; } = i2;
}
