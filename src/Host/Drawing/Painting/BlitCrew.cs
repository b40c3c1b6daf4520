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

    // A job this large, as a dialog's fade over the whole screen, wakes every helper; a smaller one, as a board's
    // breathing pieces, wakes no more than one for each four of the machine's cores, so that a screen at rest costs
    // no more processor time in waking and waiting.
    const long WorthEveryHelper = 512 * 1024;

    static readonly Lock Busy = new();
    static readonly List<BlitCommand> None = [];

    // Helper threads are the machine's, not a game's: every engine's drawing takes turns at one crew.
    static BlitCrew? shared;

    readonly SemaphoreSlim wake = new(0);
    readonly int helpers;
    readonly int fewHelpers;

    // The job in hand. A helper reads it only once it has taken one of its strips, and every taken strip is finished
    // before the next job is written.
    List<BlitCommand> commands = None;
    Texture target = null!;
    Texture? under;
    SKRectI area;
    int rowsPerStrip;
    int finished;
    ExceptionDispatchInfo? fault;

    // The job's number of strips in the high half, and how many have been taken in the low: one word, so that a
    // helper that wakes late takes a strip of the job in hand or none, never one of a job gone by.
    long work;

    BlitCrew(int helpers, int fewHelpers)
    {
        (this.helpers, this.fewHelpers) = (helpers, fewHelpers);
        for (var i = 0; i < helpers; i++)
            new Thread(Help) { IsBackground = true, Name = "Blit strips" }.UnsafeStart();
    }

    /// <summary>
    /// Draws the blits into the target's area, each only within it. Falls back to the calling thread alone on a small
    /// machine, or while another thread has the helpers.
    /// </summary>
    /// <param name="under">The picture to copy into the area's rows before the blits go over them.</param>
    public static void Draw(List<BlitCommand> commands, Texture target, SKRectI area, Texture? under = null)
    {
        var crew = shared ??= Create();
        var helping =
            crew is null ? 0
            : (long)area.Width * area.Height >= WorthEveryHelper ? crew.helpers
            : crew.fewHelpers;
        if (helping == 0 || area.Height < 2 || !Busy.TryEnter())
        {
            if (under is not null)
                CopyRows(under, target, area);
            DrawAlone(commands, target, area);
            return;
        }
        try
        {
            crew!.Run(commands, target, area, under, helping);
        }
        finally
        {
            Busy.Exit();
        }
    }

    static BlitCrew? Create()
    {
        // A frame that needs the crew waits for it: on a machine of four cores, three helpers draw a dialog's fade over
        // the whole screen in much less time than one does.
        var helpers = Math.Min(3, Environment.ProcessorCount - 1);
        if (helpers == 0)
            return null;
        lock (Busy)
            return shared ??= new BlitCrew(helpers, Math.Min(helpers, Environment.ProcessorCount / 4));
    }

    static void DrawAlone(List<BlitCommand> commands, Texture target, SKRectI area)
    {
        foreach (ref readonly var command in CollectionsMarshal.AsSpan(commands))
        {
            if (SKRectI.Intersect(command.Covered, area) is { IsEmpty: false } part)
                command.Draw(target, part);
        }
    }

    static void CopyRows(Texture from, Texture to, SKRectI rows)
    {
        var source = from.Texels;
        var destination = to.Pixels;
        for (var y = rows.Top; y < rows.Bottom; y++)
            source.Slice(y * from.Width + rows.Left, rows.Width).CopyTo(destination[(y * to.Width + rows.Left)..]);
    }

    void Run(List<BlitCommand> commands, Texture target, SKRectI area, Texture? under, int helping)
    {
        (this.commands, this.target, this.area, this.under) = (commands, target, area, under);
        var strips = Math.Min(area.Height, (helping + 1) * StripsPerThread);
        rowsPerStrip = (area.Height + strips - 1) / strips;
        finished = 0;
        Volatile.Write(ref work, (long)strips << 32);
        wake.Release(helping);

        DrawStrips();
        var spinner = new SpinWait();
        while (Volatile.Read(ref finished) < strips)
            spinner.SpinOnce(sleep1Threshold: -1);
        (this.commands, this.under) = (None, null);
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
                if (under is not null)
                    CopyRows(under, target, rows);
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
