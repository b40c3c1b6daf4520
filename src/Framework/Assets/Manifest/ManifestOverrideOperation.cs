namespace Quillon.Core.Service.Asset.Config;

/// <summary>One remote change to the manifest.</summary>
[Serializable]
public class ManifestOverrideOperation : IFromObject
{
    public OperationType type;
    public BundleManifest? bundle;

    public enum OperationType
    {
        Add,
        Replace,
    }

    public void FromObject(object from)
    {
        var fields = new FieldReader(from);
        fields.ReadEnum("type", ref type);
        fields.ReadObject("bundle", ref bundle);
    }
}
