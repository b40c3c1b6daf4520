using System.Collections;

namespace zr.data.msgpack;

sealed class ListTemplate(Type listType, Template item) : CollectionTemplate<IList>(listType, typeof(List<>), "List")
{
    protected override void Write(Packer p, object value, bool required)
    {
        var list = Source(value);
        p.writeArrayBegin(list.Count);
        foreach (var element in list)
            item.writeUntyped(p, element, required);
        p.writeArrayEnd();
    }

    protected override object Read(Unpacker u, object? to, bool required) =>
        Fill(to, JSONArrayTemplate.ReadList(u, null, () => item.readUntyped(u, null, required)));

    protected override object FromObject(object? from, object? to, bool required) =>
        Fill(to, ExpectList(from).ConvertAll(element => item.fromObjectUntyped(element, null, required)));

    IList Fill(object? to, DataList elements)
    {
        var list = Target(to);
        list.Clear();
        foreach (var element in elements)
            list.Add(element);
        return list;
    }
}
