using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Copperpot.Backend;

namespace Copperpot.Workbench.Load;

/// <summary>
/// The server as players run it: the serve program in a process of its own, under its own runtime settings, so that
/// what the load measures is what they host.
/// </summary>
static class ServeProcess
{
    /// <summary>
    /// What lets a run's simulated clients, all on this machine's one address, each start as a new player, and play in
    /// clubs from their first request: a server that players share limits the new players of one address, and opens
    /// clubs at the game's level.
    /// </summary>
    static readonly string[] Simulated = ["--new-players", "0", "--clubs-from-level", "0"];

    /// <summary>
    /// Starts the server with the probe on a database, for the simulated clients of a run, and waits until it answers.
    /// </summary>
    public static Process Start(string database, int port) => Start(database, port, Simulated);

    /// <summary>
    /// As <see cref="Start(string, int)"/>, with the limits of a server that players share, as a host runs it: for
    /// clients that play as the game does, from their own saved progress.
    /// </summary>
    public static Process StartHosted(string database, int port) => Start(database, port, []);

    static Process Start(string database, int port, IReadOnlyList<string> more)
    {
        // The database's password goes in the environment: a command line is shown to every user of the machine.
        var (address, password) = PostgresAddress.IsOne(database)
            ? PostgresAddress.WithoutPassword(database)
            : (database, null);
        var start = new ProcessStartInfo(
            Path.Combine(
                AppContext.BaseDirectory,
                OperatingSystem.IsWindows() ? "Copperpot.Serve.exe" : "Copperpot.Serve"
            )
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (
            var argument in (string[])
                ["--probe", "--port", port.ToString(CultureInfo.InvariantCulture), "--database", address, .. more]
        )
            start.ArgumentList.Add(argument);
        if (password is not null)
            start.Environment["PGPASSWORD"] = password;
        var process = Process.Start(start)!;
        // Another program may take the port between the look for a free one and the server's start, and would then be
        // the one to answer the probe: the server says that it serves once it holds the port, before any request.
        var serving = Serving(process.StandardOutput);
        if (!serving.Wait(TimeSpan.FromSeconds(60)) || !serving.Result)
        {
            var status = process.HasExited ? $"status {process.ExitCode}" : "no word within a minute";
            Stop(process);
            throw new InvalidOperationException($"serve did not start on port {port}: {status}");
        }
        // The request log goes unread: it is taken as it comes, so that the server never waits for it, and dropped whole
        // rather than line by line, so that the clients' cores are not spent on it.
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
                Console.Error.WriteLine($"serve: {text}");
        };
        process.BeginErrorReadLine();

        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        var giveUp = Stopwatch.StartNew();
        while (giveUp.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"serve ended at its start with status {process.ExitCode}");
            try
            {
                using var answer = probe
                    .GetAsync($"http://127.0.0.1:{port}/load/crossdomain.xml")
                    .GetAwaiter()
                    .GetResult();
                if (answer.StatusCode == HttpStatusCode.OK)
                    return process;
            }
            catch (Exception error) when (error is HttpRequestException or TaskCanceledException) { }
            Thread.Sleep(50);
        }
        process.Kill();
        throw new InvalidOperationException("serve did not answer within a minute");
    }

    /// <summary>True once the server's log says that it serves; false when its output ends first.</summary>
    static async Task<bool> Serving(StreamReader output)
    {
        while (await output.ReadLineAsync() is { } line)
        {
            if (line.Contains(" Serving ", StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>Ends a server that is still running and lets its process go.</summary>
    public static void Stop(Process? server)
    {
        if (server is null)
            return;
        if (!server.HasExited)
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
