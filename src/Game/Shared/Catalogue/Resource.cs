using System.Runtime.CompilerServices;

namespace Copperpot.Game.Shared;

/// <summary>The handle of one built-in resource. It holds no asset: the content library caches those.</summary>
public abstract class Resource(string name, string path, Type assetType, bool optional)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public Type AssetType { get; } = assetType;

    /// <summary>The game never asks for it, so the content need not supply it.</summary>
    public bool IsOptional { get; } = optional;

    public bool Exists => Content.Load(AssetType, Path) is not null;

    /// <summary>The next load reads the asset again; whoever holds the one loaded keeps it.</summary>
    public void Unload() => Content.Unload(AssetType, Path);

    public override string ToString() => Path;
}

/// <param name="folder">Empty, or the folder's path with its closing slash.</param>
/// <param name="file">The file's name, where it differs from the entry's.</param>
public sealed class Resource<T>(
    string folder,
    bool optional = false,
    string? file = null,
    [CallerMemberName] string name = ""
) : Resource(name, folder + (file ?? name), typeof(T), optional)
    where T : class
{
    public static implicit operator T?(Resource<T> resource) => resource.Load();

    /// <summary>Logs an error and gives null when the asset is missing.</summary>
    public T? Load()
    {
        var asset = Content.Load<T>(Path);
        if (asset is null)
            HostLog.Error($"The built-in resource '{Path}' is missing, or is no {typeof(T).Name}.");
        return asset;
    }

    /// <summary>For an asset that the caller cannot do without.</summary>
    public T Require() => Content.Require<T>(Path);
}
