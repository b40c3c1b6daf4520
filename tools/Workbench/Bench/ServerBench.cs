using System.Diagnostics;
using System.Globalization;
using Copperpot.Workbench.Load;

namespace Copperpot.Workbench;

/// <summary>
/// The server's figures, each set-up measured in one run: one `serve` process on SQLite and two on one PostgreSQL
/// database, with simulated clients over loopback. A steady stretch gives the rates, latencies, errors and lost writes;
/// then one process is killed mid-run, its clients go on (to the same one restarted, or to the other), and every
/// write that was acknowledged must still read back.
/// </summary>
static class ServerBench
{
    public sealed record Settings(
        string? Postgres,
        int Clients,
        double? Rate,
        TimeSpan Steady,
        TimeSpan Killing,
        int Cores,
        bool Failover = false
    );

    /// <summary>How long the clients drive the servers at least before the stretch that is measured.</summary>
    static readonly TimeSpan Warming = TimeSpan.FromSeconds(5);

    /// <summary>How long the clients drive the servers at most before the stretch, should their compiler stay busy.</summary>
    static readonly TimeSpan LongestWarming = TimeSpan.FromSeconds(40);

    /// <summary>
    /// The share of a second in which a server's compiler may run or wait to run, once the code that the requests run is
    /// compiled: what it compiles then is what the mix calls rarely. On a loaded machine a busy compiler gets few turns,
    /// so the time that it waits for a core counts as well as the time it runs.
    /// </summary>
    const double QuietCompiler = 0.05;

    /// <summary>The seconds one after another in which the compiler must be quiet: it compiles in bursts.</summary>
    const int QuietSeconds = 2;

    /// <summary>The name that the runtime gives the thread on which it recompiles hot methods, as Linux cuts it.</summary>
    const string CompilerThread = ".NET Tiered Com";

    /// <summary>The cores that other processes of the machine may take over a stretch before its figures say so.</summary>
    const double MostOthers = 0.25;

    /// <summary>The state-sync requests a second that the clients are to send, a tenth above the target.</summary>
    const double OfferedSync = 6600;

    static readonly (string Name, double Limit, bool AtMost)[] Targets =
    [
        ("sync_rps", 6000, false),
        ("sync_p99_ms", 40, true),
        ("push_p99_ms", 60, true),
        ("errors", 0, true),
        ("lost", 0, true),
        ("kill_lost", 0, true),
    ];

    public static int Run(Settings settings)
    {
        if (settings.Failover)
            return RunFailover(settings);
        // The clients and the servers share the cores that the figures are given for.
        if (OperatingSystem.IsLinux() && settings.Cores > 0 && settings.Cores < Environment.ProcessorCount)
            Process.GetCurrentProcess().ProcessorAffinity = (nint)((1L << settings.Cores) - 1);

        using var work = new TempFolder();
        var sqlite = Measure("sqlite, 1 process", settings, [Path.Combine(work.Path, "server.db")], restart: true);
        // A cluster of its own flushes its commits to the disk, as one that players share would.
        using var cluster = settings.Postgres is null
            ? PostgresCluster.Start(durable: true, maxConnections: 300)
            : null;
        // The servers share the cluster's machine, so they reach it by its socket, as they would in production.
        var address = settings.Postgres ?? cluster!.SocketAddress;
        var postgres = Measure("postgres, 2 processes", settings, [address, address], restart: false, cluster);
        Dictionary<string, double>[] all = [sqlite, postgres];

        var worst = Targets.ToDictionary(
            target => target.Name,
            target =>
                target.AtMost ? all.Max(figures => figures[target.Name]) : all.Min(figures => figures[target.Name])
        );
        var misses = Targets
            .Where(target => target.AtMost ? worst[target.Name] > target.Limit : worst[target.Name] < target.Limit)
            .Select(target => target.Name)
            .ToList();
        Console.WriteLine($"misses={(misses.Count == 0 ? "none" : string.Join(',', misses))} {Line(worst)}");
        return misses.Count == 0 ? 0 : 1;
    }

    /// <summary>The most seconds that the clients may go without service while the standby takes over.</summary>
    const double MostFailoverSeconds = 10;

    /// <summary>
    /// Two server processes on a primary and its synchronous standby, named together in one address. A third of the
    /// way into a stretch of the mix the primary is killed and the standby promoted, as a person who hosts the server
    /// would; the servers find the new primary by themselves. Every write that a client was told was kept must read
    /// back from it, and the longest time in which no client's state sync was answered is the time without service.
    /// </summary>
    static int RunFailover(Settings settings)
    {
        if (OperatingSystem.IsLinux() && settings.Cores > 0 && settings.Cores < Environment.ProcessorCount)
            Process.GetCurrentProcess().ProcessorAffinity = (nint)((1L << settings.Cores) - 1);

        var (primary, standby) = PostgresCluster.StartPair(durable: true);
        var servers = new Process?[2];
        try
        {
            var address = primary.AddressWith(standby);
            var ports = servers.Select(_ => ServeProcess.FreePort()).ToArray();
            for (var i = 0; i < servers.Length; i++)
                servers[i] = ServeProcess.Start(address, ports[i]);
            using var run = new LoadRun(
                [.. ports.Select(port => new Uri($"http://127.0.0.1:{port}/"))],
                new LoadSettings { Clients = settings.Clients, Rate = settings.Rate ?? StepsForSync(LoadMix.Steps) }
            );
            run.LogIn().GetAwaiter().GetResult();
            var warming = run.Drive(Warming, 0).GetAwaiter().GetResult();
            var before = run.Settle().GetAwaiter().GetResult() + warming.Lost;

            var failing = run.Drive(settings.Steady, 0);
            Thread.Sleep(settings.Steady / 3);
            var killed = Stopwatch.StartNew();
            primary.Kill();
            standby.Promote();
            var promoted = killed.Elapsed;
            var failed = failing.GetAwaiter().GetResult();
            var lost = run.Settle().GetAwaiter().GetResult() + failed.Lost;
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"postgres, primary and synchronous standby, 2 processes, {settings.Clients} clients offering {run.Settings.Rate:0} steps a second; the primary killed {settings.Steady.TotalSeconds / 3:0.#} s in, the standby promoted {promoted.TotalSeconds:0.00} s after:"
                )
            );
            Console.Write(failed.Table());
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{failed.ErrorCount} requests refused, {failed.Dropped} cut off and sent again, {failed.Requests} answered; {before} acknowledged writes missing before the kill, {lost} after"
                )
            );
            var seconds = Math.Round(failed.Unserved.TotalSeconds, 2);
            var misses = new List<string>();
            if (lost + before > 0)
                misses.Add("failover_lost");
            if (seconds > MostFailoverSeconds)
                misses.Add("failover_seconds");
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"misses={(misses.Count == 0 ? "none" : string.Join(',', misses))} failover_lost={lost + before} failover_seconds={seconds:0.00}"
                )
            );
            return misses.Count == 0 ? 0 : 1;
        }
        finally
        {
            foreach (var server in servers)
                ServeProcess.Stop(server);
            standby.Dispose();
            primary.Dispose();
        }
    }

    /// <summary>The data folder of a cluster of the bench's own, named in its socket's address.</summary>
    static string? DataFolder(PostgresCluster cluster) =>
        new Uri(cluster.SocketAddress).Query.TrimStart('?').Split('&') is var options
        && options.FirstOrDefault(option => option.StartsWith("Host=", StringComparison.Ordinal)) is { } host
            ? Path.Combine(Uri.UnescapeDataString(host["Host=".Length..]), "data")
            : null;

    /// <param name="cluster">The cluster of the bench's own that the servers share, whose processor time is told too.</param>
    static Dictionary<string, double> Measure(
        string name,
        Settings settings,
        string[] databases,
        bool restart,
        PostgresCluster? cluster = null
    )
    {
        var ports = databases.Select(_ => ServeProcess.FreePort()).ToArray();
        var servers = new Process?[databases.Length];
        try
        {
            for (var i = 0; i < databases.Length; i++)
                servers[i] = ServeProcess.Start(databases[i], ports[i]);
            var addresses = ports.Select(port => new Uri($"http://127.0.0.1:{port}/")).ToList();
            using var run = new LoadRun(
                addresses,
                new LoadSettings { Clients = settings.Clients, Rate = settings.Rate ?? StepsForSync(LoadMix.Steps) }
            );
            run.LogIn().GetAwaiter().GetResult();

            // A server runs for hours: the stretch measured starts once its code is compiled and its caches are warm.
            // What went wrong while warming still counts.
            var allocated = GC.GetTotalAllocatedBytes();
            var (warming, warmed) = WarmUp(run, servers);
            var hold = CollectorHold.Start(
                (GC.GetTotalAllocatedBytes() - allocated) / Math.Max(warmed.TotalSeconds, 1),
                settings.Steady
            );
            var load = LoadAverage();
            var (servedBefore, clientsBefore, databaseBefore) = (
                ProcessorTime(servers),
                ProcessorTime([Process.GetCurrentProcess()]),
                cluster?.ProcessorTime() ?? TimeSpan.Zero
            );
            var shares = CoreShares.Start(
                () => [.. servers.OfType<Process>().Select(server => server.Id)],
                () => CoreShares.ClusterOf(cluster is null ? null : DataFolder(cluster))
            );
            var steady = run.Drive(settings.Steady, 0).GetAwaiter().GetResult();
            var (served, clientsTook, databaseTook) = (
                ProcessorTime(servers) - servedBefore,
                ProcessorTime([Process.GetCurrentProcess()]) - clientsBefore,
                (cluster?.ProcessorTime() ?? TimeSpan.Zero) - databaseBefore
            );
            var shared = shares?.Report();
            var held = hold.End();
            var lost = run.Settle().GetAwaiter().GetResult() + steady.Lost + warming.Lost;
            // A client sends one step at a time, and never more than its own rate: too few clients offer less.
            var most = run.Settings.Clients * run.Settings.MostStepsPerClient;
            if (most < run.Settings.Rate)
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{run.Settings.Clients} clients can offer at most {most:0} steps a second: give more with --clients"
                    )
                );
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{name}, {settings.Clients} clients offering {run.Settings.Rate:0} steps a second, warmed for {warmed.TotalSeconds:0} s, load average {load} before the run:"
                )
            );
            Console.Write(steady.Table());
            // On a shared machine the rates follow its load; the processor time that each state sync costs, with its
            // share of the rest of the mix, hardly does, and so compares one build with another.
            var syncs = Math.Max(steady.Sync.Count, 1);
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"processor time per state sync with its share of the mix: servers {served.TotalMilliseconds / syncs:0.000} ms, clients {clientsTook.TotalMilliseconds / syncs:0.000} ms{(cluster is null ? "" : string.Create(CultureInfo.InvariantCulture, $", database {databaseTook.TotalMilliseconds / syncs:0.000} ms"))}"
                )
            );
            if (shared is ({ } line, var others))
            {
                Console.WriteLine(line);
                if (others > MostOthers)
                    Console.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"other processes took {others:0.00} of the shared cores: these figures are of a busy machine, not of the servers alone"
                        )
                    );
            }
            if (!held)
                Console.WriteLine(
                    "the clients' collector could not be held off over the stretch: their pauses are timed as the servers'"
                );

            // The kill: a third of the way into a stretch of the same mix.
            run.Interrupting = true;
            var killing = run.Drive(settings.Killing, 0);
            Thread.Sleep(settings.Killing / 3);
            servers[0]!.Kill();
            servers[0]!.WaitForExit();
            servers[0]!.Dispose();
            servers[0] = restart ? ServeProcess.Start(databases[0], ports[0]) : null;
            var killed = killing.GetAwaiter().GetResult();
            var killLost = run.Settle().GetAwaiter().GetResult() + killed.Lost;
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"killed one process mid-run ({(restart ? "restarted" : "its clients moved to the other")}): {killed.Dropped} requests cut off and sent again, {killed.Requests} answered, {killLost} acknowledged writes missing"
                )
            );

            var figures = new Dictionary<string, double>
            {
                ["sync_rps"] = Math.Round(steady.SyncRate),
                ["sync_p99_ms"] = Math.Round(steady.Sync.Percentile(0.99), 1),
                ["push_p99_ms"] = Math.Round(steady.PushTimes.Percentile(0.99), 1),
                ["errors"] = steady.ErrorCount + steady.Dropped + warming.ErrorCount + warming.Dropped,
                ["lost"] = lost,
                ["kill_lost"] = killLost,
            };
            Console.WriteLine($"{name}: {Line(figures)}");
            return figures;
        }
        finally
        {
            foreach (var server in servers)
                ServeProcess.Stop(server);
        }
    }

    /// <summary>
    /// Drives the mix for the least warming time, and on while the servers' compiler is still busy with the requests'
    /// code, so that the stretch does not measure the compiling as well.
    /// </summary>
    static (LoadFigures Figures, TimeSpan Took) WarmUp(LoadRun run, Process?[] servers)
    {
        var took = Stopwatch.StartNew();
        using var compiled = new CancellationTokenSource();
        var driving = run.Drive(LongestWarming, 0, compiled.Token);
        Thread.Sleep(Warming);
        var (compiler, quiet) = (CompilerTimes(servers), 0);
        while (!driving.IsCompleted && quiet < QuietSeconds)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            var now = CompilerTimes(servers);
            var compiling = TimeSpan.FromTicks(
                now.Sum(thread => (thread.Value - compiler.GetValueOrDefault(thread.Key)).Ticks)
            );
            quiet = compiling <= TimeSpan.FromSeconds(QuietCompiler * servers.Length) ? quiet + 1 : 0;
            compiler = now;
        }
        compiled.Cancel();
        var figures = driving.GetAwaiter().GetResult();
        return (figures, took.Elapsed);
    }

    /// <summary>
    /// The time that each compiler thread of the servers has run or waited to run, by process and thread id: a thread
    /// that ends while idle is left out, and one that starts counts from nothing. Empty where the system does not tell.
    /// </summary>
    static Dictionary<(int Process, int Thread), TimeSpan> CompilerTimes(Process?[] servers)
    {
        var times = new Dictionary<(int, int), TimeSpan>();
        if (!OperatingSystem.IsLinux())
            return times;
        foreach (var server in servers)
        {
            if (server is null)
                continue;
            try
            {
                foreach (var task in Directory.EnumerateDirectories($"/proc/{server.Id}/task"))
                {
                    if (File.ReadAllText(Path.Combine(task, "comm")).TrimEnd() != CompilerThread)
                        continue;
                    // The nanoseconds on a core, the nanoseconds waiting for one, and the turns taken.
                    var fields = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                    var nanoseconds =
                        long.Parse(fields[0], CultureInfo.InvariantCulture)
                        + long.Parse(fields[1], CultureInfo.InvariantCulture);
                    times[(server.Id, int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture))] =
                        TimeSpan.FromTicks(nanoseconds / 100);
                }
            }
            // The process or the thread ended meanwhile, or the system keeps no such record.
            catch (IOException) { }
        }
        return times;
    }

    /// <summary>The steps a second whose share of state sync makes the offered rate.</summary>
    static double StepsForSync(IReadOnlyList<LoadStep> steps) =>
        OfferedSync
        * steps.Sum(step => step.Weight)
        / steps
            .Where(step => step.Name.StartsWith(SyncSteps.StepPrefix, StringComparison.Ordinal))
            .Sum(step => step.Weight);

    /// <summary>The processor time that the processes have taken so far, the ones that have not ended.</summary>
    static TimeSpan ProcessorTime(IEnumerable<Process?> processes)
    {
        var total = TimeSpan.Zero;
        foreach (var process in processes)
        {
            if (process is null)
                continue;
            try
            {
                process.Refresh();
                total += process.TotalProcessorTime;
            }
            catch (InvalidOperationException) { }
        }
        return total;
    }

    static string LoadAverage() =>
        File.Exists("/proc/loadavg")
            ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3))
            : "unknown";

    static string Line(Dictionary<string, double> figures) =>
        string.Join(
            ' ',
            Targets.Select(target =>
                string.Create(CultureInfo.InvariantCulture, $"{target.Name}={figures[target.Name]:0.###}")
            )
        );
}
