/*
 * Collects object sizes through Log and turns them into a text report. Kinds in
 * MemoryDiagnosticsHelper.DetailTypes are kept object by object, while the others are added up per
 * type. GenerateReport can be called at any point and covers what was logged until then.
 */
using System.Text;

namespace Copperpot.Game;

/// <summary>One measurement: what each kind of object holds, and for the heavy kinds each object.</summary>
public sealed class MemoryDiagnostics
{
    /// <summary>
    /// The lists for the detailed kinds are made up front, since Log tells those kinds by the
    /// presence of their key; a kind with no objects still appears in the report with a total of 0.
    /// </summary>
    readonly Dictionary<Type, List<(string Name, long Size)>> detailed =
        MemoryDiagnosticsHelper.DetailTypes.ToDictionary(kind => kind, _ => new List<(string, long)>());
    readonly Dictionary<Type, long> aggregate = [];

    public long TotalSize { get; private set; }

    public void Log(object item)
    {
        // The exact runtime type is the key, so a subclass of a detailed kind goes to the
        // aggregate under its own type.
        var (kind, size) = (item.GetType(), Footprint.Of(item));
        TotalSize += size;
        if (detailed.TryGetValue(kind, out var objects))
            objects.Add(
                (
                    item switch
                    {
                        Asset asset => asset.Name,
                        Behaviour part => part.Node.Name,
                        _ => kind.Name,
                    },
                    size
                )
            );
        else
            aggregate[kind] = aggregate.GetValueOrDefault(kind) + size;
    }

    public string GenerateReport()
    {
        var text = new StringBuilder("[Detailed Memory Reports]\n");
        // Both sections run from the largest size to the smallest, and so do the objects within a
        // kind.
        foreach (var (kind, objects) in detailed.OrderByDescending(report => report.Value.Sum(item => item.Size)))
        {
            Write(kind.FullName, objects.Sum(item => item.Size));
            text.Append('\n');
            foreach (var (name, size) in objects.OrderByDescending(item => item.Size))
                Write(name, size);
        }

        text.Append("\n[Aggregate Memory Reports]\n");
        foreach (var (kind, size) in aggregate.OrderByDescending(report => report.Value))
            Write(kind.FullName, size);
        return text.ToString();

        void Write(string? name, long size) => text.Append($"{name}\t{MemoryDiagnosticsHelper.FormatSize(size)}\n");
    }
}
