namespace Copperpot.Host;

/// <summary>
/// A value that each running game has for itself, kept in a <c>static readonly</c> field where a static would be. It
/// lives in <see cref="EngineScope.Current"/>: the current engine's scope, or the one its flow of execution began.
/// </summary>
public sealed class EngineLocal<T>
{
    readonly Func<T>? create;

    /// <summary>Starts at <c>default</c> in each scope.</summary>
    public EngineLocal() { }

    /// <summary>Made by <paramref name="create"/> on first use in each scope, once.</summary>
    public EngineLocal(Func<T> create) => this.create = create;

    internal int Index { get; } = EngineScope.NewIndex();

    /// <summary>
    /// Whether a disposable value is disposed with its scope (the default). Off for values whose disposal runs the
    /// program's own code, which an engine that ends as if killed must not do.
    /// </summary>
    public bool Disposes { get; init; } = true;

    public T Value
    {
        get => EngineScope.Current.CellOf(this).Value;
        set => EngineScope.Current.CellOf(this).Set(value);
    }

    /// <summary>The value in a given scope, for code that keeps its scope rather than reading it per call.</summary>
    public T In(EngineScope scope) => scope.CellOf(this).Value;

    internal T Create() => create is null ? default! : create();
}
