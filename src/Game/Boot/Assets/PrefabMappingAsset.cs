namespace Copperpot.Game.Boot;

public abstract class BaseMappingAsset : SettingsAsset;

public class PrefabMappingAsset : BaseMappingAsset
{
    public Dictionary<string, Template> map = [];
    public Template? defaultValue;

    public Template? this[string key] => map.GetValueOrDefault(key) ?? defaultValue;
}
