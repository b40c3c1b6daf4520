/*
 * Saves a dictionary through two lists matched by index: the serialisation callbacks copy the
 * entries out before writing and rebuild the dictionary after reading. Subclasses decide how a
 * duplicate key is renamed.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Copperpot.Framework;

public interface IGenericSerializableDictionary;

/// <summary>A dictionary that is stored as two parallel lists, so that its keys need not be texts.</summary>
[Serializable]
[JsonObject(MemberSerialization.OptIn)]
public abstract class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IGenericSerializableDictionary
    where TKey : notnull
{
    [JsonProperty]
    List<TKey> keys = [];

    [JsonProperty]
    List<TValue> values = [];

    /// <summary>
    /// The lists are only as fresh as the last call; edits to the dictionary do not reach them in
    /// between.
    /// </summary>
    public virtual void OnBeforeSerialize() => (keys, values) = ([.. Keys], [.. Values]);

    public virtual void OnAfterDeserialize()
    {
        // Surplus values have no key, so the dictionary is left as it was. Surplus keys are
        // accepted and get the default value.
        if (keys.Count < values.Count)
        {
            HostLog.Error("Add Keys before adding Values!");
            return;
        }

        Clear();
        for (var i = 0; i < keys.Count; i++)
        {
            // The renamed key goes into the list as well, so list and dictionary agree: with text
            // keys, a, a becomes a, a(1).
            if (ContainsKey(keys[i]))
                keys[i] = GenerateUniqueKey(keys, i);
            Add(keys[i], values.ElementAtOrDefault(i)!);
        }
    }

    /// <summary>The replacement for a key that is taken already.</summary>
    protected abstract TKey GenerateUniqueKey(List<TKey> keys, int index);

    [OnSerializing]
    void Serializing(StreamingContext context) => OnBeforeSerialize();

    [OnDeserialized]
    void Deserialized(StreamingContext context) => OnAfterDeserialize();
}

[Serializable]
public abstract class SerializableStringKeyDictionary<TValue> : SerializableDictionary<string, TValue>
{
    protected override string GenerateUniqueKey(List<string> keys, int index) => keys[index] + "(1)";
}

[Serializable]
public class DictionaryOfStringAndInt : SerializableStringKeyDictionary<int>;
