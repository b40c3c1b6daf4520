/*
 * Defines the serve command's options and runs the game's server with them. Create hands the
 * parsed values to Serve, which settles where to listen, then builds the log, the server on its
 * database and the HTTP front, each resting on the one before, and blocks until the process is
 * interrupted. The exit code is 0 after a normal stop, 2 when the listening settings are refused
 * and 1 for the other failures that it expects, such as a database that cannot be opened.
 */
using System.CommandLine;
using System.Text;
using Copperpot.Backend;
using Copperpot.Backend.Probe;

namespace Copperpot.Serve;

public static class ServeCommand
{
    public static RootCommand Create()
    {
        // Parsed as a ushort, so a port outside 0 to 65535 is rejected before Serve runs.
        var port = WithDefault<ushort>("--port", "The port to listen on; 0 takes a free one.", 7080);
        var database = WithDefault(
            "--database",
            "The server's SQLite file, or the postgres:// address of a database that several serve processes share.",
            DefaultDatabase
        );
        var listen = new Option<string>("--listen")
        {
            Description = "The address to serve a network on (0.0.0.0 for all); only over HTTPS, with --certificate.",
        };
        var certificate = new Option<FileInfo>("--certificate")
        {
            Description = "The server's certificate: a PEM file (which may hold its key) or a PFX file.",
        };
        var key = new Option<FileInfo>("--key") { Description = "The certificate's PEM key, if its file lacks it." };
        // Takes a file rather than the password itself, which keeps the password out of the
        // command line and the shell's history.
        var password = new Option<FileInfo>("--password-file")
        {
            Description = "A file holding the password of the PFX file or of the encrypted key.",
        };

        var probe = new Option<bool>("--probe")
        {
            Description = "Also serves the probe that `load` drives: players push events to each other and hold polls.",
        };

        var newPlayers = WithDefault(
            "--new-players",
            "The new players that one network address may make in an hour; 0 for no limit.",
            ServerOptions.SharedNewPlayersPerHour
        );
        // Nullable, so that leaving it out (null, the configuration decides) stays distinct from 0
        // (any level).
        var clubsFromLevel = new Option<int?>("--clubs-from-level")
        {
            Description =
                "The level a player must have reached to found or join a club; 0 for any. By default the level at which the game's configuration opens them.",
        };

        var command = new RootCommand(
            "Runs the game's server over HTTP for this machine, or over HTTPS for a network, logging each request."
        )
        {
            port,
            database,
            listen,
            certificate,
            key,
            password,
            probe,
            newPlayers,
            clubsFromLevel,
        };
        // The listening settings are passed as a function because making them reads files and can
        // be refused: Serve calls it inside its try, where such errors become a message and an
        // exit code. Only line breaks are trimmed from the end of the password file, since an
        // editor often adds one, while spaces count as part of the password.
        command.SetAction(arguments =>
            Serve(
                arguments.GetValue(port),
                Target(arguments.GetRequiredValue(database)),
                arguments.GetValue(probe),
                arguments.GetValue(newPlayers),
                arguments.GetValue(clubsFromLevel),
                () =>
                    Listening.Of(
                        arguments.GetValue(listen),
                        arguments.GetValue(certificate)?.FullName,
                        arguments.GetValue(key)?.FullName,
                        arguments.GetValue(password) is { } file
                            ? File.ReadAllText(file.FullName).TrimEnd('\r', '\n')
                            : null,
                        DateTimeOffset.UtcNow
                    )
            )
        );
        return command;
    }

    /// <summary>The server's modules with the probe that the load drives.</summary>
    public static IReadOnlyList<IServerModule> ModulesWithProbe() => [.. ServerModules.BuiltIn(), new ProbeModule()];

    /// <summary>
    /// The factory gives the same fallback whenever the option is left out, so GetValue and
    /// GetRequiredValue both find a value without a null check.
    /// </summary>
    static Option<T> WithDefault<T>(string name, string description, T fallback) =>
        new(name) { Description = description, DefaultValueFactory = _ => fallback };

    /// <summary>
    /// DoNotVerify returns the folder's path without checking that it exists, so a fresh account
    /// still gets a full path.
    /// </summary>
    public static string DefaultDatabase =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Copperpot",
            "server",
            "served.db"
        );

    /// <summary>
    /// Makes a file's path absolute against the working folder: served.db, started from /srv,
    /// becomes /srv/served.db. A postgres address must skip this, as GetFullPath would take it for
    /// a relative path and mangle it.
    /// </summary>
    static string Target(string database) => PostgresAddress.IsOne(database) ? database : Path.GetFullPath(database);

    /// <summary>
    /// The form for the log: a postgres address goes through PostgresAddress.Shown first, a file
    /// path is shown whole.
    /// </summary>
    static string Shown(string database) =>
        PostgresAddress.IsOne(database) ? PostgresAddress.Shown(database) : database;

    /// <summary>Enough for logins to go quickly, few enough that other requests always find a core.</summary>
    public static int HashingThreads => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>
    /// Everything made here is held by a using declaration, so it is torn down in reverse order on
    /// each way out, errors included.
    /// </summary>
    static int Serve(
        int port,
        string database,
        bool probe,
        int newPlayers,
        int? clubsFromLevel,
        Func<Listening> listening
    )
    {
        // The usings sit inside the try, so they are disposed before a catch body runs, and the
        // log gets its chance to drain before the error is printed.
        try
        {
            // Called first, so that refused settings end the run before the database is opened or
            // a port taken.
            var where = listening();
            // The console writes each line through by itself; the log's writer sends what it has drained at once.
            using var output = new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false), 1 << 16);
            // Declared before the server that writes to it and after the output that it writes to:
            // the log outlives the one and drains into the other before that closes.
            using var log = new ServeLog(output);
            // A killed process keeps every commit in the system's cache; only a power cut can take the last ones.
            using var server = new LocalServer(
                new ServerOptions
                {
                    Database = database,
                    Time = TimeProvider.System,
                    Log = log.Write,
                    HashingThreads = HashingThreads,
                    RequestsPerSecond = ServerOptions.SharedRequestsPerSecond,
                    RequestBurst = ServerOptions.SharedRequestBurst,
                    NewPlayersPerHour = newPlayers,
                    ClubsFromLevel = clubsFromLevel,
                    PlayersStartEvents = false,
                    AwaitTurns = true,
                    FlushToDisk = false,
                    Modules = probe ? ModulesWithProbe() : null,
                }
            );
            using var loopback = new LoopbackServer(server, port, where);
            log.Write($"Serving {Shown(database)} at {loopback.Address}");
            // A copy of the program alone serves no events, no tournaments, no seeded clubs and no team tasks.
            if (ServerContent.Located().Folder is null)
                log.Write(
                    "Warning: no content/server folder stands beside the program or above it, so this server offers no live events, tournaments, seeded clubs or team tasks. Serve it from the game's own tree."
                );
            // Once this returns, the HTTP front stops first, then the server, then the log.
            loopback.WaitForShutdown();
            return 0;
        }
        catch (ListeningRefused refused)
        {
            Console.Error.WriteLine($"serve will not start: {refused.Message}");
            return 2;
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or ArgumentException
                        or System.Data.Common.DbException
                        or NewerDatabaseException
            )
        {
            // Failures that the user can act on, such as a bad path or a busy port, are told by
            // their message alone, without a stack trace.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
