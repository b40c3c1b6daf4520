using zr.dlc;
using zr.net;

namespace zr.crm.v3;

/// <summary>Makes a bundle's files available ahead of time and says where a pop-up finds each.</summary>
public interface AssetManager
{
    void LoadAssets(List<string> assets);

    string? resolvePath(string pathname);
}

public sealed class DLCAssetManager(DLC dlc) : AssetManager
{
    public static DataMap GenerateManifestWith(List<string> files) =>
        Data.Obj(
            "dlc",
            Data.Obj("contentUrl", "", "files", new DataList(files.Select(object? (file) => Data.Obj("name", file))))
        );

    public void LoadAssets(List<string> assets) => dlc.Start("crm_v3", GenerateManifestWith(assets), 1, true);

    /// <summary>The local file of a downloaded asset, or none while it is not there.</summary>
    /// <remarks>
    /// The path comes from the server, so one that could leave the download folder (a parent step, a root, a drive or
    /// a scheme, also when escaped) is refused.
    /// </remarks>
    public string? resolvePath(string pathname)
    {
        var path = pathname.Replace("//", "/");
        if (!IsConfined(path))
            return null;
        return dlc.ResolvePath(path, false) is { } local ? "file://" + Uri.UnescapeDataString(local) : null;
    }

    public static bool IsConfined(string path)
    {
        var plain = Uri.UnescapeDataString(path).Replace('\\', '/');
        return plain.Length > 0
            && !plain.StartsWith('/')
            && !plain.Contains(':')
            && !plain.Split('/').Any(segment => segment is ".." or ".");
    }
}

public sealed class MemoryAssetManager(Network network) : AssetManager
{
    public void LoadAssets(List<string> assets)
    {
        foreach (var asset in assets)
            network.Load(new NetworkRequest(asset, timeout: 5000));
    }

    public string? resolvePath(string pathname) => pathname;
}
