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

    /// <summary>The relative paths of the files in a folder, in order.</summary>
    public IReadOnlyList<string> Files(string folder, string pattern = "*") =>
        Resolve(folder) is { } full && System.IO.Directory.Exists(full)
            ? System
                .IO.Directory.GetFiles(full, pattern)
                .Select(file => Path.GetRelativePath(Folder!, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToList()
            : [];

    /// <summary>A file's bytes, or null when it is absent.</summary>
    public byte[]? Bytes(string path) =>
        Resolve(path) is { } full && System.IO.File.Exists(full) ? System.IO.File.ReadAllBytes(full) : null;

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
        return full.StartsWith(Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }
}
