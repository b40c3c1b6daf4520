/*
 * Moves each image address through a status in fileStatus, which decides what the next call does.
 * updateFileCache marks an address cached when the disk has it, or loading while a routine
 * downloads it, and the download ends in ok or error. loadFiles claims addresses and reads the
 * cached ones back from the disk, and unloadFile puts an image back to cached once a disk copy
 * exists. Call updateFileCache before loadFiles, because loadFiles starts no work for an address
 * without a status.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;
using zr.cache;
using zr.dlc;
using zr.net;

namespace zr.crm;

/// <summary>
/// Downloads each pop-up image over HTTP and keeps a copy in the local cache for later runs. A downloaded image goes to
/// the disk after a random delay of one to four minutes, and leaves memory then unless a pop-up has claimed it.
/// </summary>
public partial class TrellisPopupFactory : BasePopupFactory
{
    [GeneratedRegex("^https?://")]
    private static partial Regex WebScheme();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool created;
    /// <summary>
    /// Textures held in memory, under the key from generateFileKey that fileInUse and fileStatus
    /// also use.
    /// </summary>
    readonly Dictionary<string, Texture> fileCache = [];
    /// <summary>
    /// Keys claimed through loadFiles. CacheFile leaves their textures in memory, and unloadFile
    /// ends the claim.
    /// </summary>
    readonly HashSet<string> fileInUse = [];
    readonly DataMap fileStatus = [];
    CacheManager? cache;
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

    protected override void OnCreated()
    {
        created = true;
        Node.KeepAcrossScenes();
    }

    public override PopupFactory init(SystemServices sys, CacheManager cache, DLC dlc, Network network)
    {
        (this.sys, this.cache) = (sys, cache);
        return this;
    }

    public static string generateFileKey(string url) => Escaped(url);

    public static string generateCacheKey(string url) => WebScheme().Replace(url, "");

    string? StatusOf(string url) => Data.Opt<string>(fileStatus, generateFileKey(url));

    void SetStatus(string url, string status) => Data.Set(fileStatus, generateFileKey(url), status);

    public override void updateFileCache(List<string> files)
    {
        // An address that is loading, cached or ok is skipped, so repeated calls start no second
        // download, while one in error gets another try.
        foreach (var file in files)
            if (StatusOf(file) is null or "error")
                fetchFile(file);
    }

    void fetchFile(string url)
    {
        if (cache!.HasAsset(generateCacheKey(url)))
        {
            SetStatus(url, "cached");
            return;
        }
        SetStatus(url, "loading");
        StartRoutine(downloadImage(url));
    }

    /// <summary>
    /// Only error makes a file invalid, so one that is still loading or only on the disk passes
    /// here, while filesLoaded accepts nothing but ok.
    /// </summary>
    public override bool filesValid(List<string> files) =>
        files.All(file => Data.Get<string>(fileStatus, generateFileKey(file)) != "error");

    public override bool filesLoaded(List<string> files) =>
        files.All(file => Data.Get<string>(fileStatus, generateFileKey(file)) == "ok");

    /// <summary>
    /// True once no file is waiting on a download. An error counts as fetched, and an address that
    /// was never requested does not.
    /// </summary>
    public bool filesFetched(List<string> files) =>
        files.All(file => StatusOf(file) is { } status && status != "loading");

    protected override void loadFiles(List<string> files)
    {
        foreach (var file in files)
        {
            if (StatusOf(file) == "cached")
                loadFile(file);
            // The claim is made whatever the status, so an image still downloading is already
            // protected when CacheFile later decides whether to drop it.
            fileInUse.Add(generateFileKey(file));
        }
    }

    public override T? getLoadedFile<T>(string file)
        where T : class =>
        fileCache.TryGetValue(generateFileKey(file), out var texture)
            ? texture as T
            : throw new KeyNotFoundException($"No texture is loaded for {file}");

    public override void unloadFile<T>(string file)
        where T : class
    {
        // Without a disk copy the texture in memory is the only one, so it stays, along with its
        // status and claim.
        if (!cache!.HasAsset(generateCacheKey(file)))
            return;
        SetStatus(file, "cached");
        if (fileCache.Remove(generateFileKey(file), out var texture))
            texture.Destroy();
        fileInUse.Remove(generateFileKey(file));
    }

    protected override IEnumerable<object> HeldTextures => fileCache.Values;

    IEnumerator downloadImage(string url)
    {
        var web = new WebRequest(url).Send();
        // The wait stays outside the try block because C# allows no yield return inside a try that
        // has a catch.
        while (!web.IsDone)
            yield return null;
        if (web.Result != WebResult.Success)
        {
            SetStatus(url, "error");
            assetLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
            logger.Info("Error while fetching {0} - {1}", url, web.Error);
            yield break;
        }
        try
        {
            // Throwing sends an undecodable body to the catch below, so it ends in error and
            // raises AssetLoadFailed like a failed request.
            var texture = Texture.Decode(web.ResponseBody) ?? throw new FormatException("The image does not decode");
            fileCache[generateFileKey(url)] = texture;
            SetStatus(url, "ok");
            assetLoaded?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
            var bytes = web.ResponseBody;
            sys!.DelayedExecution(sys.randomInt(60000, 240000), () => CacheFile(url, bytes));
        }
        catch (Exception error)
        {
            SetStatus(url, "error");
            assetLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("asset", url)));
            logger.Info("Error while fetching {0}", url, error);
        }
    }

    void CacheFile(string url, byte[] bytes)
    {
        var key = generateCacheKey(url);
        cache!.Cache(key, bytes);
        void cached(object? sender, CacheEventArgs args)
        {
            if (args.Key != key)
                return;
            // The cache may finish on a worker thread; textures belong to the main thread.
            sys!.DelayedExecution(0, () =>
            {
                // The claim is tested when this runs, not when the download ended, so a pop-up
                // that called loadFiles during the delay keeps its texture.
                if (!fileInUse.Contains(generateFileKey(url)))
                    unloadFile<Texture>(url);
            });
            cache.AssetCacheSuccess -= cached;
        }
        cache.AssetCacheSuccess += cached;
    }

    /// <summary>
    /// Asks the cache for the stored copy and gets the answer through one of two events: found
    /// decodes it, missing downloads the image again.
    /// </summary>
    void loadFile(string url)
    {
        var key = generateCacheKey(url);
        void found(object? sender, CacheEventArgs args)
        {
            if (args.Key != key)
                return;
            // Both handlers go at the first answer for this key, so a later lookup of the same key
            // does not run them again.
            Unsubscribe();
            try
            {
                if (args.Asset is { } asset)
                    loadAsset(url, asset.Data());
                else
                    SetStatus(url, "error");
            }
            catch (Exception error)
            {
                SetStatus(url, "error");
                logger.Info("Error while loading {0}", url, error);
            }
        }
        void missing(object? sender, CacheEventArgs args)
        {
            if (args.Key != key)
                return;
            Unsubscribe();
            StartRoutine(downloadImage(url));
        }
        void Unsubscribe()
        {
            cache!.AssetFound -= found;
            cache.AssetMissing -= missing;
        }
        // Subscribing comes before GetAsset, so an answer raised during that call is still heard.
        cache!.AssetFound += found;
        cache.AssetMissing += missing;
        cache.GetAsset(key);
    }

    void loadAsset(string file, byte[] bytes)
    {
        if (Texture.Decode(bytes) is not { } texture)
        {
            loadError(file);
            return;
        }
        fileCache[generateFileKey(file)] = texture;
        SetStatus(file, "ok");
        assetLoaded?.Invoke(this, new PopupEventArgs(Data.Obj("asset", file)));
    }

    void loadError(string file)
    {
        SetStatus(file, "error");
        fileCache.Remove(generateFileKey(file));
        // The bad copy must leave the disk: otherwise the next updateFileCache would find it, mark
        // the file cached and load the same bytes again instead of downloading.
        if (cache!.HasAsset(generateCacheKey(file)))
            cache.DeleteAsset(generateCacheKey(file));
        assetLoadFailed?.Invoke(this, new PopupEventArgs(Data.Obj("asset", file)));
        logger.Info("Error while loading {0}", file);
    }
}
