using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace Quillon.CommonSdk.Extensions;

public static class StreamExtensions
{
    /// <returns>All of a memory stream, wherever it stands; the rest of any other stream.</returns>
    [return: NotNullIfNotNull(nameof(source))]
    public static byte[]? ToByteArray(this Stream? source)
    {
        if (source is null or MemoryStream)
            return (source as MemoryStream)?.ToArray()!;
        var copy = new MemoryStream();
        source.CopyTo(copy, 16384);
        return copy.ToArray();
    }
}

public static class MemoryStreamExtensions
{
    public static void Write(this MemoryStream stream, string s) => stream.Write(s.ToBytes());

    public static void WriteLine(this MemoryStream stream, string s = "") => stream.Write($"{s}\r\n");
}
