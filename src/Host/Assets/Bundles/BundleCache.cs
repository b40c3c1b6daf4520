using System.IO.Compression;

namespace Copperpot.Host;

/// <summary>The downloaded bundles, each unpacked at NAME/HASH/__data. A version is there whole or not at all.</summary>
public static class BundleCache
{
    public const string DataName = "__data";
    public const long MaxUnpackedBytes = 512L << 20;

    const string StagingSuffix = ".part";

    public static string Folder => Path.Combine(Disk.SaveFolder, "AssetBundles");

    public static long SpaceFree => Disk.Files.GetFreeSpace(Folder);

    public static long SpaceOccupied => Disk.Files.GetFiles(Folder, deep: true).Sum(Disk.Files.GetLength);

    /// <summary>Makes the folder, and tells whether that worked.</summary>
    public static bool TryCreate()
    {
        try
        {
            Disk.Files.CreateDirectory(Folder);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether a path from outside, joined to a folder, stays below that folder on every system.</summary>
    public static bool StaysInside(string? relativePath) =>
        relativePath != null
        && !relativePath.AsSpan().ContainsAny(":\0")
        && relativePath.Split('/', '\\').All(part => part.Trim('.', ' ').Length > 0);

    /// <summary>Null for a name or hash that would lead out of the cache.</summary>
    public static string? VersionFolder(string? name, string? hash) =>
        StaysInside(name) && StaysInside(hash) ? Path.Combine(Folder, name!, hash!) : null;

    public static bool Has(string? name, string? hash) =>
        VersionFolder(name, hash) is { } folder && Disk.Files.DirectoryExists(Path.Combine(folder, DataName));

    public static void ClearOtherVersions(string name, string hash)
    {
        if (!Has(name, hash))
            return;

        var versions = Disk
            .Files.GetDirectories(Path.Combine(Folder, name))
            .Where(folder => Path.GetFileName(folder) != hash)
            .Where(folder =>
                folder.EndsWith(StagingSuffix, StringComparison.Ordinal) || Has(name, Path.GetFileName(folder))
            );
        foreach (var folder in versions)
            Discard(folder);
    }

    /// <summary>Copies a bundle's folder into the cache. The result is the copy's folder, or null after a failure.</summary>
    public static BundleRequest<string> CopyAsync(string? source, string name, string hash) =>
        new(() =>
        {
            if (source == null)
                return null;
            if (BuiltInBundles.Ships(name, source))
                source = Path.Combine(BuiltInBundles.Folder, name);
            var files = Disk.Files.DirectoryExists(source) ? Disk.Files.GetFiles(source, deep: true) : [];
            return Install(
                name,
                hash,
                files.Select(file => (Path.GetRelativePath(source, file), Disk.Files.ReadAllBytes(file)))
            );
        });

    /// <exception cref="InvalidDataException">The archive is damaged, too large, or names a path outside itself.</exception>
    internal static void Unpack(byte[] zip, string name, string? hash)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        if (archive.Entries.Sum(entry => (double)entry.Length) > MaxUnpackedBytes)
            throw new InvalidDataException("The bundle is too large when unpacked.");
        Install(
            name,
            hash,
            archive.Entries.Where(entry => entry.Name.Length > 0).Select(entry => (entry.FullName, Read(entry)))
        );
    }

    static byte[] Read(ZipArchiveEntry entry)
    {
        // No more than the declared length is read, so the check of the total holds.
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
    }

    static string Install(string name, string? hash, IEnumerable<(string Path, byte[] Bytes)> files)
    {
        var version = VersionFolder(name, hash)
            ?? throw new InvalidDataException($"'{name}' and '{hash}' do not name a bundle version.");
        var data = Path.Combine(version, DataName);
        if (Has(name, hash))
            return data;

        var staging = version + StagingSuffix;
        try
        {
            Disk.Files.DeleteDirectory(staging);
            Disk.Files.CreateDirectory(Path.Combine(staging, DataName));
            foreach (var (path, bytes) in files)
            {
                if (!StaysInside(path))
                    throw new InvalidDataException($"The bundle's entry '{path}' leads outside it.");
                var file = Path.Combine(staging, DataName, path.Replace('\\', '/'));
                Disk.Files.CreateDirectory(Path.GetDirectoryName(file)!);
                Disk.Files.WriteAllBytes(file, bytes);
            }
            Disk.Files.DeleteDirectory(version);
            Disk.Files.MoveDirectory(staging, version);
            return data;
        }
        finally
        {
            Discard(staging);
        }
    }

    static void Discard(string folder)
    {
        try
        {
            Disk.Files.DeleteDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            HostLog.Warning($"Could not delete '{folder}': {exception.Message}");
        }
    }
}
