using System.IO;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Quillon.CommonSdk.Extensions;

public static class ByteArrayExtensions
{
    public static void CopyTo(this byte[] bytes, Stream stream) => stream.Write(bytes);

    public static byte[] Compress(this byte[] bytes)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(bytes);
        return packed.ToArray();
    }

    public static void CompressToFile(this byte[] bytes, string file) =>
        Disk.Files.WriteAllBytes(file, bytes.Compress());

    public static byte[] Decompress(this byte[] bytes)
    {
        using var gzip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        return gzip.ToByteArray();
    }

    // Names cache files and digests whose spelling is stored and sent; nothing is kept secret with it.
#pragma warning disable CA5351
    public static string ToMd5(this byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));
#pragma warning restore CA5351

    public static void Swap(this byte[] bytes, int pos1, int pos2) =>
        (bytes[pos1], bytes[pos2]) = (bytes[pos2], bytes[pos1]);

    /// <summary>Standard Base64, in spite of the name.</summary>
    public static string ToBase84(this byte[] bytes) => Convert.ToBase64String(bytes);
}
