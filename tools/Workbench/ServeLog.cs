using System.Globalization;
using System.Threading.Channels;

namespace Copperpot.Workbench;

/// <summary>
/// The served server's log: each line stamped with its time and written by a writer of its own, so that a request
/// never waits for the console.
/// </summary>
sealed class ServeLog : IDisposable
{
    readonly Channel<string> lines = Channel.CreateUnbounded<string>(new() { SingleReader = true });
    readonly Task writing;

    public ServeLog(TextWriter output) => writing = Task.Run(() => Drain(output));

    public void Write(string line) =>
        lines.Writer.TryWrite(
            string.Create(CultureInfo.InvariantCulture, $"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}")
        );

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
            output.Flush();
        }
    }
}
