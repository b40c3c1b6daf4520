/*
 * Supplies a starting configuration map from one of three sources: nothing, a JSON text asset, or
 * a typed settings asset. The base provider returns an empty map and the others override that one
 * method.
 */
using System.Diagnostics.CodeAnalysis;
using zr.data;

namespace Copperpot.Framework;

/// <summary>Gives the configuration that the client holds until the backend sends one.</summary>
public interface IConfigZeroProvider
{
    DataMap PopulateZeroConfig();
}

public class ConfigZeroProvider : SettingsAsset, IConfigZeroProvider
{
    public virtual DataMap PopulateZeroConfig() => [];
}

public class JSONConfigZeroProvider : ConfigZeroProvider
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextFile? baseConfig;

    public override DataMap PopulateZeroConfig() => baseConfig.ParseTree();
}

public class TrellisCoreConfigZeroProvider : ConfigZeroProvider
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TrellisCoreConfig? baseConfig;

    /// <summary>
    /// Writing the asset as JSON and parsing it back turns typed fields into an untyped map.
    /// </summary>
    public override DataMap PopulateZeroConfig() => baseConfig is null ? [] : JSON.Parse<DataMap>(baseConfig.ToJson());
}
