namespace Quillon.Core.Service.Asset.Strategy;

public interface IOverrideOperationsProvider
{
    /// <summary>Null when the configuration says nothing about the manifest.</summary>
    IEnumerable<ManifestOverrideOperation>? Get();
}
