using System.IO;
using System.Threading.Tasks;

namespace zr.net;

/// <summary>Writes a download into the caller's stream as it arrives. The next chunk waits for the last write.</summary>
sealed class DownloadHandlerStream(Stream stream, bool useAsync)
{
    /// <summary>Why the stream is incomplete, when a write is to blame.</summary>
    public Exception? Failure { get; private set; }

    public async ValueTask ReceiveData(ReadOnlyMemory<byte> chunk)
    {
        try
        {
            if (useAsync)
                await stream.WriteAsync(chunk).ConfigureAwait(false);
            else
                stream.Write(chunk.Span);
        }
        catch (Exception e)
        {
            Failure = e;
            throw;
        }
    }
}
