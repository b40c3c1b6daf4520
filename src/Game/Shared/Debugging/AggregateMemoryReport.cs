namespace Copperpot.Game.Shared;

/// <summary>A kind of object counted only as a whole.</summary>
public sealed class AggregateMemoryReport(Type type)
{
    public Type Type { get; } = type;

    public long TotalSize { get; set; }

    public long ObjectCount { get; set; }
}
