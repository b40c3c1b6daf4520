using System.IO;
using System.Text;

namespace Quillon.CommonSdk.Extensions;

public static partial class StringExtensions
{
    public static string AddPath(this string root, params string[] parts) => Path.Combine([root, .. parts]);

    public static string ToCanonicalPath(this string path) => Path.GetFullPath(path);

    public static bool EqualsPath(this string path, string otherPath) =>
        string.Equals(path.ToCanonicalPath(), otherPath.ToCanonicalPath(), StringComparison.InvariantCultureIgnoreCase);

    /// <summary>Sets the file's write time to now, creating it empty if need be.</summary>
    public static bool TouchFile(this string file)
    {
        try
        {
            if (!Disk.Files.FileExists(file))
                Disk.Files.WriteAllBytes(file, []);
            Disk.Files.SetLastWriteTimeUtc(file, Clock.UtcNow);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    public static bool IsEmptyDirectory(this string dir) => Disk.Files.GetFiles(dir, deep: true) is [];

    /// <summary><paramref name="dest"/> must exist, and no file in it is overwritten.</summary>
    public static void CopyDirectory(this string dir, string dest, bool deep = true)
    {
        foreach (var file in Disk.Files.GetFiles(dir))
            Disk.Files.Copy(file, dest.AddPath(Path.GetFileName(file)));
        if (!deep)
            return;

        foreach (var folder in Disk.Files.GetDirectories(dir))
        {
            var target = dest.AddPath(Path.GetFileName(folder));
            Disk.Files.CreateDirectory(target);
            folder.CopyDirectory(target);
        }
    }

    public static void CompressToFile(this string s, string file, Encoding? encoding = null) =>
        s.ToBytes(encoding).CompressToFile(file);

    public static byte[] DecompressFromFile(this string file) => Disk.Files.ReadAllBytes(file).Decompress();

    public static string DecompressFromFile(this string file, Encoding encoding) =>
        encoding.GetString(file.DecompressFromFile());
}
