namespace Copperpot.Backend;

/// <summary>
/// The server's own content under content/server: schedules, seeded clubs, task templates, reward tables. Paths are
/// relative and may not leave the folder.
/// </summary>
/// <param name="time">
/// With a clock, a file or folder that was looked at less than <see cref="Recheck"/> ago is taken as it was then, so
/// that a busy server does not ask the disk about the same files at every request; without one, at every read.
/// </param>
public sealed class ServerContent(string? folder, TimeProvider? time = null)
{
    /// <summary>How long what was read from a file or folder is taken as it stands before the disk is asked again.</summary>
    public static TimeSpan Recheck => TimeSpan.FromSeconds(1);

    /// <summary>
    /// Documents as last parsed, by full path, with the file's time and length when it was read and the clock's
    /// timestamp when they were last compared.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<
        string,
        (DateTime Written, long Length, DataMap Document, long Checked)
    > parsed = new(StringComparer.Ordinal);

    /// <summary>The files of each folder as last listed, with the folder's time then and when it was last compared.</summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<
        string,
        (DateTime Written, string[] Files, long Checked)
    > listed = new(StringComparer.Ordinal);

    /// <summary>
    /// What was last made from a folder's files, with the times and lengths of the files it was made from and when
    /// they were last compared.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentDictionary<
        (string Folder, string Pattern, Type Made),
        (IReadOnlyList<string> Files, (long Written, long Length)[] Stamps, object Made, long Checked)
    > made = new();

    /// <summary>The folder, or null for a server that runs without content.</summary>
    public string? Folder { get; } = folder is null ? null : Path.GetFullPath(folder);

    /// <summary>The game's own content, in which the server's stands, or null without content.</summary>
    ServerContent? Game => Folder is null ? null : game ??= new ServerContent(Path.Combine(Folder, ".."), time);

    ServerContent? game;

    /// <summary>
    /// A document of the configuration that the game ships with, by its name (such as "clansConfig"), or null when
    /// there is none: so that a rule that the server holds players to is the figure that their game reads.
    /// </summary>
    public DataMap? GameConfiguration(string name) => Game?.Json($"config/{name}.json");

    /// <summary>
    /// What <paramref name="make"/> makes of a document of the game's configuration (null when there is none), made
    /// again only once the file has changed: for what requests read at every turn. It is shared and must not be changed.
    /// </summary>
    public T FromGameConfiguration<T>(string name, Func<DataMap?, T> make)
        where T : class =>
        Game is { } game
            ? game.FromFiles("config", name + ".json", documents =>
                make(documents is [var document, ..] ? document : null)
            )
            : make(null);

    /// <summary>A text file of the game's resources (such as a list of its word filter), or null when there is none.</summary>
    public string? GameResource(string path) => Game?.Text("resources/" + path);

    /// <summary>
    /// content/server beside the program, or above it when run from a build folder; null when there is none. Its files
    /// are looked at again at most once each <see cref="Recheck"/> of the clock.
    /// </summary>
    public static ServerContent Located(TimeProvider? time = null)
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at != null; at = at.Parent)
        {
            var candidate = Path.Combine(at.FullName, "content", "server");
            if (System.IO.Directory.Exists(candidate))
                return new ServerContent(candidate, time);
        }
        return new ServerContent(null, time);
    }

    /// <summary>The clock's timestamp now, or 0 without a clock.</summary>
    long Now => time?.GetTimestamp() ?? 0;

    /// <summary>Whether what was compared with the disk at <paramref name="checkedAt"/> may be taken as it stands.</summary>
    bool Fresh(long checkedAt) => time is not null && time.GetElapsedTime(checkedAt) < Recheck;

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
    public DataMap? Json(string path) => Json(path, mayKeep: true);

    /// <summary>The document, compared with the disk first unless <paramref name="mayKeep"/> and it was lately.</summary>
    DataMap? Json(string path, bool mayKeep)
    {
        if (Resolve(path) is not { } full)
            return null;
        var found = parsed.TryGetValue(full, out var known);
        if (mayKeep && found && Fresh(known.Checked))
            return Data.Clone(known.Document);
        var now = Now;
        var file = new FileInfo(full);
        if (!file.Exists)
            return null;
        if (found && known.Written == file.LastWriteTimeUtc && known.Length == file.Length)
        {
            parsed[full] = known with { Checked = now };
            return Data.Clone(known.Document);
        }
        var document =
            JSON.Parse(System.IO.File.ReadAllText(full)) as DataMap
            ?? throw new FormatException($"{path} does not hold a JSON object");
        parsed[full] = (file.LastWriteTimeUtc, file.Length, Data.Clone(document)!, now);
        return document;
    }

    /// <summary>
    /// The relative paths of the files in a folder, in order. A folder is listed again only once its time has
    /// changed, as it does when a file is added, removed or renamed in it.
    /// </summary>
    public IReadOnlyList<string> Files(string folder, string pattern = "*") => Files(folder, pattern, mayKeep: true);

    IReadOnlyList<string> Files(string folder, string pattern, bool mayKeep)
    {
        if (Resolve(folder) is not { } full)
            return [];
        var key = full + Path.DirectorySeparatorChar + pattern;
        var found = listed.TryGetValue(key, out var known);
        if (mayKeep && found && Fresh(known.Checked))
            return known.Files;
        var now = Now;
        var written = System.IO.Directory.GetLastWriteTimeUtc(full);
        if (found && known.Written == written)
        {
            listed[key] = known with { Checked = now };
            return known.Files;
        }
        if (!System.IO.Directory.Exists(full))
            return [];
        string[] files =
        [
            .. System
                .IO.Directory.GetFiles(full, pattern)
                .Select(file => Path.GetRelativePath(Folder!, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal),
        ];
        listed[key] = (written, files, now);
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
        var key = (folder, pattern, typeof(T));
        if (made.TryGetValue(key, out var found) && found.Made is T fresh && Fresh(found.Checked))
            return fresh;
        // What it was made from is compared afresh, so that a change seen here is not then read as it was.
        var now = Now;
        var files = Files(folder, pattern, mayKeep: false);
        // Requests ask at every turn, so the files' times and lengths are compared as they are read, with nothing made.
        var known = found.Made is T && found.Files.SequenceEqual(files) ? found.Stamps : null;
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
        {
            made[key] = found with { Checked = now };
            return (T)found.Made;
        }
        var value = make([.. files.Select(file => Json(file, mayKeep: false)).OfType<DataMap>()]);
        made[key] = (files, stamps ?? [], value, now);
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
