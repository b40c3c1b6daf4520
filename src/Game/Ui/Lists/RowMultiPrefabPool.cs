namespace Copperpot.Game.Ui;

/// <summary>A pool for each kind of row in one list.</summary>
public class RowMultiPrefabPool<T>(Node area, Action<T> clear, params Template[] prefabs)
    where T : Behaviour
{
    readonly List<RowPrefabPool<T>> pools = [.. prefabs.Select(prefab => new RowPrefabPool<T>(prefab, area, clear))];

    public RowPrefabPool<T> this[int index] => pools[index];
    public RowPrefabPool<T> this[bool second] => pools[second ? 1 : 0];

    public void Clear() => pools.ForEach(pool => pool.Clear());
}
