namespace Copperpot.Host;

/// <summary>
/// Built-in assets by path, ignoring case. A path is that of a declared asset, or of a file under the content folder
/// or its "resources" folder; the extension may be left out, and "#name" picks one asset of several in a file.
/// </summary>
public static class Content
{
    /// <summary>The paths of the files, with their extensions.</summary>
    public static IEnumerable<string> Files => Library.Files.Keys.Order(StringComparer.Ordinal);

    /// <summary>The paths of the assets declared in code.</summary>
    public static IEnumerable<string> DeclaredPaths => Library.Declared.Keys.Order(StringComparer.Ordinal);

    static ContentLibrary Library => Engine.Current.Service<ContentLibrary>();

    /// <summary>Null when nothing of that type is there.</summary>
    /// <exception cref="ContentException">The file is malformed.</exception>
    public static T? Load<T>(string? path)
        where T : class => (T?)Load(typeof(T), path);

    public static object? Load(Type type, string? path) => string.IsNullOrEmpty(path) ? null : Library.Load(type, path);

    /// <summary>
    /// Lets go of the asset read for a path, so that the next load reads it anew. Whoever still holds the old object keeps
    /// it; assets declared in code are not read, and stay.
    /// </summary>
    public static void Unload(Type type, string path)
    {
        if (!string.IsNullOrEmpty(path))
            Library.Unload(type, path);
    }

    /// <summary>Lets go of an asset that a load handed out, as <see cref="Unload(Type, string)"/> does for its path.</summary>
    public static void Unload(object? asset)
    {
        if (asset is not null)
            Library.Unload(asset);
    }

    /// <summary>For an asset that the program cannot do without.</summary>
    public static T Require<T>(string path)
        where T : class => Load<T>(path) ?? throw new ContentException($"There is no {typeof(T).Name} at '{path}'.");

    /// <summary>
    /// Reads the asset at a path on a worker thread, so that a later <see cref="Load{T}"/> finds it read. Only for a
    /// type whose loader reads its file and nothing else.
    /// </summary>
    public static void ReadAhead<T>(string? path)
        where T : class
    {
        if (!string.IsNullOrEmpty(path))
            Library.ReadAhead(typeof(T), path);
    }

    public static List<T> LoadAll<T>(string folder)
        where T : class
    {
        var prefixes = new[] { folder.TrimEnd('/') + "/", ContentLibrary.Resources + folder.TrimEnd('/') + "/" };
        return
        [
            .. DeclaredPaths
                .Concat(Files)
                .Where(path => prefixes.Any(prefix => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
                .Select(Load<T>)
                .OfType<T>(),
        ];
    }

    /// <summary>Serves an asset at a path for the life of this engine, ahead of any file.</summary>
    public static void Declare(string path, Func<object> make) => Library.Declare(path, make);

    /// <summary>Reads a file from anywhere with the loader for its extension. The result is not cached.</summary>
    public static object? Read(ContentFile file) => Library.Read(file);

    /// <summary>The "content" folder beside the program or, when run from a build folder, above it.</summary>
    public static string LocateFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        throw new ContentException($"There is no content folder in or above '{AppContext.BaseDirectory}'.");
    }
}
