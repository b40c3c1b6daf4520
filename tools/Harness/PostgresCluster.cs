using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Copperpot.Harness;

/// <summary>
/// A PostgreSQL cluster of its own, made with the installed server's initdb and pg_ctl in a temporary folder, listening
/// on a free loopback port with a password of its own, and thrown away on disposal. PostgreSQL refuses to run as root,
/// so under root the cluster belongs to the "postgres" user that the server's package makes.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    public const string User = "copperpot";

    const string FolderPrefix = "copperpot-pg-";
    const string OwnerFile = "owner";
    const string ServiceUser = "postgres";
    const int Tries = 3;

    readonly string folder;
    readonly string binaries;
    readonly string? runAs;
    bool stopped;

    PostgresCluster(string folder, string binaries, string? runAs, int port, string password)
    {
        (this.folder, this.binaries, this.runAs, Port, Password) = (folder, binaries, runAs, port, password);
        Address = $"postgres://{User}:{password}@127.0.0.1:{port}/postgres";
    }

    /// <summary>For a program started on the cluster: given in PGPASSWORD, it stays out of the command line.</summary>
    public string Password { get; }

    /// <summary>"postgres://copperpot:PASSWORD@127.0.0.1:PORT/postgres": the cluster's own empty database.</summary>
    public string Address { get; }

    public int Port { get; }

    /// <summary>The same database reached through the cluster's Unix socket, which costs less than loopback TCP.</summary>
    public string SocketAddress =>
        $"postgres://{User}:{Password}@localhost:{Port}/postgres?Host={Uri.EscapeDataString(folder)}";

    /// <summary>
    /// Makes and starts a cluster. Unless durable, it never waits for the disk, which is what a throwaway one wants;
    /// a durable one flushes its commits as a real deployment would, and has the files of its log made ahead, as one
    /// that has run for a while has. Clusters left behind by a killed process of an earlier run are stopped and removed
    /// first.
    /// </summary>
    public static PostgresCluster Start(bool durable = false, int maxConnections = 300) =>
        Start(durable, maxConnections, synchronousStandby: false);

    /// <summary>
    /// A primary and its standby, which streams the primary's log and holds every commit before the primary
    /// acknowledges it, so that the standby, once promoted, has lost nothing that a client was told was kept. The
    /// standby, alone once promoted, commits without waiting for another. Dispose of both.
    /// </summary>
    public static (PostgresCluster Primary, PostgresCluster Standby) StartPair(
        bool durable = false,
        int maxConnections = 300
    )
    {
        var primary = Start(durable, maxConnections, synchronousStandby: true);
        try
        {
            return (primary, primary.StartStandby(durable, maxConnections));
        }
        catch
        {
            primary.Dispose();
            throw;
        }
    }

    static PostgresCluster Start(bool durable, int maxConnections, bool synchronousStandby)
    {
        if (OperatingSystem.IsWindows())
            throw NotHere();
        var (binaries, runAs) = Programs();
        var folder = MakeFolder();
        PostgresCluster cluster;
        try
        {
            var password = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            var passwordFile = Path.Combine(folder, "password");
            File.WriteAllText(passwordFile, password);
            if (runAs is not null)
                Run("chown", null, "-R", $"{runAs}:", folder);
            Run(
                Path.Combine(binaries, "initdb"),
                runAs,
                "--pgdata",
                Path.Combine(folder, "data"),
                "--username",
                User,
                "--pwfile",
                passwordFile,
                "--auth=scram-sha-256",
                "--encoding=UTF8",
                "--locale=C.UTF-8",
                "--no-sync",
                "--no-instructions"
            );
            File.Delete(passwordFile);
            cluster = Launch(folder, binaries, runAs, password, port =>
                Settings(folder, port, durable, maxConnections)
                + (synchronousStandby ? "synchronous_standby_names = '*'\nsynchronous_commit = on\n" : "")
            );
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
        if (!durable)
            return cluster;
        try
        {
            cluster.MakeLogFilesAhead();
            return cluster;
        }
        catch
        {
            cluster.Dispose();
            throw;
        }
    }

    /// <summary>The log's files that a durable cluster has ready before its first client, each of 16 MB.</summary>
    const int LogFilesAhead = 48;

    /// <summary>
    /// Makes the log's files of a new cluster ahead, as a cluster that has run for a while has them. Such a cluster
    /// makes no file as its log reaches the next: each checkpoint renames the files that it is done with for the log
    /// to come. A new one makes each as the log reaches it, writing all of its 16 MB and flushing them while every
    /// commit waits for the log: under a busy server's writes, every second or two, each commit in flight waited some
    /// 30 ms more. Here the files are made once, by a stretch of log written and switched past, and a checkpoint then
    /// keeps them for the log to come.
    /// </summary>
    void MakeLogFilesAhead()
    {
        var settings = new Npgsql.NpgsqlConnectionStringBuilder
        {
            Host = folder,
            Port = Port,
            Username = User,
            Password = Password,
            Database = "postgres",
            Pooling = false,
        };
        using var connection = new Npgsql.NpgsqlConnection(settings.ConnectionString);
        connection.Open();
        foreach (
            var statement in (string[])
                [
                    "CREATE TABLE log_ahead (file INT)",
                    $"""
                        DO $$
                        BEGIN
                            FOR file IN 1..{LogFilesAhead} LOOP
                                INSERT INTO log_ahead VALUES (file);
                                PERFORM pg_switch_wal();
                            END LOOP;
                        END
                        $$
                        """,
                    "DROP TABLE log_ahead",
                    "CHECKPOINT",
                ]
        )
        {
            using var command = new Npgsql.NpgsqlCommand(statement, connection);
            command.ExecuteNonQuery();
        }
    }

    /// <summary>A standby of this cluster in a folder of its own, made from a copy of it taken while it runs.</summary>
    PostgresCluster StartStandby(bool durable, int maxConnections)
    {
        if (OperatingSystem.IsWindows())
            throw NotHere();
        var folder = MakeFolder();
        try
        {
            // The standby reaches its primary with a password file of its own, which keeps the password out of its
            // settings.
            var passwords = Path.Combine(folder, "passwords");
            File.WriteAllText(passwords, $"127.0.0.1:{Port}:*:{User}:{Password}\n");
            File.SetUnixFileMode(passwords, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (runAs is not null)
                Run("chown", null, "-R", $"{runAs}:", folder);
            Run(
                Path.Combine(binaries, "pg_basebackup"),
                runAs,
                "--pgdata",
                Path.Combine(folder, "data"),
                "--dbname",
                $"host=127.0.0.1 port={Port} user={User} passfile={passwords}",
                "--write-recovery-conf",
                "--wal-method=stream",
                "--checkpoint=fast",
                "--no-sync"
            );
            return Launch(folder, binaries, runAs, Password, port =>
                Settings(folder, port, durable, maxConnections) + "synchronous_standby_names = ''\n"
            );
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    /// <summary>Starts the cluster made in a folder, on a free port.</summary>
    static PostgresCluster Launch(
        string folder,
        string binaries,
        string? runAs,
        string password,
        Func<int, string> settings
    )
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            File.AppendAllText(Path.Combine(folder, "data", "postgresql.conf"), settings(port));
            var cluster = new PostgresCluster(folder, binaries, runAs, port, password);
            try
            {
                cluster.PgCtl("start", "--wait", "--log", Path.Combine(folder, "server.log"));
                return cluster;
            }
            // Another program may have taken the port between the look and the start.
            catch (InvalidOperationException error)
            {
                if (attempt == Tries)
                    throw new InvalidOperationException($"{error.Message}\n{cluster.LogTail()}", error);
            }
        }
    }

    /// <summary>
    /// The address of a primary and its standby, of which the server takes the one that accepts writes: the primary,
    /// or the standby once promoted.
    /// </summary>
    public string AddressWith(PostgresCluster standby) =>
        $"postgres://{User}:{Password}@127.0.0.1:{Port},127.0.0.1:{standby.Port}/postgres?Target%20Session%20Attributes=read-write";

    /// <summary>
    /// Kills the cluster's server process at once, as a crash of its machine would from its clients' side: it has no
    /// word to say to them or to its standby. The processes that served its connections end as they notice.
    /// </summary>
    public void Kill()
    {
        var pid = int.Parse(File.ReadLines(Path.Combine(folder, "data", "postmaster.pid")).First());
        using var server = Process.GetProcessById(pid);
        server.Kill();
    }

    /// <summary>
    /// The processor time that the cluster's processes have taken since it started: its server's, every running
    /// child's, and that of each child that has ended, which its server took back. Zero where the system does not tell.
    /// </summary>
    public TimeSpan ProcessorTime()
    {
        if (!OperatingSystem.IsLinux())
            return TimeSpan.Zero;
        var server = int.Parse(File.ReadLines(Path.Combine(folder, "data", "postmaster.pid")).First());
        var ticks = 0L;
        foreach (var entry in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var pid))
                continue;
            string line;
            try
            {
                line = File.ReadAllText(Path.Combine(entry, "stat"));
            }
            // A process that ended meanwhile is counted in its server's time.
            catch (IOException)
            {
                continue;
            }
            // The fields after the program's name, which may hold spaces and brackets: state, parent, and on to the
            // user and system times of the process (the 14th and 15th fields) and of its children that ended.
            var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
            if (pid == server)
                ticks +=
                    long.Parse(fields[11]) + long.Parse(fields[12]) + long.Parse(fields[13]) + long.Parse(fields[14]);
            else if (int.Parse(fields[1]) == server)
                ticks += long.Parse(fields[11]) + long.Parse(fields[12]);
        }
        // The kernel counts in hundredths of a second for every program.
        return TimeSpan.FromMilliseconds(ticks * 10);
    }

    /// <summary>Makes a standby the primary, and waits until it accepts writes.</summary>
    public void Promote() => PgCtl("promote", "--wait");

    static PlatformNotSupportedException NotHere() =>
        new("A throwaway PostgreSQL cluster is made with the Debian package's programs");

    static (string Binaries, string? RunAs) Programs()
    {
        var binaries = FindBinaries();
        var runAs = Environment.UserName == "root" ? ServiceUser : null;
        RemoveAbandoned(binaries, runAs);
        return (binaries, runAs);
    }

    /// <summary>A new folder for a cluster, marked with the process that owns it.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static string MakeFolder()
    {
        var folder = Path.Combine(Parent, FolderPrefix + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6)));
        Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(Path.Combine(folder, OwnerFile), Environment.ProcessId.ToString());
        return folder;
    }

    /// <summary>
    /// Stops the server at once (nothing in it is to be kept) and removes its folder. Both are one shell's work, which
    /// finishes even when this process is killed meanwhile, as a test run's host is soon after it begins to exit.
    /// </summary>
    public void Dispose()
    {
        if (stopped)
            return;
        stopped = true;
        string[] asOwner = runAs is null ? [] : ["runuser", "-u", runAs, "--"];
        Run(
            "sh",
            null,
            [
                "-c",
                """ "$@" --pgdata "$0/data" stop --mode=immediate --wait; rm -rf -- "$0" """,
                folder,
                .. asOwner,
                Path.Combine(binaries, "pg_ctl"),
            ]
        );
    }

    /// <summary>
    /// Where clusters are made: a folder that the service user can enter (a root's own temporary folder may not be one),
    /// with a path short enough for the server's socket.
    /// </summary>
    static string Parent => Environment.UserName == "root" ? "/tmp" : Path.GetTempPath();

    string LogTail() =>
        File.Exists(Path.Combine(folder, "server.log"))
            ? string.Join('\n', File.ReadLines(Path.Combine(folder, "server.log")).TakeLast(20))
            : "";

    void PgCtl(params string[] arguments) =>
        Run(Path.Combine(binaries, "pg_ctl"), runAs, ["--pgdata", Path.Combine(folder, "data"), .. arguments]);

    /// <summary>Later settings in the file win, so a retry with another port only appends.</summary>
    static string Settings(string folder, int port, bool durable, int maxConnections) =>
        $"""

            port = {port}
            listen_addresses = '127.0.0.1'
            unix_socket_directories = '{folder}'
            max_connections = {maxConnections}
            deadlock_timeout = '100ms'
            fsync = {(durable ? "on" : "off")}
            synchronous_commit = {(durable ? "on" : "off")}
            full_page_writes = {(durable ? "on" : "off")}
            {(durable ? DurableSettings : "")}

            """;

    /// <summary>
    /// A durable cluster's memory, and how it groups its commits. Under load many commits wait for the same flush of the
    /// log: the first to flush waits a millisecond first when ten others are open, so that the commits that come
    /// meanwhile are flushed with it rather than by a flush of their own. Each commit still returns only once it is on
    /// the disk (and on the synchronous standby): they share flushes, not durability.
    /// </summary>
    const string DurableSettings = """
        wal_buffers = '16MB'
        shared_buffers = '256MB'
        commit_delay = 1000
        commit_siblings = 10
        """;

    /// <summary>The newest installed server's programs: Debian keeps them out of the path, under its version.</summary>
    static string FindBinaries()
    {
        var versions = Directory.Exists("/usr/lib/postgresql")
            ? Directory
                .GetDirectories("/usr/lib/postgresql")
                .Where(version => IsProgram(Path.Combine(version, "bin", "initdb")))
                .OrderByDescending(version => int.TryParse(Path.GetFileName(version), out var n) ? n : 0)
                .Select(version => Path.Combine(version, "bin"))
            : [];
        var onPath = (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Where(folder => IsProgram(Path.Combine(folder, "initdb")) && IsProgram(Path.Combine(folder, "pg_ctl")));
        return versions.Concat(onPath).FirstOrDefault()
            ?? throw new PostgresMissingException(
                "No PostgreSQL server is installed: its package (apt-get install postgresql) brings initdb and pg_ctl"
            );
    }

    // A link left behind by a removed server names nothing: the file it points to must be there too.
    static bool IsProgram(string path) =>
        File.Exists(path) && (new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.Exists ?? true);

    /// <summary>Stops and removes the clusters whose owning process has ended without throwing them away.</summary>
    static void RemoveAbandoned(string binaries, string? runAs)
    {
        foreach (var folder in Directory.GetDirectories(Parent, FolderPrefix + "*"))
        {
            var owner = Path.Combine(folder, OwnerFile);
            if (!File.Exists(owner) || !int.TryParse(File.ReadAllText(owner), out var pid) || IsRunning(pid))
                continue;
            try
            {
                if (File.Exists(Path.Combine(folder, "data", "postmaster.pid")))
                {
                    Run(
                        Path.Combine(binaries, "pg_ctl"),
                        runAs,
                        "--pgdata",
                        Path.Combine(folder, "data"),
                        "stop",
                        "--mode=immediate",
                        "--wait"
                    );
                }
                Directory.Delete(folder, recursive: true);
            }
            // Another user's, or one that another run is removing right now.
            catch (Exception error)
                when (error is InvalidOperationException or IOException or UnauthorizedAccessException) { }
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Runs a program to its end, as another user when one is named, and throws with its output if it fails.</summary>
    static void Run(string program, string? user, params string[] arguments)
    {
        var start = new ProcessStartInfo(user is null ? program : "runuser")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            // The service user may not enter the caller's folder.
            WorkingDirectory = Parent,
        };
        if (user is not null)
        {
            foreach (var argument in (string[])["-u", user, "--", program])
                start.ArgumentList.Add(argument);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{Path.GetFileName(program)} {string.Join(' ', arguments)} failed ({process.ExitCode}): "
                    + $"{errors.Result.Trim()} {output.Result.Trim()}"
            );
        }
    }
}
