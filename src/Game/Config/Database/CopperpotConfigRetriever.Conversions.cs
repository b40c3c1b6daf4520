/*
 * Reshapes backend configuration, held as nested DataMap and DataList values, to fit the
 * database's roots. One method keeps only the entries for known roots, one flattens a value into
 * path and value pairs, and one turns library records keyed by id into a list by index.
 */
using zr.data;

namespace Copperpot.Game.Config;

public partial class CopperpotConfigRetriever
{
    /// <summary>A copy of the entries that name a root.</summary>
    public static DataMap FilterConfigData(DataMap backendConfigData, CopperpotConfigDatabase database) =>
        Data.Clone(new DataMap(backendConfigData.Where(entry => database.RootsMap.ContainsKey(entry.Key))));

    /// <summary>Appends the state-delta entries that set every leaf of the value.</summary>
    public static void ConvertToDeltaFormat(DataList deltas, string? path, object? value, bool allowNull)
    {
        switch (value)
        {
            case DataMap map:
                foreach (var (key, child) in map)
                    ConvertToDeltaFormat(deltas, string.IsNullOrEmpty(path) ? key : $"{path}.{key}", child, true);
                break;
            // An empty list fails this pattern and is set whole further down, whereas an empty map
            // adds nothing.
            case DataList { Count: > 0 } list:
                // With five elements and a delta length of 3, [4] and [3] are set to null first,
                // then 0 to 2 are written.
                var length = DeltaProcessor.DeltaLength(list);
                for (var i = list.Count - 1; i >= length; i--)
                    deltas.Add(new DataList { $"{path}[{i}]", null });
                // Null elements add no entry, unlike null members of a map.
                for (var i = 0; i < length; i++)
                    ConvertToDeltaFormat(deltas, $"{path}[{i}]", list[i], false);
                break;
            case not null:
            case null when allowNull:
                deltas.Add(new DataList { path, value });
                break;
        }
    }

    /// <summary>Rewrites each library's records by id as a "data" list, by their places in the authored list.</summary>
    public static void ConvertToOverwriteConfigData(DataMap configData, CopperpotConfigDatabase database)
    {
        foreach (var (key, value) in configData)
        {
            if (
                database.RootsMap.GetValueOrDefault(key) is not IConfigDataLibrary library
                || value is not DataMap records
            )
                continue;

            // In a library of a, b, c, the records b and x get places 1 and 3, so the list is
            // null, b, null, x.
            var (list, nextFree) = (new DataList(), library.Count);
            foreach (var (id, record) in records)
            {
                var index = library.IndexOf(id) is >= 0 and var known ? known : nextFree++;
                MakeSpace(list, index);
                list[index] = record;
            }
            // The map is refilled in place, so configData itself is not altered while it is being
            // enumerated.
            records.Clear();
            records["data"] = list;
        }
    }

    static void MakeSpace(DataList list, int neededIndex)
    {
        while (list.Count <= neededIndex)
            list.Add(null);
    }
}
