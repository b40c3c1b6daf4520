using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Copperpot.Workbench;

/// <summary>
/// How the cores that the servers and the clients share were spent over a stretch: by the clients (this process, by
/// its kinds of thread), the servers, the database's processes, interrupts (where the loopback's packets are mostly
/// delivered), anything else that ran on those cores, and idle. Read
/// from the system's own counts, so that it is known how much of the machine the load generator took from what it
/// measures. Empty where the system does not tell.
/// </summary>
sealed class CoreShares
{
    /// <summary>The system's clock ticks a second for the times of processes and cores.</summary>
    const double TicksPerSecond = 100;

    /// <summary>The cores that this process may run on, which the servers that it starts take too, as a mask.</summary>
    readonly long cores;
    readonly Func<IReadOnlyList<int>> servers;
    readonly Func<IReadOnlyList<int>> database;
    readonly Counts start;
    readonly long started;
    readonly (int Collections, TimeSpan Paused, long Allocated) collected = Collected();

    CoreShares(long cores, Func<IReadOnlyList<int>> servers, Func<IReadOnlyList<int>> database)
    {
        (this.cores, this.servers, this.database) = (cores, servers, database);
        start = Read();
        started = Stopwatch.GetTimestamp();
    }

    /// <summary>Starts counting over the cores that this process may run on.</summary>
    public static CoreShares? Start(Func<IReadOnlyList<int>> servers, Func<IReadOnlyList<int>> database) =>
        OperatingSystem.IsLinux() && File.Exists("/proc/stat")
            ? new CoreShares(Process.GetCurrentProcess().ProcessorAffinity, servers, database)
            : null;

    /// <summary>The processes of a PostgreSQL cluster whose data folder holds the given one's record of its server.</summary>
    public static IReadOnlyList<int> ClusterOf(string? dataFolder)
    {
        if (dataFolder is null || !TryFirstLine(Path.Combine(dataFolder, "postmaster.pid"), out var line))
            return [];
        if (!int.TryParse(line, CultureInfo.InvariantCulture, out var postmaster))
            return [];
        var found = new List<int> { postmaster };
        foreach (var entry in Directory.EnumerateDirectories("/proc"))
        {
            if (
                int.TryParse(Path.GetFileName(entry), CultureInfo.InvariantCulture, out var pid)
                && Stat(pid) is { } stat
                && stat.Parent == postmaster
            )
                found.Add(pid);
        }
        return found;
    }

    /// <summary>
    /// The line that says how the stretch's cores were spent, in cores on average, and how many of them other processes
    /// of the machine took.
    /// </summary>
    public (string Line, double Others) Report()
    {
        var end = Read();
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        string Cores(double ticks) => (ticks / TicksPerSecond / seconds).ToString("0.00", CultureInfo.InvariantCulture);
        var clients = end.Clients - start.Clients;
        var servers = Delta(end.Servers, start.Servers);
        var database = Delta(end.Database, start.Database);
        var busy = end.Busy - start.Busy;
        var idle = end.Idle - start.Idle;
        var interrupts = end.Interrupts - start.Interrupts;
        var others = Math.Max(0, busy - interrupts - clients - servers - database);
        var text = new StringBuilder();
        text.Append(
            CultureInfo.InvariantCulture,
            $"cores over the stretch, of {BitOperations.PopCount((ulong)cores)}: clients {Cores(clients)}, servers {Cores(servers)}, database {Cores(database)}, interrupts {Cores(interrupts)}, other processes {Cores(others)}, idle {Cores(idle)}"
        );
        // The clients' time by the kind of thread: the runtime names its threads by their work.
        var threads = end.Threads.Select(pair =>
            (pair.Key, Ticks: pair.Value - start.Threads.GetValueOrDefault(pair.Key))
        );
        var live = 0L;
        text.Append("; clients by thread:");
        foreach (var (kind, ticks) in threads.OrderByDescending(pair => pair.Ticks))
        {
            live += ticks;
            if (ticks > 0)
                text.Append(CultureInfo.InvariantCulture, $" {kind} {Cores(ticks)},");
        }
        text.Append(CultureInfo.InvariantCulture, $" threads that ended {Cores(Math.Max(0, clients - live))}");
        // A collection stops every client at once, and each request in flight meanwhile is timed that much longer.
        var (collections, paused, allocated) = Collected();
        text.Append(
            CultureInfo.InvariantCulture,
            $"; the clients' collector stopped them {collections - collected.Collections} times, {(paused - collected.Paused).TotalMilliseconds:0} ms in all, and they allocated {(allocated - collected.Allocated) / seconds / (1 << 20):0} MB a second"
        );
        return (text.ToString(), others / TicksPerSecond / seconds);
    }

    static (int Collections, TimeSpan Paused, long Allocated) Collected() =>
        (GC.CollectionCount(0), GC.GetTotalPauseDuration(), GC.GetTotalAllocatedBytes());

    static long Delta(Dictionary<int, long> end, Dictionary<int, long> start) =>
        end.Sum(pair => pair.Value - start.GetValueOrDefault(pair.Key));

    Counts Read()
    {
        var (busy, interrupts, idle) = CoreTimes(cores);
        var own = Environment.ProcessId;
        var threads = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var task in Directory.EnumerateDirectories($"/proc/{own}/task"))
        {
            if (
                int.TryParse(Path.GetFileName(task), CultureInfo.InvariantCulture, out var id)
                && Stat(own, id) is { } stat
            )
                threads[stat.Name] = threads.GetValueOrDefault(stat.Name) + stat.Own;
        }
        return new Counts(
            Stat(own)?.Own ?? 0,
            Times(servers(), withEnded: false),
            // The cluster's server counts the time of the connections' processes that it has seen end.
            Times(database(), withEnded: true),
            threads,
            busy,
            interrupts,
            idle
        );
    }

    static Dictionary<int, long> Times(IReadOnlyList<int> processes, bool withEnded)
    {
        var times = new Dictionary<int, long>();
        foreach (var pid in processes)
        {
            if (Stat(pid) is { } stat)
                times[pid] = stat.Own + (withEnded ? stat.Ended : 0);
        }
        return times;
    }

    /// <summary>The time that the given cores spent busy, on interrupts among it, and idle, in clock ticks.</summary>
    static (long Busy, long Interrupts, long Idle) CoreTimes(long cores)
    {
        long busy = 0,
            interrupts = 0,
            idle = 0;
        foreach (var line in File.ReadLines("/proc/stat"))
        {
            if (!line.StartsWith("cpu", StringComparison.Ordinal) || line.Length < 4 || !char.IsAsciiDigit(line[3]))
                continue;
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var core = int.Parse(fields[0].AsSpan(3), CultureInfo.InvariantCulture);
            if (core >= 64 || (cores & (1L << core)) == 0)
                continue;
            // user, nice, system, idle, iowait, irq, softirq, steal: the guests' times are counted in user already.
            var values = fields
                .Skip(1)
                .Take(8)
                .Select(field => long.Parse(field, CultureInfo.InvariantCulture))
                .ToArray();
            idle += values[3] + values[4];
            interrupts += values[5] + values[6];
            busy += values.Sum() - values[3] - values[4];
        }
        return (busy, interrupts, idle);
    }

    /// <summary>
    /// A process's or thread's name, parent, own time and the time of its children that it has seen end, in clock
    /// ticks; null once it has ended.
    /// </summary>
    static (string Name, int Parent, long Own, long Ended)? Stat(int pid, int? thread = null)
    {
        if (!TryFirstLine(thread is { } id ? $"/proc/{pid}/task/{id}/stat" : $"/proc/{pid}/stat", out var line))
            return null;
        // The name stands in brackets and may hold spaces; the fields after it are counted from its end.
        var open = line.IndexOf('(');
        var close = line.LastIndexOf(')');
        if (open < 0 || close < open)
            return null;
        var fields = line[(close + 2)..].Split(' ');
        long Field(int number) => long.Parse(fields[number - 3], CultureInfo.InvariantCulture);
        return (line[(open + 1)..close], (int)Field(4), Field(14) + Field(15), Field(16) + Field(17));
    }

    static bool TryFirstLine(string path, out string line)
    {
        try
        {
            line = File.ReadLines(path).FirstOrDefault() ?? "";
            return line.Length > 0;
        }
        // It ended meanwhile, or is not there.
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            line = "";
            return false;
        }
    }

    sealed record Counts(
        long Clients,
        Dictionary<int, long> Servers,
        Dictionary<int, long> Database,
        Dictionary<string, long> Threads,
        long Busy,
        long Interrupts,
        long Idle
    );
}
