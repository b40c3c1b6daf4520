/*
 * Implements IDictionary over an in-memory dictionary that Init fills from the pairs a subclass
 * yields. Init runs when Json.NET has deserialized the object, or at the first use of Map if the
 * dictionary does not exist yet. Lookups and changes then go to that dictionary, which opt-in
 * serialization leaves out of the JSON. Calling Init again discards changes made at run time.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Copperpot.Game.Shared;

public abstract class SerializedMapBase;

/// <summary>A dictionary built from stored pairs. Changes at run time never reach what is stored.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class SerializedMap<TKey, TValue> : SerializedMapBase, IDictionary<TKey, TValue>
    where TKey : notnull
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    Dictionary<TKey, TValue>? _map;

    public Dictionary<TKey, TValue> Map
    {
        get
        {
            // An instance made in code gets no deserialization callback, so its first access
            // builds the map here.
            if (_map is null)
                Init();
            return _map;
        }
    }

    public virtual int Count => Map.Count;
    public ICollection<TKey> Keys => Map.Keys;
    public ICollection<TValue> Values => Map.Values;
    public bool IsReadOnly => false;

    public virtual TValue this[TKey key]
    {
        get => Map[key];
        // Overwrites the value of an existing key, whereas Add throws for one.
        set => Map[key] = value;
    }

    /// <summary>Builds the map afresh from the stored pairs. Of two with one key the first is kept.</summary>
    [MemberNotNull(nameof(_map))]
    public void Init()
    {
        // This is a new dictionary, so a reference to Map taken before the call keeps showing the
        // old contents.
        _map = [];
        foreach (var (key, value) in SerializedDataEnumerator())
        {
            // TryAdd keeps a stored duplicate from throwing: from (a, 1) and (a, 2) the map holds
            // 1, and the second pair is logged.
            if (!_map.TryAdd(key, value))
                HostLog.Error($"Deserialization Error! Key already exists! | Key : {key} | Value : {value} !");
        }
    }

    public void Add(TKey key, TValue value) => Map.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key) => Map.Remove(key);

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear() => Map.Clear();

    public bool ContainsKey(TKey key) => Map.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => Map.TryGetValue(key, out value);

    /// <summary>
    /// Dictionary implements CopyTo explicitly, hence the cast to reach it.
    /// </summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)Map).CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() =>
        $"[SerializedMap<{typeof(TKey).Name}, {typeof(TValue).Name}> | Count : {Count}]";

    protected abstract IEnumerable<KeyValuePair<TKey, TValue>> SerializedDataEnumerator();

    /// <summary>
    /// Json.NET calls this after filling in the members, so the stored data that a subclass reads
    /// is complete by then.
    /// </summary>
    [OnDeserialized]
    void OnDeserialized(StreamingContext _) => Init();
}
