using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Copperpot.Workbench.Load;

/// <summary>
/// Drives simulated game clients over loopback HTTP against a server: state sync, logins, pushed events and held
/// polls, for a bounded time and count. It prints the requests a second, their latencies and errors, and checks
/// that every acknowledged write reads back.
/// </summary>
static class LoadCommand
{
    public static Command Create()
    {
        var servers = new Option<string[]>("--server")
        {
            Description =
                "A running server's address (started with --probe); several for processes that share one database. Without one, the run starts a server of its own.",
            AllowMultipleArgumentsPerToken = true,
        };
        var database = new Option<string>("--database")
        {
            Description =
                "For the run's own server: a SQLite file or a postgres:// address (a fresh SQLite file by default).",
        };
        var clients = CommandOptions.WithDefault("--clients", "Simulated clients.", 200);
        var seconds = CommandOptions.WithDefault("--seconds", "How long the clients run at most.", 10.0);
        var requests = CommandOptions.WithDefault(
            "--requests",
            "How many steps the clients take between them at most; 0 for no limit.",
            0L
        );
        var rate = CommandOptions.WithDefault(
            "--rate",
            "Steps a second for all the clients together; 0 for as fast as they are answered.",
            0.0
        );
        var seed = CommandOptions.WithDefault("--seed", "Draws the clients' names and steps.", 1);
        var command = new Command("load", "Drives simulated clients against a server and checks what it acknowledged.")
        {
            servers,
            database,
            clients,
            seconds,
            requests,
            rate,
            seed,
        };
        command.SetAction(line =>
            Run(
                [.. (line.GetValue(servers) ?? []).Select(address => new Uri(address))],
                line.GetValue(database),
                new LoadSettings
                {
                    Clients = Math.Max(1, line.GetValue(clients)),
                    Rate = line.GetValue(rate),
                    Seed = line.GetValue(seed),
                },
                TimeSpan.FromSeconds(line.GetValue(seconds)),
                line.GetValue(requests)
            )
        );
        return command;
    }

    static int Run(Uri[] servers, string? database, LoadSettings settings, TimeSpan longest, long steps)
    {
        using var work = new TempFolder();
        Process? local = null;
        try
        {
            if (servers.Length == 0)
            {
                var port = ServeProcess.FreePort();
                local = ServeProcess.Start(database ?? Path.Combine(work.Path, "load.db"), port);
                servers = [new Uri($"http://127.0.0.1:{port}/")];
            }
            using var run = new LoadRun(servers, settings);
            run.LogIn().GetAwaiter().GetResult();
            var figures = run.Drive(longest, steps).GetAwaiter().GetResult();
            var lost = run.Settle().GetAwaiter().GetResult();
            Console.Write(figures.Table());
            var errors = figures.ErrorCount + figures.Dropped;
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"requests={figures.Requests} rps={figures.Requests / figures.Seconds:0} sync_rps={figures.SyncRate:0} sync_p99_ms={figures.Sync.Percentile(0.99):0.0} push_p99_ms={figures.PushTimes.Percentile(0.99):0.0} errors={errors} lost={figures.Lost + lost}"
                )
            );
            return errors == 0 && figures.Lost + lost == 0 ? 0 : 1;
        }
        finally
        {
            ServeProcess.Stop(local);
        }
    }
}
