/*
 * Builds the bench command and sends it to the server's bench, a played sitting, a single part or
 * the full run. The sitting and the full run start the program again with the hidden --part
 * option; the child prints name=value lines, and Part reads them back as a dictionary. The figures
 * are then held against the targets, and those two runs return 0 only when no target is missed. In
 * the full run the play part goes first, and the later parts start from the player's folder it was
 * given, or from a copy.
 */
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
    /// <summary>
    /// AtMost gives the direction: true misses above the limit, false below it. So sim_speed misses
    /// at 399 and passes at 400, while resident_mb passes at 200 and misses at 201. The names must
    /// match the reported figures exactly, since a figure that is not found counts as a miss.
    /// </summary>
    static readonly (string Name, double Limit, bool AtMost)[] Targets =
    [
        ("frame_ratio", 0.5, true),
        ("p99_max_ms", 8.3, true),
        ("start_ratio", 0.5, true),
        ("map_beyond_waits_ms", 500, true),
        ("sim_speed", 400, false),
        ("rest_bytes_per_frame", 1024, true),
        ("resident_mb", 200, true),
        ("monkey_growth_percent", 5, true),
        ("idle_map_core_percent", 8, true),
        ("idle_board_core_percent", 8, true),
        ("minimised_core_percent", 1, true),
    ];

    public static Command Create()
    {
        // Part fills in this option and --data when it starts a child process, so their names must
        // stay in step with the arguments written there.
        var part = new Option<string>("--part") { Hidden = true };
        var size = CommandOptions.WithDefault<string>(
            "--size",
            "WxH: the size of the pictures drawn and of the window opened.",
            BenchSize.Default.ToString()
        );
        var data = new Option<string>("--data") { Hidden = true };
        // With the rainbow's part, every frame of its first round as a picture, for comparing builds by eye and pixel.
        var pictures = new Option<string>("--pictures") { Hidden = true };
        var server = new Option<bool>("--server")
        {
            Description = "Measures only the server: state sync, pushes and lost writes, on SQLite and on PostgreSQL.",
        };
        var failover = new Option<bool>("--failover")
        {
            Description =
                "With --server: two processes on a primary and its synchronous standby; the primary is killed mid-run and the standby promoted, and every acknowledged write must read back.",
        };
        var postgres = new Option<string>("--postgres")
        {
            Description =
                "With --server: the PostgreSQL database (postgres://...) that two server processes share; by default a cluster of its own, made with the installed server's initdb and pg_ctl.",
        };
        var played = new Option<bool>("--played")
        {
            Description =
                "Plays in a window as a person does for half an hour, and measures the resident memory: the most, and its growth from the fifth minute to the last.",
        };
        // A shorter sitting, for trying the played bench out.
        var minutes = new Option<double>("--minutes") { Hidden = true, DefaultValueFactory = _ => PlayedMinutes };
        // Each client takes at most 15 steps a second, as a player's game does: 600 could offer no more than 9,000,
        // short of the 9,945 that 6,600 state syncs a second need among the rest of the mix.
        var clients = CommandOptions.WithDefault("--clients", "With --server: simulated clients.", 720);
        // Left null when not given, which is how the server's bench learns that it has to choose
        // the rate itself.
        var rate = new Option<double?>("--rate")
        {
            Description =
                "With --server: steps a second that the clients send together; by default enough for 6,600 state-sync requests.",
        };
        var seconds = CommandOptions.WithDefault(
            "--seconds",
            "With --server: the steady stretch of each set-up; with --failover, the stretch a third of the way into which the primary is killed.",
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
            size,
            data,
            pictures,
            server,
            played,
            minutes,
            failover,
            postgres,
            clients,
            rate,
            seconds,
            cores,
        };
        // The first condition that holds decides, so the order is a ranking: a bad size is refused
        // before anything runs, --server wins over --played, and --played over --part. The full
        // run is what remains when none of them is given.
        command.SetAction(line =>
            !BenchSize.TryParse(line.GetValue(size), out var sized) ? Refuse("The size must look like 1920x1080.")
            : line.GetValue(failover) && line.GetValue(postgres) is not null
                ? Refuse("--failover makes a primary and a standby of its own, and takes no --postgres.")
            : line.GetValue(server)
                ? ServerBench.Run(
                    new ServerBench.Settings(
                        line.GetValue(postgres),
                        line.GetValue(clients),
                        line.GetValue(rate),
                        TimeSpan.FromSeconds(line.GetValue(seconds)),
                        TimeSpan.FromSeconds(6),
                        line.GetValue(cores),
                        line.GetValue(failover)
                    )
                )
            : line.GetValue(played) ? RunPlayed(sized, line.GetValue(minutes))
            : line.GetValue(part) is { } name ? RunPart(name, line.GetValue(data) ?? "", sized, line.GetValue(pictures))
            : Run(sized)
        );
        return command;
    }

    static int Refuse(string message)
    {
        // Goes to the error stream, which keeps the message out of the standard output that Part
        // reads figures from.
        Console.Error.WriteLine(message);
        return 1;
    }

    static int RunPart(string name, string folder, BenchSize size, string? pictures = null)
    {
        // Writes the form that ReadFigures takes apart, with a point for decimals whatever the
        // machine's culture. Three decimals are kept, so 8.30449 arrives as 8.304 and anything
        // under 0.0005 as 0.
        static void Report(string figure, double value) =>
            Console.WriteLine(FormattableString.Invariant($"{figure}={value:0.###}"));

        switch (name)
        {
            case "play":
                GameBench.Play(folder, size, Report);
                break;
            case "returning":
                GameBench.Returning(folder, size, Report);
                break;
            // "returning:rainbow" and the like measure one scene of it, for working on that scene alone.
            case var scene when scene.StartsWith("returning:", StringComparison.Ordinal):
                GameBench.Returning(folder, size, Report, scene["returning:".Length..], pictures);
                break;
            case "play-buttons":
                GameBench.PlayButtons(folder, size, Report);
                break;
            case "visit":
                GameBench.Visit(folder, size);
                break;
            case "travel":
                GameBench.Travel(folder, size, Report);
                break;
            case "monkey":
                GameBench.Monkey(folder, size, Report);
                break;
            case "window":
                using (var work = new TempFolder())
                {
                    foreach (var (figure, value) in WindowBench.Measure(folder, work.Path, size))
                        Report(figure, value);
                }
                break;
            case var played when played.StartsWith("played:", StringComparison.Ordinal):
                // The length of the sitting travels inside the part's name: RunPlayed sends
                // "played:30", and the text after the colon is read as 30 minutes. Both sides use
                // the invariant culture, so 0.5 means half a minute everywhere.
                PlayedBench.Play(
                    folder,
                    size,
                    TimeSpan.FromMinutes(double.Parse(played["played:".Length..], CultureInfo.InvariantCulture)),
                    Report
                );
                break;
            case "bare-window":
                Report("first_frame_ms", BareWindow.MillisecondsToFirstFrame(size));
                break;
            default:
                // The status of 1 makes Part throw in the parent, so a mistyped name cannot pass
                // for a part without figures.
                Console.Error.WriteLine($"There is no part '{name}'.");
                return 1;
        }
        return 0;
    }

    const double PlayedMinutes = 30;

    /// <summary>
    /// Both are upper limits, so no direction is kept beside them.
    /// </summary>
    static readonly (string Name, double Limit)[] PlayedTargets =
    [
        ("played_resident_mb", 300),
        ("played_growth_percent", 10),
    ];

    static int RunPlayed(BenchSize size, double minutes)
    {
        // Held until the method returns, because the child draws on this display for the whole
        // sitting and finds it by the DISPLAY variable set below.
        using var display = WindowBench.VirtualDisplay.Start(size);
        if (display.Name is null)
            return Refuse("There is neither a display nor Xvfb to play in.");
        using var work = new TempFolder();
        // Taken before the sitting and again after it; the summary shows the larger, so that load
        // at either end is seen.
        var before = LoadAverage();
        var figures = Part(
            FormattableString.Invariant($"played:{minutes}"),
            Path.Combine(work.Path, "player"),
            size,
            // Under the game's own runtime settings: the bench's processes use the server collector, which keeps a
            // larger heap than the game's, and compile hot code again in tiers, which the game leaves out.
            new Dictionary<string, string>
            {
                ["DISPLAY"] = display.Name,
                ["DOTNET_gcServer"] = "0",
                ["DOTNET_TieredCompilation"] = "0",
            }
        );
        foreach (var (name, value) in figures)
            Console.WriteLine(FormattableString.Invariant($"{name}={value:0.###}"));
        // A figure that the part never printed is a miss too, so a sitting that measures nothing
        // cannot pass.
        var misses = PlayedTargets
            .Where(target => !figures.TryGetValue(target.Name, out var value) || value > target.Limit)
            .Select(target => target.Name)
            .ToList();
        string Figure(string name) =>
            figures.TryGetValue(name, out var value) ? value.ToString("0.##", CultureInfo.InvariantCulture) : "none";
        Console.WriteLine(
            $"size={size} load_average={Math.Max(before, LoadAverage()).ToString("0.#", CultureInfo.InvariantCulture)} misses={(misses.Count == 0 ? "none" : string.Join(',', misses))} played_minutes={Figure("played_minutes")} played_resident_mb={Figure("played_resident_mb")} played_growth_percent={Figure("played_growth_percent")}"
        );
        return misses.Count == 0 ? 0 : 1;
    }

    static int Run(BenchSize size)
    {
        using var work = new TempFolder();
        var saved = Path.Combine(work.Path, "player");
        var figures = new Dictionary<string, double>();
        // A later part's figure replaces an earlier one of the same name, and the targets are held
        // against the last value.
        void Report(Dictionary<string, double> more)
        {
            foreach (var (name, value) in more)
            {
                figures[name] = value;
                Console.WriteLine(FormattableString.Invariant($"{name}={value:0.###}"));
            }
        }

        var loads = new List<double>();
        // The argument is worked out before the body runs, so the load noted here is the one at
        // the end of the part just measured.
        void Take(Dictionary<string, double> more)
        {
            loads.Add(LoadAverage());
            Console.WriteLine(FormattableString.Invariant($"load_average={loads[^1]:0.##}"));
            Report(more);
        }

        // Has to come first: the copies below are made from this folder, and Copy throws if it
        // does not exist.
        Take(Part("play", saved, size));
        Take(Part("returning", Copy(saved, Path.Combine(work.Path, "returning")), size));
        // The stepped clock packs fifty trips into half a minute, in which the runtime's delayed recompiles of hot code
        // would still be landing at the end; at a player's pace they land in the first trips.
        Take(
            Part(
                "travel",
                Copy(saved, Path.Combine(work.Path, "travel")),
                size,
                new Dictionary<string, string> { ["DOTNET_TC_CallCountingDelayMs"] = "0" }
            )
        );
        Take(Part("monkey", Copy(saved, Path.Combine(work.Path, "monkey")), size));
        // Works on the saved folder itself, so it comes after the copies have been taken and
        // cannot change what the other parts start from.
        Take(WindowBench.Measure(saved, work.Path, size));
        // The target is for the higher of two peaks: 150 from one part and 170 from the monkey
        // give 170. Without a monkey figure the other stands alone, as the missing one reads as 0.
        if (figures.TryGetValue("resident_mb_max", out var travelled))
            figures["resident_mb"] = Math.Max(travelled, figures.GetValueOrDefault("monkey_resident_mb_max"));
        loads.Add(LoadAverage());

        var misses = Targets
            .Where(target =>
                !figures.TryGetValue(target.Name, out var value)
                || (target.AtMost ? value > target.Limit : value < target.Limit)
            )
            .Select(target => target.Name)
            .ToList();
        // Shows "none" for a figure that is missing, so the summary line keeps its shape whatever
        // the parts reported.
        string Figure(string name) =>
            figures.TryGetValue(name, out var value) ? value.ToString("0.##", CultureInfo.InvariantCulture) : "none";
        Console.WriteLine(
            $"size={size} load_average={loads.Max().ToString("0.#", CultureInfo.InvariantCulture)} misses={(misses.Count == 0 ? "none" : string.Join(',', misses))} frame_ratio={Figure("frame_ratio")} p99_max_ms={Figure("p99_max_ms")} start_ratio={Figure("start_ratio")} sim_speed={Figure("sim_speed")} resident_mb={Figure("resident_mb")} idle_map_core_percent={Figure("idle_map_core_percent")} idle_board_core_percent={Figure("idle_board_core_percent")}"
        );
        return misses.Count == 0 ? 0 : 1;
    }

    /// <summary>Runs a part in another process of this program, and reads the figures that it prints.</summary>
    public static Dictionary<string, double> Part(
        string name,
        string folder,
        BenchSize size,
        IDictionary<string, string>? environment = null
    )
    {
        // The child gets its size as text, which --size parses back, so parent and child draw at
        // the same size.
        var start = Jobs.Start(["bench", "--part", name, "--data", folder, "--size", size.ToString()]);
        // Laid over the variables that the child would have anyway; a key that is already there
        // takes the new value.
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;

        using var process = Process.Start(start)!;
        // The output is read to its end before the wait. The other way round, a child that filled
        // the pipe would block on writing while this process waited for it to exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The bench's part '{name}' failed with status {process.ExitCode}.");
        return ReadFigures(output);
    }

    /// <summary>The machine's load over the last minute, which the figures of a shared machine have to be read beside.</summary>
    static double LoadAverage() =>
        File.Exists("/proc/loadavg")
            ? double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture)
            : double.NaN;

    /// <summary>
    /// Keeps only lines with a number after the first equals sign: "resident_mb=142.5" gives 142.5,
    /// while "size=1920x1080" and plain messages are passed over. Trimming also removes a carriage
    /// return. A name printed twice makes ToDictionary throw, so a part must report each figure
    /// once.
    /// </summary>
    public static Dictionary<string, double> ReadFigures(string text) =>
        text.Split('\n')
            .Select(line => line.Trim().Split('=', 2))
            .Where(pair => pair.Length == 2 && double.TryParse(pair[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));

    /// <summary>
    /// Recreates each file's path below the new folder and returns that folder, so the call can
    /// stand as an argument. Empty folders are not carried over. The target should be fresh,
    /// because File.Copy throws on a file that already exists.
    /// </summary>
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
