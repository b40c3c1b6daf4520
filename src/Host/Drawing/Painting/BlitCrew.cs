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

    // The job in hand; written only while no helper is inside it.
    List<BlitCommand> commands = None;
    Texture target = null!;
    SKRectI area;
    int strips;
    int rowsPerStrip;
    volatile bool open;
    int taken;
    int finished;
    int inside;
    ExceptionDispatchInfo? fault;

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
        strips = Math.Min(area.Height, (helpers + 1) * StripsPerThread);
        rowsPerStrip = (area.Height + strips - 1) / strips;
        (taken, finished) = (0, 0);
        open = true;
        wake.Release(helpers);

        DrawStrips();
        var spinner = new SpinWait();
        while (Volatile.Read(ref finished) < strips)
            spinner.SpinOnce(sleep1Threshold: -1);
        open = false;
        // A helper that woke late may still be looking at the job; the next one must not change under it.
        while (Volatile.Read(ref inside) > 0)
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
            Interlocked.Increment(ref inside);
            if (open)
                DrawStrips();
            Interlocked.Decrement(ref inside);
        }
    }

    void DrawStrips()
    {
        int strip;
        while ((strip = Interlocked.Increment(ref taken) - 1) < strips)
        {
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
