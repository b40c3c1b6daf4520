using System.Diagnostics.CodeAnalysis;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// Other players' display names and prestige by id: at once from the cache, else gathered for a short window and asked
/// for in one batch, after which <see cref="Updated"/> tells the waiting screens to ask again.
/// </summary>
public class NameLookupService : BaseService
{
    public const float COLLECTION_WINDOW = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly TimeSpan timeBetweenChecks = TimeSpan.FromSeconds(2);

    readonly Dictionary<string, DataMap?> lookup = [];
    readonly HashSet<string> idsToCheck = [];
    DateTime? lastCheck = Clock.LocalNow - timeBetweenChecks;

    public event Action? Updated;

    public string? NameForId(string id) => GetEntry(id, out var entry) ? Data.Opt<string>(entry, "name") : null;

    public int? PrestigeForId(string id) => GetEntry(id, out var entry) ? PrestigeIn(entry) : null;

    /// <summary>
    /// The prestige level in a player's display data. Each player writes their own display data, so a level of
    /// another kind reads as none written, where it would fail every screen that shows that player.
    /// </summary>
    public static int? PrestigeIn(DataMap? entry) =>
        entry?.GetValueOrDefault("data") is DataMap data ? data.GetInt("prestige") : null;

    bool GetEntry(string id, out DataMap? entry)
    {
        if (lookup.TryGetValue(id, out entry))
            return true;
        idsToCheck.Add(id);
        if (lastCheck is { } last)
        {
            var wait = Math.Max(0, (last + timeBetweenChecks - Clock.LocalNow).TotalSeconds) + COLLECTION_WINDOW;
            lastCheck = null;
            ServiceLocator.Async.AfterDelay((float)wait, CheckIds);
        }
        return false;
    }

    void CheckIds()
    {
        lastCheck = Clock.LocalNow;
        var ids = idsToCheck.ToList();
        idsToCheck.Clear();
        if (ServiceRegistry.Get<ClansAdminService>() is not { } admin)
            return;
        admin.GetPlayerInfo(
            ids,
            answers =>
            {
                foreach (var (id, info) in answers)
                    lookup[id] = info;
                Updated?.Invoke();
            },
            ClanDebug.LogError
        );
    }
}
