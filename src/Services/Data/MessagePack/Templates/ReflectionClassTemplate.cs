/*
 * Writes a record as a map and fills one from a map or a data tree. Both ways of filling start
 * from the given record or a new one, then hand the record itself to each member's template, which
 * stores the value in it.
 */
namespace zr.data.msgpack;

/// <summary>A record as a map keyed by member name. Unknown keys are skipped, and absent members keep their values.</summary>
/// <param name="members">By key, in the order of the map; each member holds its template.</param>
sealed class ReflectionClassTemplate(Type targetClass, SortedDictionary<string, Member> members)
    : AbstractTemplate<object>
{
    protected override string NullRefusal => "attempted to write null";

    protected override void Write(Packer p, object value, bool required)
    {
        // Null members are counted too, as they are written as nil, so the header agrees with the
        // entries.
        p.writeMapBegin(members.Count);
        foreach (var (key, member) in members)
        {
            p.write(key);
            if (member.get(value) is { } present)
                Template(member).writeUntyped(p, present, required: true);
            else if (member.isNotNullable())
                throw new MessagePackException($"{key} cannot be null by [NotNullable]");
            else
                p.writeNil();
        }
        p.writeMapEnd();
    }

    protected override object Read(Unpacker u, object? to, bool required)
    {
        var record = to ?? Construct(targetClass);
        for (var left = u.readMapBegin(); left > 0; left--)
        {
            // Each key must be followed by the consumption of exactly one value, by skip, by
            // tryReadNil or by the member's template, or the next key would be read from the wrong
            // place. Nil for an optional member keeps its present value.
            var key = u.readString();
            if (!members.TryGetValue(key, out var member))
                u.skip();
            else if (!member.isOptional() || !u.tryReadNil())
                Wrapped(key, () => Template(member).readUntyped(u, record));
        }
        u.readMapEnd();
        return record;
    }

    protected override object FromObject(object? from, object? to, bool required)
    {
        var record = to ?? Construct(targetClass);
        foreach (var (key, value) in ExpectMap(from))
        {
            // As in Read, a null for an optional member leaves it untouched.
            if (members.TryGetValue(key, out var member) && (value is not null || !member.isOptional()))
                Wrapped(key, () => Template(member).fromObjectUntyped(value, record));
        }
        return record;
    }

    /// <summary>
    /// ReflectionTemplateBuilder sets every member's template before it creates this object.
    /// </summary>
    static ReflectionMemberTemplate Template(Member member) => member.getTemplate()!;

    /// <summary>
    /// Prefixes the failing member, and nested records add up, as in "Order.item: Item.count: ...".
    /// Exceptions of other types pass unchanged.
    /// </summary>
    void Wrapped(string key, Action fill)
    {
        try
        {
            fill();
        }
        catch (MessagePackException e)
        {
            throw new MessagePackException($"{targetClass.Name}.{key}: {e.Message}", e);
        }
    }
}
