using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Copperpot.Backend;
using Copperpot.Serve;

namespace Copperpot.Workbench;

/// <summary>
/// Measures how long an unrelated request waits while many players log in with passwords, whose hashing is slow on
/// purpose: over loopback HTTP, against a server of its own on a throwaway SQLite file.
/// </summary>
static class LoginStallCommand
{
    public static Command Create()
    {
        var logins = CommandOptions.WithDefault("--logins", "Players logging in at once.", 24);
        var seconds = CommandOptions.WithDefault("--seconds", "How long each measurement runs.", 5.0);
        var threads = CommandOptions.WithDefault(
            "--hashing-threads",
            "The server's password hashing threads, as serve has them; 0 hashes within each request's call.",
            Serve.ServeCommand.HashingThreads
        );
        var command = new Command(
            "login-stall",
            "Measures the latency of nop requests alone and while players log in with passwords."
        )
        {
            logins,
            seconds,
            threads,
        };
        command.SetAction(arguments =>
            Run(
                arguments.GetValue(logins),
                TimeSpan.FromSeconds(arguments.GetValue(seconds)),
                Math.Max(0, arguments.GetValue(threads))
            )
        );
        return command;
    }

    static int Run(int logins, TimeSpan span, int hashingThreads)
    {
        using var folder = new TempFolder();
        using var server = new LocalServer(
            new ServerOptions
            {
                Database = Path.Combine(folder.Path, "stall.db"),
                Time = TimeProvider.System,
                HashingThreads = hashingThreads,
            }
        );
        using var loopback = new LoopbackServer(server);
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = logins + 4 })
        {
            BaseAddress = loopback.Address,
        };
        var bystander = Send(client, "nop", ("X-ZR-DeviceId", "bystander"))
            .Result.Headers.GetValues("x-zr-clientid")
            .Single();

        var alone = Nops(client, bystander, span, CancellationToken.None).Result;
        Console.WriteLine($"nop alone:            {Describe(alone)}");

        using var stop = new CancellationTokenSource();
        var done = 0;
        var failed = 0;
        var players = Enumerable
            .Range(0, logins)
            .Select(i =>
                Task.Run(async () =>
                {
                    // A first login, which makes the player, then the same player again: both hash the password.
                    for (var round = 0; !stop.IsCancellationRequested; round++)
                    {
                        using var reply = await Send(
                            client,
                            "nop",
                            ("X-ZR-User", $"player {i} {round / 2}"),
                            ("X-ZR-Password", $"secret {i}")
                        );
                        Interlocked.Increment(ref reply.IsSuccessStatusCode ? ref done : ref failed);
                    }
                })
            )
            .ToList();
        var busy = Nops(client, bystander, span, CancellationToken.None).Result;
        stop.Cancel();
        Task.WaitAll(players);

        var loginRate = done / span.TotalSeconds;
        Console.WriteLine($"nop with {logins} logins: {Describe(busy)}");
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"logins: {done} in {span.TotalSeconds:0.#} s ({loginRate:0.0}/s), {failed} refused"
            )
        );
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"nop_p99_ms={Percentile(busy, 0.99):0.0} nop_alone_p99_ms={Percentile(alone, 0.99):0.0} logins_per_s={loginRate:0.0}"
            )
        );
        return failed == 0 ? 0 : 1;
    }

    static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(10);

    /// <summary>Sends nop after nop for the span, and gives each one's milliseconds.</summary>
    static async Task<List<double>> Nops(HttpClient client, string clientId, TimeSpan span, CancellationToken cancel)
    {
        var times = new List<double>();
        var end = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end && !cancel.IsCancellationRequested)
        {
            var started = Stopwatch.GetTimestamp();
            using var reply = await Send(client, "nop", ("X-ZR-ClientId", clientId));
            reply.EnsureSuccessStatusCode();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // A player's pace, well within the server's rate for one player.
            await Task.Delay(Pace, cancel);
        }
        return times;
    }

    static Task<HttpResponseMessage> Send(HttpClient client, string operation, params (string, string)[] headers)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, "game/" + operation)
        {
            Content = new StringContent("{}"),
        };
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        return client.SendAsync(request);
    }

    static string Describe(List<double> times) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{times.Count} requests, p50 {Percentile(times, 0.5):0.0} ms, p99 {Percentile(times, 0.99):0.0} ms, max {times.Max():0.0} ms"
        );

    static double Percentile(List<double> times, double rank)
    {
        var sorted = times.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(rank * sorted.Count))];
    }
}
