using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace Copperpot.Host;

/// <summary>
/// Pixels kept in a file with a stamp that names what they show. Any thread may use it. A file that is missing, cut
/// short, damaged, or holds another stamp or size reads as none, since it can always be drawn again.
/// </summary>
public static class PictureFile
{
    public static Texture? Read(string path, string stamp, int width, int height) => Read(path, stamp, (width, height));

    /// <summary>Reads a picture of the texture's size into it; false, with the texture cleared, when there is none.</summary>
    public static bool ReadInto(string path, string stamp, Texture into)
    {
        if (Read(path, stamp, (into.Width, into.Height), into) is not null)
            return true;
        into.Pixels.Clear();
        return false;
    }

    /// <summary>A picture of whatever size the file holds, for a reader that learns the size it wants only later.</summary>
    public static Texture? Read(string path, string stamp) => Read(path, stamp, null);

    // Larger than any window, and small enough that a damaged size cannot ask for gigabytes.
    const int LongestSide = 16384;

    static Texture? Read(string path, string stamp, (int Width, int Height)? size, Texture? into = null)
    {
        try
        {
            using var file = File.OpenRead(path);
            int width,
                height;
            using (var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true))
            {
                if (reader.ReadString() != stamp)
                    return null;
                (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            }
            if (
                size is { } wanted
                    ? wanted != (width, height)
                    : width is <= 0 or > LongestSide || height is <= 0 or > LongestSide
            )
                return null;
            var picture = into ?? new Texture(width, height);
            using var pixels = new ZLibStream(file, CompressionMode.Decompress);
            pixels.ReadExactly(MemoryMarshal.AsBytes(picture.Pixels));

            // Reading on to the end is what verifies the checksum.
            return pixels.ReadByte() < 0 ? picture : null;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Replaces the file whole or not at all; false when it could not be written.</summary>
    public static bool TryWrite(string path, string stamp, Texture picture)
    {
        var part = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = File.Create(part))
            {
                using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(stamp);
                    writer.Write(picture.Width);
                    writer.Write(picture.Height);
                }
                using var pixels = new ZLibStream(file, CompressionLevel.Fastest);
                pixels.Write(MemoryMarshal.AsBytes(picture.Pixels));
                // The span holds no reference: a picture made only to be written would be freed while it is read.
                GC.KeepAlive(picture);
            }
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
