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
    const int PipeCapacity = 4096;

    readonly Thread? thread;
    string? error;

    public TransformStep(string name, Stream input, Stream transform, bool threaded)
    {
        Name = name;
        Output = threaded ? new PipelineStream(PipeCapacity) : new MemoryStream();
        if (threaded)
        {
            thread = new Thread(Run) { IsBackground = true, Name = $"Configuration {name}" };
            thread.Start();
        }
        else
        {
            Run();
            Output.Position = 0;
        }

        void Run()
        {
            using (transform)
                error = JXform.transform(input, transform, Output);
            Output.Flush();
        }
    }

    public string Name { get; }

    public Stream Output { get; }

    /// <summary>Lets the step run to its end, even if its reader gave up, so that the archives are free again.</summary>
    /// <returns>The step's error, or null.</returns>
    public string? Finish()
    {
        Output.CopyTo(Stream.Null);
        thread?.Join();
        Output.Dispose();
        return error;
    }
}
