/*
 * Maps string keys to templates; a key that is absent, or is mapped to null, gets defaultValue,
 * which may itself be null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

public abstract class BaseMappingAsset : SettingsAsset;

public class PrefabMappingAsset : BaseMappingAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Dictionary<string, Template> map = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Template? defaultValue;

    public Template? this[string key] => map.GetValueOrDefault(key) ?? defaultValue;
}
