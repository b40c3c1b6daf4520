namespace Copperpot.Host;

[Flags]
public enum GroupEvent : byte
{
    None = 0,
    Added = 1,
    Removed = 2,
    AddedOrRemoved = Added | Removed,
}

/// <summary>
/// The entities of a context that match, always up to date. Replacing a watched component reports the entity as
/// removed and then added, but keeps its place.
/// </summary>
public sealed class Group<T> : EntitySet<T>
    where T : Entity
{
    readonly Matcher<T> matcher;

    internal Group(Matcher<T> matcher) => this.matcher = matcher;

    /// <summary>An entity came in; carries the component whose change caused that.</summary>
    public event Action<T, object>? Added;

    /// <summary>An entity left; carries the component whose change caused that.</summary>
    public event Action<T, object>? Removed;

    /// <summary>The only entity, or null when there is none. More than one is an error.</summary>
    public T? GetSingleEntity() =>
        Count switch
        {
            0 => null,
            1 => this[0],
            _ => throw new EntityException($"Expected at most one entity with {matcher}, but there are {Count}."),
        };

    public override string ToString() => $"Group({matcher})";

    internal GroupEvent Reconsider(T entity)
    {
        if (entity.IsAlive && matcher.Matches(entity))
            return Add(entity) ? GroupEvent.Added : GroupEvent.None;
        return Remove(entity) ? GroupEvent.Removed : GroupEvent.None;
    }

    internal void Report(GroupEvent change, T entity, object component)
    {
        if (change == GroupEvent.Added)
            Added?.Invoke(entity, component);
        else if (change == GroupEvent.Removed)
            Removed?.Invoke(entity, component);
    }
}
