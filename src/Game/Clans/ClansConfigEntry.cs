using zr;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Makes the club services, in the order in which they may look each other up.</summary>
public sealed class ClansConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings()
    {
        var client = ServiceLocator.Get<Future<Client>>();
        var async = ServiceLocator.Async;
        ServiceRegistry.Bind(new ClansSearchService(client, async));
        ServiceRegistry.Bind(new ClansAdminService(client));
        ServiceRegistry.Bind(new ClansChatService(client));
        ServiceRegistry.Bind(new TaskCollector(ServiceLocator.EventDispatcher));
        ServiceRegistry.Bind(new ClansInboxService(client, async));
        ServiceRegistry.Bind(new ClansTasksService(client));
        ServiceRegistry.Bind(new SimpleSoftPurchaseService());
        ServiceRegistry.Bind(new LootTableService(client));
        ServiceRegistry.Bind(new ClansInviteService(client));
        ServiceRegistry.Bind(new ClansLanguageFilteringService(client));
        ServiceRegistry.Bind(new NameLookupService());
    }
}
