using System.Diagnostics;
using Copperpot.Autoplay;
using Copperpot.Game;

namespace Copperpot.Workbench;

/// <summary>The figures taken in the game on the stepped clock. Each part runs in a process of its own.</summary>
static class GameBench
{
    const int LevelsPlayed = 6;
    const int RainbowRounds = 5;
    const int RestFrames = 300;
    const int Trips = 50;

    /// <summary>Every standard piece is random, and two rainbows lie side by side in the middle.</summary>
    static readonly string RainbowBoard =
        "moves 30\ngoals blue 999\ncolours red blue green yellow\nboard\n"
        + string.Join(
            '\n',
            Enumerable.Range(0, 9).Select(row => row == 4 ? ". . . RAINBOWr RAINBOWb . . . ." : ". . . . . . . . .")
        );

    /// <summary>A new player plays the first levels by bot, with no drawing; the save is left in the folder.</summary>
    public static void Play(string folder, Action<string, double> report)
    {
        using var game = new TestGame(folder);
        var (watch, start) = (Stopwatch.StartNew(), Clock.Elapsed);
        game.ReachMap();
        for (var level = 0; level < LevelsPlayed; level++)
        {
            game.PlayNextLevel();
            new Bot(game).Play();
            game.ReachMap();
        }
        report("sim_speed", (Clock.Elapsed - start) / watch.Elapsed);

        game.Quit();
    }

    /// <summary>
    /// The player of <see cref="Play"/> launches once to the map, in a process of its own, and then comes back; every
    /// frame is drawn on the CPU. On the stepped clock the fades and waits cost no time but the work of their frames.
    /// </summary>
    public static void Returning(string folder, Action<string, double> report)
    {
        BenchCommand.Part("visit", folder);
        var watch = Stopwatch.StartNew();
        using var game = new TestGame(folder);

        // Here every raster is read or made on the main thread, where a window mostly uses workers: so only the
        // launch reads the kept ones, and nothing here adds to them.
        Drawing.KeepRasters(adds: false);
        var screen = new Screen(game);
        var (start, booted) = (Clock.Elapsed, watch.Elapsed.TotalMilliseconds);
        var overrun = ReachUsableMap(game, screen);
        report("map_ready_ms", watch.Elapsed.TotalMilliseconds);
        report("map_ready_game_s", (Clock.Elapsed - start).TotalSeconds);
        report("map_beyond_waits_ms", booted + overrun);
        Drawing.StopKeepingRasters();

        game.ReachMap();
        report("pan_p99_ms", Pan(screen).P99);
        game.ReachMap();
        var (dialogs, opened) = OpenDialogs(game, screen);
        report("dialog_p99_ms", dialogs.P99);
        report("dialogs_opened", opened.Count);

        game.PlayNextLevel();
        report("rest_bytes_per_frame", AllocationAtRest(screen));

        var (hosted, bare) = Rainbows(game, screen);
        report("rainbow_host_ms", hosted.Median);
        report("rainbow_bare_ms", bare.Median);
        report("rainbow_p99_ms", hosted.P99);
        report("frame_ratio", hosted.Median / bare.Median);
        game.Quit();
    }

    /// <summary>A launch to the map and a normal close, which leaves the art it drew in the cache as a window does.</summary>
    public static void Visit(string folder)
    {
        using var game = new TestGame(folder);
        Drawing.KeepRasters();
        ReachUsableMap(game, new Screen(game));
        game.Quit();
    }

    /// <summary>
    /// Goes from the map into a level and back, and tells how the process's memory grows: from the five trips up to the
    /// tenth to the last five, each after the collector has given back all it can. The pinned pixels of the art leave
    /// the heap a few megabytes more or less broken up from one trip to the next, which one trip at each end would add.
    /// </summary>
    public static void Travel(string folder, Action<string, double> report)
    {
        using var game = new TestGame(folder);
        var screen = new Screen(game);
        game.ReachMap();
        var (resident, settled) = (new List<double>(), new List<double>());
        for (var trip = 0; trip < Trips; trip++)
        {
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            screen.Draw(30);
            game.QuitLevel();
            game.ReachMap();
            screen.Draw(30);
            resident.Add(Resident());
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            settled.Add(Resident());
        }
        report("trips", Trips);
        report("resident_mb_first", resident[0]);
        report("resident_mb_tenth", resident[9]);
        report("resident_mb_last", resident[^1]);
        report("resident_mb_max", resident.Max());
        report("resident_growth_mb", Median(settled[^5..]) - Median(settled[5..10]));
        game.Quit();
    }

    /// <returns>
    /// In milliseconds, how much longer than a frame's time the frames took together: how much later than its fades and
    /// waits a window that keeps to 60 frames a second would show the map.
    /// </returns>
    static double ReachUsableMap(TestGame game, Screen screen)
    {
        var (frame, overrun) = (Stopwatch.StartNew(), 0.0);
        game.RunUntil(
            () =>
            {
                Drawing.Render(screen.Texture);
                overrun += Math.Max(0.0, frame.Elapsed.TotalSeconds - TestHost.FrameSeconds);
                frame.Restart();
                return TestGame.IsOnMap
                    && UIManager.Instance.OrNull() is not { IsUIBlocked: true }
                    && (TestHost.FindButton("Play") != null || UIManager.Instance.IsAnyDialogOpen);
            },
            120
        );
        return overrun * 1000;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    static double Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Swipes over the map in each direction and lets it coast.</summary>
    static FrameTimes Pan(Screen screen)
    {
        var times = new FrameTimes();
        var middle = Display.Size / 2f;
        Vector2[] swipes = [new(-400f, 0f), new(400f, 0f), new(0f, -250f), new(0f, 250f)];
        for (var round = 0; round < 3; round++)
        {
            foreach (var swipe in swipes)
            {
                var input = InputFeed.Current;
                input.MovePointer(middle);
                input.SetPointer(down: true);
                times.Add(screen.Frame());
                for (var step = 1; step <= 15; step++)
                {
                    input.MovePointer(middle + swipe * step / 15f);
                    times.Add(screen.Frame());
                }
                input.SetPointer(down: false);
                for (var coast = 0; coast < 45; coast++)
                    times.Add(screen.Frame());
            }
        }
        return times;
    }

    /// <summary>Presses each button of the map's screen that opens a dialog, once, and closes what opened.</summary>
    static (FrameTimes All, List<string> Opened) OpenDialogs(TestGame game, Screen screen)
    {
        var all = new FrameTimes();
        var opened = new List<string>();
        var names = Stage
            .FindAll<Button>()
            .Where(button => TestHost.CanClick(button.Node))
            .Select(button => button.Node.Name)
            .Distinct()
            .ToList();
        foreach (var name in names)
        {
            if (TestHost.FindButton(name) is not { } button)
                continue;
            game.Click(TestHost.MiddleOf(button.Node));
            var times = new FrameTimes();
            for (var frame = 0; frame < 90; frame++)
                times.Add(screen.Frame());
            if (UIManager.Instance.IsAnyDialogOpen && TestGame.IsOnMap)
            {
                opened.Add(name);
                all.AddRange(times);
                Console.Error.WriteLine(
                    FormattableString.Invariant($"dialog from {name}: p99 {times.P99:F1} ms, worst {times.Worst:F1} ms")
                );
            }
            for (var tries = 0; tries < 5 && UIManager.Instance.IsAnyDialogOpen; tries++)
            {
                game.PressKey(Key.Escape);
                game.RunFor(0.5);
            }
            game.ReachMap();
        }
        return (all, opened);
    }

    static double AllocationAtRest(Screen screen)
    {
        screen.Draw(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        screen.Draw(RestFrames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)RestFrames;
    }

    /// <summary>Sets off two rainbows together, and draws the bare loop between each two frames of the game.</summary>
    static (FrameTimes Hosted, FrameTimes Bare) Rainbows(TestGame game, Screen screen)
    {
        var (hosted, bare) = (new FrameTimes(), new FrameTimes());
        using var loop = new BareScene();
        for (var i = 0; i < 120; i++)
            loop.DrawFrame();
        for (var round = 0; round < RainbowRounds; round++)
        {
            game.OpenBoard(RainbowBoard);
            game.Tap(new IntVector2(3, 4));
            var quiet = 0;
            for (var frame = 0; frame < 600 && quiet < 30; frame++)
            {
                bare.Add(FrameTimes.Time(loop.DrawFrame));
                hosted.Add(screen.Frame());
                quiet = BoardMotion.HasComeToRest(TestGame.Board) ? quiet + 1 : 0;
            }
        }
        return (hosted, bare);
    }

    /// <summary>Steps the game and draws each frame as the window would.</summary>
    sealed class Screen(TestGame game)
    {
        public Texture Texture { get; } = new(Display.Width, Display.Height);

        public double Frame() =>
            FrameTimes.Time(() =>
            {
                game.Step();
                Drawing.Render(Texture);
            });

        public void Draw(int frames)
        {
            for (var i = 0; i < frames; i++)
                Frame();
        }
    }
}
