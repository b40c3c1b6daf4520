namespace Copperpot.Game;

/// <summary>
/// The reward tables that club reward messages name. The club inbox screen that rolls them is not built yet, so no
/// table is known and nothing is rolled.
/// </summary>
public class LootTableService : BaseService
{
    public bool HasTable(string id) => false;
}
