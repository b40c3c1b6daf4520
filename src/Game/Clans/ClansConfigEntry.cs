namespace Copperpot.Game.Clans;

using Copperpot.Game.Shared;

/// <summary>Makes the club services, in the order in which they may look each other up.</summary>
public sealed class ClansConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings()
    {
        SelfBind<ClansSearchService>();
        SelfBind<ClansAdminService>();
        SelfBind<ClansChatService>();
        SelfBind<TaskCollector>();
        SelfBind<ClansInboxService>();
        SelfBind<ClansTasksService>();
        SelfBind<SimpleSoftPurchaseService>();
        SelfBind<LootTableService>();
        SelfBind<ClansInviteService>();
        SelfBind<ClansLanguageFilteringService>();
        SelfBind<NameLookupService>();
    }

    /// <summary>Lets the container make the service, so that it is given whatever its constructor asks for.</summary>
    static void SelfBind<T>()
        where T : BaseService => ServiceRegistry.Bind(Services.Container.CreateInstance<T>());
}
