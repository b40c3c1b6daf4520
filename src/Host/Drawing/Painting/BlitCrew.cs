using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Draws a long list of blits in strips of rows, on the calling thread and a few helpers at once. Each strip takes
/// every blit in order, and no blit writes outside the rows it is given, so every pixel ends as it would if one
/// thread drew the whole list.
/// </summary>
sealed class BlitCrew
{
    /// <summary>Below this many pixels waking the helpers costs more than it saves.</summary>
    public const long WorthSharing = 96 * 1024;

    const int StripsPerThread = 4;

    static readonly Lock Busy = new();
    static readonly List<BlitCommand> None = [];
    static BlitCrew? shared;

    readonly SemaphoreSlim wake = new(0);
    readonly int helpers;

    // The job in hand. A helper reads it only once it has taken one of its strips, and every taken strip is finished
    // before the next job is written.
    List<BlitCommand> commands = None;
    Texture target = null!;
    SKRectI area;
    int rowsPerStrip;
    int finished;
    ExceptionDispatchInfo? fault;

    // The job's number of strips in the high half, and how many have been taken in the low: one word, so that a
    // helper that wakes late takes a strip of the job in hand or none, never one of a job gone by.
    long work;

    BlitCrew(int helpers)
    {
        this.helpers = helpers;
        for (var i = 0; i < helpers; i++)
            new Thread(Help) { IsBackground = true, Name = "Blit strips" }.Start();
    }

    /// <summary>
    /// Draws the blits into the target's area. Falls back to the calling thread alone on a small machine, or while
    /// another thread has the helpers.
    /// </summary>
    public static void Draw(List<BlitCommand> commands, Texture target, SKRectI area)
    {
        var crew = shared ??= Create();
        if (crew is null || area.Height < 2 || !Busy.TryEnter())
        {
            DrawAlone(commands, target);
            return;
        }
        try
        {
            crew.Run(commands, target, area);
        }
        finally
        {
            Busy.Exit();
        }
    }

    static BlitCrew? Create()
    {
        var helpers = Math.Min(3, Environment.ProcessorCount / 4);
        if (helpers == 0)
            return null;
        lock (Busy)
            return shared ??= new BlitCrew(helpers);
    }

    static void DrawAlone(List<BlitCommand> commands, Texture target)
    {
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(commands))
            command.Draw(target);
    }

    void Run(List<BlitCommand> commands, Texture target, SKRectI area)
    {
        (this.commands, this.target, this.area) = (commands, target, area);
        var strips = Math.Min(area.Height, (helpers + 1) * StripsPerThread);
        rowsPerStrip = (area.Height + strips - 1) / strips;
        finished = 0;
        Volatile.Write(ref work, (long)strips << 32);
        wake.Release(helpers);

        DrawStrips();
        var spinner = new SpinWait();
        while (Volatile.Read(ref finished) < strips)
            spinner.SpinOnce(sleep1Threshold: -1);
        this.commands = None;
        // A helper's failure is the frame's, as it would be with no helpers.
        if (Interlocked.Exchange(ref fault, null) is { } error)
            error.Throw();
    }

    void Help()
    {
        while (true)
        {
            wake.Wait();
            DrawStrips();
        }
    }

    void DrawStrips()
    {
        while (Interlocked.Increment(ref work) is var claim && (int)claim - 1 < (int)(claim >> 32))
        {
            var strip = (int)claim - 1;
            var top = area.Top + strip * rowsPerStrip;
            var rows = new SKRectI(area.Left, top, area.Right, Math.Min(area.Bottom, top + rowsPerStrip));
            try
            {
                foreach (ref readonly var command in CollectionsMarshal.AsSpan(commands))
                {
                    if (SKRectI.Intersect(command.Covered, rows) is { IsEmpty: false } part)
                        command.Draw(target, part);
                }
            }
            catch (Exception error)
            {
                Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(error), null);
            }
            finally
            {
                Interlocked.Increment(ref finished);
            }
        }
    }
}
