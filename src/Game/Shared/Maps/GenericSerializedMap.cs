/*
 * Supplies SerializedMap with its pairs by joining the key and value at the same index of two
 * stored lists. The base class reads them when it builds its map, and nothing here copies later
 * changes back.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Game.Shared;

/// <summary>A map stored as two parallel lists, "_keys" and "_values".</summary>
public class GenericSerializedMap<TKey, TValue> : SerializedMap<TKey, TValue>
    where TKey : notnull
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    [JsonProperty]
    readonly List<TKey> _keys = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    [JsonProperty]
    readonly List<TValue> _values = [];

    protected override IEnumerable<KeyValuePair<TKey, TValue>> SerializedDataEnumerator()
    {
        // Unequal counts are logged but do not stop the load: Zip ends with the shorter list, so 3
        // keys and 2 values give 2 pairs.
        if (_keys.Count != _values.Count)
            HostLog.Error(
                "Deserialization Error! Keys and Values have different counts! | "
                    + $"Keys Count : {_keys.Count} | Values Count : {_values.Count} !"
            );
        return _keys.Zip(_values, KeyValuePair.Create);
    }
}
