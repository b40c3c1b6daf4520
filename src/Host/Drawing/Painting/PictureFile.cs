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
    public static Texture? Read(string path, string stamp, int width, int height)
    {
        try
        {
            using var file = File.OpenRead(path);
            using (var reader = new BinaryReader(file, Encoding.UTF8, leaveOpen: true))
            {
                if (reader.ReadString() != stamp || reader.ReadInt32() != width || reader.ReadInt32() != height)
                    return null;
            }
            var picture = new Texture(width, height);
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
