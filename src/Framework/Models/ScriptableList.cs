namespace Copperpot.Framework;

public class ScriptableList<T> : SettingsAsset
{
    public List<T> items = [];

    public IEnumerable<T> Items => items;

    public int Count => items.Count;
}
