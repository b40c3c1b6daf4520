/*
 * Writes a response body piece by piece into the caller's stream on the thread that delivers it,
 * so a slow disk slows the download. Once a piece is written, ReceiveData takes it off the
 * announced length, and the piece that uses that up sets IsCompleted. Without an announced length,
 * CompleteContent does so at the body's end. Both change this state under Gate.
 */
using System.IO;

namespace zr.net;

/// <summary>Writes each piece of a download before the next is read.</summary>
public class DownloadHandlerStream(Stream stream) : AbstractDownloadHandlerStream(stream)
{
    public override bool ReceiveData(byte[] data, int dataLength)
    {
        logger.Debug("DownloadHandlerStream.ReceiveData: count={0}", dataLength);
        try
        {
            stream.Write(data, 0, dataLength);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            Failed(e, "Error downloading stream");
            return false;
        }

        lock (Gate)
        {
            if (!HasContentLength)
                return true;
            // With 10 bytes announced, pieces of 6 and 4 leave 4 and then 0, and the second
            // completes the download.
            pendingWriteCount -= dataLength;
            if (pendingWriteCount < 1)
            {
                logger.Debug("DownloadHandlerStream.ReceiveData: remainingLength={0}", pendingWriteCount);
                IsCompleted = true;
            }
        }
        return true;
    }

    // An announced length of 0 has no piece to count down, so the body's end completes it.
    public override void CompleteContent()
    {
        logger.Debug("DownloadHandlerStream.CompleteContent");
        lock (Gate)
        {
            if (HasContentLength && pendingWriteCount > 0)
                return;
            if (!HasContentLength)
                logger.Debug("No pendingWriteCount - setting IsCompleted");
            IsCompleted = true;
        }
    }
}
