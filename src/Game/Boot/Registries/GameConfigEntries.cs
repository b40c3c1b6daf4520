/*
 * Gives each feature a small entry that creates its models and services and puts them in the
 * registries. DependencyResolver calls the hooks of one entry in a fixed order, configuration
 * services, then models, then other services, before it turns to the next entry. Objects are
 * created inside the hooks because the entries themselves are constructed before the registries
 * are cleared. A service class should be bound by one entry only, since ServiceRegistry rejects a
 * second of the same type with a logged error.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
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

// The entries that the resolver lists, each a feature's few lines. The clubs and the booster mood keep theirs in their
// own folders.

public sealed class BoostersConfigEntry : GameConfigEntry
{
    /// <summary>
    /// Runs before SetupServicesBindings of the same entry, so the model is already bound when
    /// BoosterService is constructed.
    /// </summary>
    public override void SetupModelBindings() => ModelRegistry.Bind(new BoosterModel());

    public override void SetupServicesBindings() => ServiceRegistry.Bind(new BoosterService());
}

public sealed class TokenConfigEntry : GameConfigEntry
{
    /// <summary>
    /// This entry is listed after the boosters, so BoosterService is already bound when these two
    /// constructors run.
    /// </summary>
    public override void SetupModelBindings() => ModelRegistry.Bind(new TokenModel());

    public override void SetupServicesBindings() => ServiceRegistry.Bind(new TokenSpriteService());
}

public sealed class CharacterActionConfigEntry : GameConfigEntry
{
    /// <summary>
    /// Constructors in entries listed later can look this model up; those of the booster and token
    /// entries run too early for it.
    /// </summary>
    public override void SetupModelBindings() => ModelRegistry.Bind(new CharacterActionModel());
}

public sealed class HUDConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new HUDService());
}

public sealed class AspectRatioConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new AspectRatioService());
}

public sealed class IngameCharacterAnimationsEntry : GameConfigEntry
{
    public override void SetupServicesBindings()
    {
        // Bound first, so that it can be looked up while EventCharacterAnimationService is being
        // constructed.
        ServiceRegistry.Bind(new CharacterAnimationService());
        ServiceRegistry.Bind(new EventCharacterAnimationService());
    }
}

public sealed class HandTutorialConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new HandTutorialService());
}

public sealed class OverlayMessageDisplayConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new OverlayMessageDisplayService());
}

public sealed class MapKeyPositionsConfigEntry : GameConfigEntry
{
    /// <summary>
    /// The configuration step comes first within this entry only. Services of entries higher in the
    /// list, such as HUDService, exist by now.
    /// </summary>
    public override void SetupConfigurationServiceBindings() => ServiceRegistry.Bind(new MapKeyPositionsService());
}

public sealed class DailyRewardConfigEntry : GameConfigEntry
{
    public override void SetupConfigurationServiceBindings() => ServiceRegistry.Bind(new DailyRewardService());
}

public sealed class RateUsGameConfig : GameConfigEntry
{
    public override void SetupConfigurationServiceBindings()
    {
        // Held in a local so that both registrations receive the same object; a second new would
        // split its state in two.
        var rating = new RateUsService();
        ServiceRegistry.Bind(rating);
        ServiceRegistry.BindAs<RateUsActions>(rating);
    }
}

public sealed class CollectingGoalConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new CollectingGoalService());
}

public sealed class PowerupsDataConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new PowerupsDataProviderService());
}

public sealed class ContinueGameConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new ContinueGameDataService());
}

public sealed class BoosterAnimationGameConfig : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new BoosterAnimationsService());
}

public sealed class EditmodeConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new EditModeService());
}

public sealed class CRMConfigEntry : GameConfigEntry
{
    public override void SetupConfigurationServiceBindings()
    {
        // The order matters to constructors: ServerQuestService is created when CRMService can
        // already be found, but not the other way round.
        ServiceRegistry.Bind(new CRMService());
        ServiceRegistry.Bind(new ServerQuestService());
    }
}

public sealed class StoreIconConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new StoreIconService());
}

public sealed class AreaUnlockEventDispatcherConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings() => ServiceRegistry.Bind(new AreaUnlockEffectEventDispatcherService());
}

public sealed class PrestigeConfigEntry : GameConfigEntry
{
    public override void SetupServicesBindings()
    {
        // As with the rating service, one instance goes to both calls, so callers of either share
        // its state.
        var prestige = new PrestigeService();
        ServiceRegistry.Bind(prestige);
        ServiceRegistry.BindAs<PrestigeFlights>(prestige);
    }
}

public sealed class FlyRewardsGameConfig : GameConfigEntry
{
    /// <summary>
    /// Last in the resolver's list, so its constructor runs after the services of the entries above
    /// are bound, but before those that the resolver binds after its loop, such as
    /// PromoPackageService.
    /// </summary>
    public override void SetupConfigurationServiceBindings() => ServiceRegistry.Bind(new FlyRewardsService());
}
