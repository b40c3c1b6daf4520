namespace Copperpot.Game.Shared;

/// <summary>A heavy kind of object, with each object and its size.</summary>
public sealed class DetailedMemoryReport(Type type)
{
    public Type Type { get; } = type;

    public long TotalSize { get; set; }

    public List<ObjectInfo> ObjectInfos { get; } = [];

    public readonly record struct ObjectInfo(object Object, long Size);
}
