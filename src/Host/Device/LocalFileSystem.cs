/*
 * Carries out file operations directly on the disk through System.IO. Files and folders that it
 * creates or copies get their access mode from OwnerOnly, while moves and reads go straight to the
 * platform's calls. Deleting something missing does nothing, and listings come back sorted.
 */
namespace Copperpot.Host;

/// <param name="flushToDisk">False trades safety against a power cut for speed, for throw-away folders.</param>
public sealed class LocalFileSystem(bool flushToDisk = true) : IFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public Stream OpenRead(string path, bool asynchronous = false) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, asynchronous);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        using (var stream = new FileStream(path, OwnerOnly.Writing(FileMode.Create, FileShare.None)))
        {
            stream.Write(bytes);
            // With true this asks the system to push its own buffers to the disk as well, so it
            // must come before the stream closes.
            stream.Flush(flushToDisk);
        }

        // Under stepped time the file is stamped with the program's clock. This waits until the
        // stream is closed, since writing would stamp it again.
        if (Clock.Provider is SteppedTime)
            SetLastWriteTimeUtc(path, Clock.UtcNow);
    }

    public Stream OpenWrite(string path, bool append = false, bool asynchronous = false)
    {
        // Append also creates a missing file. The caller owns the stream, and nobody else can open
        // the file until it is disposed.
        var options = OwnerOnly.Writing(append ? FileMode.Append : FileMode.Create, FileShare.None);
        options.Options = asynchronous ? FileOptions.Asynchronous : FileOptions.None;
        return new FileStream(path, options);
    }

    public void Move(string from, string to, bool overwrite = false) => File.Move(from, to, overwrite);

    public void Copy(string from, string to, bool overwrite = false)
    {
        // On Unix a copy takes the source's permissions, which may be wider than the owner, hence
        // the narrowing after it.
        File.Copy(from, to, overwrite);
        OwnerOnly.Narrow(to);
    }

    // The old file becomes the backup by a second name, where the disk has links, and the new one takes its place by a
    // rename.
    public void ReplaceWithBackup(string from, string to, string backup) =>
        File.Replace(from, to, backup, ignoreMetadataErrors: true);

    public void Delete(string path)
    {
        // File.Delete forgives a missing file but throws when its folder is missing; the check
        // covers both.
        if (File.Exists(path))
            File.Delete(path);
    }

    public void CreateDirectory(string path) => OwnerOnly.CreateFolder(path);

    public void MoveDirectory(string from, string to) => Directory.Move(from, to);

    public void DeleteDirectory(string path)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// The system promises no order, so ordinal sorting of the paths gives the same list whatever
    /// the disk or culture.
    /// </summary>
    public string[] GetFiles(string folder, string pattern = "*", bool deep = false) =>
        [
            .. Directory
                .GetFiles(folder, pattern, deep ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
                .Order(StringComparer.Ordinal),
        ];

    public string[] GetDirectories(string folder) =>
        [.. Directory.GetDirectories(folder).Order(StringComparer.Ordinal)];

    public long GetLength(string path) => new FileInfo(path).Length;

    public DateTime GetLastWriteTimeUtc(string path) => File.GetLastWriteTimeUtc(path);

    public DateTime GetLastAccessTimeUtc(string path) => File.GetLastAccessTimeUtc(path);

    public void SetLastWriteTimeUtc(string path, DateTime time) => File.SetLastWriteTimeUtc(path, time);

    public long GetFreeSpace(string path) => new DriveInfo(Path.GetFullPath(path)).AvailableFreeSpace;
}
