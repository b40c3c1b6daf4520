/*
 * Carries one change to the manifest: its kind and the bundle entry it concerns. FromObject reads
 * it from parsed data, and AssetManifest.Update applies it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Asset.Config;

/// <summary>One remote change to the manifest.</summary>
[Serializable]
public class ManifestOverrideOperation : IFromObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public OperationType type;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public BundleManifest? bundle;

    public enum OperationType
    {
        Add,
        Replace,
    }

    public void FromObject(object from)
    {
        var fields = new FieldReader(from);
        // Without this key a new operation stays at Add, the first member. Without a bundle the
        // field stays null, and Update skips the operation.
        fields.ReadEnum("type", ref type);
        fields.ReadObject("bundle", ref bundle);
    }
}
