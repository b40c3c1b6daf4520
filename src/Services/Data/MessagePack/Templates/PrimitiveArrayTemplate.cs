/*
 * Maps one-dimensional arrays of scalars by passing each item to the element template, gathering
 * the items in a list before they go into an array.
 */
namespace zr.data.msgpack;

/// <summary>An array of bytes is an array of small integers like any other, not a raw value.</summary>
sealed class PrimitiveArrayTemplate<T>(Template<T> element) : AbstractTemplate<T?[]>
{
    protected override void Write(Packer p, T?[] value, bool required)
    {
        p.writeArrayBegin(value.Length);
        foreach (var item in value)
            element.write(p, item);
        p.writeArrayEnd();
    }

    protected override T?[] Read(Unpacker u, T?[]? to, bool required)
    {
        var count = u.readArrayBegin();
        // The count comes from the input, so it reserves at most TrustedCount places; beyond that
        // the list grows as items really arrive.
        var items = new List<T?>(Math.Min(count, TrustedCount));
        while (items.Count < count)
            items.Add(element.read(u, required: true));
        u.readArrayEnd(check: true);
        return Fill(to, items);
    }

    protected override T?[] FromObject(object? from, T?[]? to, bool required) =>
        Fill(to, ExpectList(from).ConvertAll(item => element.fromObject(item)));

    static T?[] Fill(T?[]? to, List<T?> items)
    {
        // An array of the same length is refilled in place; three items for an array of two get a
        // new one.
        var array = to?.Length == items.Count ? to : new T?[items.Count];
        items.CopyTo(array);
        return array;
    }
}
