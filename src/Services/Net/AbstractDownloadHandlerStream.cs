using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Threading;

namespace zr.net;

/// <summary>
/// Writes a download into the caller's stream as it arrives. Once the announced length has been written, or the body
/// has ended without one, the download is complete; a write that fails completes it too, and says why.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public abstract class AbstractDownloadHandlerStream(Stream stream) : DownloadHandlerScript(DownloadBufferSize)
{
    /// <summary>The most bytes that one piece of a download holds.</summary>
    public const int DownloadBufferSize = 16384;

    /// <summary>The buffer of a file stream that takes a download.</summary>
    public const int FileBufferSize = 4096;

    /// <summary>What <see cref="pendingWriteCount"/> holds until a length is announced.</summary>
    protected const int NoContentLength = int.MinValue;

    protected static readonly Logger logger = LoggerFactory.GetLogger<AbstractDownloadHandlerStream>();

    protected readonly Stream stream = stream;

    /// <summary>The bytes still to be written. Changed only under <see cref="Gate"/>.</summary>
    protected int pendingWriteCount = NoContentLength;

    bool isCompleted;
    Exception? failure;

    /// <summary>Writes may end on the stream's own threads, and the main thread reads what they leave.</summary>
    protected Lock Gate { get; } = new();

    public virtual bool IsCompleted
    {
        get
        {
            lock (Gate)
                return isCompleted;
        }
        protected set
        {
            lock (Gate)
                isCompleted = value;
        }
    }

    /// <summary>Why the stream is incomplete, when a write is to blame.</summary>
    public Exception? Failure
    {
        get
        {
            lock (Gate)
                return failure;
        }
    }

    protected bool HasContentLength => pendingWriteCount != NoContentLength;

    public override void ReceiveContentLength(ulong contentLength)
    {
        logger.Debug("ReceiveContentLength(): contentLength={0}", contentLength);
        try
        {
            stream.SetLength((long)contentLength);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Failed(e, "Error downloading stream");
            throw;
        }
        // A length beyond the count's range completes at the end of the body instead.
        lock (Gate)
            pendingWriteCount = contentLength <= int.MaxValue ? (int)contentLength : NoContentLength;
    }

    protected void Failed(Exception e, string message)
    {
        logger.Error(message, e.Message, e);
        lock (Gate)
        {
            failure ??= e;
            isCompleted = true;
        }
    }
}
