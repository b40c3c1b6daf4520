namespace zr.data.msgpack;

/// <summary>Writes a data-tree dictionary with its keys in ordinal order.</summary>
public class JSONObjectTemplate(JSONValueTemplate valueTemplateInstance) : AbstractTemplate<DataMap>
{
    protected override string NullRefusal => "Attempted to write null in JSONObjectTemplate.write";

    internal static DataMap ReadMap(Unpacker u, DataMap? to, Func<object?> readValue)
    {
        var count = u.readMapBegin();
        var map = to ?? new DataMap(Math.Min(count, TrustedCount));
        map.Clear();
        while (map.Count < count)
        {
            var key = u.readString();
            if (!map.TryAdd(key, readValue()))
                throw new MessagePackException($"The map holds the key '{key}' twice");
        }
        u.readMapEnd(check: true);
        return map;
    }

    protected virtual IEnumerable<string> KeysInOrder(DataMap map) => map.Keys.Order(StringComparer.Ordinal);

    protected override void Write(Packer p, DataMap value, bool required)
    {
        p.writeMapBegin(value.Count);
        foreach (var key in KeysInOrder(value))
            valueTemplateInstance.write(p.write(key), value[key], required);
        p.writeMapEnd();
    }

    protected override DataMap Read(Unpacker u, DataMap? to, bool required) =>
        ReadMap(u, to, () => valueTemplateInstance.read(u));

    protected override DataMap FromObject(object? from, DataMap? to, bool required)
    {
        var entries = ExpectMap(from).ToList();
        var map = to ?? new DataMap(entries.Count);
        map.Clear();
        foreach (var (key, value) in entries)
            map.Add(key, valueTemplateInstance.fromObject(value));
        return map;
    }
}

/// <summary>Writes a data-tree dictionary in its own order.</summary>
public sealed class JSONObjectTemplateRaw(JSONValueTemplate valueTemplateInstance)
    : JSONObjectTemplate(valueTemplateInstance)
{
    protected override string NullRefusal => "Attempted to write null in JSONObjectTemplateRaw.write";

    protected override IEnumerable<string> KeysInOrder(DataMap map) => map.Keys;
}
