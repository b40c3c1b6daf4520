/*
 * Links one persistable source to its stored entry, a map with the version under "v" and the
 * snapshot under "d". Recover feeds a stored entry to the source, and Persist writes a new one.
 * Failures while loading or saving are logged and set Ok to false, which nothing here sets back to
 * true. After Unregister the handle can no longer be used for saving.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.persist;

public sealed class Handle(InternalPersistence persistence, string key, Persistable source)
    : PersistenceHandle,
        IFormattable
{
    readonly Logger logger = LoggerFactory.GetLogger<Handle>();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    InternalPersistence? _persistence = persistence;

    public bool Ok { get; private set; } = true;

    public string Key => key;

    public void Persist(Action<bool>? callback = null)
    {
        // Outside the try on purpose: use after Unregister throws to the caller, while a failed
        // save is only logged and reported through the callback.
        var target = Registry("flush");
        try
        {
            SaveEntry(target, callback);
        }
        catch (Exception error)
        {
            logger.Error("saveEntry(): k={0}", key, error);
            Ok = false;
            callback?.Invoke(false);
        }
    }

    public void Unregister()
    {
        Registry("unregister").Unregister(this);
        // Cleared only after the registry has let go; from here on Registry throws, also for a
        // second Unregister.
        _persistence = null;
    }

    public override string ToString() => ToString("F");

    /// <summary>
    /// Null or empty means "F"; case and surrounding spaces are ignored, so " k " gives the bare
    /// key.
    /// </summary>
    public string ToString(string? format, IFormatProvider? formatProvider = null) =>
        (string.IsNullOrEmpty(format) ? "F" : format.Trim().ToUpperInvariant()) switch
        {
            "K" => key,
            "F" => $"Handle[Key={key},Ok={Ok}]",
            var other => throw new FormatException($"The '{other}' format string is not supported."),
        };

    /// <summary>Hands a sound entry to the source, and rewrites one that is damaged or of another version.</summary>
    internal void Recover(DataMap? entry)
    {
        try
        {
            // Stays null when there is no usable snapshot, which makes the comparison below write
            // a first entry from the source's current state.
            uint? version = null;
            if (entry?.GetValueOrDefault("d") is DataMap snapshot)
            {
                // A version of another kind is the disk's damage, not another format: the snapshot is read as this
                // version's, so that what it holds (the client id, the player's state) is kept, and written again.
                var stored = VersionOf(entry.GetValueOrDefault("v"));
                if (stored is null)
                    logger.Warn(
                        "recover(): k={0} has a version of another kind, read as {1}",
                        key,
                        source.PersistableVersion
                    );
                // The source gets the stored version, so it can convert an older format itself.
                source.recover(key, stored ?? source.PersistableVersion, Data.Clone(snapshot));
                version = stored;
            }

            logger.Debug("recover() k={0} v={1}", key, version);
            // With stored version 1 and source version 2, the source recovers from 1 and the entry
            // is rewritten as 2; equal versions cause no write.
            if (version != source.PersistableVersion)
                SaveEntry(Registry("recover"), null);
        }
        catch (Exception error)
        {
            // The entry itself is left out: it may hold a credential.
            logger.Error("recover(): k={0} cannot be recovered: {1}", key, error.GetType().Name);
            Ok = false;
        }
    }

    /// <summary>
    /// Accepts the integer kinds a version may be read back as: 3 as int or long gives 3, while -1
    /// or a string gives null.
    /// </summary>
    static uint? VersionOf(object? value) =>
        value switch
        {
            uint version => version,
            int version and >= 0 => (uint)version,
            long version and >= 0 and <= uint.MaxValue => (uint)version,
            _ => null,
        };

    void SaveEntry(InternalPersistence target, Action<bool>? callback)
    {
        // Cloned so that later changes to the source's live maps do not reach the entry handed to
        // the store.
        var entry = Data.Obj("v", source.PersistableVersion, "d", Data.Clone(source.persist(key)));
        target.Store(this, entry, callback);
        logger.Debug("saveEntry(): k={0} v={1}", key, source.PersistableVersion);
    }

    InternalPersistence Registry(string method) =>
        _persistence
        ?? throw new APIError("{0}(): Called on invalid (already unregistered) persistence handle", method);
}
