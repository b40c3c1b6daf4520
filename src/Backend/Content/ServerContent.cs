namespace Copperpot.Backend;

/// <summary>
/// The server's own content under content/server: schedules, seeded clubs, task templates, reward tables. Paths are
/// relative and may not leave the folder.
/// </summary>
public sealed class ServerContent(string? folder)
{
    /// <summary>Documents as last parsed, by full path, with the file's time and length when it was read.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<
        string,
        (DateTime Written, long Length, DataMap Document)
    > parsed = new(StringComparer.Ordinal);

    /// <summary>The files of each folder as last listed, with the folder's time then.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, (DateTime Written, string[] Files)> listed =
        new(StringComparer.Ordinal);

    /// <summary>What was last made from a folder's files, with the times and lengths of the files it was made from.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<
        (string Folder, string Pattern, Type Made),
        (IReadOnlyList<string> Files, (long Written, long Length)[] Stamps, object Made)
    > made = new();

    /// <summary>The folder, or null for a server that runs without content.</summary>
    public string? Folder { get; } = folder is null ? null : Path.GetFullPath(folder);

    /// <summary>content/server beside the program, or above it when run from a build folder; null when there is none.</summary>
    public static ServerContent Located()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            var candidate = Path.Combine(at.FullName, "content", "server");
            if (System.IO.Directory.Exists(candidate))
                return new ServerContent(candidate);
        }
        return new ServerContent(null);
    }

    public bool Exists(string path) => Resolve(path) is { } full && System.IO.File.Exists(full);

    public string? Text(string path) =>
        Resolve(path) is { } full && System.IO.File.Exists(full) ? System.IO.File.ReadAllText(full) : null;

    /// <summary>A file's bytes, such as a picture's, or null when it is absent.</summary>
    public byte[]? Bytes(string path) =>
        Resolve(path) is { } full && System.IO.File.Exists(full) ? System.IO.File.ReadAllBytes(full) : null;

    /// <summary>
    /// A JSON document, or null when the file is absent. A file that does not parse throws. Requests read the same
    /// files again and again, so a file is parsed again only once it has changed, and each caller gets a copy of its own.
    /// </summary>
    public DataMap? Json(string path)
    {
        if (Resolve(path) is not { } full)
            return null;
        var file = new FileInfo(full);
        if (!file.Exists)
            return null;
        if (
            parsed.TryGetValue(full, out var known)
            && known.Written == file.LastWriteTimeUtc
            && known.Length == file.Length
        )
            return Data.Clone(known.Document);
        var document =
            JSON.Parse(System.IO.File.ReadAllText(full)) as DataMap
            ?? throw new FormatException($"{path} does not hold a JSON object");
        parsed[full] = (file.LastWriteTimeUtc, file.Length, Data.Clone(document)!);
        return document;
    }

    /// <summary>
    /// The relative paths of the files in a folder, in order. A folder is listed again only once its time has
    /// changed, as it does when a file is added, removed or renamed in it.
    /// </summary>
    public IReadOnlyList<string> Files(string folder, string pattern = "*")
    {
        if (Resolve(folder) is not { } full)
            return [];
        var key = full + Path.DirectorySeparatorChar + pattern;
        var written = System.IO.Directory.GetLastWriteTimeUtc(full);
        if (listed.TryGetValue(key, out var known) && known.Written == written)
            return known.Files;
        if (!System.IO.Directory.Exists(full))
            return [];
        string[] files =
        [
            .. System
                .IO.Directory.GetFiles(full, pattern)
                .Select(file => Path.GetRelativePath(Folder!, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
        listed[key] = (written, files);
        return files;
    }

    /// <summary>
    /// What <paramref name="make"/> makes of the JSON documents of a folder's files, in the order of their paths. It
    /// is made again only once a file has been added, removed or changed, so what it returns is shared by every
    /// caller and must not be changed.
    /// </summary>
    public T FromFiles<T>(string folder, string pattern, Func<IReadOnlyList<DataMap>, T> make)
        where T : class
    {
        var files = Files(folder, pattern);
        // Requests ask at every turn, so the files' times and lengths are compared as they are read, with nothing made.
        var key = (folder, pattern, typeof(T));
        var known =
            made.TryGetValue(key, out var found) && found.Made is T && found.Files.SequenceEqual(files)
                ? found.Stamps
                : null;
        var stamps = known;
        for (var i = 0; i < files.Count; i++)
        {
            var file = new FileInfo(Resolve(files[i])!);
            var stamp = file.Exists ? (file.LastWriteTimeUtc.Ticks, file.Length) : (-1L, -1L);
            if (stamps is not null && stamps[i] == stamp)
                continue;
            if (ReferenceEquals(stamps, known))
                stamps = known is null ? new (long, long)[files.Count] : [.. known];
            stamps![i] = stamp;
        }
        if (stamps is not null && ReferenceEquals(stamps, known))
            return (T)found.Made;
        var value = make([.. files.Select(Json).OfType<DataMap>()]);
        made[key] = (files, stamps ?? [], value);
        return value;
    }

    /// <summary>The relative paths of the files in a folder and all those below it, in order.</summary>
    public IReadOnlyList<string> AllFiles(string folder) =>
        Resolve(folder) is { } full && System.IO.Directory.Exists(full)
            ? System
                .IO.Directory.GetFiles(full, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(full, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];

    string? Resolve(string path)
    {
        if (Folder is null)
            return null;
        var full = Path.GetFullPath(Path.Combine(Folder, path));
        return
            full.Length > Folder.Length
            && full[Folder.Length] == Path.DirectorySeparatorChar
            && full.StartsWith(Folder, StringComparison.Ordinal)
            ? full
            : null;
    }
}
