/*
 * Defines lookups from an asset id or a bundle name to a value, filled by Initialize. The base
 * class supplies the id table and a plain Contains, while a subclass fills the table and decides
 * how a lookup proceeds.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Strategy;

public interface IAssetMap<out TValue, in TInitializer> : IInitializable<TInitializer>
{
    /// <summary>Logs a miss as an error.</summary>
    TValue? GetValueByAssetGuid(string assetGuid);

    /// <summary>Logs a miss as an error.</summary>
    TValue? GetValueByBundleName(string bundleName);

    bool Contains(string assetGuid);
}

public abstract class AssetMap<TValue, TInitializer>(ILogger logger) : IAssetMap<TValue, TInitializer>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly ILogger logger = logger;

    /// <summary>
    /// Ignores case, so "AB12" finds the entry of "ab12", and ids that differ only in case share
    /// one entry.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected readonly Dictionary<string, TValue> assetMap = new(StringComparer.OrdinalIgnoreCase);

    public virtual bool Contains(string assetGuid) => assetMap.ContainsKey(assetGuid);

    public abstract void Initialize(TInitializer initializer);

    public abstract TValue? GetValueByAssetGuid(string assetGuid);

    public abstract TValue? GetValueByBundleName(string bundleName);
}
