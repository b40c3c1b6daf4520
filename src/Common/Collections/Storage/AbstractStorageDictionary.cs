using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Quillon.CommonSdk.Collections;

/// <summary>Reads everything at its first use, and writes every change through at once.</summary>
public abstract class AbstractStorageDictionary(string nspace) : IStorageDictionary
{
    public string Nspace => nspace;
    public ICollection<string> Keys => Entries.Keys;
    public ICollection<string> Values => Entries.Values;
    public int Count => Entries.Count;
    public bool IsReadOnly => false;

    IDictionary<string, string> Entries
    {
        get
        {
            if (field is null)
                LoadFromStorage(field = new Dictionary<string, string>());
            return field;
        }
    }

    [AllowNull]
    public string this[string key]
    {
        get => Entries[key];
        set
        {
            if (value is null)
                Remove(key);
            else
                SaveToStorage(key, Entries[key] = value);
        }
    }

    public bool ContainsKey(string key) => Entries.ContainsKey(key);

    public bool Contains(KeyValuePair<string, string> item) => Entries.Contains(item);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => Entries.TryGetValue(key, out value);

    public void Add(KeyValuePair<string, string> item) => Add(item.Key, item.Value);

    public void Add(string key, string value)
    {
        Entries.Add(key, value);
        SaveToStorage(key, value);
    }

    public bool Remove(KeyValuePair<string, string> item) => Contains(item) && Remove(item.Key);

    public bool Remove(string key)
    {
        if (!Entries.Remove(key))
            return false;
        RemoveFromStorage(key);
        return true;
    }

    public void Clear()
    {
        foreach (var key in Keys.ToArray())
            Remove(key);
    }

    public void CopyTo(KeyValuePair<string, string>[] array, int arrayIndex) => Entries.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => Entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected abstract void LoadFromStorage(IDictionary<string, string> me);

    protected abstract void SaveToStorage(string key, string value);

    protected abstract void RemoveFromStorage(string key);
}
