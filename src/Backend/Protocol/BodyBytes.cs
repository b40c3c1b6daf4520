namespace Copperpot.Backend;

/// <summary>
/// A request's body as the web server read it off the connection, handed to the handler as it is: the handler reads
/// these bytes themselves instead of copying them out of a stream.
/// </summary>
/// <remarks>The array is the request's own and is never written to once it is handed over.</remarks>
public sealed class BodyBytes(byte[] bytes) : ByteArrayContent(bytes)
{
    internal byte[] Bytes { get; } = bytes;
}
