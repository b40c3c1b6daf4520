using System.Collections;

namespace zr.data.msgpack;

sealed class DictionaryTemplate(Type dictionaryType, Template values)
    : CollectionTemplate<IDictionary>(dictionaryType, typeof(Dictionary<,>), "Dictionary")
{
    protected override void Write(Packer p, object value, bool required)
    {
        var map = Source(value);
        p.writeMapBegin(map.Count);
        foreach (var key in map.Keys.Cast<string>().Order(StringComparer.Ordinal))
            values.writeUntyped(p.write(key), map[key], required);
        p.writeMapEnd();
    }

    protected override object Read(Unpacker u, object? to, bool required) =>
        Fill(to, JSONObjectTemplate.ReadMap(u, null, () => values.readUntyped(u, null, required)), value => value);

    protected override object FromObject(object? from, object? to, bool required) =>
        Fill(to, ExpectMap(from), value => values.fromObjectUntyped(value, null, required));

    IDictionary Fill(object? to, DataMap entries, Func<object?, object?> convert)
    {
        var map = Target(to);
        map.Clear();
        foreach (var (key, value) in entries)
            map.Add(key, convert(value));
        return map;
    }
}
