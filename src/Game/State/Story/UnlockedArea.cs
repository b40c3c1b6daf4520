/*
 * Keeps the ids of unlocked areas as a saved list in which unlocking enters an id only once, and
 * raises an event on unlocking.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

public class UnlockedArea() : StateRecord(AreasKey)
{
    const string AreasKey = "UnlockedAreas";

    /// <summary>Raised for an area that was unlocked already, too.</summary>
    public GenericAction<string>? OnAnyAreaUnlock;

    public bool IsUnlocked(string areaId) => GetList(AreasKey).Contains(areaId);

    public void UnlockArea(string areaId)
    {
        AppendOnce(AreasKey, areaId);
        OnAnyAreaUnlock.Fire(areaId);
    }

    public void LockArea(string areaId)
    {
        // Remove edits the stored list itself, bypassing SetValue, so listeners must be told here.
        if (GetList(AreasKey).Remove(areaId))
            NotifyListeners();
    }

    public void Reset() => state.Clear();
}
