using Newtonsoft.Json;

namespace Quillon.CommonSdk.Collections;

/// <summary>A live view of its owner's dictionary, which reads and writes as plain JSON.</summary>
[JsonConverter(typeof(ReadOnlyDictionaryConverter))]
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dict)
    : System.Collections.ObjectModel.ReadOnlyDictionary<TKey, TValue>(dict),
        IWrapper
    where TKey : notnull
{
    public ReadOnlyDictionary()
        : this(new Dictionary<TKey, TValue>()) { }

    object IWrapper.Wrapped => Dictionary;

    /// <summary>Numbers are written with a point whatever the locale, since a comma parts the entries.</summary>
    public override string ToString() =>
        $"{{{string.Join(',', this.Select(entry => FormattableString.Invariant($"{entry.Key}:{entry.Value}")))}}}";
}
