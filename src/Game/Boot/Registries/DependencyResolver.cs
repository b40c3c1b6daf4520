namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Fills the two registries. A constructor may look up whatever stands above it here, and nothing below.</summary>
public static class DependencyResolver
{
    public static void Execute()
    {
        GameHooks.Install();
        ModelRegistry.Clear();
        ServiceRegistry.Clear();
        var scenes = new SceneTransitionService();
        ServiceRegistry.Bind(scenes);
        ServiceRegistry.BindAs<SceneChanges>(scenes);

        ModelRegistry.Bind(new BoosterModel());
        Bind<BoosterService>();
        ModelRegistry.Bind(new TokenModel());
        Bind<TokenSpriteService>();
        BoostersMoodConfigEntry.SetupBindings();
        ModelRegistry.Bind(new CharacterActionModel());
        Bind<HUDService>();
        Bind<AspectRatioService>();
        Bind<CharacterAnimationService>();
        Bind<EventCharacterAnimationService>();
        Bind<HandTutorialService>();
        Bind<OverlayMessageDisplayService>();
        Bind<MapKeyPositionsService>();
        Bind<DailyRewardService>();
        Bind<RateUsService>();
        Bind<CollectingGoalService>();
        Bind<PowerupsDataProviderService>();
        Bind<ContinueGameDataService>();
        Bind<BoosterAnimationsService>();
        ClansConfigEntry.SetupServicesBindings();
        Bind<EditModeService>();
        Bind<CRMService>();
        Bind<ServerQuestService>();
        Bind<StoreIconService>();
        Bind<AreaUnlockEffectEventDispatcherService>();
        ServiceRegistry.BindAs<PrestigeFlights>(Bind<PrestigeService>());
        Bind<FlyRewardsService>();

        Bind<AwardInitialPowerupsAndBoostersService>();
        ServiceRegistry.BindAs<MidChapterGifts>(Bind<MidChapterRewardsService>());
        Bind<PromoPackageService>();
    }

    static T Bind<T>()
        where T : BaseService, new()
    {
        var service = new T();
        ServiceRegistry.Bind(service);
        return service;
    }
}
