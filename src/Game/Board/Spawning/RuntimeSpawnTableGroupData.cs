namespace Copperpot.Game.Board;

public sealed class RuntimeSpawnTableGroupData
{
    /// <summary>The move in which each entry of the table, by index, was last picked.</summary>
    public Dictionary<int, int> SpawnTableEntriesLastActivatedMove = [];
}
