namespace zr.data.msgpack;

/// <summary>
/// A member's values inside their record: reading takes the record as the instance to fill, so that the value
/// template can fill the member's present value, which is stored back only when it is another one.
/// </summary>
public sealed class ReflectionMemberTemplate(Member member, Template valueTemplate) : Template
{
    public void writeUntyped(Packer p, object? from, bool required = false) =>
        valueTemplate.writeUntyped(p, from, required);

    /// <param name="to">The record that holds the member.</param>
    public object? readUntyped(Unpacker u, object? to = null, bool required = false) =>
        Fill(to, current => valueTemplate.readUntyped(u, current, required));

    /// <param name="to">The record that holds the member.</param>
    public object? fromObjectUntyped(object? from, object? to = null, bool required = false) =>
        Fill(to, current => valueTemplate.fromObjectUntyped(from, current, required));

    object? Fill(object? record, Func<object?, object?> produce)
    {
        ArgumentNullException.ThrowIfNull(record);
        var current = member.get(record);
        var value = produce(current);
        // A structure is filled in its box, which is a copy, so it is stored back even when the box comes back.
        if (value is System.ValueType || !ReferenceEquals(value, current))
            member.set(record, value);
        return value;
    }
}
