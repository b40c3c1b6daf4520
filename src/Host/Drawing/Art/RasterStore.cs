using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>Rasterises artwork, through a folder of earlier results when it has one. Any thread may use it.</summary>
sealed class RasterStore
{
    const long ByteBudget = 512 << 20;

    string? folder;

    public void KeepIn(string folder)
    {
        this.folder = folder;
        Task.Run(() => Try(() => Trim(folder)));
    }

    public Texture Fetch(Artwork artwork, int width, int height)
    {
        var texture = new Texture(width, height);
        var file =
            folder is not null && artwork.Fingerprint is { } name
                ? Path.Combine(folder, $"{name}-{width}x{height}")
                : null;
        if (file is not null && File.Exists(file) && Try(() => Read(file, texture)))
            return texture;

        texture.Pixels.Clear();
        artwork.Rasterise(texture);
        if (file is not null)
            Try(() => Write(file, texture));
        return texture;
    }

    // Whatever goes wrong with the folder costs only the time to draw the picture again.
    static bool Try(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Read(string file, Texture texture)
    {
        using var stream = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress);
        stream.ReadExactly(MemoryMarshal.AsBytes(texture.Pixels));

        // Reading on to the end is what verifies the checksum.
        if (stream.ReadByte() >= 0)
            throw new InvalidDataException();
    }

    static void Write(string file, Texture texture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var stream = new ZLibStream(File.Create(file + ".part"), CompressionLevel.Fastest))
            stream.Write(MemoryMarshal.AsBytes(texture.Pixels));
        File.Move(file + ".part", file, overwrite: true);
    }

    static void Trim(string folder)
    {
        long kept = 0;
        foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(file => file.LastWriteTimeUtc))
            if ((kept += file.Length) > ByteBudget)
                file.Delete();
    }
}
