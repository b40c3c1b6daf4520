using System.Text;

namespace Copperpot.Host;

/// <summary>Every file operation of the program, so that a test can make any of them fail.</summary>
public interface IFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);

    /// <param name="asynchronous">Whether the stream's asynchronous reads go to the system as such.</param>
    Stream OpenRead(string path, bool asynchronous = false);

    /// <summary>Returns once the bytes are on the disk. To overwrite safely, use <see cref="FileSystemExtensions.Replace(IFileSystem, string, byte[])"/>.</summary>
    void WriteAllBytes(string path, byte[] bytes);

    /// <param name="asynchronous">Whether the stream's asynchronous writes go to the system as such.</param>
    Stream OpenWrite(string path, bool append = false, bool asynchronous = false);

    /// <summary>One rename: on a failure both files are as they were.</summary>
    void Move(string from, string to, bool overwrite = false);

    void Copy(string from, string to, bool overwrite = false);

    /// <summary>
    /// Puts <paramref name="from"/> in the place of <paramref name="to"/>, whose old file becomes
    /// <paramref name="backup"/> (an earlier one there is overwritten). The old file is kept without copying where the
    /// disk allows, and a whole file stays at <paramref name="to"/> throughout.
    /// </summary>
    void ReplaceWithBackup(string from, string to, string backup);

    /// <summary>A missing file is no error.</summary>
    void Delete(string path);

    void CreateDirectory(string path);

    void MoveDirectory(string from, string to);

    /// <summary>Deletes all that it holds too. A missing folder is no error.</summary>
    void DeleteDirectory(string path);

    /// <summary>Full paths, in ordinal order.</summary>
    string[] GetFiles(string folder, string pattern = "*", bool deep = false);

    string[] GetDirectories(string folder);

    long GetLength(string path);

    DateTime GetLastWriteTimeUtc(string path);

    DateTime GetLastAccessTimeUtc(string path);

    void SetLastWriteTimeUtc(string path, DateTime time);

    long GetFreeSpace(string path);
}

public static class FileSystemExtensions
{
    public static string ReadAllText(this IFileSystem files, string path) =>
        Encoding.UTF8.GetString(files.ReadAllBytes(path)).TrimStart('\uFEFF');

    public static void WriteAllText(this IFileSystem files, string path, string text) =>
        files.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Moves a file that could not be read out of the way of whatever would take its place, beside it, so that what it
    /// holds can still be recovered; a file kept so earlier is kept too. Gives the path it now has.
    /// </summary>
    public static string KeepAside(this IFileSystem files, string path)
    {
        var aside = path + ".unreadable";
        for (var copy = 2; files.FileExists(aside); copy++)
            aside = $"{path}.unreadable-{copy}";
        files.Move(path, aside);
        return aside;
    }

    /// <summary>Whatever fails, and whenever the process dies, the file is wholly old or wholly new.</summary>
    public static void Replace(this IFileSystem files, string path, byte[] bytes)
    {
        var temporary = path + ".tmp";
        files.WriteAllBytes(temporary, bytes);
        files.Move(temporary, path, overwrite: true);
    }

    public static void Replace(this IFileSystem files, string path, string text) =>
        files.Replace(path, Encoding.UTF8.GetBytes(text));
}
