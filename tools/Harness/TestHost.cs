using System.Runtime.CompilerServices;

namespace Copperpot.Harness;

public sealed class HarnessException(string message) : Exception(message);

/// <summary>An engine on the stepped clock, in a throw-away data folder. An error in its log fails the run.</summary>
public partial class TestHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The shipped content's drawings, read once for every engine of the test run.</summary>
    static readonly Lazy<SharedDrawings> Drawings = new(() => SharedDrawings.Read(Content.LocateFolder()));

    readonly TempFolder folder = new();
    readonly List<LogEntry> errors = [];
    bool hasFailed;

    /// <param name="configure">Changes the options, as in <c>o => o with { Http = server }</c>.</param>
    public TestHost(Func<EngineOptions, EngineOptions>? configure = null, string? firstScene = null)
    {
        var defaults = new EngineOptions
        {
            DataFolder = folder.Path,
            Time = new SteppedTime(new DateTimeOffset(2027, 1, 4, 12, 0, 0, TimeSpan.Zero)),
            Seed = 1,
            Files = Files,
            Locale = "en-US",
            Drawings = Drawings.Value,
        };
        Options = configure?.Invoke(defaults) ?? defaults;
        Engine = Boot(firstScene);
    }

    public EngineOptions Options { get; }

    public Engine Engine { get; private set; }

    public FaultyFiles Files { get; } = new(new LocalFileSystem(flushToDisk: false));

    public SteppedTime Time => (SteppedTime)Options.Time;

    public List<LogEntry> Log { get; } = [];

    /// <summary>While true, logged errors do not fail the run.</summary>
    public bool AllowErrors { get; set; }

    /// <summary>Called after every frame, as to show it in a window at a player's pace.</summary>
    public Action? AfterFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(FrameSeconds);
            AfterFrame?.Invoke();
            FailOnErrors();
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Steps until the condition holds, and fails if that takes more than the given game time.</summary>
    public void RunUntil(
        Func<bool> condition,
        double maxSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var waited = 0.0; !condition(); waited += FrameSeconds)
        {
            if (waited > maxSeconds && !AwaitedWorkAside(condition))
                Fail(
                    $"Still false after {maxSeconds} s: {what}\n{Described()}The log ends:\n{string.Join('\n', Log.TakeLast(15))}"
                );
            Step();
        }
    }

    /// <summary>What a wait that failed tells of the program beside its log, so that the failure explains itself.</summary>
    protected virtual string DescribeStage() => awaitedButton is { } name ? DescribeButtons(name) : "";

    /// <summary>A stage too broken to describe still leaves the failure that was found.</summary>
    string Described()
    {
        try
        {
            return DescribeStage();
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return $"The stage could not be described: {error.Message}\n";
        }
    }

    /// <summary>
    /// Stepped frames outrun the wall clock: on a busy machine a file written beside the frames may not be done within
    /// the game time that a condition is given. Before a wait is called failed, the frames go on at a real pace for
    /// twenty seconds, since the test projects run side by side and keep every core busy, so that such work can finish.
    /// </summary>
    bool AwaitedWorkAside(Func<bool> condition)
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency * 20;
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until)
        {
            System.Threading.Thread.Sleep(5);
            Step();
            if (condition())
                return true;
        }
        return false;
    }

    /// <summary>Moves the wall clock and the stopwatch on with no frames, as when the machine sleeps.</summary>
    public void Skip(TimeSpan span) => Time.Advance(span);

    /// <param name="button">0 the primary mouse button, 1 the secondary, 2 the middle one.</param>
    public void Press(Vector2 position, int button = Input.PrimaryButton)
    {
        InputFeed.Current.MovePointer(position);
        InputFeed.Current.SetButton(button, down: true);
        Step();
    }

    public void Release(int button = Input.PrimaryButton)
    {
        InputFeed.Current.SetButton(button, down: false);
        Step();
    }

    public void Click(Vector2 position, int button = Input.PrimaryButton)
    {
        Press(position, button);
        Release(button);
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10, int button = Input.PrimaryButton)
    {
        Press(from, button);
        for (var i = 1; i <= frames; i++)
        {
            InputFeed.Current.MovePointer(Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }
        Release(button);
    }

    public void PressKey(Key key)
    {
        InputFeed.Current.SetKey(key, down: true);
        InputFeed.Current.SetKey(key, down: false);
        Step(2);
    }

    /// <summary>Ends the engine, by a normal quit or as if killed, and starts another on the same files and clock.</summary>
    public void Restart(bool killed = false, string? firstScene = null)
    {
        if (!killed)
            Engine.Quit();
        Engine = Boot(firstScene);
    }

    /// <summary>Runs the action, and fails unless it logs an error that holds the text.</summary>
    public void ExpectError(string text, Action action)
    {
        var (start, allowed) = (Log.Count, AllowErrors);
        AllowErrors = true;
        action();
        AllowErrors = allowed;
        if (!Log.Skip(start).Any(entry => entry.Kind >= LogKind.Error && entry.Message.Contains(text)))
            Fail($"No error was logged that holds: {text}");
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        folder.Dispose();
        if (!hasFailed)
            FailOnErrors();
    }

    Engine Boot(string? firstScene)
    {
        var engine = new Engine(Options);
        HostLog.Logged += entry =>
        {
            Log.Add(entry);
            if (entry.Kind >= LogKind.Error && !AllowErrors)
                errors.Add(entry);
        };
        engine.Start(firstScene);
        return engine;
    }

    void FailOnErrors()
    {
        if (errors.Count == 0)
            return;

        var text = string.Join('\n', errors.Take(5));
        errors.Clear();
        Fail($"An error was logged:\n{text}");
    }

    void Fail(string message)
    {
        hasFailed = true;
        throw new HarnessException(message);
    }
}
