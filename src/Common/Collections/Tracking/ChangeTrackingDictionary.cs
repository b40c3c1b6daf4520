using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

[JsonConverter(typeof(ChangeTrackingDictionaryConverter))]
public sealed class ChangeTrackingDictionary<TKey, TValue>
    : AbstractChangeTrackingCollection<KeyValuePair<TKey, TValue>>,
        IDictionary<TKey, TValue>
    where TKey : notnull
{
    readonly IDictionary<TKey, TValue> dict;

    public ChangeTrackingDictionary()
        : this(new Dictionary<TKey, TValue>()) { }

    public ChangeTrackingDictionary(IDictionary<TKey, TValue> dict)
        : base(dict)
    {
        this.dict = dict;
        foreach (var value in dict.Values)
            AddEventPropagation(value);
    }

    public ICollection<TKey> Keys => dict.Keys;
    public ICollection<TValue> Values => dict.Values;

    public TValue this[TKey key]
    {
        get => dict[key];
        set => Attached(dict[key] = value);
    }

    public bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dict.TryGetValue(key, out value);

    public void Add(TKey key, TValue value)
    {
        dict.Add(key, value);
        Attached(value);
    }

    public bool Remove(TKey key)
    {
        if (!dict.Remove(key, out var value))
            return false;
        Detached(value);
        return true;
    }

    public override void Clear()
    {
        foreach (var value in dict.Values)
            RemoveEventPropagation(value);
        base.Clear();
    }
}
