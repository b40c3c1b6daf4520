/*
 * Describes a condition on an entity's components as three arrays of component indices, which
 * Matches tests against a live entity. Chain calls never alter a matcher: each builds a new one
 * that shares the untouched arrays, so no array may be written after construction. A context uses
 * matchers as dictionary keys to share groups, which rests on Equals and GetHashCode comparing the
 * arrays by content. Indices tells it which component changes must make a group look at an entity
 * again.
 */
namespace Copperpot.Host;

/// <summary>Selects entities by the components they must all have, have one of, and lack.</summary>
public sealed class Matcher<T> : IEquatable<Matcher<T>>
    where T : Entity
{
    readonly int[] all;
    readonly int[] any;
    readonly int[] none;
    readonly IReadOnlyList<string> names;

    Matcher(int[] all, int[] any, int[] none, IReadOnlyList<string> names)
    {
        this.all = all;
        this.any = any;
        this.none = none;
        this.names = names;
    }

    /// <summary>
    /// Union drops duplicates, so an index named in two clauses lists a group only once among its
    /// watchers; listed twice, the group would report each replacement twice.
    /// </summary>
    internal IEnumerable<int> Indices => all.Union(any).Union(none);

    public static Matcher<T> Of(int index, IReadOnlyList<string> componentNames) =>
        new([index], [], [], componentNames);

    /// <summary>The start of a chain: a matcher with no conditions yet.</summary>
    public static Matcher<T> Empty(IReadOnlyList<string> componentNames) => new([], [], [], componentNames);

    public Matcher<T> AllOf(params ReadOnlySpan<int> indices) => new(Merge(all, indices), any, none, names);

    public Matcher<T> AnyOf(params ReadOnlySpan<int> indices) => new(all, Merge(any, indices), none, names);

    public Matcher<T> NoneOf(params ReadOnlySpan<int> indices) => new(all, any, Merge(none, indices), names);

    public Matcher<T> AllOf(params ReadOnlySpan<Matcher<T>> components) => AllOf(IndicesOf(components));

    public Matcher<T> AnyOf(params ReadOnlySpan<Matcher<T>> components) => AnyOf(IndicesOf(components));

    public Matcher<T> NoneOf(params ReadOnlySpan<Matcher<T>> components) => NoneOf(IndicesOf(components));

    public Trigger<T> Added() => new(this, GroupEvent.Added);

    public Trigger<T> Removed() => new(this, GroupEvent.Removed);

    public Trigger<T> AddedOrRemoved() => new(this, GroupEvent.AddedOrRemoved);

    public bool Matches(T entity)
    {
        foreach (var index in all)
        {
            if (!entity.Has(index))
                return false;
        }
        // An empty any clause has to pass by its own test, because HasAny returns false for an
        // empty array and would reject every entity.
        return (any.Length == 0 || HasAny(entity, any)) && !HasAny(entity, none);
    }

    public bool Equals(Matcher<T>? other) =>
        other is not null
        && all.SequenceEqual(other.all)
        && any.SequenceEqual(other.any)
        && none.SequenceEqual(other.none);

    public override bool Equals(object? obj) => Equals(obj as Matcher<T>);

    public override int GetHashCode() => HashCode.Combine(Hash(all), Hash(any), Hash(none));

    public override string ToString()
    {
        (string Name, int[] Indices)[] clauses = [("AllOf", all), ("AnyOf", any), ("NoneOf", none)];
        return string.Join(
            '.',
            clauses
                .Where(clause => clause.Indices.Length > 0)
                .Select(clause => $"{clause.Name}({string.Join(", ", clause.Indices.Select(index => names[index]))})")
        );
    }

    static bool HasAny(T entity, int[] indices)
    {
        foreach (var index in indices)
        {
            if (entity.Has(index))
                return true;
        }
        return false;
    }

    static int Hash(int[] indices)
    {
        var hash = new HashCode();
        foreach (var index in indices)
            hash.Add(index);
        return hash.ToHashCode();
    }

    /// <summary>
    /// Sorted and free of duplicates, since Equals and Hash depend on order: merging 4 and 2 into
    /// [1, 4] gives [1, 2, 4], whichever order the calls came in.
    /// </summary>
    static int[] Merge(int[] present, ReadOnlySpan<int> added) => [.. present.Union(added.ToArray()).Order()];

    static int[] IndicesOf(ReadOnlySpan<Matcher<T>> components)
    {
        var indices = new int[components.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            // Accepts only a lone all index: Of(3) yields 3, while a matcher of 3 and 5 throws, as
            // flattening it could change its meaning.
            indices[i] = components[i] is { all: [var index], any: [], none: [] }
                ? index
                : throw new EntityException($"Only matchers of one component can be combined, not {components[i]}.");
        }
        return indices;
    }
}
