using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Copperpot.Workbench;

/// <summary>
/// The figures that need the real program in a real window: its launch against a bare window's, its memory on the
/// map, what the map costs when left alone, and what it costs while minimised. Without a display it starts a virtual one.
/// </summary>
static partial class WindowBench
{
    const int Launches = 5;
    const double MinimisedSeconds = 10;
    const double IdleSeconds = 15;

    public static Dictionary<string, double> Measure(string saved, string work, BenchSize size)
    {
        using var display = VirtualDisplay.Start(size);
        if (display.Name is null)
        {
            Console.Error.WriteLine("There is neither a display nor Xvfb: the window's figures are left out.");
            return [];
        }
        var environment = new Dictionary<string, string> { ["DISPLAY"] = display.Name };
        var game = BuildGame();
        var folder = BenchCommand.Copy(saved, Path.Combine(work, "window"));

        var bare = new List<double>();
        var launched = new List<double>();
        for (var i = 0; i < Launches; i++)
        {
            bare.Add(BenchCommand.Part("bare-window", "", size, environment)["first_frame_ms"]);
            using var run = new GameProcess(game, folder, size, environment);
            launched.Add(run.WaitFor(FirstFrame()) is { } match ? Number(match) : double.NaN);
        }

        var figures = new Dictionary<string, double>
        {
            ["bare_first_frame_ms"] = Median(bare),
            ["game_first_frame_ms"] = Median(launched),
        };
        figures["start_ratio"] = figures["game_first_frame_ms"] / figures["bare_first_frame_ms"];

        using (var run = new GameProcess(game, folder, size, environment))
        {
            // The work of the start, such as art rasterised on worker threads, has to settle first.
            run.WaitFor(EnteredMap());
            Thread.Sleep(TimeSpan.FromSeconds(10));
            figures["window_resident_mb"] = run.ResidentMegabytes();
            var (idle, idleWall) = (run.ProcessorTime(), Stopwatch.StartNew());
            Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
            figures["idle_map_core_percent"] = 100 * (run.ProcessorTime() - idle) / idleWall.Elapsed;
            figures["idle_board_core_percent"] = IdleBoard(run, saved, work, size);
            run.Minimise();
            Thread.Sleep(TimeSpan.FromSeconds(5));
            var (cpu, wall) = (run.ProcessorTime(), Stopwatch.StartNew());
            Thread.Sleep(TimeSpan.FromSeconds(MinimisedSeconds));
            figures["minimised_core_percent"] = 100 * (run.ProcessorTime() - cpu) / wall.Elapsed;
        }
        return figures;
    }

    /// <summary>
    /// Goes into the next level by the player's presses, and measures the board left alone once its pieces have landed
    /// and its opening has played out, as the map is measured.
    /// </summary>
    /// <param name="saved">The save that the game was launched on, which the buttons' layout is read from.</param>
    static double IdleBoard(GameProcess run, string saved, string work, BenchSize size)
    {
        var buttons = BenchCommand.Part("play-buttons", BenchCommand.Copy(saved, Path.Combine(work, "buttons")), size);
        run.Press(buttons["map_play_x"], buttons["map_play_y"]);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        run.Press(buttons["briefing_play_x"], buttons["briefing_play_y"]);
        run.WaitFor(EnteredLevel());
        Thread.Sleep(TimeSpan.FromSeconds(10));
        var (idle, idleWall) = (run.ProcessorTime(), Stopwatch.StartNew());
        Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
        return 100 * (run.ProcessorTime() - idle) / idleWall.Elapsed;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    static double Number(Match match) => double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>The Release build of the desktop program, built first if need be.</summary>
    static string BuildGame()
    {
        var project = Path.Combine(Path.GetDirectoryName(Content.LocateFolder())!, "src", "Desktop");
        Run("dotnet", "build", "-c", "Release", "--nologo", "-v", "q", project);
        return Run("dotnet", "msbuild", project, "-p:Configuration=Release", "-getProperty:TargetPath").Trim();
    }

    static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed:\n{output}");
    }

    [GeneratedRegex(@"Drew the first frame (\d+) ms after launch")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"Entered (Ingame)\.")]
    private static partial Regex EnteredLevel();

    [GeneratedRegex(@"Entered (MapScene)\.")]
    private static partial Regex EnteredMap();

    /// <summary>The game in a window of the bench's size on the CPU renderer, on the given data folder.</summary>
    sealed class GameProcess : IDisposable
    {
        readonly Process process;
        readonly string log;

        public GameProcess(string game, string folder, BenchSize size, Dictionary<string, string> environment)
        {
            log = Path.Combine(folder, "logs", "latest.log");
            if (File.Exists(log))
                File.Delete(log);
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { game, "--data", folder, "--renderer", "cpu", "--size", size.ToString() },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var (key, value) in environment)
                start.Environment[key] = value;
            process = Process.Start(start)!;
            Display = environment["DISPLAY"];
        }

        string Display { get; }

        public Match? WaitFor(Regex line)
        {
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
            {
                if (File.Exists(log) && line.Match(ReadLog()) is { Success: true } match)
                    return match;
                Thread.Sleep(20);
            }
            throw new InvalidOperationException($"The game never logged '{line}'.");
        }

        public double ResidentMegabytes() =>
            File.ReadLines($"/proc/{process.Id}/status")
                .Where(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
                .Select(line =>
                    double.Parse(
                        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                        CultureInfo.InvariantCulture
                    ) / 1024
                )
                .Single();

        public TimeSpan ProcessorTime()
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }

        /// <summary>A press and release of the mouse's first button, in the window's coordinates.</summary>
        public void Press(double x, double y)
        {
            var window = Window();
            Run(
                "env",
                $"DISPLAY={Display}",
                "xdotool",
                "mousemove",
                "--window",
                window,
                FormattableString.Invariant($"{x:0}"),
                FormattableString.Invariant($"{y:0}"),
                "click",
                "1"
            );
        }

        string Window() =>
            Run("env", $"DISPLAY={Display}", "xdotool", "search", "--sync", "--pid", $"{process.Id}")
                .Split('\n')[0]
                .Trim();

        /// <summary>
        /// With no window manager to do it, the window is marked hidden as a manager would mark it, which is what the
        /// window system reports to the game as minimised.
        /// </summary>
        public void Minimise()
        {
            var window = Window();
            Run("env", $"DISPLAY={Display}", "xdotool", "windowminimize", window);
            Run(
                "env",
                $"DISPLAY={Display}",
                "xprop",
                "-id",
                window,
                "-f",
                "_NET_WM_STATE",
                "32a",
                "-set",
                "_NET_WM_STATE",
                "_NET_WM_STATE_HIDDEN"
            );
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                Run("kill", "-TERM", $"{process.Id}");
                if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
                    process.Kill();
            }
            process.Dispose();
        }

        string ReadLog()
        {
            using var stream = new FileStream(
                log,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            return new StreamReader(stream).ReadToEnd();
        }
    }

    /// <summary>The display of this session, or else an Xvfb of our own.</summary>
    internal sealed class VirtualDisplay : IDisposable
    {
        Process? server;

        public string? Name { get; private set; }

        public static VirtualDisplay Start(BenchSize size)
        {
            var display = new VirtualDisplay { Name = Environment.GetEnvironmentVariable("DISPLAY") };
            if (!string.IsNullOrEmpty(display.Name))
                return display;
            try
            {
                display.server = Process.Start(
                    new ProcessStartInfo("Xvfb", $"-displayfd 1 -screen 0 {size}x24 -nolisten tcp")
                    {
                        RedirectStandardOutput = true,
                        RedirectStandardError = true,
                    }
                )!;
                display.Name = ":" + display.server.StandardOutput.ReadLine()!.Trim();
            }
            catch (System.ComponentModel.Win32Exception)
            {
                display.Name = null;
            }
            return display;
        }

        public void Dispose()
        {
            if (server is { HasExited: false })
                server.Kill();
            server?.Dispose();
        }
    }
}
