using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace Quillon.CommonSdk.Extensions;

public static class StreamExtensions
{
    const int BufferSize = 16384;

    /// <summary>Copies the rest of <paramref name="source"/>, read after read, until a read gives nothing.</summary>
    public static void CopyTo(Stream source, Stream destination)
    {
        var buffer = new byte[BufferSize];
        for (int read; (read = source.Read(buffer)) > 0; )
            destination.Write(buffer, 0, read);
    }

    /// <returns>All of a memory stream, wherever it stands; the rest of any other stream.</returns>
    [return: NotNullIfNotNull(nameof(source))]
    public static byte[]? ToByteArray(this Stream? source)
    {
        if (source is null or MemoryStream)
            return (source as MemoryStream)?.ToArray()!;
        var copy = new MemoryStream();
        CopyTo(source, copy);
        return copy.ToArray();
    }
}

public static class MemoryStreamExtensions
{
    public static void Write(this MemoryStream stream, string s) => stream.Write(s.ToBytes());

    public static void WriteLine(this MemoryStream stream, string s = "") => stream.Write($"{s}\r\n");
}
