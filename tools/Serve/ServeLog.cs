using System.Diagnostics;
using System.Globalization;
using System.Threading.Channels;

namespace Copperpot.Serve;

/// <summary>
/// The served server's log: each line stamped with its time and written by a writer of its own, so that a request
/// never waits for the console.
/// </summary>
sealed class ServeLog : IDisposable
{
    /// <summary>Lines held while the output is slow; beyond them, lines are counted and dropped.</summary>
    const int Held = 100_000;

    // A line is stamped when it is written, but its stamp is put before it only on the way out: the line is built once.
    readonly Channel<(DateTimeOffset At, string Line)> lines = Channel.CreateBounded<(DateTimeOffset, string)>(
        new BoundedChannelOptions(Held) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait }
    );

    /// <summary>
    /// How long the lines that come after a write gather before the next. Written as they came, a busy server wrote
    /// for nearly every request, and each write woke this writer and whoever reads the output: a few times a second is
    /// enough for a log whose lines carry the time they were written.
    /// </summary>
    static readonly TimeSpan Gathering = TimeSpan.FromMilliseconds(50);

    readonly Task writing;
    long dropped;

    public ServeLog(TextWriter output) => writing = Task.Run(() => Drain(output));

    public void Write(string line)
    {
        if (!lines.Writer.TryWrite((DateTimeOffset.UtcNow, line)))
            Interlocked.Increment(ref dropped);
    }

    static void WriteStamped(TextWriter output, DateTimeOffset at, string line)
    {
        Span<char> stamp = stackalloc char[24];
        at.TryFormat(stamp, out var length, "yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
        output.Write(stamp[..length]);
        output.WriteLine(line);
    }

    public void Dispose()
    {
        lines.Writer.TryComplete();
        writing.Wait(TimeSpan.FromSeconds(5));
    }

    async Task Drain(TextWriter output)
    {
        long? wrote = null;
        while (await lines.Reader.WaitToReadAsync())
        {
            // The first line after a quiet while goes out at once, and those that follow it soon after go out together.
            if (wrote is { } last && Stopwatch.GetElapsedTime(last) is var since && since < Gathering)
                await Task.Delay(Gathering - since);
            while (lines.Reader.TryRead(out var written))
                WriteStamped(output, written.At, written.Line);
            if (Interlocked.Exchange(ref dropped, 0) is > 0 and var count)
                WriteStamped(output, DateTimeOffset.UtcNow, $"{count} log lines were dropped: the output was too slow");
            output.Flush();
            wrote = Stopwatch.GetTimestamp();
        }
    }
}
