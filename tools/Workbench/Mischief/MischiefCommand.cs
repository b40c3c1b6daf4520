using System.CommandLine;
using System.Diagnostics;
using Copperpot.Backend;
using Copperpot.Workbench.Load;

namespace Copperpot.Workbench.Mischief;

/// <summary>
/// Plays a mischievous club member against a server: every operation and route, every field spoiled, senders, names
/// and times forged, requests replayed, while two members who play the real game must go on playing. Its last line
/// counts what was tried, refused, taken without harm, and taken to the others' harm.
/// </summary>
static class MischiefCommand
{
    public static Command Create()
    {
        var servers = new Option<string[]>("--server")
        {
            Description =
                "A running server's address; several for processes that share one database. Without one, the run starts a server of its own.",
            AllowMultipleArgumentsPerToken = true,
        };
        var database = new Option<string>("--database")
        {
            Description =
                "For the run's own server: a SQLite file or a postgres:// address that two processes share (a fresh SQLite file by default).",
        };
        var postgres = new Option<bool>("--postgres")
        {
            Description =
                "For the run's own server: two processes on a PostgreSQL cluster of its own, made with the installed server's initdb and pg_ctl.",
        };
        var brief = new Option<bool>("--short") { Description = "One spoil of each kind for each field." };
        var intruders = CommandOptions.WithDefault("--intruders", "Members who send the spoils, taking turns.", 6);
        var pace = CommandOptions.WithDefault(
            "--pace",
            "Requests a second that one of them sends at most, well below the server's limit for a player.",
            5.0
        );
        var only = new Option<string[]>("--only")
        {
            Description = "Only the operations and routes whose names start so.",
            AllowMultipleArgumentsPerToken = true,
        };
        var command = new Command(
            "mischief",
            "Sends every operation spoiled and checks that the other members play on."
        )
        {
            servers,
            database,
            postgres,
            brief,
            intruders,
            pace,
            only,
        };
        command.SetAction(line =>
            Run(
                [.. (line.GetValue(servers) ?? []).Select(address => new Uri(address))],
                line.GetValue(database),
                line.GetValue(postgres),
                new MischiefSettings
                {
                    Brief = line.GetValue(brief),
                    Intruders = Math.Max(1, line.GetValue(intruders)),
                    Pace = Math.Max(0.1, line.GetValue(pace)),
                    Only = line.GetValue(only) ?? [],
                }
            )
        );
        return command;
    }

    static int Run(Uri[] servers, string? database, bool postgres, MischiefSettings settings)
    {
        using var work = new TempFolder();
        using var cluster = servers.Length == 0 && postgres && database is null ? PostgresCluster.Start() : null;
        var databases =
            (cluster?.SocketAddress ?? database) is { } address && PostgresAddress.IsOne(address)
                ? [address, address]
                : new[] { database ?? Path.Combine(work.Path, "mischief.db") };
        var started = new List<Process>();
        try
        {
            if (servers.Length == 0)
            {
                foreach (var each in databases)
                {
                    var port = ServeProcess.FreePort();
                    started.Add(ServeProcess.StartHosted(each, port));
                    servers = [.. servers, new Uri($"http://127.0.0.1:{port}/")];
                }
            }
            // The probe too, which its own servers serve as `load` has them; one served without it refuses its routes.
            var operations = ServerModules.Register(Copperpot.Serve.ServeCommand.ModulesWithProbe()).OperationNames;
            // The mailbox, where the attacks read the codes that the server mailed: the run's own server's database.
            var mailbox = started.Count > 0 ? databases[0] : database;
            var run = new MischiefRun(servers, settings, operations, mailbox);
            run.Run().GetAwaiter().GetResult();
            Console.Write(run.Tally.Table());
            Console.WriteLine(run.Tally.Line());
            return run.Tally.Findings == 0 ? 0 : 1;
        }
        finally
        {
            foreach (var server in started)
                ServeProcess.Stop(server);
        }
    }
}
