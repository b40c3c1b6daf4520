using System.Diagnostics;
using System.Runtime;
using Copperpot.Autoplay;
using Copperpot.Game.Board;
using Copperpot.Game.Clans;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;
using SkiaSharp;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>The figures taken in the game on the stepped clock. Each part runs in a process of its own.</summary>
static class GameBench
{
    public static readonly EventType[] EventKinds =
    [
        EventType.LEVEL_WIN,
        EventType.COLLECT_ITEM,
        EventType.WIN_STREAK_EVENT,
    ];

    const int LevelsPlayed = 6;
    const int RainbowRounds = 5;
    const int RestFrames = 300;
    const int Trips = 50;
    const int MapFramesBeforeDialog = 10;

    /// <summary>Every standard piece is random, and two rainbows lie side by side in the middle.</summary>
    static readonly string RainbowBoard =
        "moves 30\ngoals blue 999\ncolours red blue green yellow\nboard\n"
        + string.Join(
            '\n',
            Enumerable.Range(0, 9).Select(row => row == 4 ? ". . . RAINBOWr RAINBOWb . . . ." : ". . . . . . . . .")
        );

    /// <summary>
    /// A new player plays the first levels by bot, with no drawing; the save is left in the folder. The play is timed
    /// from the first usable map, and once more with the launch before it.
    /// </summary>
    public static void Play(string folder, BenchSize size, Action<string, double> report)
    {
        using var game = new TestGame(folder, configure: size.Apply);
        var (watch, start) = (Stopwatch.StartNew(), Clock.Elapsed);
        game.ReachMap();
        var (launched, onMap) = (watch.Elapsed, Clock.Elapsed);
        var (cpu, thread, allocated, collections) = (
            Process.GetCurrentProcess().TotalProcessorTime,
            CpuClock.Thread,
            GC.GetTotalAllocatedBytes(),
            GC.CollectionCount(0)
        );
        // The playing thread's time by leg: into the level, in it, and back to the map; and the first trip alone, whose
        // code runs for the first time.
        var legs = new double[3];
        var firstTrip = 0.0;
        for (var level = 0; level < LevelsPlayed; level++)
        {
            var tripStart = CpuClock.Thread;
            Leg(0, () => game.PlayNextLevel());
            Leg(1, () => new Bot(game).Play());
            Leg(2, () => game.ReachMap());
            if (level == 0)
                firstTrip = CpuClock.Thread - tripStart;
        }
        report("sim_speed", (Clock.Elapsed - onMap) / (watch.Elapsed - launched));
        report("sim_speed_with_launch", (Clock.Elapsed - start) / watch.Elapsed);
        // Game time against the playing thread's own processor time, which other work on a busy machine does not
        // lengthen as it does the wall clock's.
        report("sim_thread_speed", (Clock.Elapsed - onMap).TotalMilliseconds / (CpuClock.Thread - thread));
        // The wall clock of a busy machine says little: the processor time that a game minute costs says more.
        var minutes = (Clock.Elapsed - onMap).TotalMinutes;
        report(
            "sim_cpu_s_per_game_minute",
            (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / minutes
        );
        report("sim_mb_per_game_minute", (GC.GetTotalAllocatedBytes() - allocated) / 1e6 / minutes);
        report("sim_collections", GC.CollectionCount(0) - collections);
        report("sim_game_s", (Clock.Elapsed - onMap).TotalSeconds);
        report("sim_thread_ms_to_level", legs[0]);
        report("sim_thread_ms_in_level", legs[1]);
        report("sim_thread_ms_to_map", legs[2]);
        report("sim_thread_ms_first_trip", firstTrip);

        game.Quit();

        void Leg(int leg, Action step)
        {
            var before = CpuClock.Thread;
            step();
            legs[leg] += CpuClock.Thread - before;
        }
    }

    /// <summary>
    /// The player of <see cref="Play"/> launches once to the map, in a process of its own, and then comes back; every
    /// frame is drawn on the CPU. On the stepped clock the fades and waits cost no time but the work of their frames.
    /// </summary>
    /// <param name="only">Names the scenes to measure after the launch, apart by commas (pan, dialogs, rainbow, carousel,
    /// chat or map_dialog), the map left alone (idle) or a level's board left alone (idle_board), for working on them;
    /// the worst of all is then left out.</param>
    /// <param name="pictures">A folder for every frame of the rainbow's first round, as PNG files.</param>
    public static void Returning(
        string folder,
        BenchSize size,
        Action<string, double> report,
        string? only = null,
        string? pictures = null
    )
    {
        bool Plays(string scene) => only is null || only.Split(',').Contains(scene);
        BenchCommand.Part("visit", folder, size);
        var (watch, bootThread) = (Stopwatch.StartNew(), CpuClock.Thread);
        // As the window does, a launch compiles on a worker what the visit's launch had to compile.
        LaunchCompiling.Start(folder);
        using var game = new TestGame(folder, configure: size.Apply);

        // Here every raster is read or made on the main thread, where a window mostly uses workers: so only the
        // launch reads the kept ones, and nothing here adds to them.
        Drawing.KeepRasters(adds: false);
        var screen = new Screen(game);
        var (start, booted, bootedThread) = (
            Clock.Elapsed,
            watch.Elapsed.TotalMilliseconds,
            CpuClock.Thread - bootThread
        );
        var (overrun, threadOverrun) = ReachUsableMap(game, screen);
        report("map_ready_ms", watch.Elapsed.TotalMilliseconds);
        report("map_ready_game_s", (Clock.Elapsed - start).TotalSeconds);
        report("map_beyond_waits_ms", booted + overrun);
        // The drawing thread's own time, which a busy machine lengthens less; what it waits for on workers is left out.
        report("map_beyond_waits_thread_cpu_ms", bootedThread + threadOverrun);
        Drawing.StopKeepingRasters();

        game.ReachMap();
        if (Plays("idle"))
        {
            var (process, thread, bytes, changed, parts) = IdleFrameCost(screen);
            report("idle_map_changed_share", changed);
            report("idle_map_changed_parts", parts);
            report("idle_map_frame_cpu_ms", process);
            report("idle_map_frame_thread_cpu_ms", thread);
            report("idle_map_thread_bytes_per_frame", bytes);
        }
        var worst = new List<double>();
        if (Plays("pan"))
        {
            screen.Scene = "pan";
            var panned = Pan(screen).P99;
            screen.Scene = null;
            report("pan_p99_ms", panned);
            worst.Add(panned);
            game.ReachMap();
        }
        if (Plays("dialogs"))
        {
            screen.Scene = "dialogs";
            var (dialogs, opened) = OpenDialogs(game, screen);
            screen.Scene = null;
            report("dialog_p99_ms", dialogs.P99);
            report("dialogs_opened", opened.Count);
            worst.Add(dialogs.P99);
        }

        if (Plays("rainbow"))
        {
            game.PlayNextLevel();
            report("rest_bytes_per_frame", AllocationAtRest(screen));

            screen.Scene = "rainbow";
            var (hosted, bare, hostedCpu, bareCpu, processCpu) = Rainbows(game, screen, pictures);
            screen.Scene = null;
            report("rainbow_host_ms", hosted.Median);
            report("rainbow_bare_ms", bare.Median);
            report("rainbow_p99_ms", hosted.P99);
            report("frame_ratio", hosted.Median / bare.Median);
            report("rainbow_host_cpu_ms", hostedCpu.Median);
            report("rainbow_bare_cpu_ms", bareCpu.Median);
            report("frame_cpu_ratio", hostedCpu.Median / bareCpu.Median);
            report("rainbow_process_cpu_ms", processCpu.Median);
            worst.Add(hosted.P99);
            game.QuitLevel();
            game.ReachMap();
        }

        void Scene(string figure, Func<TestGame, Screen, FrameTimes> play)
        {
            var name = figure[..figure.LastIndexOf("_p99_ms", StringComparison.Ordinal)];
            if (!Plays(name))
                return;
            // A scene that cannot be played leaves its figure out, and the others still stand.
            try
            {
                screen.Scene = name;
                var times = play(game, screen);
                screen.Scene = null;
                report(figure, times.P99);
                worst.Add(times.P99);
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                Console.Error.WriteLine($"{figure} left out: {fault.Message}");
            }
        }
        Scene("carousel_p99_ms", Carousel);
        Scene("chat_p99_ms", ClubChat);
        Scene("map_dialog_p99_ms", EveryMapDialog);
        // A board left alone once its pieces have settled, where only what breathes or blinks should cost a frame.
        if (Plays("idle_board"))
        {
            try
            {
                game.PlayNextLevel();
            }
            catch (HarnessException)
            {
                var shot = Path.Combine(Path.GetTempPath(), "idle-board-stuck.png");
                Drawing.Render(screen.Texture);
                File.WriteAllBytes(shot, screen.Texture.EncodePng());
                Console.Error.WriteLine(
                    $"The level did not open; the window is in {shot}. Dialogs: {UIManager.Instance.TopOfDialogStack?.GetType().Name ?? "none"}; blocked by: {string.Join(", ", UIManager.Instance.BlockedReasons)}; scene: {Stage.ActiveScene.Name}; Play: {TestHost.FindButton("Play") != null}; briefing: {TestGame.IsOpen(Copperpot.Game.Level.BriefingDialog.DialogId)}"
                );
                throw;
            }
            var (process, thread, bytes, changed, parts) = IdleFrameCost(screen);
            report("idle_board_changed_share", changed);
            report("idle_board_changed_parts", parts);
            report("idle_board_frame_cpu_ms", process);
            report("idle_board_frame_thread_cpu_ms", thread);
            report("idle_board_thread_bytes_per_frame", bytes);
            game.QuitLevel();
            game.ReachMap();
        }
        if (only is null)
            report("p99_max_ms", worst.Max());
        game.Quit();
    }

    /// <summary>
    /// Where a player presses, in the window's own coordinates, to go from the idle map into the next level: the map's
    /// Play, then the briefing's. The layout is that of a window of the same size on the same save.
    /// </summary>
    public static void PlayButtons(string folder, BenchSize size, Action<string, double> report)
    {
        using var game = new TestGame(folder, configure: size.Apply);
        game.ReachMap();
        void Report(string name, Button button)
        {
            var middle = TestHost.MiddleOf(button.Node);
            report($"{name}_x", middle.X);
            report($"{name}_y", Display.Height - middle.Y);
        }
        Report("map_play", TestHost.FindButton("Play")!);
        game.Click("Play");
        game.RunUntil(() => TestHost.FindButton("LevelBegin") != null && !UIManager.Instance.IsUIBlocked, 30);
        game.RunFor(1);
        Report("briefing_play", TestHost.FindButton("LevelBegin")!);
        game.Quit();
    }

    /// <summary>A launch to the map and a normal close, which leaves the art it drew in the cache as a window does.</summary>
    public static void Visit(string folder, BenchSize size)
    {
        LaunchCompiling.Start(folder);
        using var game = new TestGame(folder, configure: size.Apply);
        Drawing.KeepRasters();
        ReachUsableMap(game, new Screen(game));
        game.Quit();
    }

    /// <summary>
    /// Goes from the map into a level and back, and tells how the process's memory grows: from the five trips up to the
    /// tenth to the last five, each after the collector has given back all it can. The pinned pixels of the art leave
    /// the heap a few megabytes more or less broken up from one trip to the next, which one trip at each end would add.
    /// </summary>
    public static void Travel(string folder, BenchSize size, Action<string, double> report)
    {
        using var game = new TestGame(folder, configure: size.Apply);
        var screen = new Screen(game);
        game.ReachMap();
        JoinClub(game);
        LiveEventStage.StartNow(game, EventKinds);
        LiveEventStage.Quiet(game);
        game.ReachMap();
        var (resident, settled) = (new List<double>(), new List<double>());
        var (atPeak, atEnd) = (new Dictionary<string, double>(), new Dictionary<string, double>());
        for (var trip = 0; trip < Trips; trip++)
        {
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            screen.Draw(30);
            game.QuitLevel();
            game.ReachMap();
            screen.Draw(30);
            foreach (var dialog in TripDialogs)
            {
                UIManager.Instance.OpenDialog(dialog);
                screen.Draw(45);
                UIManager.Instance.CloseAllDialogs();
                screen.Draw(20);
            }
            game.ReachMap();
            resident.Add(Resident());
            var kinds = ResidentKinds();
            if (resident[^1] >= resident.Max())
                atPeak = kinds;
            atEnd = kinds;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            settled.Add(Resident());
        }
        report("trips", Trips);
        report("resident_mb_first", resident[0]);
        report("resident_mb_tenth", resident[9]);
        report("resident_mb_last", resident[^1]);
        report("resident_mb_max", resident.Max());
        report("resident_growth_mb", Median(settled[^5..]) - Median(settled[5..10]));
        // What the memory is made of at the end, beside the whole.
        const double Megabyte = 1024.0 * 1024.0;
        report("gc_heap_mb", GC.GetGCMemoryInfo().HeapSizeBytes / Megabyte);
        report("skia_cache_mb", SKGraphics.GetResourceCacheTotalBytesUsed() / Megabyte);
        report("font_cache_mb", SKGraphics.GetFontCacheUsed() / Megabyte);
        foreach (var (figure, kilobytes) in MemoryKinds())
            report(figure, kilobytes / 1024.0);
        foreach (var (kind, megabytes) in atPeak)
            report($"peak_{kind}_mb", megabytes);
        foreach (var (kind, megabytes) in atEnd)
            report($"end_{kind}_mb", megabytes);
        game.Quit();
    }

    /// <summary>
    /// The resident memory by what holds it: the files of the program mapped in, the runtime's code and type data, and
    /// the process's own memory (the collector's heap, pictures' pixels, the C heap and stacks). Where the proportional
    /// figures split a shared page among the processes that map it, these count it whole, as the resident figure does.
    /// </summary>
    static Dictionary<string, double> ResidentKinds()
    {
        const string Mappings = "/proc/self/smaps";
        var kinds = new Dictionary<string, double>();
        if (!File.Exists(Mappings))
            return kinds;
        var kind = "";
        foreach (var line in File.ReadLines(Mappings))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A mapping's first line starts with its range of addresses, the lines about it with a name and a colon.
            if (fields.Length >= 5 && !fields[0].EndsWith(':'))
                kind =
                    fields.Length < 6 || fields[5].StartsWith('[') ? "private"
                    : fields[5].StartsWith("/memfd:doublemapper", StringComparison.Ordinal) ? "runtime"
                    : fields[5].StartsWith("/memfd:", StringComparison.Ordinal) ? "private"
                    : "files";
            else if (fields is ["Rss:", var kilobytes, "kB"])
                kinds[kind] = kinds.GetValueOrDefault(kind) + double.Parse(kilobytes) / 1024;
        }
        return kinds;
    }

    static readonly string[] TripDialogs =
    [
        DynamicStoreDialog.DialogId,
        EventHubDialog.DialogId,
        ClansHomeDialog.HomeDialogId,
    ];

    /// <summary>
    /// The monkey acts at random for an hour of game time, drawing nothing; memory is read at each game minute after
    /// the collector has given back what it can.
    /// </summary>
    public static void Monkey(string folder, BenchSize size, Action<string, double> report)
    {
        const int Minutes = 60;
        var byMinute = new List<double>();
        // Closing the game from a menu ends a process; here the player starts it again in the same one.
        for (var round = 0; byMinute.Count < Minutes && round < Minutes; round++)
        {
            var seed = 7000 + round;
            Fresh.Run(() =>
            {
                using var game = new TestGame(folder, configure: options => size.Apply(options) with { Seed = seed });
                var monkey = new Monkey(game, seed, TextWriter.Null);
                while (byMinute.Count < Minutes && !game.Engine.QuitRequested)
                {
                    monkey.Run(TimeSpan.FromMinutes(1));
                    // The harness's link keeps every request for tests to read, which a player's game does not: more
                    // play would read as more growth.
                    game.Link.Requests.Clear();
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    byMinute.Add(Resident());
                }
                if (!game.Engine.QuitRequested)
                    game.Quit();
            });
        }
        report("monkey_minutes", byMinute.Count);
        report("monkey_resident_mb_max", byMinute.Max());
        report("monkey_resident_mb_tenth_minute", byMinute[Math.Min(9, byMinute.Count - 1)]);
        report("monkey_resident_mb_last", byMinute[^1]);
        report(
            "monkey_growth_percent",
            100 * (byMinute[^1] - byMinute[Math.Min(9, byMinute.Count - 1)]) / byMinute[Math.Min(9, byMinute.Count - 1)]
        );
    }

    /// <summary>The player joins the first club that the search offers, as a player would from the map.</summary>
    public static void JoinClub(TestGame game)
    {
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, 30);
        GameData.Coins = Math.Max(GameData.Coins, 5000);
        var admin = ServiceRegistry.Get<ClansAdminService>();
        game.RunUntil(() => admin.ClansSynced, 30);
        UIManager.Instance.CloseAllDialogs();
        if (admin.PlayerInClan)
            return;
        UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
        game.RunFor(3);
        game.Click("ClubInfo");
        game.RunFor(3);
        game.Click(Texts.Get("JoinClub"));
        game.RunUntil(() => admin.PlayerInClan, 30);
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();
    }

    /// <summary>Opens the club's home, where thirty messages arrive a few frames apart.</summary>
    static FrameTimes ClubChat(TestGame game, Screen screen)
    {
        JoinClub(game);
        // As before a player's press, the map that the club's joining came back to has been drawn.
        screen.Draw(MapFramesBeforeDialog);
        var times = new FrameTimes();
        UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
        for (var frame = 0; frame < 90; frame++)
            times.Add(screen.Frame());
        var chat = ServiceRegistry.Get<ClansChatService>();
        for (var message = 0; message < 30; message++)
        {
            chat.SendStandardMessage($"Who has a spare spoon? Ask number {message + 1}.");
            for (var frame = 0; frame < 6; frame++)
                times.Add(screen.Frame());
        }
        for (var frame = 0; frame < 60; frame++)
            times.Add(screen.Frame());
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();
        return times;
    }

    /// <summary>Opens the event hub over running events, and turns its carousel page by page.</summary>
    static FrameTimes Carousel(TestGame game, Screen screen)
    {
        ServiceLocator.UserState.ShownEventHubStartDialog = true;
        LiveEventStage.StartNow(game, EventKinds);
        LiveEventStage.Quiet(game);
        game.ReachMap();
        // As before a player's press, the map that the events' start came back to has been drawn.
        screen.Draw(MapFramesBeforeDialog);
        var times = new FrameTimes();
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        for (var frame = 0; frame < 90; frame++)
            times.Add(screen.Frame());
        var hub = UIManager.Instance.GetDialog<EventHubDialog>(EventHubDialog.DialogId);
        for (var page = 0; page < 8; page++)
        {
            hub?.IncrementPip(1, FeaturedAreaSlideDirection.LEFT);
            for (var frame = 0; frame < 40; frame++)
                times.Add(screen.Frame());
        }
        UIManager.Instance.CloseAllDialogs();
        game.ReachMap();
        return times;
    }

    /// <summary>
    /// Opens every dialog that can stand on the map, each for the first time in this process. Beside the wall clock it
    /// tells the drawing thread's processor time, the frame's own path, which a busy machine does not lengthen: the
    /// pictures made beside it on the workers are in the process's.
    /// </summary>
    static FrameTimes EveryMapDialog(TestGame game, Screen screen)
    {
        var (times, own) = (new FrameTimes(), new FrameTimes());
        foreach (var dialog in MapDialog.All)
        {
            // A window draws the map in the frames before the player's press; the stepped ones that reached it drew
            // nothing, and a first frame mended from the last dialog's would be paying for that dialog too.
            screen.Draw(MapFramesBeforeDialog);
            screen.Scene = dialog.Id;
            dialog.Open();
            var (opening, thread, process) = (new FrameTimes(), new FrameTimes(), new FrameTimes());
            for (var frame = 0; frame < 60; frame++)
            {
                var (threadBefore, processBefore) = (CpuClock.Thread, CpuClock.Process);
                opening.Add(screen.Frame());
                thread.Add(CpuClock.Thread - threadBefore);
                process.Add(CpuClock.Process - processBefore);
            }
            times.AddRange(opening);
            own.AddRange(thread);
            screen.Scene = null;
            Console.Error.WriteLine(
                FormattableString.Invariant(
                    $"map dialog {dialog.Id}: p99 {opening.P99:F1} ms, worst {opening.Worst:F1} ms, median {opening.Median:F1} ms, drawing thread's worst {thread.Worst:F1} ms, process's worst {process.Worst:F1} ms"
                )
            );
            UIManager.Instance.CloseAllDialogs();
            for (var frame = 0; frame < 30 && UIManager.Instance.IsUIBlocked; frame++)
                screen.Frame();
            game.ReachMap();
        }
        Console.WriteLine(FormattableString.Invariant($"map_dialog_thread_cpu_p99_ms={own.P99:0.###}"));
        return times;
    }

    /// <returns>
    /// In milliseconds, how much longer than a frame's time the frames took together: how much later than its fades and
    /// waits a window that keeps to 60 frames a second would show the map; on the wall clock, and in the drawing
    /// thread's own time.
    /// </returns>
    static (double Wall, double Thread) ReachUsableMap(TestGame game, Screen screen)
    {
        var (frame, overrun) = (Stopwatch.StartNew(), 0.0);
        var (thread, threadOverrun) = (CpuClock.Thread, 0.0);
        game.RunUntil(
            () =>
            {
                Drawing.Render(screen.Texture);
                overrun += Math.Max(0.0, frame.Elapsed.TotalSeconds - TestHost.FrameSeconds);
                frame.Restart();
                threadOverrun += Math.Max(0.0, CpuClock.Thread - thread - TestHost.FrameSeconds * 1000);
                thread = CpuClock.Thread;
                return TestGame.IsOnMap
                    && UIManager.Instance.OrNull() is not { IsUIBlocked: true }
                    && (TestHost.FindButton("Play") != null || UIManager.Instance.IsAnyDialogOpen);
            },
            120
        );
        return (overrun * 1000, threadOverrun);
    }

    /// <summary>
    /// What a frame of the map left alone costs, once the work of its arrival has settled: the processor time of all
    /// threads and of the drawing thread alone, and what the drawing thread allocates. This is what the window's idle
    /// figure is made of, without the wall clock of a busy machine in it; the process's share still holds the art that
    /// the workers rasterise after the launch.
    /// </summary>
    static (double Process, double Thread, double Bytes, double Changed, double Parts) IdleFrameCost(Screen screen)
    {
        const int Settle = 180;
        const int Frames = 600;
        screen.Draw(Settle);
        var (process, thread, bytes, pixels, parts) = (
            CpuClock.Process,
            CpuClock.Thread,
            GC.GetAllocatedBytesForCurrentThread(),
            screen.ChangedPixels,
            screen.ChangedParts
        );
        screen.Draw(Frames);
        return (
            (CpuClock.Process - process) / Frames,
            (CpuClock.Thread - thread) / Frames,
            (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Frames,
            (screen.ChangedPixels - pixels) / (double)Frames / ((long)screen.Texture.Width * screen.Texture.Height),
            (screen.ChangedParts - parts) / (double)Frames
        );
    }

    /// <summary>The process's resident pages by kind, from the kernel's summary, in kilobytes.</summary>
    static IEnumerable<(string Figure, double Kilobytes)> MemoryKinds()
    {
        const string Summary = "/proc/self/smaps_rollup";
        if (!File.Exists(Summary))
            yield break;
        foreach (var line in File.ReadLines(Summary))
        {
            var parts = line.Split(':', StringSplitOptions.TrimEntries);
            if (parts is [("Anonymous" or "Pss_File" or "Pss_Shmem") and var kind, var amount])
                yield return ($"{kind.ToLowerInvariant()}_mb", double.Parse(amount.Split(' ')[0]));
        }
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

    /// <summary>
    /// Sets off two rainbows together, and draws the bare loop between each two frames of the game. Beside the wall
    /// clock it counts the processor time of each frame: the drawing thread's for both, and the whole process's for the
    /// game, whose helpers share its drawing (and spin a little while they wait).
    /// </summary>
    static (
        FrameTimes Hosted,
        FrameTimes Bare,
        FrameTimes HostedCpu,
        FrameTimes BareCpu,
        FrameTimes ProcessCpu
    ) Rainbows(TestGame game, Screen screen, string? pictures)
    {
        var (hosted, bare) = (new FrameTimes(), new FrameTimes());
        var (hostedCpu, bareCpu, processCpu) = (new FrameTimes(), new FrameTimes(), new FrameTimes());
        using var loop = new BareScene();
        for (var i = 0; i < 120; i++)
            loop.DrawFrame();
        var phases = new Dictionary<RainbowPhase, (FrameTimes Wall, FrameTimes Thread)>();
        for (var round = 0; round < RainbowRounds; round++)
        {
            game.OpenBoard(RainbowBoard);
            game.Tap(new IntVector2(3, 4));
            var (quiet, burst, tokens) = (0, false, TestGame.Board.GetGroup(GameMatcher.Token).Count);
            for (var frame = 0; frame < 600 && quiet < 30; frame++)
            {
                var drawing = CpuClock.Thread;
                bare.Add(FrameTimes.Time(loop.DrawFrame));
                bareCpu.Add(CpuClock.Thread - drawing);
                var (thread, process) = (CpuClock.Thread, CpuClock.Process);
                var wall = screen.Frame();
                hosted.Add(wall);
                hostedCpu.Add(CpuClock.Thread - thread);
                processCpu.Add(CpuClock.Process - process);
                var resting = BoardMotion.HasComeToRest(TestGame.Board);
                quiet = resting ? quiet + 1 : 0;
                // The wave has set off once pieces beside the two rainbows go.
                burst |= TestGame.Board.GetGroup(GameMatcher.Token).Count < tokens - 2;
                var phase =
                    TestGame.Board.GetGroup(Falls).Count > 0 ? RainbowPhase.Falling
                    : resting ? RainbowPhase.Rest
                    : burst ? RainbowPhase.Burst
                    : RainbowPhase.Charging;
                if (!phases.TryGetValue(phase, out var times))
                    phases[phase] = times = (new FrameTimes(), new FrameTimes());
                times.Wall.Add(wall);
                times.Thread.Add(hostedCpu.Last);
                if (pictures is not null && round == 0)
                {
                    Directory.CreateDirectory(pictures);
                    File.WriteAllBytes(Path.Combine(pictures, $"rainbow-{frame:D3}.png"), screen.Texture.EncodePng());
                }
            }
        }
        // Where the time goes: the frames of each phase of the scene, on the wall clock and in the drawing thread's own.
        foreach (var (phase, (wall, own)) in phases.OrderBy(pair => pair.Key))
            Console.Error.WriteLine(
                FormattableString.Invariant(
                    $"rainbow {phase.ToString().ToLowerInvariant()}: {wall.Count} frames, median {wall.Median:F2} ms (drawing thread {own.Median:F2}), p90 {wall.Percentile(0.9):F2} ms (drawing thread {own.Percentile(0.9):F2})"
                )
            );
        return (hosted, bare, hostedCpu, bareCpu, processCpu);
    }

    enum RainbowPhase
    {
        Charging,
        Burst,
        Falling,
        Rest,
    }

    static readonly Matcher<GameEntity> Falls = GameMatcher.AnyOf(GameMatcher.Falling, GameMatcher.TokenLanding);

    /// <summary>Steps the game and draws each frame as the window would.</summary>
    sealed class Screen(TestGame game)
    {
        public Texture Texture { get; } = new(Display.Width, Display.Height);

        // A frame at 120 a second, which the worst frames of every scene are held to.
        const double BudgetMs = 1000.0 / 120.0;

        string? scene;
        int frameInScene;

        /// <summary>The pixels that the frames so far have changed, which a window has to copy out.</summary>
        public long ChangedPixels { get; private set; }

        /// <summary>The changed parts that the frames so far have told, each of which a window copies out apart.</summary>
        public long ChangedParts { get; private set; }

        /// <summary>
        /// Names the scene whose frames over the budget are told on the error stream, each with what it spent its time
        /// on; null tells none.
        /// </summary>
        public string? Scene
        {
            get => scene;
            set => (scene, frameInScene) = (value, 0);
        }

        public double Frame()
        {
            var (jit, collections, thread, bytes, faults, ownFaults) = (
                JitInfo.GetCompilationTime(currentThread: true),
                GC.CollectionCount(0),
                CpuClock.Thread,
                GC.GetAllocatedBytesForCurrentThread(),
                CpuClock.Faults,
                CpuClock.ThreadFaults
            );
            // Timed without closures, so that the bench's own frames allocate nothing at rest.
            var started = Stopwatch.GetTimestamp();
            game.Step();
            var stepped = Stopwatch.GetTimestamp();
            var changed = Drawing.Render(Texture);
            var pixels = 0L;
            for (var i = 0; i < changed.Count; i++)
                pixels += (long)changed[i].Width * changed[i].Height;
            ChangedPixels += pixels;
            ChangedParts += changed.Count;
            var (step, render, total) = (
                Stopwatch.GetElapsedTime(started, stepped).TotalMilliseconds,
                Stopwatch.GetElapsedTime(stepped).TotalMilliseconds,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds
            );
            if (scene is not null && total > BudgetMs)
            {
                var spent = Drawing.LastFrameSpent;
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"over budget: {scene} frame {frameInScene} took {total:F1} ms, changing {pixels / 1000.0:F0}k pixels (step {step:F1}, drawing {render:F1}: waiting for workers {spent.Waited:F1}, blits {spent.Blits:F1}, layers {spent.Layers:F1}; the drawing thread's processor {CpuClock.Thread - thread:F1} ms, compiling {(JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds:F1} ms, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0:F0} kB allocated, {GC.CollectionCount(0) - collections} collections, {CpuClock.Faults - faults} pages mapped in, {CpuClock.ThreadFaults - ownFaults} of them by the drawing thread)"
                    )
                );
            }
            frameInScene++;
            return total;
        }

        /// <summary>Draws frames that no figure counts, and so tells none of them.</summary>
        public void Draw(int frames)
        {
            var told = scene;
            scene = null;
            for (var i = 0; i < frames; i++)
                Frame();
            scene = told;
        }
    }
}
