using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.net;

/// <summary>
/// Starts each piece's write and goes on reading, so that the thread that reads the download never waits on the disk.
/// Each write counts once, when it ends.
/// </summary>
public sealed class DownloadHandlerAsyncStream(Stream stream) : DownloadHandlerStream(stream)
{
    int writesInFlight;
    bool contentEnded;

    public override bool ReceiveData(byte[] data, int dataLength)
    {
        logger.Debug("DownloadHandlerAsyncStream.ReceiveData: count={0}", dataLength);
        lock (Gate)
            writesInFlight++;
        try
        {
            // The engine reads the next piece into the same buffer, so the write takes a copy.
            stream.BeginWrite(data[..dataLength], 0, dataLength, onEndWrite, dataLength);
            return true;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Failed(e, "Error downloading stream: {0}");
            return false;
        }
    }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void onEndWrite(IAsyncResult result)
    {
        logger.Debug("DownloadHandlerAsyncStream.endWrite");
        try
        {
            stream.EndWrite(result);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Failed(e, "Error downloading stream: {0}");
            return;
        }

        lock (Gate)
        {
            writesInFlight--;
            if (HasContentLength)
            {
                pendingWriteCount -= (int)result.AsyncState!;
                if (pendingWriteCount > 0)
                    return;
                logger.Debug("pendingWriteCount = {0} - setting IsCompleted", pendingWriteCount);
                IsCompleted = true;
            }
            else if (contentEnded && writesInFlight == 0)
                IsCompleted = true;
        }
    }

    // Without an announced length the body's end completes the download, but only once its writes have ended.
    public override void CompleteContent()
    {
        logger.Debug("DownloadHandlerStream.CompleteContent");
        lock (Gate)
        {
            contentEnded = true;
            if (writesInFlight > 0 || HasContentLength && pendingWriteCount > 0)
                return;
            if (!HasContentLength)
                logger.Debug("No pendingWriteCount - setting IsCompleted");
            IsCompleted = true;
        }
    }
}
