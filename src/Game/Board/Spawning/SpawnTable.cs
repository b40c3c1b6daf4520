/*
 * Lists a table's entries; Id and an entry's index key its pacing.
 */
namespace Copperpot.Game.Board;

public sealed class SpawnTable
{
    public string Id = "";
    public List<SpawnTableEntry> SpawnTableEntries = [];
}
