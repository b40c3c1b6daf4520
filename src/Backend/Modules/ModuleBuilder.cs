namespace Copperpot.Backend;

/// <summary>Gives an answer under the reply's "r", shaped as the feature's client reads it.</summary>
public delegate DataMap NamedOperation(Call call, DataMap parameters);

/// <summary>As <see cref="NamedOperation"/>, for an operation that awaits its statements.</summary>
public delegate Task<DataMap> AwaitedOperation(Call call, DataMap parameters);

/// <summary>Answers a request of a protocol of its own. It may hold the request until something happens.</summary>
public delegate Task<HttpResponseMessage> RouteHandler(RouteRequest request);

/// <summary>What a module tells the server when it registers.</summary>
public sealed class ModuleBuilder
{
    internal ModuleBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>The changes to the module's tables, in their order.</summary>
    public IReadOnlyList<Migration> Migrations => migrations;

    readonly List<Migration> migrations = [];
    internal Dictionary<string, AwaitedOperation> Operations { get; } = [];
    internal Dictionary<string, RouteHandler> Routes { get; } = [];
    internal List<Func<ServerContent, IEnumerable<string>>> Checks { get; } = [];
    internal List<Func<Call, Task>> Starts { get; } = [];
    internal List<Type> Required { get; } = [];
    internal List<Func<Call, string, Task<Player?>>> SocialIds { get; } = [];
    internal List<(Type News, Delegate Listener)> Listeners { get; } = [];

    /// <summary>
    /// The module's tables as they were first released, its first migration, in the SQL that both databases take:
    /// "CREATE TABLE IF NOT EXISTS", the types TEXT, BIGINT, DOUBLE PRECISION and BOOLEAN, {blob} for bytes and {serial}
    /// for a numbered primary key.
    /// </summary>
    public void Tables(string definitions) => Migration(1, definitions);

    /// <summary>
    /// A later change to the module's tables, numbered on from the last. Released migrations are never edited or
    /// renumbered, and a module keeps its type's name, since the database records by both what it has had.
    /// </summary>
    public void Migration(int number, string definitions)
    {
        if (number != Migrations.Count + 1)
            throw new ArgumentException(
                $"The migrations of {Name} are numbered one after another from 1, and {number} is not {Migrations.Count + 1}"
            );
        migrations.Add(new Migration(number, definitions));
    }

    /// <summary>A named operation of "aOp" requests.</summary>
    public void Operation(string name, NamedOperation handler) => Operation(name, Awaited(handler));

    /// <summary>A named operation of "aOp" requests that awaits its statements.</summary>
    public void Operation(string name, AwaitedOperation handler)
    {
        if (!Operations.TryAdd(name, handler))
            throw new ArgumentException($"The operation {name} is registered twice");
    }

    /// <summary>
    /// A named operation that mostly only reads. It is run first on a snapshot beside the transactions, and again as a
    /// transaction when it writes, so it must not act outside the database before its last write could come.
    /// </summary>
    public void ReadingOperation(string name, NamedOperation handler) => ReadingOperation(name, Awaited(handler));

    /// <inheritdoc cref="ReadingOperation(string, NamedOperation)"/>
    public void ReadingOperation(string name, AwaitedOperation handler)
    {
        Operation(name, handler);
        Reading.Add(name);
    }

    internal HashSet<string> Reading { get; } = [];

    /// <summary>
    /// A named operation whose every write is one statement that holds by itself (an event queued, a score that never
    /// falls), with nothing that it read before relied on by a write after, and which takes no lock. Where the
    /// database keeps each statement by itself it runs outside a transaction, each write kept as it runs; a failure
    /// after a write does not run it again.
    /// </summary>
    public void AloneOperation(string name, NamedOperation handler) => AloneOperation(name, Awaited(handler));

    /// <inheritdoc cref="AloneOperation(string, NamedOperation)"/>
    public void AloneOperation(string name, AwaitedOperation handler)
    {
        Operation(name, handler);
        Alone.Add(name);
    }

    internal HashSet<string> Alone { get; } = [];

    /// <summary>An operation whose statements hold the thread, under the face of one that awaits them.</summary>
    internal static AwaitedOperation Awaited(NamedOperation handler) =>
        (call, parameters) => Task.FromResult(handler(call, parameters));

    /// <summary>
    /// The first rows that a named operation of this module reads, read with its player by the statement that finds
    /// them (<see cref="Lead"/>).
    /// </summary>
    public void Leads(string operation, LeadQuery lead)
    {
        if (!Operations.ContainsKey(operation) || !LeadQueries.TryAdd(operation, lead))
            throw new ArgumentException(
                $"The lead of {operation} is not of an operation of this module's, or is given twice"
            );
    }

    internal Dictionary<string, LeadQuery> LeadQueries { get; } = [];

    /// <summary>Requests to /GAME/PREFIX/... come here.</summary>
    public void Route(string prefix, RouteHandler handler)
    {
        if (!Routes.TryAdd(prefix, handler))
            throw new ArgumentException($"The route {prefix} is registered twice");
    }

    /// <summary>Finds what is wrong with the module's content; `check` reports each problem.</summary>
    public void Check(Func<ServerContent, IEnumerable<string>> problems) => Checks.Add(problems);

    /// <summary>
    /// Names the player whose save a social id opens, for the social ids that this module issues (an account's);
    /// null for the others.
    /// </summary>
    public void SocialId(Func<Call, string, Task<Player?>> owner) => SocialIds.Add(owner);

    /// <summary>Another module whose tables or functions this one uses; the server serves it too.</summary>
    public void Requires<TModule>()
        where TModule : IServerModule, new() => Required.Add(typeof(TModule));

    /// <summary>
    /// Hears the news of that kind that another module tells (<see cref="Call.TellAsync"/>), inside the request that tells
    /// it, so that what it writes stands or falls with that request.
    /// </summary>
    public void Hears<TNews>(Func<Call, TNews, Task> listener)
        where TNews : notnull => Listeners.Add((typeof(TNews), listener));

    /// <summary>Runs in a transaction of its own each time the server starts, once the tables exist.</summary>
    public void OnStart(Func<Call, Task> start) => Starts.Add(start);
}
