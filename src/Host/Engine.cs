using System.Collections.Concurrent;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Runs frames. It owns no window: its caller supplies time, input and a surface.</summary>
public sealed class Engine : IDisposable
{
    static int slotCount;

    readonly ConcurrentQueue<Action> posted = new();
    readonly int mainThreadId = Environment.CurrentManagedThreadId;
    readonly EngineService?[] slots = new EngineService?[128];
    EngineService[] services = [];
    bool disposed;

    public Engine(EngineOptions options)
    {
        // A new engine on the thread that runs another replaces that game; engines of other threads run on.
        if (EngineScope.Current.Engine is { IsMainThread: true } replaced)
            replaced.Dispose();
        Scope = EngineScope.BeginFor(this);
        Options = options;
        Timing = new FrameTiming(options.Time);
        World = new World();
        // Nothing waits for it: a settings file read before it is done pays only what it would have paid anyway.
        _ = Aside.Run(SettingsJson.Warm);
    }

    /// <summary>
    /// Skia's first typeface reads every font installed on the system, a tenth of a second or more; a worker reads them
    /// while the engine starts, and the first drawing or text waits for it rather than racing it.
    /// </summary>
    internal Task SystemFonts { get; } = Aside.Run(static () => _ = SKFontManager.Default);

    /// <summary>The machine's typefaces that have stood in for characters the game's fonts lack.</summary>
    internal FontFallback FontFallback { get; } = new();

    public event Action<bool>? PauseChanged;
    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    /// <summary>The operating system asks the program to give memory back.</summary>
    public event Action? LowMemory;

    /// <summary>The engine of this flow of execution, and of the work it starts on other threads.</summary>
    public static Engine Current =>
        EngineScope.Current.Engine ?? throw new InvalidOperationException("No engine is running.");

    public static bool IsRunning => EngineScope.Current.Engine != null;

    /// <summary>The state of this game, which every <see cref="EngineLocal{T}"/> reads while it runs.</summary>
    public EngineScope Scope { get; }

    public EngineOptions Options { get; }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>The program has asked to end; whoever runs the frames should call <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Waits until the running engine's worker has read the system's fonts, and throws what stopped it.</summary>
    internal static void AwaitSystemFonts() => EngineScope.Current.Engine?.SystemFonts.GetAwaiter().GetResult();

    internal FrameTiming Timing { get; }

    internal World World { get; }

    public T Service<T>()
        where T : EngineService, new() => (T?)slots[Slot<T>.Index] ?? AddService<T>();

    /// <summary>Whether the service has been made, without making it.</summary>
    internal bool HasService<T>()
        where T : EngineService, new() => slots[Slot<T>.Index] is not null;

    /// <summary>Runs the load hooks around the loading of the first scene.</summary>
    public void Start(string? firstScene = null)
    {
        Service<NativeHeap.Trimmer>();
        RunLoadHooks(LoadStage.Reset);
        RunLoadHooks(LoadStage.BeforeFirstScene);
        if (firstScene != null)
            Service<SceneManager>().LoadNow(firstScene, SceneMode.Single);
        RunLoadHooks(LoadStage.AfterFirstScene);
    }

    /// <summary>Runs one frame that comes <paramref name="seconds"/> after the one before.</summary>
    public void RunFrame(double seconds)
    {
        Timing.BeginFrame(seconds);
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
            HostLog.Guard(action);
        RunServices(FramePhase.Begin);

        while (Timing.TryBeginFixedStep())
        {
            World.RunHooks(Hooks.Fixed);
            RunServices(FramePhase.Fixed);
            Timing.EndFixedStep();
        }

        World.RunStartHooks();
        RunServices(FramePhase.BeforeFrame);
        World.RunHooks(Hooks.Frame);
        RunServices(FramePhase.AfterFrame);
        FinishFrame();
    }

    /// <summary>Runs the action at the start of the next frame. Safe to call from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void Pause(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        World.Notify(behaviour => behaviour.OnPause(paused));
        HostLog.Guard(() => PauseChanged?.Invoke(paused));
        HostLog.Guard(Preferences.Save);
    }

    public void Focus(bool focused)
    {
        if (focused == HasFocus)
            return;

        HasFocus = focused;
        World.Notify(behaviour => behaviour.OnFocus(focused));
        HostLog.Guard(() => FocusChanged?.Invoke(focused));
    }

    public void ReportLowMemory() => HostLog.Guard(() => LowMemory?.Invoke());

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Programs flush in the late phase and save on pause, so both come before the quit notice. A program that quits
    /// also asks its host to close, as the window's own close does.
    /// </summary>
    public void Quit()
    {
        QuitRequested = true;
        if (HasQuit)
            return;

        HasQuit = true;
        FinishFrame();
        Pause(true);
        World.Notify(behaviour => behaviour.OnQuit());
        HostLog.Guard(() => Quitting?.Invoke());
        HostLog.Guard(Preferences.Save);
    }

    /// <summary>Ends the engine with no notice to the program, as a killed process would.</summary>
    public void Dispose()
    {
        if (disposed)
            return;

        disposed = true;
        Scope.Run(() =>
        {
            foreach (var service in services.Reverse())
                service.Shutdown();
        });
        Scope.Dispose();
    }

    void FinishFrame()
    {
        World.RunHooks(Hooks.Late);
        RunServices(FramePhase.AfterLate);
        World.FlushDestroyed();
        RunServices(FramePhase.End);
        World.FlushDestroyed();
    }

    void RunServices(FramePhase phase)
    {
        foreach (var service in services)
        {
            try
            {
                service.Run(phase);
            }
            catch (Exception exception)
            {
                HostLog.Exception(exception);
            }
        }
    }

    T AddService<T>()
        where T : EngineService, new()
    {
        var service = new T();
        slots[Slot<T>.Index] = service;
        // The name settles ties, so that the order does not depend on which was used first.
        services =
        [
            .. services.Append(service).OrderBy(s => s.Order).ThenBy(s => s.GetType().FullName, StringComparer.Ordinal),
        ];
        return service;
    }

    static void RunLoadHooks(LoadStage stage)
    {
        foreach (var (method, hook) in Declarations.Marked<LoadHookAttribute>())
        {
            if (hook.Stage == stage)
                HostLog.Guard(() => method.Evaluate());
        }
    }

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
