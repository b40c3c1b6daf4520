/*
 * Rebuilds the model and service registries in one pass. Execute empties both, binds the scene
 * service, runs each configuration entry in list order, and last binds the services that follow
 * the entries. Moving a line or an entry therefore changes what a constructor can find.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Clans;
using Copperpot.Game.Level;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Store;

/// <summary>Fills the two registries. A constructor may look up whatever stands above it here, and nothing below.</summary>
public sealed class DependencyResolver
{
    readonly List<GameConfigEntry> configEntries =
    [
        new BoostersConfigEntry(),
        new TokenConfigEntry(),
        new BoostersMoodConfigEntry(),
        new CharacterActionConfigEntry(),
        new HUDConfigEntry(),
        new AspectRatioConfigEntry(),
        new IngameCharacterAnimationsEntry(),
        new HandTutorialConfigEntry(),
        new OverlayMessageDisplayConfigEntry(),
        new MapKeyPositionsConfigEntry(),
        new DailyRewardConfigEntry(),
        new RateUsGameConfig(),
        new CollectingGoalConfigEntry(),
        new PowerupsDataConfigEntry(),
        new ContinueGameConfigEntry(),
        new BoosterAnimationGameConfig(),
        new ClansConfigEntry(),
        new EditmodeConfigEntry(),
        new CRMConfigEntry(),
        new StoreIconConfigEntry(),
        new AreaUnlockEventDispatcherConfigEntry(),
        new PrestigeConfigEntry(),
        new FlyRewardsGameConfig(),
    ];

    public void Execute()
    {
        GameHooks.Install();
        // Bind keeps the first service of a type and only logs an error for a second, so without
        // the clearing a repeated run would leave old services in place.
        ModelRegistry.Clear();
        ServiceRegistry.Clear();
        var scenes = new SceneTransitionService();
        ServiceRegistry.Bind(scenes);
        ServiceRegistry.BindAs<SceneChanges>(scenes);

        foreach (var entry in configEntries)
        {
            // One entry goes through all four steps before the next begins, so a service's
            // constructor cannot find a model that a later entry binds.
            entry.SetupSignalCommandBindings();
            entry.SetupConfigurationServiceBindings();
            entry.SetupModelBindings();
            entry.SetupServicesBindings();
        }

        ServiceRegistry.Bind(new AwardInitialPowerupsAndBoostersService());
        var gifts = new MidChapterRewardsService();
        ServiceRegistry.Bind(gifts);
        ServiceRegistry.BindAs<MidChapterGifts>(gifts);
        ServiceRegistry.Bind(new PromoPackageService());
    }
}
