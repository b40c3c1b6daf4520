using zr.debug;
using zr.file;

namespace zr.store;

/// <summary>Keeps each entry in a JSON file of its own, read on first use and swapped in whole on every write.</summary>
public sealed partial class FileStore : AbstractFileStore
{
    const int FLUSH_DELAY = 1000;

    readonly ErrorContext errorContext;

    /// <summary>
    /// The unwritten keys with their waiting callbacks, in the order of their last change. A process that dies halfway
    /// through a flush then leaves earlier changes without later ones, rather than the reverse.
    /// </summary>
    readonly OrderedDictionary<string, List<Action<bool>>> dirtyKeys = [];

    /// <summary>The callbacks of keys that a wipe left unwritten: they hear the outcome of the key's next write.</summary>
    readonly Dictionary<string, List<Action<bool>>> heldCallbacks = [];

    /// <summary>The bytes that this store last wrote to each key's file.</summary>
    readonly Dictionary<string, byte[]> written = [];

    /// <summary>The keys whose file was damaged and whose backup was read in its place.</summary>
    readonly HashSet<string> restoredFromBackup = [];
    bool sentDeactivate;
    bool failureReported;

    public FileStore(SystemServices sys, Environment env, Debug? debug, FileSystem fileSys)
        : base(sys, env, debug, fileSys, FLUSH_DELAY)
    {
        if (!sys.CanStoreFiles)
            throw new APIError("FileStore class can only be used on mobile platforms or Windows/OSX");
        errorContext = new ErrorContext(logger);
        InitStore(Open());
    }

    public override bool WasRestoredFromBackup(string name) => restoredFromBackup.Contains(name);

    public override bool HasValue(string name)
    {
        if (base.HasValue(name))
            return true;
        if (!IsFileName(name) || ReadStore(name) is not { } value)
            return false;
        Store[name] = value;
        return true;
    }

    public override void SetValue(string name, object? value, Action<bool>? callback = null)
    {
        if (Refuses(name))
        {
            callback?.Invoke(false);
            return;
        }

        var callbacks =
            dirtyKeys.Remove(name, out var waiting) ? waiting
            : heldCallbacks.Remove(name, out var held) ? held
            : [];
        if (callback is not null)
            callbacks.Add(callback);
        dirtyKeys[name] = callbacks;
        base.SetValue(name, value);
    }

    public override void DelValue(string name, Action<bool>? callback = null)
    {
        if (Refuses(name))
            return;
        Settle();
        DeleteFile(PathOf(name, JSON_FILE_EXT));
        DeleteFile(PathOf(name, Temp));
        dirtyKeys.Remove(name);
        heldCallbacks.Remove(name);
        written.Remove(name);
        base.DelValue(name);
    }

    public override void Clear()
    {
        logger.Debug("Clearing Store Files That Are Saved On Disk");
        Settle();
        if (string.IsNullOrEmpty(Sys.PersistentDataPath))
        {
            logger.Error("Sys.PersistentDataPath is empty or null");
        }
        else
        {
            foreach (var file in Disk.Files.GetFiles(Sys.PersistentDataPath))
                DeleteFile(file);
        }

        foreach (var (key, callbacks) in dirtyKeys)
        {
            if (callbacks.Count > 0)
                heldCallbacks[key] = [.. heldCallbacks.GetValueOrDefault(key) ?? [], .. callbacks];
        }
        dirtyKeys.Clear();
        written.Clear();
        base.Clear();
    }

    protected override void Resume()
    {
        StorageFailure = false;
        if (!isV2)
            Migrate(ReadLegacyStore());
        if (isV2)
            Commit();
    }

    protected override void WritePending(bool lastChance, bool aside)
    {
        if (StorageFailure && (!lastChance || sentDeactivate))
        {
            logger.Warn(
                "Attempting to save when our store is in failure (no write) mode, player should have been warned"
            );
            return;
        }

        if (aside && isV2 && !StorageFailure)
        {
            WriteAside();
            return;
        }

        foreach (var key in dirtyKeys.Keys.ToArray())
        {
            if (!WriteDirtyKey(key))
                return;
        }

        // Without the marker, the next start would lay the older single file over what was just written.
        if (!isV2 && !sentDeactivate)
            isV2 = WriteMarker();
    }

    /// <summary>A key can hold outside text, such as a currency type from the synced state.</summary>
    static bool IsFileName(string key) => key.AsSpan().IndexOfAny("/\\:\0") < 0;

    bool Refuses(string key)
    {
        if (IsFileName(key))
            return false;

        logger.Error("Store key '{0}' is not a file name", key);
        return true;
    }

    bool WriteDirtyKey(string key)
    {
        // The mark goes first, so that a change made by a listener or a callback during the write keeps its own.
        if (!dirtyKeys.Remove(key, out var callbacks))
            return true;

        var written = WriteStore(key, Store[key]);
        if (!written)
            KeepDirty(key, callbacks, 0);
        Confirm(callbacks, written);
        return written;
    }

    void Deactivate()
    {
        StorageFailure = sentDeactivate = true;
        logger.Error("Store was deactivated");
        NotifyDeactivated();
    }

    void Reactivate()
    {
        StorageFailure = sentDeactivate = false;
        logger.Error("Store was reactivated");
        NotifyReactivated();
    }
}
