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

    // The dictionary to fill is made before the entries are read; a converted source is checked first. A key that
    // comes twice is the dictionary's own refusal.
    protected override object Read(Unpacker u, object? to, bool required)
    {
        var map = Target(to);
        map.Clear();
        for (var left = u.readMapBegin(); left > 0; left--)
        {
            var key = u.readString();
            map.Add(key, values.readUntyped(u, null, required));
        }
        u.readMapEnd();
        return map;
    }

    protected override object FromObject(object? from, object? to, bool required)
    {
        var entries = ExpectMap(from);
        return Fill(Target(to), entries, value => values.fromObjectUntyped(value, null, required));
    }

    static IDictionary Fill(IDictionary map, DataMap entries, Func<object?, object?> convert)
    {
        map.Clear();
        foreach (var (key, value) in entries)
            map.Add(key, convert(value));
        return map;
    }
}
