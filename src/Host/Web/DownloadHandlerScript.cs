namespace Copperpot.Host;

/// <summary>
/// Takes a response's body as it arrives, on the thread that reads it: the length that the server announced, then the
/// body piece by piece in one buffer that the next piece reuses, then the end.
/// </summary>
public abstract class DownloadHandlerScript(int bufferSize)
{
    /// <summary>The most bytes that one piece holds.</summary>
    public int BufferSize => bufferSize;

    /// <summary>Comes before the first piece, and only when the server announced a length.</summary>
    public virtual void ReceiveContentLength(ulong contentLength) { }

    /// <returns>False stops the download, which then ends as a connection error.</returns>
    public abstract bool ReceiveData(byte[] data, int dataLength);

    /// <summary>The whole body has been handed over.</summary>
    public virtual void CompleteContent() { }
}
