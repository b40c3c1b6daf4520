using System.CommandLine;
using System.Diagnostics;
using System.Globalization;

namespace Copperpot.Workbench;

/// <summary>
/// Measures the game against its targets. The game's parts run in processes of their own, so that each starts cold and
/// its memory is its own; the window's figures come from the real program in a display of its own.
/// </summary>
static class BenchCommand
{
    static readonly (string Name, double Limit, bool AtMost)[] Targets =
    [
        ("frame_ratio", 1.5, true),
        ("rainbow_p99_ms", 16.6, true),
        ("pan_p99_ms", 16.6, true),
        ("dialog_p99_ms", 16.6, true),
        ("start_ratio", 2, true),
        ("map_beyond_waits_ms", 1500, true),
        ("sim_speed", 100, false),
        ("rest_bytes_per_frame", 1024, true),
        ("resident_mb_max", 300, true),
        ("resident_growth_mb", 30, true),
        ("window_resident_mb", 300, true),
        ("minimised_core_percent", 2, true),
    ];

    public static Command Create()
    {
        var part = new Option<string>("--part") { Hidden = true };
        var data = new Option<string>("--data") { Hidden = true };
        var server = new Option<bool>("--server")
        {
            Description = "Measures only the server: state sync, pushes and lost writes, on SQLite and on PostgreSQL.",
        };
        var postgres = new Option<string>("--postgres")
        {
            Description =
                "With --server: the PostgreSQL database (postgres://...) that two server processes share; by default a cluster of its own, made with the installed server's initdb and pg_ctl.",
        };
        var clients = CommandOptions.WithDefault("--clients", "With --server: simulated clients.", 200);
        var rate = new Option<double?>("--rate")
        {
            Description =
                "With --server: steps a second that the clients send together; by default enough for 5,500 state-sync requests.",
        };
        var seconds = CommandOptions.WithDefault(
            "--seconds",
            "With --server: the steady stretch of each set-up.",
            15.0
        );
        var cores = CommandOptions.WithDefault(
            "--cores",
            "With --server: the cores that servers and clients share.",
            8
        );
        var command = new Command(
            "bench",
            "Measures frames, launch, play speed, allocation and memory against targets."
        )
        {
            part,
            data,
            server,
            postgres,
            clients,
            rate,
            seconds,
            cores,
        };
        command.SetAction(line =>
            line.GetValue(server)
                ? ServerBench.Run(
                    new ServerBench.Settings(
                        line.GetValue(postgres),
                        line.GetValue(clients),
                        line.GetValue(rate),
                        TimeSpan.FromSeconds(line.GetValue(seconds)),
                        TimeSpan.FromSeconds(6),
                        line.GetValue(cores)
                    )
                )
            : line.GetValue(part) is { } name ? RunPart(name, line.GetValue(data) ?? "")
            : Run()
        );
        return command;
    }

    static int RunPart(string name, string folder)
    {
        void Report(string figure, double value) =>
            Console.WriteLine(FormattableString.Invariant($"{figure}={value:0.###}"));

        switch (name)
        {
            case "play":
                GameBench.Play(folder, Report);
                break;
            case "returning":
                GameBench.Returning(folder, Report);
                break;
            case "visit":
                GameBench.Visit(folder);
                break;
            case "travel":
                GameBench.Travel(folder, Report);
                break;
            case "window":
                using (var work = new TempFolder())
                {
                    foreach (var (figure, value) in WindowBench.Measure(folder, work.Path))
                        Report(figure, value);
                }
                break;
            case "bare-window":
                Report("first_frame_ms", BareWindow.MillisecondsToFirstFrame());
                break;
            default:
                Console.Error.WriteLine($"There is no part '{name}'.");
                return 1;
        }
        return 0;
    }

    static int Run()
    {
        using var work = new TempFolder();
        var saved = Path.Combine(work.Path, "player");
        var figures = new Dictionary<string, double>();
        void Take(Dictionary<string, double> more)
        {
            foreach (var (name, value) in more)
            {
                figures[name] = value;
                Console.WriteLine(FormattableString.Invariant($"{name}={value:0.###}"));
            }
        }

        Take(Part("play", saved));
        Take(Part("returning", Copy(saved, Path.Combine(work.Path, "returning"))));
        // The stepped clock packs fifty trips into half a minute, in which the runtime's delayed recompiles of hot code
        // would still be landing at the end; at a player's pace they land in the first trips.
        Take(
            Part(
                "travel",
                Copy(saved, Path.Combine(work.Path, "travel")),
                new Dictionary<string, string> { ["DOTNET_TC_CallCountingDelayMs"] = "0" }
            )
        );
        Take(WindowBench.Measure(saved, work.Path));

        var misses = Targets
            .Where(target =>
                !figures.TryGetValue(target.Name, out var value)
                || (target.AtMost ? value > target.Limit : value < target.Limit)
            )
            .Select(target => target.Name)
            .ToList();
        string Figure(string name) =>
            figures.TryGetValue(name, out var value) ? value.ToString("0.##", CultureInfo.InvariantCulture) : "none";
        Console.WriteLine(
            $"misses={(misses.Count == 0 ? "none" : string.Join(',', misses))} frame_ratio={Figure("frame_ratio")} start_ratio={Figure("start_ratio")} sim_speed={Figure("sim_speed")}"
        );
        return misses.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs a part in another process of this program, and reads the figures that it prints.</summary>
    public static Dictionary<string, double> Part(
        string name,
        string folder,
        IDictionary<string, string>? environment = null
    )
    {
        var start = Jobs.Start(["bench", "--part", name, "--data", folder]);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The bench's part '{name}' failed with status {process.ExitCode}.");
        return ReadFigures(output);
    }

    public static Dictionary<string, double> ReadFigures(string text) =>
        text.Split('\n')
            .Select(line => line.Trim().Split('=', 2))
            .Where(pair => pair.Length == 2 && double.TryParse(pair[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));

    public static string Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }
}
