/*
 * Collects the callbacks that wait for each image, font and video, then loads each asset once and
 * passes it to all of them. Callers register assets and subscribe to the events first, then run
 * Load as a routine. Each success ends in Finished, which raises OnLoaded when the count reaches
 * TaskCount. A failure raises OnLoadError and is not counted, so a run with a failed asset does
 * not report itself loaded.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.crm.v3.ui;

/// <summary>
/// Loads images one after another, fonts one a frame and videos side by side, and hands each to every element that
/// named it. What it loaded is its own until <see cref="Unload"/>.
/// </summary>
public sealed class AssetLoadHandler : AssetLoader
{
    /// <summary>The content folder in which a template's font names are found.</summary>
    public const string FontFolder = "fonts/";

    /// <summary>
    /// Assets finished so far, not the total; the total is TaskCount.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    int _totalLoadingTasks;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly OrderedDictionary<string, List<Action<Sprite>>> _spritesLoadingTasks = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly OrderedDictionary<string, List<Action<Font>>> _fontsLoadingTasks = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly OrderedDictionary<string, List<Action<VideoPlayer>>> _videoLoadingTasks = [];
    readonly List<Sprite> loadedSprites = [];
    readonly List<Font> loadedFonts = [];
    readonly List<VideoPlayer> loadedVideos = [];

    // Players still preparing when the pop-up lets go of its files: they go with the rest rather than stand for good.
    readonly List<VideoPlayer> preparingVideos = [];

    public event Action? OnLoaded;

    public event Action<Exception?>? OnLoadError;

    /// <summary>
    /// Counts different addresses and names, not callbacks: two elements that show the same image
    /// make one task.
    /// </summary>
    public int TaskCount => _spritesLoadingTasks.Count + _fontsLoadingTasks.Count + _videoLoadingTasks.Count;

    public void AddSprite(string spriteUrl, Action<Sprite> callback) => Add(_spritesLoadingTasks, spriteUrl, callback);

    public void AddFont(string fontUrl, Action<Font> callback) => Add(_fontsLoadingTasks, fontUrl, callback);

    public void AddVideo(string videoUrl, Action<VideoPlayer> callback) => Add(_videoLoadingTasks, videoUrl, callback);

    /// <summary>
    /// The first request for a key creates its list and later ones join it. The dictionary keeps
    /// the order of adding, which is thus the order of loading.
    /// </summary>
    static void Add<T>(OrderedDictionary<string, List<Action<T>>> tasks, string key, Action<T> callback)
    {
        if (!tasks.TryGetValue(key, out var callbacks))
            tasks[key] = callbacks = [];
        callbacks.Add(callback);
    }

    public IEnumerator Load()
    {
        // With nothing to load the pop-up is ready at once; waiting for a file to finish would wait for ever.
        if (TaskCount == 0)
        {
            OnLoaded?.Invoke();
            yield break;
        }
        // A copy of the keys, because an asset added while the routine waits would otherwise break
        // the loop.
        foreach (var location in _spritesLoadingTasks.Keys.ToList())
        {
            // Local files are read on the spot, with no request and no wait between them.
            if (location.StartsWith("file://", StringComparison.Ordinal))
            {
                LoadLocalTexture(location);
                continue;
            }
            // Disposed at the end of each pass, so LoadTexture has to take the response body
            // before then.
            using var request = new WebRequest(location);
            request.Send();
            yield return request;
            LoadTexture(location, request);
        }
        foreach (var name in _fontsLoadingTasks.Keys.ToList())
        {
            LoadFont(name);
            yield return null;
        }
        // LoadVideo returns before its player is ready, so Load can end while videos still
        // prepare; the end of the routine does not mean that all is loaded.
        foreach (var url in _videoLoadingTasks.Keys.ToList())
            LoadVideo(url);
    }

    void LoadLocalTexture(string location)
    {
        byte[] bytes;
        try
        {
            // LocalPath turns the address into a disk path and undoes its escapes, so %20 becomes
            // a space.
            bytes = Disk.Files.ReadAllBytes(new Uri(location).LocalPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or UriFormatException)
        {
            Fail(new IOException("Error downloading texture " + location + " - " + error.Message));
            return;
        }
        FinishImage(location, bytes);
    }

    void LoadTexture(string location, WebRequest request)
    {
        if (request.Result != WebResult.Success)
        {
            Fail(new IOException("Error downloading texture " + location + " - " + request.Error));
            return;
        }
        FinishImage(location, request.ResponseBody);
    }

    void FinishImage(string location, byte[] bytes)
    {
        try
        {
            // A null sprite is turned into an exception, so that unreadable bytes take the same
            // way to Fail as any other error.
            var sprite = Sprite.FromImage(location, bytes, Sprite.DefaultPixelsPerUnit)
                ?? throw new FormatException(location + " is not a picture");
            loadedSprites.Add(sprite);
            // A callback that throws also ends in Fail, so the image is not counted; it is already
            // in loadedSprites, so Unload still drops it.
            foreach (var callback in _spritesLoadingTasks[location])
                callback(sprite);
            Finished();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    void LoadFont(string name)
    {
        // Fonts come from the game's content and are not downloaded: "Title" is looked up as
        // "fonts/Title".
        if (Content.Load<Font>(FontFolder + name) is not { } font)
        {
            Fail(new FileNotFoundException(string.Format("Couldn't find {0} font file!", name)));
            return;
        }
        loadedFonts.Add(font);
        foreach (var callback in _fontsLoadingTasks[name])
            callback(font);
        Finished();
    }

    void LoadVideo(string url)
    {
        try
        {
            var node = new Node("videoPlayer");
            var player = node.Add<VideoPlayer>();
            player.Source = url;
            // Listeners get null here, so they have to accept an error without an exception.
            player.Failed += (failed, _) =>
            {
                preparingVideos.Remove(failed);
                OnLoadError?.Invoke(null);
                failed.Node.Destroy();
            };
            player.Prepared += Prepared;
            // Listed, and its handlers attached, before Prepare, so that a player that is ready or
            // fails at once is still handled.
            preparingVideos.Add(player);
            player.Prepare();

            void Prepared(VideoPlayer prepared)
            {
                // Detached first, so that a player that prepares again is not counted twice, which
                // would upset the comparison in Finished.
                prepared.Prepared -= Prepared;
                preparingVideos.Remove(prepared);
                loadedVideos.Add(prepared);
                foreach (var callback in _videoLoadingTasks[url])
                    callback(prepared);
                Finished();
            }
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    void Finished()
    {
        _totalLoadingTasks++;
        if (_totalLoadingTasks == TaskCount)
            OnLoaded?.Invoke();
    }

    void Fail(Exception error) => OnLoadError?.Invoke(error);

    public void Unload()
    {
        // Pictures here are drawn from their bytes when shown, so dropping them is all their release takes.
        loadedSprites.Clear();
        loadedFonts.Clear();
        // A player that fails after it was prepared has destroyed its node but is still in
        // loadedVideos, hence the check. The lists are cleared afterwards, so a second call finds
        // nothing to destroy.
        foreach (var player in loadedVideos.Concat(preparingVideos))
            if (player.Exists())
                player.Node.Destroy();
        loadedVideos.Clear();
        preparingVideos.Clear();
    }
}
