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

    readonly Channel<string> lines = Channel.CreateBounded<string>(
        new BoundedChannelOptions(Held) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait }
    );
    readonly Task writing;
    long dropped;

    public ServeLog(TextWriter output) => writing = Task.Run(() => Drain(output));

    public void Write(string line)
    {
        if (!lines.Writer.TryWrite(Stamped(line)))
            Interlocked.Increment(ref dropped);
    }

    static string Stamped(string line) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}");

    public void Dispose()
    {
        lines.Writer.TryComplete();
        writing.Wait(TimeSpan.FromSeconds(5));
    }

    async Task Drain(TextWriter output)
    {
        while (await lines.Reader.WaitToReadAsync())
        {
            while (lines.Reader.TryRead(out var line))
                output.WriteLine(line);
            if (Interlocked.Exchange(ref dropped, 0) is > 0 and var count)
                output.WriteLine(Stamped($"{count} log lines were dropped: the output was too slow"));
            output.Flush();
        }
    }
}
