using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;

namespace Copperpot.Workbench.Load;

/// <summary>What a run of simulated clients is told.</summary>
sealed record LoadSettings
{
    public int Clients { get; init; } = 200;

    /// <summary>Requests a second that the clients send between them; 0 sends each as soon as the last is answered.</summary>
    public double Rate { get; init; }

    public int Seed { get; init; } = 1;

    public string GameId { get; init; } = "load";

    /// <summary>The share of clients that log in with a name and password rather than a device.</summary>
    public double UserShare { get; init; } = 0.1;

    public IReadOnlyList<LoadStep> Steps { get; init; } = LoadMix.Steps;

    /// <summary>
    /// The steps a second that one client takes at most: with the polls that its club's chat wakes, well within the
    /// rate that a shared server allows each player, as a player's game is.
    /// </summary>
    public double MostStepsPerClient { get; init; } = 15;
}

/// <summary>
/// Simulated game clients against one server, or against several processes that serve one database: each client
/// keeps to one address and moves to the next when its process stops answering. The clients keep their own record of
/// what the server acknowledged, and every read of their state is checked against it.
/// </summary>
sealed class LoadRun : IDisposable
{
    readonly HttpMessageInvoker http;
    readonly LoadClient[] clients;
    readonly PushLog[] pushes;
    Dictionary<string, int>? byPublicId;
    Timings timings = new();
    readonly ConcurrentDictionary<(int Server, string Path), Uri> addresses = new();
    long lost;
    long duplicates;
    int wholeChecked;

    public LoadRun(IReadOnlyList<Uri> servers, LoadSettings settings)
    {
        Servers = servers;
        Settings = settings;
        Clubs = new ClubBoard(settings.Clients);
        TotalWeight = settings.Steps.Sum(step => step.Weight);
        http = new HttpMessageInvoker(
            new SocketsHttpHandler
            {
                MaxConnectionsPerServer = int.MaxValue,
                PooledConnectionIdleTimeout = TimeSpan.FromMinutes(2),
                ConnectTimeout = TimeSpan.FromSeconds(5),
                UseProxy = false,
                // The server never redirects: a redirect is an answer that is not OK, and counts as an error.
                AllowAutoRedirect = false,
                AutomaticDecompression = DecompressionMethods.None,
            }
        );
        clients = [.. Enumerable.Range(0, settings.Clients).Select(index => new LoadClient(this, index))];
        pushes = [.. clients.Select(_ => new PushLog())];
    }

    public IReadOnlyList<Uri> Servers { get; }

    public LoadSettings Settings { get; }

    public double TotalWeight { get; }

    public IReadOnlyList<LoadClient> Clients => clients;

    /// <summary>The longest that a client keeps trying a request whose process does not answer.</summary>
    public TimeSpan Patience { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Set while a process is being stopped on purpose: requests cut off then are counted apart.</summary>
    public bool Interrupting { get; set; }

    public long Lost => Interlocked.Read(ref lost);

    public long Duplicates => Interlocked.Read(ref duplicates);

    internal HttpMessageInvoker Http => http;

    /// <summary>The names of the keys that the replies have brought, shared by every client's reader.</summary>
    internal string?[] KeyNames { get; } = new string?[ReplyReader.Names];

    /// <summary>The address of a path on one of the servers, made once for the run.</summary>
    internal Uri Address(int server, string path) =>
        addresses.GetOrAdd(
            (server, path),
            static (key, run) => new Uri(run.Servers[key.Server], $"{run.Settings.GameId}/{key.Path}"),
            this
        );

    /// <summary>The clubs that the clients share.</summary>
    internal ClubBoard Clubs { get; }

    public void Dispose() => http.Dispose();

    /// <summary>What the clients record now.</summary>
    internal Timings Timings => Volatile.Read(ref timings);

    /// <summary>Every client logs in and uploads its first state.</summary>
    public async Task LogIn()
    {
        await Task.WhenAll(clients.Select(client => Task.Run(client.Start)));
        Volatile.Write(ref byPublicId, clients.ToDictionary(client => client.PublicId, client => client.Index));
    }

    /// <summary>
    /// Runs the mix until the time is up or the clients have sent the given number of steps between them, and gives
    /// what was measured over that stretch alone.
    /// </summary>
    public async Task<LoadFigures> Drive(TimeSpan longest, long steps, CancellationToken cancel = default)
    {
        foreach (var client in clients)
            client.Reset();
        Volatile.Write(ref timings, new Timings());
        Volatile.Write(ref wholeChecked, 0);
        var (lostBefore, duplicatesBefore) = (Lost, Duplicates);
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        stop.CancelAfter(longest);
        var budget = new StepBudget(steps);
        var started = Stopwatch.GetTimestamp();
        await Task.WhenAll(clients.Select(client => Task.Run(() => client.Drive(budget, stop.Token))));
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        // A held poll that ends from now on counts no more for this stretch.
        var taken = Interlocked.Exchange(ref timings, new Timings());
        return LoadFigures.Gather(clients, taken, seconds, Lost - lostBefore, Duplicates - duplicatesBefore);
    }

    /// <summary>
    /// Ends the clients' held polls, collects every event still on its way and reads every client's state back: an
    /// acknowledged write or push that is not there counts as lost.
    /// </summary>
    public async Task<long> Settle()
    {
        var before = Lost;
        await Task.WhenAll(clients.Select(client => Task.Run(client.Settle)));
        // Whatever was neither delivered nor acknowledged has gone for good, and counts no more.
        foreach (var log in pushes)
            CountLost(log.Settle());
        return Lost - before;
    }

    public LoadClient? Someone(Random random, LoadClient besides) =>
        clients.Length < 2 ? null : clients[(besides.Index + 1 + random.Next(clients.Length - 1)) % clients.Length];

    /// <summary>True for the first full upload of a stretch alone, whose text is checked against the general writer's.</summary>
    internal bool CheckWhole() => Interlocked.Exchange(ref wholeChecked, 1) == 0;

    internal void CountLost(long count) => Interlocked.Add(ref lost, count);

    /// <summary>Notes a push from one client to another, before it is sent.</summary>
    internal void Pushing(LoadClient from, LoadClient target, long number) =>
        pushes[from.Index].Sent(number, target.Index);

    /// <summary>The server took the push: it must reach its target.</summary>
    internal void PushAcknowledged(LoadClient from, long number) => pushes[from.Index].Acknowledge(number);

    /// <summary>The time from the push's sending to its delivery, or null when it is not known.</summary>
    internal TimeSpan? Delivered(LoadClient target, string from, long number)
    {
        if (Volatile.Read(ref byPublicId) is not { } senders || !senders.TryGetValue(from, out var sender))
            return null;
        var took = pushes[sender].Deliver(number, target.Index, out var again);
        if (again)
            Interlocked.Increment(ref duplicates);
        return took;
    }
}

/// <summary>The number of steps left to the clients between them.</summary>
sealed class StepBudget(long steps)
{
    long left = steps <= 0 ? long.MaxValue : steps;

    public bool Take() => Interlocked.Decrement(ref left) >= 0;
}
