/*
 * Describes a bundle as the manifest lists it: assets, dependencies, settings and a file hash for
 * each platform. An entry can be filled by the constructor, from JSON or from a parsed dictionary,
 * and OverrideContents merges another entry into it. The hash for the running platform is searched
 * on first use and cached together with its hash code. Equality and GetHashCode rely on that
 * cache, so code that changes fileHashes has to reset it.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Quillon.Core.Service.Backend;

namespace Quillon.Core.Service.Asset;

/// <summary>
/// Saved as a number by PersistentVersionData and read from parsed data by name or number, so both
/// the order and the names matter.
/// </summary>
public enum BundleCompression
{
    LZMA,
    LZ4,
    Uncompressed,
}

public interface IBundleManifest
{
    string Name { get; }
    IReadOnlyList<string> Dependencies { get; }
    IReadOnlyList<string> Guids { get; }
    string? CurrentPlatformFileHash { get; }
    long SizeInBytes { get; }
    BundleCompression Compression { get; }
    AssetBundleSettings.Settings Settings { get; }
}

/// <summary>
/// One version of one bundle: a new hash makes an unequal entry. A null field is one that an override does not mention.
/// </summary>
[Serializable]
public class BundleManifest : IBundleManifest, IFromObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string name = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string[]? dependencies;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string[]? assetGuids;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public long sizeInBytes;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public BundleCompression compression;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<PlatformFileHash>? fileHashes;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public AssetBundleSettings.Settings? settings;

    bool isHashCalculated;
    string? currentPlatformFileHash;

    // Entries are keys of several hot lookups, and a text computes its hash code at every call.
    int currentPlatformFileHashCode;

    public BundleManifest() { }

    public BundleManifest(
        string name,
        IEnumerable<string> dependencies,
        IEnumerable<string> assetGuids,
        string fileHash,
        long bundleSizeInBytes,
        string platform,
        BundleCompression compression
    )
    {
        this.name = name;
        this.dependencies = [.. dependencies];
        this.assetGuids = [.. assetGuids];
        this.compression = compression;
        sizeInBytes = bundleSizeInBytes;
        // Only the given platform gets a hash. Elsewhere CurrentPlatformFileHash is null, and the
        // first read logs an error.
        fileHashes = [new() { platform = platform, hash = fileHash }];
    }

    public static string RunningPlatform => PlatformSelector.Running.ToString();

    [JsonIgnore]
    public string Name => name;

    /// <summary>
    /// Gives an empty list for null, so readers need no check, while the field itself keeps the
    /// null that marks it as not mentioned.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<string> Dependencies => dependencies ?? [];

    [JsonIgnore]
    public IReadOnlyList<string> Guids => assetGuids ?? [];

    [JsonIgnore]
    public long SizeInBytes => sizeInBytes;

    [JsonIgnore]
    public BundleCompression Compression => compression;

    [JsonIgnore]
    public AssetBundleSettings.Settings Settings
    {
        // Default settings are stored when first read, so a change made through the returned
        // object lasts.
        get => settings ??= new();
        set => settings = value;
    }

    [JsonIgnore]
    public string? CurrentPlatformFileHash
    {
        get
        {
            CalculateHash();
            return currentPlatformFileHash;
        }
        set
        {
            // Replaces a hash but cannot add one: without a list, or without an entry for the
            // running platform, the pattern fails and nothing changes.
            if (fileHashes?.FindIndex(IsForRunningPlatform) is not (>= 0 and var index))
                return;
            // List and cache change together. If the search has not run yet, it will find this
            // same entry later and arrive at the same value.
            fileHashes[index] = new() { platform = RunningPlatform, hash = value };
            (currentPlatformFileHash, currentPlatformFileHashCode) = (value, value?.GetHashCode() ?? 0);
        }
    }

    [JsonIgnore]
    public int CurrentPlatformFileHashCode
    {
        get
        {
            CalculateHash();
            return currentPlatformFileHashCode;
        }
    }

    /// <summary>The name and the hashes become parts of file paths.</summary>
    internal bool IsSafeForPaths =>
        BundleCache.StaysInside(name) && (fileHashes ?? []).All(entry => (entry.hash ?? "").All(char.IsAsciiHexDigit));

    /// <summary>
    /// Throws unless there is exactly one hash entry, whatever its platform, so it is meant for
    /// entries made for a single platform.
    /// </summary>
    public string? GetSingleFileHash() => (fileHashes ?? []).Single().hash;

    /// <summary>Completes an entry that came as an override, which can never be built in.</summary>
    public void ValidateRequirements(string key)
    {
        if (string.IsNullOrEmpty(name))
            name = key;
        // BuiltIn turns into DownloadAutomatically, and DownloadOnDemand is kept.
        if (Settings.Behavior != AssetBundleBehavior.DownloadOnDemand)
            Settings.Behavior = AssetBundleBehavior.DownloadAutomatically;
    }

    /// <summary>
    /// Merges another entry into this one and keeps the name. A null field, or a size of zero or
    /// less, leaves the old value: an entry with new fileHashes and sizeInBytes 0 changes the hash
    /// but not the size. Arrays, list and settings are taken over by reference, so both entries
    /// share them afterwards.
    /// </summary>
    public void OverrideContents(BundleManifest bundle)
    {
        dependencies = bundle.dependencies ?? dependencies;
        assetGuids = bundle.assetGuids ?? assetGuids;
        fileHashes = bundle.fileHashes ?? fileHashes;
        settings = bundle.settings ?? settings;
        if (bundle.sizeInBytes > 0)
            sizeInBytes = bundle.sizeInBytes;
        // Makes the next read search the new list; otherwise the entry would go on reporting its
        // old hash and hash code.
        isHashCalculated = false;
    }

    public void FromObject(object from)
    {
        var fields = new FieldReader(from);
        fields.Read("name", ref name);
        // A missing key, or a value that is not a list, keeps the present array. An element that
        // is neither text nor null makes the cast throw.
        dependencies = fields.List("dependencies")?.Cast<string>().ToArray() ?? dependencies;
        assetGuids = fields.List("assetGuids")?.Cast<string>().ToArray() ?? assetGuids;
        fields.Read("sizeInBytes", ref sizeInBytes);
        fields.ReadEnum("compression", ref compression);
        if (fields.List("fileHashes") is { } hashes)
            fileHashes = FromObjectUtils.GetList<PlatformFileHash>(hashes);
        fields.ReadObject("settings", ref settings);
    }

    /// <summary>
    /// Size, compression, dependencies and asset ids are not compared. Missing settings count as
    /// default ones, because reading Settings creates them.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is BundleManifest other
        && name == other.name
        && CurrentPlatformFileHash == other.CurrentPlatformFileHash
        && Settings.Behavior == other.Settings.Behavior
        && Settings.DisableBundleReferenceCounting == other.Settings.DisableBundleReferenceCounting;

    /// <summary>
    /// Agrees with Equals, since equal entries have equal hashes. The value changes with the file
    /// hash, so a dictionary that uses the entry as a key cannot find it after such a change.
    /// </summary>
    public override int GetHashCode() => CurrentPlatformFileHashCode;

    /// <summary>
    /// The text must match exactly, including case.
    /// </summary>
    static bool IsForRunningPlatform(PlatformFileHash entry) => entry.platform == RunningPlatform;

    void CalculateHash()
    {
        if (isHashCalculated)
            return;
        // Set before the outcome is known, so that a failed search and its error message are not
        // repeated at each read.
        isHashCalculated = true;
        currentPlatformFileHash = fileHashes?.Find(IsForRunningPlatform)?.hash;
        currentPlatformFileHashCode = currentPlatformFileHash?.GetHashCode() ?? 0;
        if (currentPlatformFileHash is null)
            HostLog.Error($"No matching platform found for bundle '{name}'");
    }

    [Serializable]
    public class PlatformFileHash : IFromObject
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
        public string? platform;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
        public string? hash;

        [JsonIgnore]
        public string? Platform => platform;

        [JsonIgnore]
        public string? Hash => hash;

        public void FromObject(object from)
        {
            var fields = new FieldReader(from);
            fields.Read("platform", ref platform);
            fields.Read("hash", ref hash);
        }
    }
}
