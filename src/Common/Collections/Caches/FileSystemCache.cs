using System.IO;
using Copperpot.Common;

namespace Quillon.CommonSdk.Collections;

/// <summary>One file for each entry, named by the digest of its key. A failing disk means misses, never errors.</summary>
public sealed class FileSystemCache<TKey, TValue> : PruningCache<TKey, TValue>
{
    const string FormatVersion = "1";

    static readonly Logger Log = LoggerManager.GetLogger(typeof(FileSystemCache<,>));

    readonly ICachePersister<TKey, TValue> persister;
    readonly RecencyList<string, CacheEntry> index = new();
    long totalSize;
    bool cacheInitialized;

    public FileSystemCache(
        string cacheRoot,
        ICacheSerializer<TKey> keySerializer,
        ICacheSerializer<TValue> valueSerializer,
        IExecutor? executor
    )
        : this(cacheRoot, new DefaultCachePersister<TKey, TValue>(keySerializer, valueSerializer), executor) { }

    public FileSystemCache(string cacheRoot, ICachePersister<TKey, TValue> persister, IExecutor? executor)
        : base(executor)
    {
        this.persister = persister;
        try
        {
            Disk.Files.CreateDirectory(cacheRoot);
            CacheRoot = cacheRoot;
        }
        catch (Exception e)
        {
            Log.Error(e, $"Could not create the cache folder, caching is disabled: {e.Message}");
        }
    }

    /// <summary>Null when the folder could not be made; the cache then holds nothing.</summary>
    public string? CacheRoot { get; }

    /// <summary>The byte limit of the entries' files, as a signed number; 0 sets none.</summary>
    public long MaxStorageBytes
    {
        get => MaxBytes;
        set => MaxBytes = value;
    }

    /// <summary>Counts an entry's age from its last read instead of its last write.</summary>
    public bool UseLastAccessTime { get; set; }

    public override void Put(TKey key, TValue val)
    {
        if (CacheRoot is null)
            return;
        string? path = null;
        try
        {
            InitCache();
            var hash = HashKey(key);
            path = HashFilePath(hash, createDir: true);
            Index(new(hash, path, Clock.UtcNow, persister.Write(path, val)));
            Log.Debug(() => $"Cache Put for key '{key}', file {path}");
        }
        catch (Exception e)
        {
            Log.Warn(e, $"An error occurred writing a cache entry for key '{key}' to the file system: {e.Message}");
            Invalidate(key);
            if (path is not null)
                DeleteTorn(path);
        }
    }

    // A stop between an entry's side files and its entry file leaves side files that no key or prune would reach.
    void DeleteStrays(string[] files)
    {
        foreach (var file in files)
        {
            if (
                Path.GetFileName(file).StartsWith('.')
                && persister.EntryFileOf(file) is { } entry
                && index.Find(Path.GetFileName(entry))?.Name != entry
            )
                DeleteTorn(entry);
        }
    }

    // A write cut short may have left side files of a key that was never indexed, which no prune would reach.
    void DeleteTorn(string path)
    {
        try
        {
            persister.Delete(path);
        }
        catch (Exception e)
        {
            Log.Warn(e, $"An error occurred invalidating a cache entry from the file system: {e.Message}");
        }
    }

    public override TValue? Get(TKey key)
    {
        try
        {
            if (Find(key) is { } entry && !Expired(entry) && Disk.Files.FileExists(entry.Name))
            {
                Log.Debug(() => $"Cache hit for key '{key}', file {entry.Name}");
                var value = persister.Read(entry.Name, UseLastAccessTime);
                if (UseLastAccessTime)
                    Index(entry with { Used = Clock.UtcNow });
                return value;
            }
            Log.Debug(() => $"Cache miss for key '{key}'");
        }
        catch (Exception e)
        {
            Log.Warn(e, $"An error occurred reading a cache entry for key '{key}' to the file system: {e.Message}");
        }
        Invalidate(key);
        return default;
    }

    public override bool ContainsKey(TKey key) => Find(key) is not null;

    public override int Count()
    {
        InitCache();
        return index.Count;
    }

    public override void Invalidate(TKey key)
    {
        try
        {
            if (Find(key) is not { } entry)
                return;
            Log.Debug(() => $"Cache invalidate for key '{key}', file {entry.Name}");
            InvalidateNode(entry);
        }
        catch (Exception e)
        {
            Log.Warn(
                e,
                $"An error occurred invalidating a cache entry with key {key} from the file system: {e.Message}"
            );
        }
    }

    public override void InvalidateAll()
    {
        if (CacheRoot is null)
            return;
        try
        {
            InitCache();
            Log.Debug("Cache Invalidate All");
            index.Clear();
            totalSize = 0;
            Disk.Files.DeleteDirectory(CacheRoot);
            Disk.Files.CreateDirectory(CacheRoot);
        }
        catch (Exception e)
        {
            Log.Warn(e, $"An error occurred invalidating all cache entries from the file system: {e.Message}");
        }
    }

    protected override void OnLimitChanged() => ResetPruneJob();

    protected override void Prune()
    {
        try
        {
            Log.Debug(() => $"Cache pruning starting on path {CacheRoot} with {index.Count} files.");
            while (index.Oldest is { } oldest && DropLine(oldest) is { } line)
            {
                Log.Debug(line);
                InvalidateNode(oldest);
            }
            Log.Debug(() => $"Cache pruning complete on path {CacheRoot} with {index.Count} files.");
        }
        catch (Exception e)
        {
            Log.Warn(e, $"An error occurred pruning cache entry values from the file system: {e.Message}");
        }
    }

    string? DropLine(CacheEntry oldest) =>
        ExceedsSize(index.Count) ? $"Cache over max entries ({index.Count} > {MaxSize}), removing {oldest.Name}"
        : ExceedsBytes(totalSize) ? $"Cache over max storage ({totalSize} > {MaxUnsignedBytes}), removing {oldest.Name}"
        : Expired(oldest) ? $"Entry older than maxage {MaxAge}, removing {oldest.Name}"
        : null;

    bool Expired(CacheEntry entry) => Clock.UtcNow - entry.Used > MaxAge;

    string HashKey(TKey key) => persister.SerializeKey(key).ToMd5();

    CacheEntry? Find(TKey key)
    {
        InitCache();
        return index.Find(HashKey(key));
    }

    void Index(CacheEntry entry) => totalSize += entry.Length - (index.Store(entry.HashKey, entry)?.Length ?? 0);

    /// <summary>An entry's main file lies in a folder named by the first two characters of its hash.</summary>
    string HashFilePath(string hash, bool createDir)
    {
        var folder = CacheRoot!.AddPath(hash[..2]);
        if (createDir)
            Disk.Files.CreateDirectory(folder);
        return folder.AddPath(hash);
    }

    void InvalidateNode(CacheEntry entry)
    {
        index.Remove(entry.HashKey);
        totalSize -= entry.Length;
        persister.Delete(entry.Name);
    }

    void InitCache()
    {
        if (cacheInitialized || CacheRoot is null)
            return;
        cacheInitialized = true;
        CacheUpgrade(CacheRoot);
        var files = Disk.Files.GetFiles(CacheRoot, deep: true);
        foreach (var entry in EntriesAmong(files).OrderBy(entry => entry.Used))
            Index(entry);
        DeleteStrays(files);
        StartPruneJob(TimeSpan.FromMilliseconds(1));
    }

    /// <summary>Wipes a cache that another format left behind.</summary>
    void CacheUpgrade(string root)
    {
        try
        {
            var folder = Path.GetFullPath(Path.TrimEndingDirectorySeparator(root));
            var marker = Path.GetDirectoryName(folder)!.AddPath($".{Path.GetFileName(folder)}.version");
            if (Disk.Files.FileExists(marker) && Disk.Files.ReadAllText(marker) == FormatVersion)
                return;
            InvalidateAll();
            Disk.Files.WriteAllText(marker, FormatVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without its marker the cache still works; the next start checks again.
        }
    }

    // Names that begin with a dot are the persister's side files.
    static IEnumerable<CacheEntry> EntriesAmong(string[] files) =>
        files
            .Where(path => !Path.GetFileName(path).StartsWith('.'))
            .Select(path => new CacheEntry(
                Path.GetFileName(path),
                path,
                Disk.Files.GetLastWriteTimeUtc(path),
                Disk.Files.GetLength(path)
            ));

    sealed record CacheEntry(string HashKey, string Name, DateTime Used, long Length);
}
