namespace Copperpot.Host;

/// <summary>A bag of components stored by index. Generated subclasses add the typed members.</summary>
public abstract class Entity
{
    Context context = null!;
    object?[] components = [];

    public int CreationIndex { get; private set; }

    /// <summary>
    /// False once destroyed. Delayed actions outlive their entity and ask this, so entities are never reused.
    /// </summary>
    public bool IsAlive { get; private set; }

    public bool Has(int index) => components[index] is not null;

    public object Get(int index) => components[index] ?? throw Misuse("read", index, "it has none");

    public void Add(int index, object component)
    {
        if (Has(index))
            throw Misuse("add", index, "it already has one");
        Replace(index, component);
    }

    /// <summary>Adds the component when absent; otherwise reports a removal and then an addition.</summary>
    public void Replace(int index, object component)
    {
        if (!IsAlive)
            throw Misuse("set", index, "it was destroyed");

        var previous = components[index];
        components[index] = component;
        if (previous is null)
        {
            context.OnAddedOrRemoved(this, index, component);
            return;
        }

        context.OnReplaced(this, index, previous, component);
        if (previous != component)
            context.Recycle(index, previous);
    }

    public void Remove(int index)
    {
        var previous = components[index] ?? throw Misuse("remove", index, "it has none");
        components[index] = null;
        context.OnAddedOrRemoved(this, index, previous);
        context.Recycle(index, previous);
    }

    /// <summary>Removes every component, reporting each removal. Destroying twice does nothing more.</summary>
    public void Destroy()
    {
        if (!IsAlive)
            return;

        IsAlive = false;
        context.OnDestroying(this);
        for (var index = 0; index < components.Length; index++)
        {
            if (Has(index))
                Remove(index);
        }
        components = context.TradeForBlankSlots(components);
    }

    public override string ToString()
    {
        var names = context.ComponentNames.Where((_, index) => Has(index));
        return $"{context.Name} entity {CreationIndex} ({(IsAlive ? string.Join(", ", names) : "destroyed")})";
    }

    /// <summary>An instance that left some entity earlier and still holds its old values, or null.</summary>
    protected T? TakeSpare<T>(int index)
        where T : class => (T?)context.TakeSpare(index);

    protected void SetFlag(int index, object flag, bool value)
    {
        if (value == Has(index))
            return;

        if (value)
            Replace(index, flag);
        else
            Remove(index);
    }

    internal void Start(Context owner, int creationIndex, object?[] slots)
    {
        context = owner;
        components = slots;
        CreationIndex = creationIndex;
        IsAlive = true;
    }

    EntityException Misuse(string verb, int index, string reason) =>
        new($"Cannot {verb} {context.ComponentNames[index]} on {this}: {reason}.");
}
