using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Copperpot.Workbench;

/// <summary>
/// Plays as a person does, in a window at a person's pace: levels won and lost, the map's tasks, the store, the club's
/// chat and inbox, the events and the map's dialogs, round after round, and reads the resident memory every second.
/// </summary>
static unsafe class PlayedBench
{
    const double FrameSeconds = TestHost.FrameSeconds;

    public static void Play(string folder, BenchSize size, TimeSpan length, Action<string, double> report)
    {
        // As the game's own launch does, before the window's threads start.
        Drawing.ShapeNativeHeap();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException($"Cannot start the video: {SDL_GetError()}");
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        var window = SDL_CreateWindow("Copperpot", size.Width, size.Height, 0);
        try
        {
            // As the player's launch does: a worker compiles what the last launch had to, the rasters are kept on disk
            // in the data folder, and a sprite whose raster is missing is drawn on a worker while the frames go on.
            LaunchCompiling.Start(folder);
            using var game = new TestGame(folder, configure: size.Apply);
            Drawing.RasteriseInBackground();
            var shown = new Shown(window, length);
            game.AfterFrame = shown.Frame;
            // The collector's settings as this process took them, so that a sitting's heap is read beside them.
            var settings = GC.GetConfigurationVariables();
            Console.Error.WriteLine(
                $"the collector: {string.Join(", ", settings.Select(setting => $"{setting.Key} {setting.Value}"))}"
            );
            Console.Error.WriteLine("to the map");
            game.ReachMap();
            var random = new Random(45);
            var rounds = 0;
            var faults = 0;
            var dialogs = MapDialog.All;
            while (!shown.Over)
            {
                foreach (var (name, act) in Round(game, dialogs[rounds % dialogs.Count], random))
                {
                    if (shown.Over)
                        break;
                    try
                    {
                        Console.Error.WriteLine($"round {rounds + 1}: {name}");
                        act();
                        game.ReachMap();
                    }
                    catch (HarnessException fault)
                    {
                        faults++;
                        Console.Error.WriteLine($"round {rounds + 1}, {name}: {fault.Message.Split('\n')[0]}");
                        Recover(game);
                    }
                    // The harness keeps every request and log line for tests to read, which a player's game does not.
                    game.Link.Requests.Clear();
                    game.Log.Clear();
                }
                rounds++;
            }
            game.AfterFrame = null;
            report("played_rounds", rounds);
            report("played_faults", faults);
            report("played_minutes", shown.ByMinute.Count);
            report("played_resident_mb_first_minute", shown.ByMinute[0]);
            report("played_resident_mb_fifth_minute", shown.ByMinute[Math.Min(4, shown.ByMinute.Count - 1)]);
            report("played_resident_mb_last_minute", shown.ByMinute[^1]);
            report("played_resident_mb", shown.Most);
            var fifth = shown.ByMinute[Math.Min(4, shown.ByMinute.Count - 1)];
            report("played_growth_percent", 100 * (shown.ByMinute[^1] - fifth) / fifth);
            game.Quit();
        }
        finally
        {
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    /// <summary>What a player does in one sitting on the map, each step left on the idle map.</summary>
    static IEnumerable<(string Name, Action Act)> Round(TestGame game, MapDialog dialog, Random random)
    {
        yield return ("a level won", () => PlayLevel(game, tryToLose: false));
        yield return ("a task", () => TakeTask(game));
        yield return ("a level lost", () => PlayLevel(game, tryToLose: true));
        yield return ("the store", () => Look(game, DynamicStoreDialog.DialogId, 4));
        yield return ("the club's chat", () => Chat(game, random));
        yield return ("the inbox", () => Look(game, InboxDialog.DialogId, 3));
        yield return ("the events", () => Events(game));
        yield return (dialog.Id, () =>
        {
            dialog.Open();
            game.RunFor(2);
            dialog.PressClose(game);
            game.RunFor(0.5);
        });
    }

    static void PlayLevel(TestGame game, bool tryToLose)
    {
        GameData.Lives = Math.Max(GameData.Lives, 1);
        game.PlayNextLevel();
        new Bot(game) { TriesToLose = tryToLose }.Play();
        game.RunFor(2);
    }

    /// <summary>Spends the stars on the first task that the list offers, if there are stars for one.</summary>
    static void TakeTask(TestGame game)
    {
        if (TestHost.FindButton(TasksMediator.ButtonName) is null)
            return;
        game.Click(TasksMediator.ButtonName);
        game.RunFor(1.5);
        if (TestHost.FindButton(TaskElement.AcceptButtonName) is not null)
        {
            game.Click(TaskElement.AcceptButtonName);
            game.RunFor(4);
        }
        CloseByHand(game);
    }

    static void Look(TestGame game, string dialogId, double seconds)
    {
        UIManager.Instance.OpenDialog(dialogId);
        game.RunFor(seconds);
        CloseByHand(game);
    }

    /// <summary>Closes what is open as a player does, by the back key, a press at a time.</summary>
    static void CloseByHand(TestGame game)
    {
        for (var tries = 0; tries < 5 && UIManager.Instance.IsAnyDialogOpen; tries++)
        {
            game.PressKey(Key.Escape);
            game.RunFor(0.5);
        }
    }

    static void Chat(TestGame game, Random random)
    {
        GameBench.JoinClub(game);
        UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
        game.RunFor(2);
        ServiceRegistry
            .Get<ClansChatService>()
            .SendStandardMessage($"Has anyone a spare lid? Number {random.Next(1, 100)} here.");
        game.RunFor(3);
        CloseByHand(game);
    }

    static void Events(TestGame game)
    {
        if (!ServiceLocator.UserState.ShownEventHubStartDialog)
        {
            ServiceLocator.UserState.ShownEventHubStartDialog = true;
            LiveEventStage.StartNow(game, GameBench.EventKinds);
            LiveEventStage.Quiet(game);
            game.ReachMap();
        }
        UIManager.Instance.OpenDialog(EventHubDialog.DialogId, false, null, UIManager.MAP, UIManager.USER);
        game.RunFor(3);
        CloseByHand(game);
    }

    /// <summary>Back to the idle map after a step that went wrong, as a player would find the way back.</summary>
    static void Recover(TestGame game)
    {
        game.AllowErrors = true;
        try
        {
            UIManager.Instance.OrNull()?.CloseAllDialogs();
            if (TestGame.IsInLevel && !TestGame.IsDecided)
                game.QuitLevel();
            game.ReachMap();
        }
        catch (HarnessException fault)
        {
            Console.Error.WriteLine($"could not find the map again: {fault.Message.Split('\n')[0]}");
            throw;
        }
        finally
        {
            game.AllowErrors = false;
        }
    }

    /// <summary>Shows each frame in the window, keeps the frames to a display's pace, and reads the memory.</summary>
    sealed class Shown(SDL_Window* window, TimeSpan length)
    {
        readonly Stopwatch watch = Stopwatch.StartNew();
        readonly List<double> thisMinute = [];

        // As the game's own window on the CPU does, each frame is drawn straight into the window's pixels, where they
        // lie as a texture's; only where they do not is it drawn aside and converted into them.
        Texture? picture;
        (nint Surface, nint Pixels) pictureFor;
        double due;
        double nextSample;
        double nextLook;

        public List<double> ByMinute { get; } = [];

        public double Most { get; private set; }

        public bool Over => watch.Elapsed >= length;

        int frames;

        public void Frame()
        {
            frames++;
            SDL_PumpEvents();
            Present();
            var now = watch.Elapsed.TotalSeconds;
            if (now >= nextSample)
                Sample(now);
            // Where the player is, so that a step that stalls can be told from a slow one.
            if (now >= nextLook)
            {
                nextLook = now + 60;
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"  at {now:F0} s: {Stage.ActiveScene.Name}, a dialog open {UIManager.Instance.OrNull()?.IsAnyDialogOpen ?? false}, the interface held {UIManager.Instance.OrNull()?.IsUIBlocked ?? false} {HeldBy()}"
                    )
                );
            }
            due = Math.Max(due + FrameSeconds, now - FrameSeconds);
            if (due > now)
                Thread.Sleep(TimeSpan.FromSeconds(due - now));
        }

        static string HeldBy() =>
            UIManager.Instance.OrNull() is { IsUIBlocked: true } dialogs
                ? $"({string.Join(", ", dialogs.BlockedReasons)})"
                : "";

        void Sample(double now)
        {
            nextSample = Math.Floor(now) + 1;
            var resident = Resident();
            // A new most tells where it came and what holds it: the collector's heap, the pixels and the native heaps
            // among the anonymous pages, or the mapped files of the code.
            if (resident > Most + 8)
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"  the most {resident:F0} MB at {now:F0} s in {Stage.ActiveScene.Name}: {Held()}"
                    )
                );
            Most = Math.Max(Most, resident);
            thisMinute.Add(resident);
            if ((int)(now / 60) > ByMinute.Count)
            {
                ByMinute.Add(thisMinute.Average());
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"minute {ByMinute.Count}: {ByMinute[^1]:F0} MB, the most {Most:F0} MB, {frames} frames; {Held()}"
                    )
                );
                thisMinute.Clear();
                frames = 0;
            }
        }

        void Present()
        {
            var surface = SDL_GetWindowSurface(window);
            var inPlace =
                surface != null
                && surface->pixels != 0
                && surface->format
                    is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
                        or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
                && surface->pitch == surface->w * sizeof(uint)
                && (surface->w, surface->h) == (Display.Width, Display.Height);
            var now = inPlace ? ((nint)surface, surface->pixels) : default;
            if (picture is null || now != pictureFor)
            {
                picture?.Destroy();
                picture = inPlace
                    ? Texture.Over(surface->pixels, surface->w, surface->h)
                    : new Texture(Display.Width, Display.Height);
                pictureFor = now;
            }
            var changed = Drawing.Render(picture).Count;
            // The window reads how much of the picture changed after each frame, to choose its pace; the count keeps
            // a copy of the frame before for that, which is part of what a player's game holds.
            _ = Drawing.Differing;
            if (changed == 0)
                return;
            if (inPlace)
                SDL_UpdateWindowSurface(window);
            else if (surface != null)
                Convert(surface, picture);
        }

        void Convert(SDL_Surface* surface, Texture picture)
        {
            var width = Math.Min(surface->w, picture.Width);
            var height = Math.Min(surface->h, picture.Height);
            fixed (uint* pixels = picture.Pixels)
                SDL_ConvertPixels(
                    width,
                    height,
                    SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
                    (nint)pixels,
                    picture.Width * sizeof(uint),
                    surface->format,
                    surface->pixels,
                    surface->pitch
                );
            SDL_UpdateWindowSurface(window);
        }

        static string Held()
        {
            var collector = GC.GetGCMemoryInfo();
            var status = File.ReadLines("/proc/self/status")
                .Where(line => line.StartsWith("Rss", StringComparison.Ordinal))
                .Select(line => line.Split([':', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
                .ToDictionary(parts => parts[0], parts => long.Parse(parts[1], CultureInfo.InvariantCulture) >> 10);
            var (heaps, blocks) = CHeap();
            return FormattableString.Invariant(
                $"anonymous {status["RssAnon"]} MB (the collector's heap {collector.HeapSizeBytes >> 20} MB of {collector.TotalCommittedBytes >> 20} MB committed, the C heap {heaps >> 20} MB in arenas and {blocks >> 20} MB in blocks of their own, Skia's caches {SKGraphics.GetResourceCacheTotalBytesUsed() >> 20} MB and {SKGraphics.GetFontCacheUsed() >> 20} MB of glyphs), files {status["RssFile"]} MB, shared {status["RssShmem"]} MB; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} (young/middle/full) pausing {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all"
            );
        }

        /// <summary>
        /// What glibc holds: the bytes of its arenas, in use or free, and of the large blocks that it maps apart. The
        /// pixels of rasters are mapped by the engine itself, outside both.
        /// </summary>
        static (long Arenas, long Mapped) CHeap()
        {
            if (
                !OperatingSystem.IsLinux()
                || !NativeLibrary.TryLoad("libc.so.6", out var glibc)
                || !NativeLibrary.TryGetExport(glibc, "mallinfo2", out var mallinfo)
            )
                return (0, 0);
            var figures = ((delegate* unmanaged<MallocFigures>)mallinfo)();
            return ((long)figures.Counters[0], (long)figures.Counters[4]);
        }

        // glibc's struct mallinfo2: ten counters, of which the first is the arenas' bytes and the fifth the mapped blocks'.
        struct MallocFigures
        {
            public fixed ulong Counters[10];
        }

        static double Resident() =>
            File.ReadLines("/proc/self/status")
                .Where(line => line.StartsWith("VmRSS:", StringComparison.Ordinal))
                .Select(line =>
                    double.Parse(
                        line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                        CultureInfo.InvariantCulture
                    ) / 1024
                )
                .Single();
    }
}
