/*
 * Answers club questions with fixed results (no current club, no gift messages, any text
 * acceptable), while the unlock checks still read the config; SetupServicesBindings registers the
 * instances that ServiceRegistry lookups such as ClanInboxMediator's rely on.
 */
using zr.clan;

namespace Copperpot.Game;

/// <summary>The player's club. Clubs are not built, so the player is never in one.</summary>
public class ClansAdminService : BaseService
{
    public static bool ClansEnabled => ServiceLocator.Config.Get<ClansConfig>().enableClans;

    /// <summary>
    /// The minimum is inclusive: with minClansLevel 20, a MaxLevel of 20 unlocks and 19 does not.
    /// </summary>
    public static bool ClansUnlocked =>
        ClansEnabled && GameData.MaxLevel >= ServiceLocator.Config.Get<ClansConfig>().minClansLevel;

    public Clan? CurrentClan => null;

    public bool PlayerInClan => CurrentClan != null;

    public string UserId => ServiceLocator.SyncID;

    public void UpdateName(string name) { }
}

public class ClansInboxService : BaseService
{
    public int GiftMessageCount => 0;
}

public class ClansLanguageFilteringService : BaseService
{
    public bool IsLocallyAcceptable(string text) => true;
}

public static class ClansConfigEntry
{
    public static void SetupServicesBindings()
    {
        ServiceRegistry.Bind(new ClansAdminService());
        ServiceRegistry.Bind(new ClansInboxService());
        ServiceRegistry.Bind(new ClansLanguageFilteringService());
    }
}
