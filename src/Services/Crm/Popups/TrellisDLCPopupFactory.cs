using zr.cache;
using zr.dlc;
using zr.net;

namespace zr.crm;

/// <summary>
/// Has the pop-up images fetched by the content-download bridge under the id "crm", and loads them from the downloaded
/// copies. A file is valid while the bridge resolves it and its copy reads as a picture, and loaded while its texture is held; each load of a texture
/// counts, and it is destroyed when the count falls below one.
/// </summary>
public sealed class TrellisDLCPopupFactory : BasePopupFactory
{
    public const string DLC_ID = "crm";

    readonly Dictionary<string, Texture> cachedTextures = [];
    readonly Dictionary<string, int> cachedTexturesReferences = [];

    // Files whose downloaded copy could not be read or decoded: such a copy will not load on a retry either, so the
    // file counts as missing until the bridge is asked for it again, and a pop-up waiting on it hears that it failed.
    readonly HashSet<string> unreadableFiles = [];
    DLC? dlc;
    Network? network;
    EventHandler<PopupEventArgs>? assetLoaded;
    EventHandler<PopupEventArgs>? assetLoadFailed;

    public override event EventHandler<PopupEventArgs>? AssetLoaded
    {
        add => Handlers.Add(ref assetLoaded, value);
        remove => Handlers.Remove(ref assetLoaded, value);
    }

    public override event EventHandler<PopupEventArgs>? AssetLoadFailed
    {
        add => Handlers.Add(ref assetLoadFailed, value);
        remove => Handlers.Remove(ref assetLoadFailed, value);
    }

    public override PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network)
    {
        (this.sys, this.dlc, this.network) = (sys, dlc, network);
        return this;
    }

    /// <summary>The address's path, unescaped: the name the download keeps the file under.</summary>
    public static string? getFileName(string? url) =>
        url is null ? null : Uri.UnescapeDataString(string.Join('/', url.Split('/').Skip(3)));

    public static string getFileKey(string url) => Escaped(getFileName(url) ?? "");

    public static DataMap CreateManifestWith(List<string> files) =>
        Data.Obj(
            "dlc",
            Data.Obj(
                "contentUrl",
                "",
                "files",
                new DataList(files.Select(object? (file) => Data.Obj("urlname", file, "name", getFileName(file))))
            )
        );

    public override void updateFileCache(List<string> files)
    {
        foreach (var file in files)
            unreadableFiles.Remove(getFileKey(file));
        dlc!.Start(DLC_ID, CreateManifestWith(files), 1, true);
    }

    /// <summary>
    /// The server names these files, so a name that could leave the download folder counts as missing, and so does
    /// a local path that the bridge places outside it.
    /// </summary>
    string? LocalPathOf(string file) =>
        getFileName(file) is { } name && DesktopDownloads.IsConfined(name) ? dlc!.ResolvePath(name, true) : null;

    public override bool filesValid(List<string> files) =>
        files.All(file => LocalPathOf(file) is not null && !unreadableFiles.Contains(getFileKey(file)));

    public override bool filesLoaded(List<string> files) =>
        filesValid(files) && files.All(file => cachedTextures.ContainsKey(getFileKey(file)));

    protected override void loadFiles(List<string> files)
    {
        foreach (var file in files)
            downloadImage(file);
    }

    public override T? getLoadedFile<T>(string file)
        where T : class => cachedTextures.GetValueOrDefault(getFileKey(file)) as T;

    public override void unloadFile<T>(string file)
        where T : class
    {
        var key = getFileKey(file);
        if (!cachedTexturesReferences.TryGetValue(key, out var count))
            return;
        cachedTexturesReferences[key] = --count;
        if (count < 1 && cachedTextures.Remove(key, out var texture))
            texture.Destroy();
    }

    protected override IEnumerable<object> HeldTextures => cachedTextures.Values;

    void downloadImage(string fileUrl)
    {
        if (LocalPathOf(fileUrl) is not { } local)
            return;
        var url = new Uri(local).AbsoluteUri;
        network!.Load(
            new NetworkRequest(
                url,
                NetworkRequestMethod.Get,
                null,
                null,
                NetworkRequest.ContentTypeOctetStream,
                NetworkRequest.ContentEncodingNone,
                5000,
                NetworkRequest.NoId,
                null,
                null,
                false,
                response =>
                {
                    if (response.Result != NetworkResult.Success || response.Status is < 200 or >= 300)
                    {
                        unreadableFiles.Add(getFileKey(fileUrl));
                        assetLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
                        logger.Info(
                            "Error while fetching {0} - {1}",
                            url,
                            response.ErrorMessage ?? $"HTTP {response.Status}"
                        );
                        return;
                    }
                    LoadAsset(url, response.Body ?? [], getFileKey(fileUrl));
                },
                useHttpContinue: true,
                ignoreConnectivity: false,
                compressBody: true
            )
        );
    }

    void LoadAsset(string url, byte[] body, string fileKey)
    {
        if (Texture.Decode(body) is not { } texture)
        {
            unreadableFiles.Add(fileKey);
            assetLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
            logger.Info("Error while loading asset {0}", url);
            return;
        }
        unreadableFiles.Remove(fileKey);
        cachedTextures[fileKey] = texture;
        cachedTexturesReferences[fileKey] = cachedTexturesReferences.GetValueOrDefault(fileKey) + 1;
        assetLoaded?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
    }
}
