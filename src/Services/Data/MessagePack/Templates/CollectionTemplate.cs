namespace zr.data.msgpack;

/// <summary>What typed lists and dictionaries share: making an instance, and checking one that is handed in.</summary>
/// <param name="standardType">The generic collection that stands in for an abstract type or an interface.</param>
abstract class CollectionTemplate<TCollection>(Type type, Type standardType, string kind) : AbstractTemplate<object>
    where TCollection : class
{
    protected TCollection Target(object? to)
    {
        if (to is not null)
            return Untyped(to);
        if (!type.IsAbstract)
            return Untyped(Construct(type));
        return type.IsGenericType
            ? Untyped(Construct(standardType.MakeGenericType(type.GenericTypeArguments)))
            : throw new MessagePackException($"Cannot consruct type {type.Name}");
    }

    protected TCollection Source(object value)
    {
        var arguments = type.GenericTypeArguments.Zip(value.GetType().GenericTypeArguments);
        return arguments.All(pair => pair.First.IsAssignableFrom(pair.Second))
            ? Untyped(value)
            : throw new MessagePackException(
                $"{kind} type {value.GetType().Name} is not compatible with Template type: {type.Name}"
            );
    }

    TCollection Untyped(object value) =>
        value as TCollection
        ?? throw new MessagePackException(
            $"{kind} type {value.GetType().Name} doesn't implement non-generic {typeof(TCollection).Name} interface"
        );
}
