namespace Copperpot.Game.Shared;

/// <summary>A folder of the catalogue: its static fields are its entries and its nested classes its subfolders.</summary>
public abstract class ResourceFolder<TSelf>
    where TSelf : ResourceFolder<TSelf>
{
    // Not field initialisers: this class is set up while the folder's own fields are still being filled.
    static readonly EngineLocal<IReadOnlyList<Resource>?> Own = new();

    static readonly EngineLocal<IReadOnlyList<Resource>?> Recursive = new();

    protected static string Folder { get; } = PathOf(typeof(TSelf));

    public static IReadOnlyList<Resource> GetContents() => Own.Value ??= [.. EntriesOf(typeof(TSelf))];

    /// <summary>The folder's own entries of exactly that asset type.</summary>
    public static List<Resource<T>> GetContents<T>()
        where T : class => [.. GetContents().OfType<Resource<T>>()];

    /// <summary>The folder's own entries, then those of each subfolder in turn.</summary>
    public static IReadOnlyList<Resource> GetContentsRecursive() =>
        Recursive.Value ??= [.. EntriesUnder(typeof(TSelf))];

    public static List<Resource<T>> GetContentsRecursive<T>()
        where T : class => [.. GetContentsRecursive().OfType<Resource<T>>()];

    public static void UnloadAll()
    {
        foreach (var entry in GetContents())
            entry.Unload();
    }

    public static void UnloadAllRecursive()
    {
        foreach (var entry in GetContentsRecursive())
            entry.Unload();
    }

    static string PathOf(Type folder) => folder.DeclaringType is { } parent ? $"{PathOf(parent)}{folder.Name}/" : "";

    static IEnumerable<Resource> EntriesOf(Type folder) =>
        Declaring(folder)
            .GetFields()
            .OrderBy(entry => entry.MetadataToken)
            .Select(entry => (Resource)entry.GetValue(null)!);

    static IEnumerable<Resource> EntriesUnder(Type folder) =>
        EntriesOf(folder)
            .Concat(Declaring(folder).GetNestedTypes().OrderBy(child => child.MetadataToken).SelectMany(EntriesUnder));

    /// <summary>
    /// The folder that declares the entries: a folder that another catalogue owns is reached from this one by a class
    /// deriving from it, which adds nothing of its own.
    /// </summary>
    static Type Declaring(Type folder) =>
        folder.BaseType is { IsGenericType: false } owner && owner != typeof(object) ? Declaring(owner) : folder;
}
