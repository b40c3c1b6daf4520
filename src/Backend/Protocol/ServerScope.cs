namespace Copperpot.Backend;

/// <summary>What every request of one server shares.</summary>
sealed record ServerScope(
    Storage Storage,
    ServerModules Modules,
    ServerContent Content,
    Waits Waits,
    string Seed,
    Action<string>? Log,
    ServerOptions Options
)
{
    readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> kept = new();

    /// <summary>The one <typeparamref name="T"/> of this server, made at its first use.</summary>
    public T Kept<T>()
        where T : class, new() => (T)kept.GetOrAdd(typeof(T), static _ => new T());
}
