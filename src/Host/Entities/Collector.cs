namespace Copperpot.Host;

/// <summary>What a collector waits for. A bare matcher stands for entering its group, which a replace does too.</summary>
public readonly record struct Trigger<T>(Matcher<T> Matcher, GroupEvent Event)
    where T : Entity
{
    public static implicit operator Trigger<T>(Matcher<T> matcher) => matcher.Added();
}

/// <summary>
/// Gathers each entity that a trigger fires for, once, from its creation on. An entity stays gathered when it leaves
/// the group again or is destroyed.
/// </summary>
public sealed class Collector<T>
    where T : Entity, new()
{
    readonly (Group<T> Group, GroupEvent Event)[] sources;
    bool active;

    public Collector(Context<T> context, params Trigger<T>[] triggers)
    {
        sources = [.. triggers.Select(trigger => (context.GetGroup(trigger.Matcher), trigger.Event))];
        Activate();
    }

    public EntitySet<T> Entities { get; } = [];

    /// <summary>Told when the first entity is gathered after none.</summary>
    internal Action? Woken { get; set; }

    public void Activate()
    {
        if (active)
            return;

        active = true;
        foreach (var (group, change) in sources)
        {
            if (change.HasFlag(GroupEvent.Added))
                group.Added += Collect;
            if (change.HasFlag(GroupEvent.Removed))
                group.Removed += Collect;
        }
    }

    /// <summary>Stops gathering and forgets what was gathered.</summary>
    public void Deactivate()
    {
        active = false;
        foreach (var (group, _) in sources)
        {
            group.Added -= Collect;
            group.Removed -= Collect;
        }
        Clear();
    }

    public void Clear() => Entities.Clear();

    void Collect(T entity, object _)
    {
        if (Entities.Add(entity) && Entities.Count == 1)
            Woken?.Invoke();
    }
}
