/*
 * Keeps the list of bundles and applies override operations to it. Lookups by name go through
 * IndexOf, which respects case and gives the first match. Update checks and completes each
 * override before it changes a listed entry or adds a new one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset;

public interface IAssetManifest
{
    IReadOnlyList<string> BundleNames { get; }
    IReadOnlyList<BundleManifest> Bundles { get; }

    bool HasBundle(string name);

    BundleManifest GetBundleWithName(string name);

    void OverwriteBundle(BundleManifest bundle);

    void RemoveBundleWithName(string name);

    void AddBundle(BundleManifest bundle);

    void Clear();

    void Update(IEnumerable<ManifestOverrideOperation> operations);
}

[Serializable]
public class AssetManifest : IAssetManifest
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public List<BundleManifest> bundles = [];

    /// <summary>
    /// Builds a new list at each read, so later changes do not show in it, whereas Bundles exposes
    /// the live list.
    /// </summary>
    public IReadOnlyList<string> BundleNames => bundles.ConvertAll(bundle => bundle.name);

    public IReadOnlyList<BundleManifest> Bundles => bundles;

    public bool HasBundle(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// The name must be in the list: IndexOf gives -1 for an unknown one, and the list then throws.
    /// The same holds for RemoveBundleWithName, so ask HasBundle first.
    /// </summary>
    public BundleManifest GetBundleWithName(string name) => bundles[IndexOf(name)];

    public void AddBundle(BundleManifest bundle) => bundles.Add(bundle);

    public void OverwriteBundle(BundleManifest bundle)
    {
        if (HasBundle(bundle.name))
            bundles[IndexOf(bundle.name)] = bundle;
        else
            AddBundle(bundle);
    }

    public void RemoveBundleWithName(string name) => bundles.RemoveAt(IndexOf(name));

    public void Clear() => bundles.Clear();

    public void Update(IEnumerable<ManifestOverrideOperation> operations)
    {
        foreach (var operation in operations)
        {
            // A missing bundle fails this pattern as well. The operation is logged and skipped,
            // and those after it still run.
            if (operation.bundle is not { IsSafeForPaths: true } bundle)
            {
                HostLog.Error(
                    $"Skipped the override of bundle '{operation.bundle?.name}': its name or hash cannot be part of a path."
                );
                continue;
            }

            // Has to come before the Contains check, because equality of bundles includes the
            // behavior that this call may change.
            bundle.ValidateRequirements(bundle.name);
            // Contains goes by BundleManifest.Equals, so an added entry is dropped as a duplicate
            // only if name, current hash, behavior and reference counting all match.
            if (operation.type == ManifestOverrideOperation.OperationType.Replace)
                Replace(bundle);
            else if (!bundles.Contains(bundle))
                AddBundle(bundle);
        }
    }

    void Replace(BundleManifest bundle)
    {
        // Changes the listed object in place, so code that already holds this entry sees the new
        // contents.
        if (HasBundle(bundle.name))
            GetBundleWithName(bundle.name).OverrideContents(bundle);
        else
            HostLog.Error($"Attempting to replace bundle {bundle.name}, which does not exist!");
    }

    int IndexOf(string name) => bundles.FindIndex(bundle => bundle.name == name);
}
