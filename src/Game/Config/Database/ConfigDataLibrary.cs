using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

public interface IConfigDataLibrary
{
    int Count { get; }

    Type RecordType { get; }

    /// <summary>The built-in records, in their authored order.</summary>
    IList Authored { get; }

    /// <summary>Every record by its id, those that the backend added too.</summary>
    IDictionary ById { get; }

    /// <summary>The place among the authored records, or -1.</summary>
    int IndexOf(string id);
}

/// <summary>A root that holds records by id.</summary>
public class ConfigDataLibrary<TConfigData> : SerializedMap<string, TConfigData>, IConfigRoot, IConfigDataLibrary
    where TConfigData : ConfigData, new()
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<TConfigData> data = [];

    readonly Dictionary<string, int> indexMap = [];

    Type IConfigDataLibrary.RecordType => typeof(TConfigData);
    IList IConfigDataLibrary.Authored => data;
    IDictionary IConfigDataLibrary.ById => Map;

    /// <summary>
    /// An unknown id is logged, and answered with a blank record that is not kept. A link that a delta reset to
    /// nothing is such an id: a lookup never throws.
    /// </summary>
    public override TConfigData this[string key]
    {
        get
        {
            key ??= "";
            if (TryGetValue(key, out var record))
                return record;

            HostLog.Error($"No data exists for key : {key} | Data Type : {typeof(TConfigData).Name} !");
            return new() { id = key };
        }
    }

    public int IndexOf(string id)
    {
        if (indexMap.Count == 0)
        {
            // A delta may have blanked an authored record's id; such a record has no place to find.
            foreach (var (index, record) in data.Index())
            {
                if (record.id is { } authored)
                    indexMap[authored] = index;
            }
        }
        if (id is null)
            return -1;
        return indexMap.TryGetValue(id, out var known) ? known : data.FindIndex(record => record.id == id);
    }

    public IConfigRoot ShallowCopy() => (IConfigRoot)MemberwiseClone();

    public void FromObject(object from) =>
        throw new NotSupportedException($"{GetType().Name} changes only through the delta processor");

    protected override IEnumerable<KeyValuePair<string, TConfigData>> SerializedDataEnumerator()
    {
        foreach (var record in data)
        {
            if (string.IsNullOrEmpty(record.id))
                HostLog.Error($"Poorly formatted config data is missing an id | Data : {record}");
            else
                yield return new(record.id, record);
        }
    }
}
