using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.util;

public static class StreamExtensions
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const int bufferSize = 40960;

    /// <summary>Writes what is left of the source to the destination, through one buffer, until a read gives nothing.</summary>
    public static void CopyTo(Stream source, Stream destination)
    {
        var buffer = new byte[bufferSize];
        for (var read = source.Read(buffer); read > 0; read = source.Read(buffer))
            destination.Write(buffer, 0, read);
    }
}
