namespace Copperpot.Harness;

/// <summary>Passes file operations on, except those that <see cref="ShouldFail"/> picks.</summary>
public sealed class FaultyFiles(IFileSystem inner) : IFileSystem
{
    /// <summary>Gets the operation's name and its (first) path. A write that fails leaves half of its bytes behind.</summary>
    public Func<string, string, bool>? ShouldFail { get; set; }

    /// <summary>The bytes that the disk reports free, in place of the real disk's, while set.</summary>
    public long? FreeSpace { get; set; }

    public bool FileExists(string path) => inner.FileExists(path);

    public bool DirectoryExists(string path) => inner.DirectoryExists(path);

    public byte[] ReadAllBytes(string path) => Try(path).ReadAllBytes(path);

    public Stream OpenRead(string path, bool asynchronous = false) => Try(path).OpenRead(path, asynchronous);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var fails = ShouldFail?.Invoke(nameof(WriteAllBytes), path) == true;
        inner.WriteAllBytes(path, fails ? bytes[..(bytes.Length / 2)] : bytes);
        if (fails)
            throw new IOException($"No space left to write '{path}'.");
    }

    public Stream OpenWrite(string path, bool append = false, bool asynchronous = false) =>
        Try(path).OpenWrite(path, append, asynchronous);

    public void Move(string from, string to, bool overwrite = false) => Try(from).Move(from, to, overwrite);

    public void Copy(string from, string to, bool overwrite = false) => Try(from).Copy(from, to, overwrite);

    public void ReplaceWithBackup(string from, string to, string backup) =>
        Try(from).ReplaceWithBackup(from, to, backup);

    public void Delete(string path) => Try(path).Delete(path);

    public void CreateDirectory(string path) => Try(path).CreateDirectory(path);

    public void MoveDirectory(string from, string to) => Try(from).MoveDirectory(from, to);

    public void DeleteDirectory(string path) => Try(path).DeleteDirectory(path);

    public string[] GetFiles(string folder, string pattern = "*", bool deep = false) =>
        Try(folder).GetFiles(folder, pattern, deep);

    public string[] GetDirectories(string folder) => Try(folder).GetDirectories(folder);

    public long GetLength(string path) => Try(path).GetLength(path);

    public DateTime GetLastWriteTimeUtc(string path) => Try(path).GetLastWriteTimeUtc(path);

    public DateTime GetLastAccessTimeUtc(string path) => Try(path).GetLastAccessTimeUtc(path);

    public void SetLastWriteTimeUtc(string path, DateTime time) => Try(path).SetLastWriteTimeUtc(path, time);

    public long GetFreeSpace(string path) => FreeSpace ?? Try(path).GetFreeSpace(path);

    IFileSystem Try(string path, [System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
        ShouldFail?.Invoke(operation, path) == true ? throw new IOException($"{operation} failed on '{path}'.") : inner;
}
