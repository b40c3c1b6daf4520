using System.Collections;

namespace zr.data.msgpack;

sealed class ListTemplate(Type listType, Template itemTemplate)
    : CollectionTemplate<IList>(listType, typeof(List<>), "List")
{
    protected override void Write(Packer p, object value, bool required)
    {
        var list = Source(value);
        p.writeArrayBegin(list.Count);
        foreach (var element in list)
            itemTemplate.writeUntyped(p, element, required);
        p.writeArrayEnd();
    }

    // The list to fill is found before the items are read or converted, so a type that makes none fails first.
    protected override object Read(Unpacker u, object? to, bool required)
    {
        var list = Target(to);
        return Fill(list, JSONArrayTemplate.ReadList(u, null, () => itemTemplate.readUntyped(u, null, required)));
    }

    protected override object FromObject(object? from, object? to, bool required)
    {
        var list = Target(to);
        return Fill(
            list,
            ExpectList(from).ConvertAll(element => itemTemplate.fromObjectUntyped(element, null, required))
        );
    }

    static IList Fill(IList list, DataList elements)
    {
        list.Clear();
        foreach (var element in elements)
            list.Add(element);
        return list;
    }
}
