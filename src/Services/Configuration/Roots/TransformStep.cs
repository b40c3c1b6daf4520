using System.IO;
using System.Threading;
using zr.data.jxform;

namespace zr.configurationv2;

/// <summary>
/// One transform on a root's way from its archive to the decoder. On a thread of its own it writes into a small pipe, so
/// that the document is never held whole; where there are no threads it runs at once, into memory.
/// </summary>
sealed class TransformStep
{
    readonly Thread? thread;
    readonly Logger logger;
    readonly string root;
    string? error;

    TransformStep(Stream input, Stream transform, Stream output, string root, string what, Logger logger, bool threaded)
    {
        (Output, Name, this.root, this.logger) = (output, what, root, logger);
        if (!threaded)
        {
            Run();
            return;
        }
        thread = new Thread(Run) { IsBackground = true, Name = $"Configuration {what}" };
        thread.Start();

        void Run()
        {
            using (transform)
                error = JXform.transform(input, transform, Output);
            Output.Flush();
        }
    }

    public string Name { get; }

    public Stream Output { get; }

    public static TransformStep OnThread(
        Stream input,
        Stream transform,
        Stream output,
        string root,
        string what,
        Logger logger
    ) => new(input, transform, output, root, what, logger, threaded: true);

    /// <summary>Reads its input from the start, which a step before it has left at the end.</summary>
    public static TransformStep Here(
        Stream input,
        Stream transform,
        Stream output,
        string root,
        string what,
        Logger logger
    )
    {
        Rewind(input);
        return new(input, transform, output, root, what, logger, threaded: false);
    }

    public static void Rewind(Stream stream)
    {
        if (stream.CanSeek)
            stream.Position = 0;
    }

    /// <summary>Lets the step run to its end, even if its reader gave up, so that the archives are free again.</summary>
    /// <returns>Whether the transform ran without an error.</returns>
    /// <remarks>The error is logged here, on the reader's thread, where the game's log is kept.</remarks>
    public bool Finish()
    {
        Output.CopyTo(Stream.Null);
        thread?.Join();
        Output.Dispose();
        if (error is not null)
            logger.Error("Error transforming config root {0} by {1}: {2}", root, Name, error);
        return error is null;
    }
}
