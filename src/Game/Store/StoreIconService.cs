/*
 * Looks up store icons by name in a dictionary asset; unknown names give null.
 */
namespace Copperpot.Game;

public class StoreIconService : BaseService
{
    public Sprite? GetIcon(string name) => SRResources.SO.StoreIconsSO.Require().icons.GetValueOrDefault(name);
}

public class StoreIconsSO : SettingsAsset
{
    public Dictionary<string, Sprite> icons = [];
}
