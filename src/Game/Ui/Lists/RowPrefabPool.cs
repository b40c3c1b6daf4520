namespace Copperpot.Game.Ui;

/// <summary>Reuses the rows of a list. Switching them on and off is left to the caller's two actions.</summary>
public class RowPrefabPool<T>(Template prefab, Node targetArea, Action<T> clear)
    where T : Behaviour
{
    readonly List<T> visible = [];
    readonly Stack<T> pool = [];

    public T AddResult(Action<T> initialize)
    {
        var row = pool.TryPop(out var free) ? free : prefab.Create(targetArea).Require<T>();
        initialize(row);
        visible.Add(row);
        return row;
    }

    public void Clear()
    {
        visible.ForEach(clear);
        visible.ForEach(pool.Push);
        visible.Clear();
    }
}
