/*
 * Holds the stored state of one bundle: the hash of its current version and, in a child handler, a
 * record for each known hash. UpdateFromManifest picks the current hash and fills a new record,
 * and CurrentVersion then leads to that record. Setup has to run before any version is read,
 * because it creates AvailableVersions.
 */
namespace Quillon.Core.Service.Asset.Database;

[ConstructorInject]
public class PersistentAssetBundleStatus(ILogger logger) : StateHandler, IInternalAssetBundleStatus
{
    public string Name => Key!;

    public string? CurrentHash
    {
        get => StoredValue.Text(this, "h");
        private set => SetValue("h", value);
    }

    public PersistentAvailableVersions AvailableVersions { get; private set; } = null!;

    /// <summary>
    /// Without a current hash this gives the record of EMPTY_HASH. The indexer creates what it
    /// lacks, so the result is not null, but reading it can add a record.
    /// </summary>
    public IInternalVersionData CurrentVersion => this[CurrentHash ?? VersionData.EMPTY_HASH];

    public IEnumerable<IVersionData> Versions => AvailableVersions;

    public IInternalVersionData this[string hashString] => AvailableVersions[hashString];

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        AvailableVersions = factory.CreateAndRegisterAsChild<PersistentAvailableVersions>(
            "availableVersions",
            NotifyListenersCallback,
            state,
            children
        );
    }

    public bool Contains(string hashString) => AvailableVersions.Contains(hashString);

    public void ClearOtherVersions(string hash) => AvailableVersions.ClearOtherVersions(hash);

    public void UpdateFromManifest(BundleManifest bundleManifest)
    {
        var hash = bundleManifest.CurrentPlatformFileHash ?? VersionData.EMPTY_HASH;
        if (CurrentHash != hash)
            CurrentHash = hash;

        // Asked before the indexer runs, because that creates a missing record and Contains would
        // then be true every time.
        var isNew = !Contains(hash);
        var version = this[hash];
        // A known record keeps its compression, which Recompress may have changed since the
        // manifest's value was copied.
        if (isNew)
        {
            version.Compression = bundleManifest.Compression;
            version.HashString = hash;
            version.SizeInBytes = bundleManifest.SizeInBytes;
        }

        // Availability is written only when the record and the manifest disagree about being built
        // in. A Downloaded record of a bundle that is not built in stays Downloaded, while a
        // BuiltIn record whose bundle must now be downloaded becomes NotDownloaded.
        var isBuiltIn = bundleManifest.Settings.Behavior == AssetBundleBehavior.BuiltIn;
        if (isBuiltIn != (version.Availability == BundleAvailability.BuiltIn))
            version.Availability = isBuiltIn ? BundleAvailability.BuiltIn : BundleAvailability.NotDownloaded;
    }

    /// <summary>The host keeps every bundle unpacked, so this comes down to a copy in the cache.</summary>
    public void Recompress(BundleCompression newCompression, Action<bool>? callback)
    {
        // Held for the completion handler, so that the outcome goes to this version even if the
        // current hash changes during the copy.
        var version = CurrentVersion;
        var input = AssetBundlePath.Get(this, CurrentHash);
        var copy = BundleCache.CopyAsync(input, Name, CurrentHash!);
        logger.Info(
            $"Recompression Started: {Name} at {input} to {AssetBundlePath.PersistentAsset(Name, CurrentHash)}"
        );
        // A null result means failure and leaves the record as it was. The callback runs either
        // way, after the record has been updated.
        copy.Completed += () =>
        {
            if (copy.Result is null)
            {
                logger.Warning(
                    $"Recompression Failed: {Name} - result: {copy.Error ?? "the bundle is not on the device"}"
                );
            }
            else
            {
                logger.Info("Recompression Successful: {0} - {1} => {2}", Name, version.Compression, newCompression);
                version.Compression = newCompression;
                version.Availability = BundleAvailability.Downloaded;
            }
            callback?.Invoke(copy.Result is not null);
        };
    }
}
