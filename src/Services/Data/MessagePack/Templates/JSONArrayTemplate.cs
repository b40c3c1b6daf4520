namespace zr.data.msgpack;

public sealed class JSONArrayTemplate(JSONValueTemplate valueTemplateInstance) : AbstractTemplate<DataList>
{
    protected override string NullRefusal => "Attempted to write null in JSONArrayTemplate.write";

    internal static DataList ReadList(Unpacker u, DataList? to, Func<object?> readItem)
    {
        var count = u.readArrayBegin();
        var list = to ?? new DataList(Math.Min(count, TrustedCount));
        list.Clear();
        while (list.Count < count)
            list.Add(readItem());
        u.readArrayEnd(check: true);
        return list;
    }

    protected override void Write(Packer p, DataList value, bool required)
    {
        p.writeArrayBegin(value.Count);
        foreach (var item in value)
            valueTemplateInstance.write(p, item, required);
        p.writeArrayEnd();
    }

    protected override DataList Read(Unpacker u, DataList? to, bool required) =>
        ReadList(u, to, () => valueTemplateInstance.read(u));

    protected override DataList FromObject(object? from, DataList? to, bool required)
    {
        var copy = ExpectList(from).ConvertAll(item => valueTemplateInstance.fromObject(item));
        to?.Clear();
        to?.AddRange(copy);
        return to ?? copy;
    }
}
