/*
 * Answers through events rather than return values: Cache, GetAsset and DeleteAsset start file
 * work, bindForFileEvent waits for its end, and the handlers then update the index and raise the
 * matching event. The index in meta outlives a run, while assets holds only the blobs seen in this
 * one. checkIfEnabled reads the settings and sets two water marks: Cache refuses what would reach
 * the high one, and clearSpace then deletes down to the low one.
 */
using zr.configurationv2;
using zr.file;
using zr.persist;

namespace zr.cache;

/// <summary>
/// Asset comes with a found or stored blob and Error with a failure; a plain miss or a finished
/// deletion has the key alone.
/// </summary>
public sealed class CacheEventArgs(string key, CacheAsset? asset = null, Exception? error = null) : EventArgs
{
    public string Key { get; } = key;
    public CacheAsset? Asset { get; } = asset;
    public Exception? Error { get; } = error;
}

public interface CacheAsset
{
    void Del();
    long TTL();
    byte[] Data();
}

/// <summary>Byte blobs kept in files on the device by key, each with a time to live, within a budget of disk space.</summary>
public interface CacheManager
{
    event EventHandler<CacheEventArgs>? AssetCacheSuccess;
    event EventHandler<CacheEventArgs>? AssetCacheFailure;
    event EventHandler<CacheEventArgs>? AssetDeleteSuccess;
    event EventHandler<CacheEventArgs>? AssetDeleteFailure;
    event EventHandler<CacheEventArgs>? AssetFound;
    event EventHandler<CacheEventArgs>? AssetMissing;
    bool HasAsset(string key);
    void GetAsset(string key);
    void DeleteAsset(string key);
    void Cache(string key, byte[]? asset);
    long CurrentUsage { get; }
    int Count { get; }
}

public sealed class LocalCacheAsset(string key, byte[] obj, DataMap meta, SystemServices sys, CacheManager manager)
    : CacheAsset
{
    public void Del() => manager.DeleteAsset(key);

    /// <summary>
    /// Milliseconds left, below zero once expired. The full name is needed because Data means this
    /// class's own method here.
    /// </summary>
    public long TTL() => (zr.data.Data.Opt<long?>(meta, "expireAt") ?? 0) - sys.EpochMilliseconds;

    /// <summary>
    /// Hands out the held array itself, so readers must leave it unchanged.
    /// </summary>
    public byte[] Data() => obj;
}

/// <summary>
/// The cache of pop-up images. Its index is saved with the device's own store, and writes and deletions that a run
/// left unfinished are cleaned up at the next start. File reads and writes may finish on a worker thread; their
/// completions are moved to the main thread, which owns the index and the store.
/// </summary>
public sealed class LocalCacheManager : CacheManager, Persistable
{
    /// <summary>
    /// Seven days in milliseconds: 7 x 24 x 3600 x 1000.
    /// </summary>
    public const long DEFAULT_TIMEOUT = 604_800_000;

    enum FileEvent
    {
        DeleteSuccess,
        DeleteFailure,
        ReadSuccess,
        ReadFailure,
        WriteSuccess,
        WriteFailure,
    }

    readonly Logger logger = LoggerFactory.GetLogger<LocalCacheManager>();
    readonly ConfigurationV2 config;
    readonly SystemServices sys;
    readonly FileSystem fileSys;
    readonly Persistence persistence;
    bool enabled;
    long timeout = DEFAULT_TIMEOUT;
    long maxUsage;
    long currentUsage;
    long highWaterMark;
    long lowWaterMark;
    /// <summary>
    /// By unescaped key, a map with "expireAt" and "readAt" in milliseconds and "size" in bytes.
    /// </summary>
    DataMap meta = [];
    readonly Dictionary<string, CacheAsset> assets = [];
    /// <summary>
    /// A key stays here until its write ends, and in currentDeletes until its file is gone, so a
    /// failed deletion remains listed for recover to try again.
    /// </summary>
    List<string> currentWrites = [];
    List<string> currentDeletes = [];

    public event EventHandler<CacheEventArgs>? AssetCacheSuccess;
    public event EventHandler<CacheEventArgs>? AssetCacheFailure;
    public event EventHandler<CacheEventArgs>? AssetDeleteSuccess;
    public event EventHandler<CacheEventArgs>? AssetDeleteFailure;
    public event EventHandler<CacheEventArgs>? AssetFound;
    public event EventHandler<CacheEventArgs>? AssetMissing;

    public LocalCacheManager(
        ConfigurationV2 config,
        DeviceOnlyPersistence persistence,
        SystemServices sys,
        FileSystem fileSys
    )
    {
        (this.config, this.sys, this.fileSys, this.persistence) = (config, sys, fileSys, persistence);
        checkIfEnabled();
        config.ConfigChanged += (_, _) => checkIfEnabled();
        // Comes last, because the store can answer with recover, which needs the services and the
        // settings in place.
        persistence.register(this);
    }

    public uint PersistableVersion => 1;

    public long CurrentUsage => currentUsage;

    public int Count => meta.Count;

    long Now => sys.EpochMilliseconds;

    void checkIfEnabled()
    {
        var settings = SettingsSection.Of(logger, config.__zr, "cache");
        enabled = settings.Read<bool?>("enabled", null, enabled) ?? false;
        timeout = settings.Read<long?>("timeout", null, timeout) ?? DEFAULT_TIMEOUT;
        // Without a budget the high mark cannot rise above 0, and Cache refuses every asset.
        maxUsage = settings.Read<long?>("maxUsage", null, maxUsage) ?? 0;
        calculateWaterMarks();
    }

    void calculateWaterMarks()
    {
        if (!fileSys.Enabled)
            return;
        // Switching the cache off empties it, unfinished work included. It calls
        // deleteAssetInternal because DeleteAsset refuses while disabled, and walks copies because
        // deleting changes the collections.
        if (!enabled)
        {
            foreach (var key in currentWrites.Concat(currentDeletes).ToList())
                deleteAssetInternal(key);
            foreach (var key in meta.Keys.ToList())
                deleteAssetInternal(key);
        }
        calculateUsage();
        // The cache may fill nine tenths of the space there would be without it, up to maxUsage.
        // With 60 available, 40 in use and a maxUsage of 200, the high mark is 90 and the low one
        // 72.
        highWaterMark = Math.Min(maxUsage, (long)Math.Round((fileSys.SpaceAvailable + currentUsage) * 0.9));
        lowWaterMark = (long)Math.Round(highWaterMark * 0.8);
    }

    /// <summary>
    /// Summed afresh rather than counted up and down, so storing a key again does not count its
    /// size twice.
    /// </summary>
    void calculateUsage() => currentUsage = meta.Values.Sum(entry => Data.Opt<long?>(entry as DataMap, "size") ?? 0);

    static string sanitizeKey(string key) => Uri.EscapeDataString(key);

    /// <summary>
    /// Escaping keeps any key within one file name: "a/b" becomes "assets/a%2Fb".
    /// </summary>
    static string convertKey(string key) => "assets/" + sanitizeKey(key);

    /// <summary>
    /// An unknown key, or an entry without a time, gives 0 and so counts as expired.
    /// </summary>
    long ExpiryOf(string key) => Data.Opt<long?>(meta.GetValueOrDefault(key) as DataMap, "expireAt") ?? 0;

    public bool HasAsset(string key) =>
        fileSys.Enabled && enabled && meta.ContainsKey(key) && ExpiryOf(key) >= Now && fileSys.Exists(convertKey(key));

    /// <summary>
    /// Waits for the first event of the file system about this path; a read or write that ends on a worker thread
    /// goes on on the main thread.
    /// </summary>
    void bindForFileEvent(
        string path,
        FileEvent successEvent,
        FileEvent failureEvent,
        Action<FileEventArgs> success,
        Action<FileEventArgs> failure
    )
    {
        // Declared ahead of Finish, which must remove the very delegates that were added.
        EventHandler<FileEventArgs>? onSuccess = null,
            onFailure = null;
        // Shared by both handlers; the exchange lets only the first event through, even when two
        // threads raise them together.
        var done = 0;
        void Finish(FileEventArgs args, Action<FileEventArgs> then)
        {
            // The path is compared first, so an event about another file does not use up done.
            if (args.Path != path || System.Threading.Interlocked.Exchange(ref done, 1) == 1)
                return;
            Subscribe(successEvent, onSuccess!, false);
            Subscribe(failureEvent, onFailure!, false);
            if (sys.IsMainThread)
                then(args);
            else
                sys.DelayedExecution(0, () => then(args));
        }
        onSuccess = (_, args) => Finish(args, success);
        onFailure = (_, args) => Finish(args, failure);
        // Callers bind before they start the file work, so an event raised at once is not missed.
        Subscribe(successEvent, onSuccess, true);
        Subscribe(failureEvent, onFailure, true);
    }

    /// <summary>
    /// C# events cannot be passed as values, so each pair of event and direction needs its own
    /// case.
    /// </summary>
    void Subscribe(FileEvent kind, EventHandler<FileEventArgs> handler, bool add)
    {
        switch (kind, add)
        {
            case (FileEvent.DeleteSuccess, true):
                fileSys.FileDeleteSuccess += handler;
                break;
            case (FileEvent.DeleteSuccess, false):
                fileSys.FileDeleteSuccess -= handler;
                break;
            case (FileEvent.DeleteFailure, true):
                fileSys.FileDeleteFailure += handler;
                break;
            case (FileEvent.DeleteFailure, false):
                fileSys.FileDeleteFailure -= handler;
                break;
            case (FileEvent.ReadSuccess, true):
                fileSys.FileReadSuccess += handler;
                break;
            case (FileEvent.ReadSuccess, false):
                fileSys.FileReadSuccess -= handler;
                break;
            case (FileEvent.ReadFailure, true):
                fileSys.FileReadFailure += handler;
                break;
            case (FileEvent.ReadFailure, false):
                fileSys.FileReadFailure -= handler;
                break;
            case (FileEvent.WriteSuccess, true):
                fileSys.FileWriteSuccess += handler;
                break;
            case (FileEvent.WriteSuccess, false):
                fileSys.FileWriteSuccess -= handler;
                break;
            case (FileEvent.WriteFailure, true):
                fileSys.FileWriteFailure += handler;
                break;
            case (FileEvent.WriteFailure, false):
                fileSys.FileWriteFailure -= handler;
                break;
        }
    }

    public void Cache(string key, byte[]? asset)
    {
        if (!enabled)
        {
            AssetCacheFailure?.Invoke(this, new(key, null, new InvalidOperationException("Cache is disabled")));
            return;
        }
        if (asset is null)
        {
            AssetCacheFailure?.Invoke(
                this,
                new(key, null, new ArgumentNullException(nameof(asset), "Object to be cached is null"))
            );
            return;
        }
        if (!fileSys.Enabled)
        {
            AssetCacheFailure?.Invoke(this, new(key, null, new InvalidOperationException("FileSystem is disabled")));
            return;
        }
        // Must stay strictly below the mark: with a mark of 90 and 70 in use, 19 bytes fit and 20
        // do not.
        if (currentUsage + asset.Length < highWaterMark)
        {
            currentWrites.Add(key);
            var path = convertKey(key);
            bindForFileEvent(
                path,
                FileEvent.WriteSuccess,
                FileEvent.WriteFailure,
                args =>
                {
                    // Must precede the flush below, or the saved list would make the next start
                    // delete the finished file.
                    currentWrites.Remove(key);
                    var now = Now;
                    var entry = Data.Obj("expireAt", now + timeout, "readAt", now, "size", args.Size);
                    // A new key enters the index only now that its file is complete. Its "readAt"
                    // starts at the time of writing, so it is not the first to be cleared.
                    meta[key] = entry;
                    var cached = new LocalCacheAsset(key, asset, entry, sys, this);
                    assets[key] = cached;
                    AssetCacheSuccess?.Invoke(this, new(key, cached));
                    calculateUsage();
                    persistence.flush(this);
                },
                args =>
                {
                    // Clears what a broken write may have left, along with the entry of an older
                    // asset under this key.
                    DeleteAsset(key);
                    currentWrites.Remove(key);
                    AssetCacheFailure?.Invoke(this, new(key, null, args.Error));
                }
            );
            fileSys.Write(path, asset);
            return;
        }
        AssetCacheFailure?.Invoke(
            this,
            new(key, null, new System.IO.IOException("FileSystem does not have enough space"))
        );
        // Makes room for later calls; the refused asset is not tried again.
        clearSpace();
    }

    public void GetAsset(string key)
    {
        if (!enabled)
        {
            AssetMissing?.Invoke(this, new(key, null, new InvalidOperationException("Cache is disabled")));
            return;
        }
        if (!fileSys.Enabled)
        {
            AssetMissing?.Invoke(this, new(key, null, new InvalidOperationException("FileSystem is disabled")));
            return;
        }
        // An expired entry is only reported missing; its file is left for recover or clearSpace.
        if (meta.GetValueOrDefault(key) is DataMap entry && ExpiryOf(key) >= Now)
        {
            var path = convertKey(key);
            if (assets.TryGetValue(key, out var held))
            {
                // Changes the map held in meta, where findLeastRecentlyUsedKey looks for the asset
                // to drop first.
                entry["readAt"] = Now;
                AssetFound?.Invoke(this, new(key, held));
                persistence.flush(this);
                return;
            }
            if (fileSys.Exists(path))
            {
                bindForFileEvent(
                    path,
                    FileEvent.ReadSuccess,
                    FileEvent.ReadFailure,
                    args =>
                    {
                        entry["readAt"] = Now;
                        var read = new LocalCacheAsset(key, args.Buffer ?? [], entry, sys, this);
                        assets[key] = read;
                        AssetFound?.Invoke(this, new(key, read));
                        persistence.flush(this);
                    },
                    args =>
                    {
                        DeleteAsset(key);
                        AssetMissing?.Invoke(this, new(key, null, args.Error));
                    }
                );
                fileSys.Read(path);
                return;
            }
            // The file has gone, so the entry goes too and the next calculateUsage leaves out its
            // size.
            meta.Remove(key);
            assets.Remove(key);
        }
        AssetMissing?.Invoke(this, new(key));
    }

    public void DeleteAsset(string key)
    {
        if (!enabled)
            AssetDeleteFailure?.Invoke(this, new(key, null, new InvalidOperationException("Cache is disabled")));
        else
            deleteAssetInternal(key);
    }

    void deleteAssetInternal(string key)
    {
        if (!fileSys.Enabled)
        {
            AssetDeleteFailure?.Invoke(this, new(key, null, new InvalidOperationException("FileSystem is disabled")));
            return;
        }
        // Taken out before the file is deleted, so readers miss the key from the start of the
        // deletion.
        meta.Remove(key);
        assets.Remove(key);
        var path = convertKey(key);
        if (fileSys.Exists(path))
        {
            // Keys from recover are listed already, and Remove would take out only one of two
            // copies.
            if (!currentDeletes.Contains(key))
                currentDeletes.Add(key);
            bindForFileEvent(
                path,
                FileEvent.DeleteSuccess,
                FileEvent.DeleteFailure,
                _ =>
                {
                    currentDeletes.Remove(key);
                    persistence.flush(this);
                    calculateUsage();
                    AssetDeleteSuccess?.Invoke(this, new(key));
                },
                args => AssetDeleteFailure?.Invoke(this, new(key, null, args.Error))
            );
            fileSys.Delete(path);
            return;
        }
        // A file that does not exist counts as deleted, and the event is raised before this method
        // returns.
        currentDeletes.Remove(key);
        AssetDeleteSuccess?.Invoke(this, new(key));
    }

    /// <summary>
    /// Deletes one asset at a time: the handler waits for the outcome of its key, then calls this
    /// again until usage is down to the low mark or the index is empty. With a low mark of 72 and
    /// assets of 10, usage goes 85, 75, 65 and stops.
    /// </summary>
    void clearSpace()
    {
        if (currentUsage <= lowWaterMark || findLeastRecentlyUsedKey() is not { } key)
            return;
        void handler(object? _, CacheEventArgs args)
        {
            if (args.Key != key)
                return;
            AssetDeleteSuccess -= handler;
            AssetDeleteFailure -= handler;
            clearSpace();
        }

        AssetDeleteSuccess += handler;
        // A failed deletion also leads to the next round, which picks another key once this one
        // has left meta.
        AssetDeleteFailure += handler;
        DeleteAsset(key);
    }

    /// <summary>
    /// An entry without "readAt" counts as 0 and goes first. On a tie the later one in the index
    /// wins, and null means that the index is empty.
    /// </summary>
    string? findLeastRecentlyUsedKey()
    {
        string? found = null;
        var least = long.MaxValue;
        foreach (var (key, entry) in meta)
        {
            var readAt = Data.Opt<long?>(entry as DataMap, "readAt") ?? 0;
            if (readAt <= least)
                (found, least) = (key, readAt);
        }
        return found;
    }

    public DataMap persist(string key) =>
        Data.Obj("meta", meta, "cw", new DataList(currentWrites), "cd", new DataList(currentDeletes));

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        if (storedVersion == 0)
            return;
        meta = Data.Opt<DataMap>(blob, "meta") ?? [];
        var writes = (Data.Opt<DataList>(blob, "cw") ?? []).OfType<string>().ToList();
        // Deletions stay listed until their files are gone, whereas the write list starts empty
        // because its files are removed right below.
        currentDeletes = [.. (Data.Opt<DataList>(blob, "cd") ?? []).OfType<string>()];
        currentWrites = [];
        // An unfinished write may have left part of a file, so it is deleted as well. The spread
        // copies currentDeletes, which shrinks as deletions end.
        foreach (var pending in writes.Concat([.. currentDeletes]))
            deleteAssetInternal(pending);
        var now = Now;
        foreach (var stale in meta.Keys.Where(k => ExpiryOf(k) <= now).ToList())
            deleteAssetInternal(stale);
        // Comes after the deletions, so the marks rest on the entries that remain.
        calculateWaterMarks();
    }
}
