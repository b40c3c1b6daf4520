/*
 * Finds, reads and caches assets by type and path. Load first consults requested, which remembers
 * answers under the spelling asked for; on a miss, Find tries a declared asset and then the files
 * that FilesFor proposes, keeping results in read by exact type, full path and fragment. ReadAhead
 * files its tasks under those same keys, and Find moves their results into read. A change to what
 * a path means must clear the affected entries of requested, or Load goes on giving the old
 * answer.
 */
using System.Reflection;

namespace Copperpot.Host;

sealed partial class ContentLibrary : EngineService
{
    public const string Resources = "resources/";

    /// <summary>
    /// Nulls are kept too, so a path that gave nothing is not searched again until its entry is
    /// dropped.
    /// </summary>
    readonly Dictionary<(Type, string), object?> requested = [];
    readonly Dictionary<(Type, string, string), object?> read = [];
    readonly Dictionary<(Type, string, string), Task<object?>> readingAhead = [];
    readonly (MethodInfo Method, string Extension)[] loaders =
    [
        .. Declarations
            .Marked<ContentLoaderAttribute>()
            .SelectMany(found => found.Attribute.Extensions.Select(extension => ((MethodInfo)found.Member, extension))),
    ];

    /// <summary>From each relative path, in any case, to its true spelling.</summary>
    public Dictionary<string, string> Files { get; } =
        Directory
            .EnumerateFiles(Disk.ContentFolder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Disk.ContentFolder, file).Replace('\\', '/'))
            .ToDictionary(path => path, StringComparer.OrdinalIgnoreCase);

    // Filled on first use, since a table of assets may itself read content.
    public Dictionary<string, Lazy<object>> Declared
    {
        get
        {
            if (field != null)
                return field;

            // Assigned before it is filled: evaluating a table below may load content and so come
            // back here, and must then find the partly filled dictionary instead of starting over.
            field = new(StringComparer.OrdinalIgnoreCase);
            var single = Declarations
                .Marked<AssetAtAttribute>()
                .Select(found => new AssetEntry(found.Attribute.Path, () => found.Member.Evaluate()!));
            var tabled = Declarations
                .Marked<AssetTableAttribute>()
                .SelectMany(found => (IEnumerable<AssetEntry>)found.Member.Evaluate()!);
            foreach (var (path, make) in single.Concat(tabled))
            {
                // The first declaration of a path wins, and single assets come before those from
                // tables.
                if (!field.TryAdd(path, Defer(path, make)))
                    HostLog.Error($"Two assets are declared at '{path}'.");
            }
            return field;
        }
    }

    public IEnumerable<object> Loaded => requested.Values.OfType<object>();

    public void Declare(string path, Func<object> make)
    {
        // Unlike a duplicate found while filling, this replaces an earlier declaration of the
        // path.
        Declared[path] = Defer(path, make);
        requested.Clear();
    }

    public object? Load(Type type, string path)
    {
        // The path as given goes before the one under the resources folder: "a/b" is tried first,
        // then "resources/a/b".
        if (!requested.TryGetValue((type, path), out var asset))
            requested[(type, path)] = asset = Find(type, path) ?? Find(type, Resources + path);
        return asset;
    }

    /// <summary>Forgets an asset it handed out, under whatever path it was asked for.</summary>
    public void Unload(object asset)
    {
        foreach (
            var (type, path) in requested
                .Where(pair => ReferenceEquals(pair.Value, asset))
                .Select(pair => pair.Key)
                .ToList()
        )
            Unload(type, path);
    }

    /// <summary>Forgets what was read for a path, so that the next load reads its file again. Declared assets stay.</summary>
    public void Unload(Type type, string path)
    {
        // Entries of any type go, since a request for a base type may hold the same object.
        foreach (
            var key in requested.Keys.Where(key => key.Item2.Equals(path, StringComparison.OrdinalIgnoreCase)).ToList()
        )
            requested.Remove(key);
        foreach (var (key, _) in FilesFor(type, path).Concat(FilesFor(type, Resources + path)))
        {
            read.Remove(key);
            readingAhead.Remove(key);
        }
    }

    public object? Read(ContentFile file)
    {
        var extension = Path.GetExtension(file.Path);
        var loader = LoadersOf(file.Type)
            .FirstOrDefault(candidate => candidate.Extension.Equals(extension, StringComparison.OrdinalIgnoreCase));
        var asset = loader.Method?.Evaluate(file);
        // For "a/b.png" with the fragment "c" the label becomes "a/b#c".
        var path = file.Path[..^extension.Length] + (file.Fragment.Length > 0 ? "#" + file.Fragment : "");
        // Null when no loader fits the extension, or when the loader gave nothing of the type
        // asked for.
        return file.Type.IsInstanceOfType(asset) ? Label(asset, path) : null;
    }

    /// <summary>
    /// Starts reading the file that <see cref="Load"/> would read for the path on a worker thread, for a type whose
    /// loader touches nothing but its file. The load then takes what was read, waiting for it if need be.
    /// </summary>
    public void ReadAhead(Type type, string path)
    {
        if (requested.ContainsKey((type, path)) || Declared.ContainsKey(path))
            return;
        // Only the first candidate is read ahead. When there is none, the default tuple holds a
        // null file and the pattern fails.
        if (FilesFor(type, path).Concat(FilesFor(type, Resources + path)).FirstOrDefault() is not ({ } key, { } file))
            return;
        if (!read.ContainsKey(key))
            readingAhead.TryAdd(key, Task.Run(() => Read(file)));
    }

    object? Find(Type type, string path)
    {
        // The value must be made before its type can be checked; one of another type is passed
        // over in favour of files.
        if (Declared.TryGetValue(path, out var declared) && type.IsInstanceOfType(declared.Value))
            return declared.Value;

        foreach (var (key, file) in FilesFor(type, path))
        {
            // A null result is stored as well, and the loop goes on to the next candidate. If
            // reading throws, nothing is stored and the early task is already removed, so a later
            // load reads the file again.
            if (!read.TryGetValue(key, out var asset))
                read[key] = asset = readingAhead.Remove(key, out var early)
                    ? early.GetAwaiter().GetResult()
                    : Read(file);
            if (asset != null)
                return asset;
        }
        return null;
    }

    IEnumerable<((Type, string, string) Key, ContentFile File)> FilesFor(Type type, string path)
    {
        // Splits at the first '#' only: "a/b#c#d" gives the stem "a/b" and the fragment "c#d".
        var (stem, fragment) = path.Split('#', 2) is [var before, var after] ? (before, after) : (path, "");
        foreach (var (method, extension) in LoadersOf(type))
        {
            // A loader for ".png" looks for "a/b.png" whether asked for "a/b" or "a/b.png".
            var name = stem.EndsWith(extension, StringComparison.OrdinalIgnoreCase) ? stem : stem + extension;
            if (Locate(name) is not var (file, fullPath))
                continue;

            // Every spelling of a path, and every base type asked for, gives the same object.
            var exact = type.IsAssignableFrom(method.ReturnType) ? method.ReturnType : type;
            yield return (
                (exact, fullPath, fragment.ToUpperInvariant()),
                new ContentFile(file, fullPath, fragment, exact)
            );
        }
    }

    /// <summary>
    /// A loader fits if it returns the type asked for or a concrete type derived from it, or if it
    /// returns a base of a concrete type asked for, which it learns from ContentFile.Type. The sort
    /// puts loaders with a concrete return type first and otherwise keeps their order.
    /// </summary>
    IEnumerable<(MethodInfo Method, string Extension)> LoadersOf(Type type) =>
        loaders
            .Where(loader =>
                type.IsAssignableFrom(loader.Method.ReturnType)
                    ? !loader.Method.ReturnType.IsAbstract
                    : loader.Method.ReturnType.IsAssignableFrom(type) && !type.IsAbstract
            )
            .OrderBy(loader => loader.Method.ReturnType.IsAbstract);

    /// <summary>
    /// In this mode an exception is not cached, so a failed make is tried again at the next use;
    /// threads that race may each run make, but one result is kept.
    /// </summary>
    static Lazy<object> Defer(string path, Func<object> make) =>
        new(() => Label(make(), path), LazyThreadSafetyMode.PublicationOnly);

    static object Label(object item, string path)
    {
        // An asset that already has a path keeps it, so an object served at two paths bears the
        // first. An empty name becomes what follows the last '/' or '#': "c" for "a/b#c".
        if (item is Asset { AssetPath: "" } asset)
        {
            asset.AssetPath = path;
            if (asset.Name.Length == 0)
                asset.Name = path[(path.LastIndexOfAny(['/', '#']) + 1)..];
        }
        return item;
    }
}
