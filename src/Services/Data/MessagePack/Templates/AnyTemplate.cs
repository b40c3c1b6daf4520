namespace zr.data.msgpack;

/// <summary>
/// Stands for a type known only by what it implements: each value is written by the template of its own type, and read
/// into a given instance by that instance's template. It cannot tell what to make from a data tree.
/// </summary>
public sealed class AnyTemplate<T>(TemplateRegistry registry) : AbstractTemplate<T>
    where T : class
{
    protected override void Write(Packer p, T value, bool required)
    {
        var template = registry.lookup(value.GetType());
        if (template is Template<T> typed)
            typed.write(p, value, required);
        else
            template.writeUntyped(p, value, required);
    }

    protected override T? Read(Unpacker u, T? to, bool required)
    {
        if (to is null)
            throw new MessagePackException("convert into unknown type is invalid");
        // The value is read by the reader's own codec, which may know templates that this one's registry lacks.
        return u.read(to) ?? (required ? throw new MessagePackException("Unexpected nil value") : null);
    }

    protected override T? FromObject(object? from, T? to, bool required) =>
        throw new MessagePackException("AnyTemplate.fromObject() not implemented yet");
}
