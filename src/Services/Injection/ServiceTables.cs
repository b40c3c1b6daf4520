/*
 * Holds the bindings that ZRInjectorBuilder combines into the table of a DefaultInjector: the
 * defaults first, then the web or device table over them, then the descriptor's own entries. Keys
 * must match the full name of the requested type, and values are class names, starred class names
 * or other keys. These are plain strings, so a misspelt or renamed class still compiles and shows
 * up only when the injector checks or builds it.
 */
namespace zr.di;

/// <summary>Which class serves which interface. Priority services are created in the order of the default table.</summary>
static class ServiceTables
{
    /// <summary>
    /// Builds a new map on each call, so a caller can change its copy freely. The star on the
    /// worker entry gives each requester its own instance. The device-only and mandatory
    /// persistence entries name the key zr.persist.Persistence, not a class, so with this table all
    /// three persistence names lead to one StorePersistence. There is no entry for
    /// zr.state.StateManager or zr.dlc.DLCAdapter: the platform tables supply both.
    /// </summary>
    public static DataMap Defaults() =>
        new()
        {
            ["zr.Client"] = "zr.api.ConcreteAPI",
            ["zr.async.AsyncOpManager"] = "zr.async.DefaultAsyncOpManager",
            ["zr.debug.Debug"] = "zr.debug.DefaultDebug",
            ["zr.environment.Environment"] = "zr.environment.DefaultEnvironment",
            ["zr.configuration.Configuration"] = "zr.configuration.DefaultConfiguration",
            ["zr.persist.Persistence"] = "zr.persist.StorePersistence",
            ["zr.persist.DeviceOnlyPersistence"] = "zr.persist.Persistence",
            ["zr.persist.MandatoryPersistence"] = "zr.persist.Persistence",
            ["zr.bootstrap.Bootstrap"] = "zr.bootstrap.NullBootstrap",
            ["zr.connection.Connection"] = "zr.connection.BackendConnection",
            ["zr.oob.OOBManager"] = "zr.oob.SimpleOOBManager",
            ["zr.log.LogManager"] = "zr.log.DefaultLogManager",
            ["zr.backend.Backend"] = "zr.backend.HttpBackend",
            ["zr.store.Store"] = "zr.store.FileStore",
            ["zr.worker.Worker"] = "*zr.worker.TimerWorker",
            ["zr.system.SystemServices"] = "zr.system.TrellisSystemServices",
            ["zr.system.SystemAdapter"] = "zr.system.TrellisSystemAdapter",
            ["zr.services.ClientInformation"] = "zr.services.ClientInformationService",
            ["zr.services.ServerInformation"] = "zr.services.ServerInformationService",
            ["zr.inbox.Inbox"] = "zr.inbox.DefaultInbox",
            ["zr.inboxV2.InboxV2"] = "zr.inboxV2.DefaultInboxV2",
            ["zr.net.Network"] = "zr.net.TrellisNetwork",
            ["zr.analytics.Analytics"] = "zr.analytics.DefaultAnalytics",
            ["zr.analytics.AnalyticsInnerTracker"] = "zr.analytics.LegacyAnalyticsInnerTracker",
            ["zr.crm.CustomerRelationshipManager"] = "zr.crm.TrellisCustomerRelationshipManager",
            ["zr.file.FileSystem"] = "zr.file.TrellisFileSystem",
            ["zr.cache.CacheManager"] = "zr.cache.LocalCacheManager",
            ["zr.dlc.DLC"] = "zr.dlc.TrellisDLC",
            ["zr.util.ZRGameObjectFactory"] = "zr.util.TrellisDLCGameObjectFactory",
            ["zr.servertime.ServerTime"] = "zr.servertime.DefaultServerTime",
            ["zr.expr.Parser"] = "zr.expr.EngineParser",
            ["zr.quest.QuestManager"] = "zr.quest.DefaultQuestManager",
            ["zr.id.IdentityManager"] = "zr.id.AsyncOpIdentityManager",
            ["zr.events.ServerEvents"] = "zr.events.OOBServerEvents",
            ["zr.clan.ClanManager"] = "zr.clan.NullClanManager",
            ["zr.friend.FriendManager"] = "zr.friend.AsyncOpFriendManager",
            ["zr.companion.CompanionService"] = "zr.companion.NullCompanionService",
            ["zr.metrics.MetricsService"] = "zr.metrics.NullMetricsService",
            ["zr.companion.CompanionTimeoutService"] = "zr.companion.DefaultCompanionTimeoutService",
            ["zr.chat.ChatManager"] = "zr.chat.DefaultChatManager",
            ["zr.gifting.Gifting"] = "zr.gifting.DefaultGifting",
            ["zr.trading.Trading"] = "zr.trading.DefaultTrading",
            ["zr.currency.Wallet"] = "zr.currency.PersistableWallet",
            ["zr.pvp.PVPEventManager"] = "zr.pvp.AsyncOpPVPEventManager",
            ["zr.rating.Rating"] = "zr.rating.DefaultRating",
            ["zr.security.Authentication"] = "zr.security.NullAuthentication",
            ["zr.companion.CompanionMessagesNotifier"] = "zr.companion.DefaultCompanionMessagesNotifier",
            ["zr.leaderboard.LeaderboardManager"] = "zr.leaderboard.AsyncOpLeaderboardManager",
            ["zr.skirmish.SkirmishManager"] = "zr.skirmish.AsyncOpSkirmishManager",
            ["zr.reward.RewardManager"] = "zr.reward.AsyncOpRewardManager",
            ["zr.configurationv2.ConfigurationV2"] = "zr.configurationv2.DelegatingConfigurationV2",
            ["zr.connection.checker.ConnectionChecker"] = "zr.connection.checker.DefaultConnectionChecker",
            ["zr.display.DisplayManager"] = "zr.display.AsyncOpDisplayManager",
            ["zr.crm.v3.actions.mappers.CustomerRelationshipActionsMapper"] =
                "zr.crm.v3.actions.mappers.DefaultCustomerRelationshipActionsMapper",
            ["zr.mtx.PaystallHandler"] = "zr.mtx.NullPaystallHandler",
            ["zr.mtx.ItemHandler"] = "zr.mtx.NullItemHandler",
            ["zr.mtx.BundleHandler"] = "zr.mtx.DefaultBundleHandler",
            ["zr.idmapper.IdMapper"] = "zr.idmapper.AsyncOpIdMapper",
            ["zr.crm.v3.AssetManager"] = "zr.crm.v3.DLCAssetManager",
        };

    /// <summary>
    /// Replaces the file, store and DLC bindings for the web platform and adds the two keys that
    /// the defaults lack. All three persistence keys are listed because the default aliases would
    /// otherwise follow zr.persist.Persistence to NullPersistence, the mandatory one included. The
    /// first two name the class directly and so get separate NullPersistence instances. Version v2
    /// selects WebStateManager, and any other version that reaches this method selects
    /// WebLegacyStateManager.
    /// </summary>
    public static DataMap Web(StateVersion version) =>
        new()
        {
            ["zr.persist.Persistence"] = "zr.persist.NullPersistence",
            ["zr.persist.DeviceOnlyPersistence"] = "zr.persist.NullPersistence",
            ["zr.persist.MandatoryPersistence"] = "zr.persist.StorePersistence",
            ["zr.bootstrap.Bootstrap"] = "zr.bootstrap.ServerBootstrap",
            ["zr.store.Store"] = "zr.store.RemoteStore",
            ["zr.util.ZRGameObjectFactory"] = "zr.util.TrellisGameObjectFactory",
            ["zr.dlc.DLC"] = "zr.dlc.NullDLC",
            ["zr.dlc.DLCAdapter"] = "zr.dlc.NullDLCAdapter",
            ["zr.companion.CompanionService"] = "zr.companion.NullCompanionService",
            ["zr.file.FileSystem"] = "zr.file.NullFileSystem",
            ["zr.crm.v3.AssetManager"] = "zr.crm.v3.MemoryAssetManager",
            ["zr.state.StateManager"] =
                version == StateVersion.v2 ? "zr.state.WebStateManager" : "zr.state.WebLegacyStateManager",
        };

    /// <summary>
    /// Serves Android, iOS, desktop and Mac alike. It adds just the two keys that the defaults
    /// lack, so everything else on these platforms, such as FileStore and TrellisFileSystem, comes
    /// from the default table, and a change there reaches all four. Version v2 selects
    /// DeviceStateManager and any other version DefaultStateManager; ZRInjectorBuilder has already
    /// refused Undefined.
    /// </summary>
    public static DataMap Device(StateVersion version) =>
        new()
        {
            ["zr.dlc.DLCAdapter"] = "zr.dlc.TrellisDLCAdapter",
            ["zr.state.StateManager"] =
                version == StateVersion.v2 ? "zr.state.DeviceStateManager" : "zr.state.DefaultStateManager",
        };
}
