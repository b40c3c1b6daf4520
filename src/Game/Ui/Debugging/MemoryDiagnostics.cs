/*
 * Sorts measured objects into two groups and writes them out as text. Log is called once for each
 * object and adds its size to the overall total and to the report of its type; GenerateReport then
 * lists both groups, largest first.
 */
using System.Text;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>One measurement: what each kind of object holds, and for the heavy kinds each object.</summary>
public sealed class MemoryDiagnostics
{
    /// <summary>
    /// Filled up front, since having an entry here is what sends a type to the detailed group. The
    /// match is on the exact runtime type, so an object of a derived class goes to the aggregates.
    /// A listed type with no objects still appears in the report, with size 0.
    /// </summary>
    public Dictionary<Type, DetailedMemoryReport> DetailedMemoryReports { get; } =
        MemoryDiagnosticsHelper.DetailTypes.ToDictionary(kind => kind, kind => new DetailedMemoryReport(kind));

    public Dictionary<Type, AggregateMemoryReport> AggregateMemoryReports { get; } = [];

    public long TotalSize { get; private set; }

    public void Log(object item)
    {
        var (kind, size) = (item.GetType(), Footprint.Of(item));
        TotalSize += size;
        if (DetailedMemoryReports.TryGetValue(kind, out var detailed))
        {
            detailed.TotalSize += size;
            detailed.ObjectInfos.Add(new(item, size));
            return;
        }

        // Aggregate entries are made when the first object of their type arrives.
        if (!AggregateMemoryReports.TryGetValue(kind, out var aggregate))
            AggregateMemoryReports[kind] = aggregate = new(kind);
        aggregate.TotalSize += size;
        aggregate.ObjectCount++;
    }

    public string GenerateReport()
    {
        var text = new StringBuilder("[Detailed Memory Reports]\n");
        foreach (var report in DetailedMemoryReports.Values.OrderByDescending(report => report.TotalSize))
        {
            Write(report.Type.FullName, report.TotalSize);
            text.Append('\n');
            foreach (var info in report.ObjectInfos.OrderByDescending(info => info.Size))
                Write(NameOf(info.Object), info.Size);
        }

        text.Append("\n[Aggregate Memory Reports]\n");
        foreach (var report in AggregateMemoryReports.Values.OrderByDescending(report => report.TotalSize))
            Write(report.Type.FullName, report.TotalSize);
        return text.ToString();

        void Write(string? name, long size) => text.Append($"{name}\t{MemoryDiagnosticsHelper.FormatSize(size)}\n");
    }

    static string NameOf(object item) =>
        item switch
        {
            Asset asset => asset.Name,
            Behaviour part => part.Node.Name,
            _ => item.GetType().Name,
        };
}
