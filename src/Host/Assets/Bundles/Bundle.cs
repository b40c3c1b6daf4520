namespace Copperpot.Host;

/// <summary>
/// An open bundle: a folder of data whose assets have ids that start with "bundles/NAME/". While a downloaded one is
/// open, <see cref="Content"/> serves its files at those ids, so that its assets can refer to each other.
/// </summary>
public sealed class Bundle
{
    readonly string? mountedFolder;

    Bundle(string name, string? mountedFolder)
    {
        Name = name;
        this.mountedFolder = mountedFolder;
        if (mountedFolder != null)
            Library.Mount(Prefix, mountedFolder);
    }

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    string Prefix => $"{BuiltInBundles.Prefix}{Name}/";

    static ContentLibrary Library => Engine.Current.Service<ContentLibrary>();

    /// <summary>Gives null when the folder is neither a built-in bundle's nor on the disk.</summary>
    public static BundleRequest<Bundle> OpenAsync(string name, string? folder) =>
        new(() =>
            BuiltInBundles.Ships(name, folder) ? new Bundle(name, null)
            : folder != null && Disk.Files.DirectoryExists(folder) ? new Bundle(name, folder)
            : null
        );

    public BundleRequest<object> LoadAsync(string id, Type type) => new(() => IsLoaded ? Content.Load(type, id) : null);

    /// <summary>The assets of the type at an id that bear the name: a part of the file, or the file's own asset.</summary>
    public BundleRequest<object[]> LoadSubAssetsAsync(string id, string name, Type type) =>
        new(() =>
            !IsLoaded ? []
            : Content.Load(type, $"{id}#{name}") is Asset part
            && part.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
                ? [part]
            : Content.Load(type, id) is Asset whole && whole.Name == name ? [whole]
            : []
        );

    /// <summary>In the order of their ids. A data file does not say what class it holds, so ask for an exact one.</summary>
    public List<T> LoadAll<T>()
        where T : class =>
        [
            .. BuiltInBundles
                .List()[Name]
                .Union(Library.MountedUnder(Prefix).Select(BuiltInBundles.WithoutExtension))
                .Order(StringComparer.Ordinal)
                .Select(Content.Load<T>)
                .OfType<T>(),
        ];

    /// <summary>Assets that are still referred to go on working.</summary>
    /// <param name="forgetAssets">Whether a later load reads a downloaded file anew. Shipped assets stay shared.</param>
    public void Unload(bool forgetAssets)
    {
        if (IsLoaded && mountedFolder != null)
            Library.Unmount(mountedFolder, forgetAssets);
        IsLoaded = false;
    }
}
