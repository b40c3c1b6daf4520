namespace zr.data.msgpack;

sealed record RecordMember(
    MemberOption Option,
    Template Template,
    Func<object, object?> Get,
    Action<object, object?> Set
);

/// <summary>A record as a map keyed by member name. Unknown keys are skipped, and absent members keep their values.</summary>
sealed class ReflectionClassTemplate(Type targetClass, SortedDictionary<string, RecordMember> members)
    : AbstractTemplate<object>
{
    protected override string NullRefusal => "attempted to write null";

    protected override void Write(Packer p, object value, bool required)
    {
        p.writeMapBegin(members.Count);
        foreach (var (key, member) in members)
        {
            p.write(key);
            if (member.Get(value) is { } present)
                member.Template.writeUntyped(p, present, required: true);
            else if (member.Option == MemberOption.NOTNULLABLE)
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
            var key = u.readString();
            if (!members.TryGetValue(key, out var member))
                u.skip();
            else if (member.Option != MemberOption.OPTIONAL || !u.tryReadNil())
                Assign(record, key, member, current => member.Template.readUntyped(u, current));
        }
        u.readMapEnd();
        return record;
    }

    protected override object FromObject(object? from, object? to, bool required)
    {
        var record = to ?? Construct(targetClass);
        foreach (var (key, value) in ExpectMap(from))
        {
            if (
                members.TryGetValue(key, out var member)
                && (value is not null || member.Option != MemberOption.OPTIONAL)
            )
                Assign(record, key, member, current => member.Template.fromObjectUntyped(value, current));
        }
        return record;
    }

    void Assign(object record, string key, RecordMember member, Func<object?, object?> produce)
    {
        try
        {
            var current = member.Get(record);
            var value = produce(current);
            // A structure is filled in its box, which is a copy.
            if (value is System.ValueType || !ReferenceEquals(value, current))
                member.Set(record, value);
        }
        catch (MessagePackException e)
        {
            throw new MessagePackException($"{targetClass.Name}.{key}: {e.Message}", e);
        }
    }
}
