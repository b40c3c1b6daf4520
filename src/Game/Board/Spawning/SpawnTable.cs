namespace Copperpot.Game;

public sealed class SpawnTable
{
    public string Id = "";
    public List<SpawnTableEntry> SpawnTableEntries = [];
}
