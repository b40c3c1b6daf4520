// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~E:zr.crm.Popup.onButtonClick")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~E:zr.crm.Popup.onPopupShown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.NetworkUtils.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.SystemJSRouter.browsers")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.ZR.clients")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.analytics.DefaultAnalytics.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.analytics.MTXTrackingData.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.analytics.iOSPlatformHelper.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.api.ConcreteAPI.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.async.AsyncOpHelper.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.async.DefaultAsyncOpManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.backend.HttpBackend.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.chat.DefaultChatManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.clan.AsyncOpClanManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.companion.BroadcastReceiver.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.companion.UDPCompanionService.logger")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.configurationv2.InjectableHardcodedConfigurationV2.made"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.configurationv2.InjectableHardcodedConfigurationV2.settings"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.connection.BackendConnection.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.crm.FileCachePopup._assets")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.TrellisCustomerRelationshipEvent._popup"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.crm.asset.Button._id")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.TrellisCustomerRelationshipManager.logger"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.actions.factories.CustomerRelationshipActionsFactory.logger"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.tracking.TrackingEvent._onTrackingEventResolved"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.AssetLoadHandler._fontsLoadingTasks"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.AssetLoadHandler._spritesLoadingTasks"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.AssetLoadHandler._totalLoadingTasks"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.AssetLoadHandler._videoLoadingTasks"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.ElementsInstantiator._instantiator"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.animation.PopupTransition._introAnim"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.animation.PopupTransition._outroAnim"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.animation.PopupTransition._transform"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.containers.behaviours.TimerModule._format"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.containers.behaviours.TimerModule._timeSpan"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.crm.v3.ui.containers.behaviours.TimerModule._timeUntilNextSecond"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.data.msgpack.MessagePack.global")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.debug.DefaultDebug.processWide")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.display.AsyncOpDisplayManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.eval.DefaultEvaluator.classLogger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.events.OOBServerEvents.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.expr.Engine.PC")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.file.AbstractFileSystem.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.id.AsyncOpIdentityManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.inboxV2.DefaultInboxV2.logger")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.leaderboard.AsyncOpLeaderboardManager.logger"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.log.CommonLoggerBridge.connected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.log.DefaultLogger.fallbackManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.log.TraceLogManager.formatter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.lumo.InternalLumoHelper.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.metrics.DefaultMetricsService.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.net.HttpDate.asctime_date")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.net.HttpDate.formats")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.net.HttpDate.rfc1123_date")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.net.HttpDate.rfc850_date")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.oob.SimpleOOBManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.pvp.AsyncOpPVPEventManager.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.quest.QuestState.stateStr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.quest.recurrence.RecurrenceEvaluator.maxDaysForInfinitePattern"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.quest.recurrence.RecurrenceEvaluator.maxIncrementCount"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.quest.recurrence.RecurrencePattern.classLogger"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.services.LocalClientInformationService.logger"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.singletons.Current.logManager")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.state.AbstractStateManager.canPersistKludge"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.store.PersistentMemoryStore.kept")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.system.NullSystemServices.nothing")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.system.TrellisSystemAdapter.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.system.TrellisSystemServices.logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.util.PlatformUtils.capabilities")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:zr.util.RingBuffer.logger")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.DescriptorEnvironment.#ctor(System.String,zr.ServerEndpoint,zr.ServerEndpoint)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.ServerEndpoint.#ctor(System.String,System.Int32)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.TimeZoneUtils.getTimeZone")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZoneOffset(System.DateTime,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZoneOffset(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.TimeZoneUtils.getTimeZoneOffsetMs")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.TimeZoneUtils.isObservingDTS")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.isObservingDTS(System.DateTime,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.getVersion"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.isDeniedHook(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.readConfig"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.trackABGroups(System.Boolean,System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.iOSPlatformHelper.#ctor(zr.analytics.HelperServices)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.AsyncOp.execute(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.AsyncOpAntiDDoS.shouldFilterAsyncOp(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.async.DynamicFilter.shouldFilter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.async.DynamicFilter.timeFromStart")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.cancelRequest(System.UInt32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.connect(System.Action,System.Action{System.String})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.backend.Backend.isConnected")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.sendRequest(zr.connection.Request)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.backend.BackendDelegate.onDisconnect")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.BackendDelegate.onResponse(System.UInt32,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.bootstrap.AbstractBootstrap.bootstrapDependencies(zr.di.Injector,System.Action{System.Boolean})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.bootstrap.MobileBootstrap.processResponse(zr.state.DeviceStateManager,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.bindForFileEvent(System.String,zr.cache.LocalCacheManager.FileEvent,zr.cache.LocalCacheManager.FileEvent,System.Action{zr.file.FileEventArgs},System.Action{zr.file.FileEventArgs})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.calculateUsage"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.calculateWaterMarks"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.checkIfEnabled"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.cache.LocalCacheManager.clearSpace")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.convertKey(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.deleteAssetInternal(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.findLeastRecentlyUsedKey"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.sanitizeKey(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.chat.ChatMessage.asJSONValue")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.AsyncOpClan.applyDelta(System.Collections.Generic.List{System.Object},System.Int64)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.AsyncOpClan.fetchFromVersion(System.Int64)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.clan.AsyncOpClan.toObj")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.accept(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.ban(System.String,System.Int64,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.change(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeCountry(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeDescription(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeImage(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeJoinPermission(zr.clan.JoinPermission,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeLanguage(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeMotto(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeName(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeRegion(zr.clan.Region,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeVisibility(zr.clan.Visibility,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.decline(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.demote(System.String,zr.clan.Rank,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.invite(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.join(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.kick(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.leave(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.promote(System.String,zr.clan.Rank,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.unban(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.uninvite(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.update(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.updateData(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.clan.ClanError.create(System.Int32)")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanError.create(zr.clan.ClanErrorCode)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.create(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.create(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.createLocal(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.clan.ClanManager.flush")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.mapErrorCode(zr.async.AsyncOpError)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.search(System.Collections.Generic.IList{System.Object},System.Collections.Generic.IList{System.Object},System.Int32,System.Int32,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.clan.ClanManager.syncUser")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.getConfigPathName"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.getDefaultConfig"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.shouldFilter(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.DefaultConfiguration.processServerFull(System.Int32,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{zr.configuration.DefaultConfiguration.ConfigResult})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.DefaultConfiguration.processServerUpdate(System.Int32,System.Int32,System.Collections.Generic.List{System.Object},System.Action{zr.configuration.DefaultConfiguration.ConfigResult})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.cacheEmbeddedBase(System.Action{System.Boolean})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.cacheEmbeddedBaseFromResyncURL(System.String,System.Action{System.Boolean})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.checkCachedBaseAndUpdate(zr.configurationv2.AbstractConfigurationV2.Update)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.doUpdate(zr.configurationv2.AbstractConfigurationV2.Update,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.download(System.String,System.String,System.String,System.Int32,System.Action{zr.configurationv2.ConfigResult,zr.configurationv2.ConfigArchive})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.handleDownloadError(System.Int32,System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.loadOverrideConfig``1(System.String,zr.data.msgpack.Template{``0},``0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.onConfigurationChange"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.redeem(System.String,System.Collections.Generic.IEnumerable{System.Object},System.String,System.Action{zr.configurationv2.ConfigResult},System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.safeDelete(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.setCachedBase(System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.ConfigV1Remapper.remapKey(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.DelegatingConfigurationV2.onConfigV1Change(System.Object,System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.PollingConfigurationV2.onInformationChange(System.Object,System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.Connection.cancel(System.UInt32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.Connection.post(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},zr.connection.ConnectionCallback,System.Int32,System.Boolean,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.checker.ConnectionChecker.hasConnectivity"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.BasePopup.buildAll")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.BasePopup.buildBase")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.BasePopup.onAssetLoadFailed(System.Object,zr.crm.PopupEventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.BasePopup.onAssetLoaded(System.Object,zr.crm.PopupEventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.BasePopupFactory.loadFiles(System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipEvent.complete"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipEvent.hasNext"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.CustomerRelationshipEvent.seen")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipManager.checkForEvent(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipManager.isEventAvailable(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.Popup.click(System.String)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.Popup.hasDisplayObject")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.Popup.hide")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.init(zr.crm.PopupFactory,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.List{System.String},zr.system.SystemServices)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.Popup.isLoaded")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.Popup.show")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.build(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.filesLoaded(System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.filesValid(System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.getFilesForEvent(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.getLoadedFile``1(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.init(zr.system.SystemServices,zr.cache.CacheManager,zr.dlc.DLC,zr.net.Network)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.PopupFactory.memoryReport")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.unloadFile``1(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.updateFileCache(System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipEvent.initializePopup"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.buildDefaultCustomerRelationshipEvent(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.fireAndForget(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeRandom(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeSequential(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeWaterFall(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getFiles"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getInfo(System.Boolean,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getValidEvent(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.init"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.innerCheckForEvent(System.String,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.isEventValid(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.makeLinkTemplateFunction(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.markComplete(System.String,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.List{System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.markSeen(System.String,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.mergeAndTakeMax(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onClientIdChange(System.Object,System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onGameLocaleChange"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onStatusChange(System.Object,System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.parseResponse(zr.net.NetworkResponse)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.prepareEvent(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.downloadImage(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.getFileKey(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.getFileName(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.cacheFile(System.String,System.Byte[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.downloadImage(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.fetchFile(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.filesFetched(System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.generateCacheKey(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.generateFileKey(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadAsset(System.String,System.Byte[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadError(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadFile(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.WaterfallCustomerRelationshipEvent.initializePopup(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.WaterfallCustomerRelationshipEvent.setupNext"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.asset.Asset.getRect")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.asset.Button.getStyle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.crm.asset.Image.getTexture")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.AssetManager.resolvePath(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.PendingTransactionHandler.addPendingPurchase(zr.crm.v3.PendingPurchase)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.PendingTransactionHandler.removePendingPurchase(zr.crm.v3.PendingPurchase)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.actions.RelatedAction.#ctor(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.currency.AbstractCurrency.fromObject(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.currency.AbstractCurrency.toObject")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.currency.Wallet.getCurrency(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.getString(System.Boolean,System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.jxform.JXform.isEmpty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.jxform.JXform.isError")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.jxform.JXform.toByteArray")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.Byte[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.IO.Stream,System.IO.Stream)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.IO.Stream,System.IO.Stream,System.IO.Stream)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.#ctor(zr.data.jxform.Flags,System.Int64,System.Int64,System.Int64,System.Byte,System.Byte)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.hasOriginalValues"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.isReplacement"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformNodeHeader.#ctor(System.Boolean,System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.GenericTemplate.build(zr.data.msgpack.Template[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.fromObject(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.read(zr.data.msgpack.Unpacker)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.write(zr.data.msgpack.Packer,`0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.Member.#ctor(System.String,zr.data.msgpack.MemberOption)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.add(System.String,zr.data.msgpack.MemberOption)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.MemberList.getList")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.put(System.Int32,System.String,zr.data.msgpack.MemberOption)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.fromObject``1(System.Object,zr.data.msgpack.Template{``0},``0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.lookup``1(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.read``1(System.Byte[],zr.data.msgpack.Template{``0},``0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.read``1(System.IO.Stream,zr.data.msgpack.Template{``0},``0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.write``1(System.IO.Stream,``0,zr.data.msgpack.Template{``0})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.write``1(``0,zr.data.msgpack.Template{``0})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.appendFrom(zr.data.msgpack.Unpacker)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Byte[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Double)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Int64)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Single)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.UInt64)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeArrayBegin(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeArrayEnd(System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeMapBegin(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeMapEnd(System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Packer.writeNil")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.fromObjectUntyped(System.Object,System.Object,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.readUntyped(zr.data.msgpack.Unpacker,System.Object,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.writeUntyped(zr.data.msgpack.Packer,System.Object,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.buildTemplate(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.buildTemplate(System.Type,zr.data.msgpack.MemberList)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.loadTemplate(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.matchType(System.Type,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.writeTemplate(System.Type,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilderChain.reset(zr.data.msgpack.TemplateRegistry)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilderChain.select(System.Type,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.cacheGet(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.isPrimitiveType(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.lookup(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.lookupOLD(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type,zr.data.msgpack.MemberList)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type,zr.data.msgpack.Template)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.registerGeneric(System.Type,zr.data.msgpack.GenericTemplate)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.unregister"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.unregister(System.Type)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.fromObject(System.Object,`0,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.read(zr.data.msgpack.Unpacker,`0,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.write(zr.data.msgpack.Packer,`0,System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unconverter.getResult")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unconverter.hasResult")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unconverter.resetResult")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unconverter.write(System.Byte[],System.Int32,System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unconverter.writeValue(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.copyRaw(System.IO.Stream)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.getNextType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readArrayBegin")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readArrayEnd(System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readBoolean")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readByte")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readByteArray")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readDouble")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readFloat")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readInt")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readLong")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readMapBegin")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readMapEnd(System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readNil")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readShort")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readString")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readUByte")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readUInt")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readULong")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readUShort")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.readValue")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.read``1(zr.data.msgpack.Template{``0},``0)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setArraySizeLimit(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setMapSizeLimit(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setRawSizeLimit(System.Int32)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.skip")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.tryReadNil")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.data.msgpack.Unpacker.trySkipNil")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.DLCFactory.createInstance(zr.environment.Environment,zr.net.Network)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.NativeDownloads.fetchManifest(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.NativeDownloads.getDirectoryListing(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.NativeDownloads.resolvePath(System.String,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.NativeDownloads.setFileDownloadPriority(System.String,System.String,System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.NativeDownloads.start(System.String,System.String,System.Int32,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.TrellisDLCComponent.onDLCErrorEventReceived(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.TrellisDLCComponent.onDLCEventReceived(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.TrellisDLCComponent.onDLCFileErrorEventReceived(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.TrellisDLCComponent.onDLCFileEventReceived(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.dlc.TrellisDLCComponent.processEvent(System.String,zr.dlc.TrellisDLCComponent.Layout)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.eval.Evaluator.evaluateBoolean")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BaseParser.convertToBoolean(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BaseParser.extractObject(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BooleanParser.evaluateBooleanExpression(System.Text.RegularExpressions.Match)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BooleanParser.needsParsing(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ComparisonParser.evaluateComparisonOperation(System.Text.RegularExpressions.Match)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ComparisonParser.needsParsing(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.evaluateExpression(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.evaluateParenthesis(System.Text.RegularExpressions.Match)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.format(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ForEachParser.forEachEvaluation(System.Text.RegularExpressions.Match)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.MathParser.evaluateMathematicalOperation(System.Text.RegularExpressions.Match)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.MathParser.needsParsing(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.eval.parser.Parser.parse")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.checkArgs(System.Int32,System.Int32,System.Object,System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.defined(System.Int32)")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.enumerable_func``1(System.String,System.Int32,System.Object,System.Func{System.Object,``0},System.Func{System.Object,``0,System.Boolean,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.equals(System.Object,System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.errorOrPush(System.Object,System.String,System.Object[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.errorOrVal(System.Object,System.String,System.Object[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.evalTimeExpr(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.evaluate(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.getInt32")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.isFloating(System.Object)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.isInteger(System.Object)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.isNumber(System.Object)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.len(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.load(System.Byte[])")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.msSinceStart(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.numericBinaryOp(zr.expr.Op)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.popStack")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.pushStack(System.Object)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.runAt(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Engine.toBoolean(System.Object)")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.weekNum(System.DateTime,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.accept(System.String[])"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addConstant(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addString(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addWhitespace(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.add_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.and_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.arg_list")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.comp_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.defined_test")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.eq_expr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.expect(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.for_body")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.for_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.identifier_path")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.if_expr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.isHexDigit(System.Int32)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.mult_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.nextToken")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.not_body")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.not_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.or_expr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.parse(System.IO.Stream)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.pow_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.primary_expr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeHexNumber(System.Text.StringBuilder)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeName(System.Char)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeNumber(System.Char)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.recognizeString")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.trailer_expr")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.unary_body")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.EngineParser.unary_expr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ExpressionEvaluator.evaluate(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ExpressionEvaluator.evaluateBoolean(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.expr.Parser.parse(System.String)")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ProgramWriter.emitJumpToHereAt(System.Int64)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ProgramWriter.emitTables(System.Collections.Generic.IReadOnlyList{System.String},System.Collections.Generic.IReadOnlyList{System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.file.AbstractFileSystem.resolvePath(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.block(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.getBlockedPlayers(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.getPlayers(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.remove(System.Collections.Generic.IList{System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.unblock(System.Collections.Generic.IList{System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.update(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardError.create(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.ackReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.fetchMultipleTopUsers(System.Collections.Generic.IList{System.String},System.Int32,System.Int32,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.fetchMultipleUsers(System.Collections.Generic.IList{System.String},System.Collections.Generic.IList{System.String},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.fetchTopUsers(System.String,System.Int32,System.Int32,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.fetchUsers(System.String,System.Collections.Generic.IList{System.String},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.getLeaderboards(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.getReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.updateUser(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardManager.updateUserLeaderboards(System.Collections.Generic.IList{System.String},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.net.AbstractNetwork.checkConnection(zr.net.NetworkRequest,System.Action{System.Boolean})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.processRequest(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.processResponse(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.register(System.String,zr.oob.OOBSource)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.unregister(System.String)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.oob.OOBSource.oobBuildRequest")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBSource.oobProcessResponse(System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistable.persist(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistable.recover(System.String,System.UInt32,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.flush(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.flush(zr.persist.Persistable)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.register(zr.persist.Persistable,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.ackReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.calculateReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.claimReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.fetchGroupInfo(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.getCachedInfo(System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.getEvents(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.getGroup(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.updateScore(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.updateScore(System.String,System.Int64,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.pvp.PvpError.create(System.Int32)")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.DefaultQuestManager.getReqProgress(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Object)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.DefaultQuestManager.reconfigureXpromoQuest(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.recurrence.WeekDay.getWeekDay(System.DateTime)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quests.recurrence.CalendarUtils.isLeapYear(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.reward.RewardManager.getReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.skirmish.SkirmishManager.getChallenger(System.String,System.String,System.Single,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.skirmish.SkirmishManager.setScore(System.String,System.Int32,System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.state.IdType.clean")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchFullUpdateRequestedEvent(System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchSocialConnectEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchSocialDisconnectEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateChangeEvent(System.Boolean,System.Collections.Generic.List{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateChangeInternalEvent(System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateExceptionEvent(System.Int32,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateNotRecoveredEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateRecoverAttemptFailedEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateRecoveredEvent(System.Boolean,System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateRecoveredInternalEvent(System.EventArgs)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.StateEventSource.dispatchStateUpdateFailureEvent(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.SyncOp.execute(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.OrderedDictionary{System.String,System.Object},zr.state.SyncOpServices)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.isEditor"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.randomInt(System.Int32,System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.randomString(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.registerZREventHandler(System.String,System.EventHandler)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.system.SystemServices.isEditor")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.isMobilePlatform"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.randomInt(System.Int32,System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.randomString(System.Int32)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.registerZREventHandler(System.String,System.EventHandler)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.ErrorUtils.errorAsData(System.Exception)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.ErrorUtils.stackTraceAsData(System.Exception)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.util.RingBuffer.elements")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.util.RingBuffer.getCurrentElement")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.util.RingBuffer.getLastElement")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.init(System.Collections.Generic.IReadOnlyCollection{System.Collections.Generic.OrderedDictionary{System.String,System.Object}})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.push(System.Collections.Generic.OrderedDictionary{System.String,System.Object})"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.util.RingBuffer.reset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.worker.Worker.notify(System.Boolean)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.worker.Worker.restart")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.worker.Worker.resume(System.Int32)")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:zr.worker.Worker.stop")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.doWork(zr.worker.Worker)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.hasWork(zr.worker.Worker)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.idle(zr.worker.Worker)"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.cohort")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.inbox")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.inboxV2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.leaderboard")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.pvp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.reward")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.Client.skirmish")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.ZR.injectors")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.maxCountPerPeriod"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.penaltyDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.period"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.banned")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.connected")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.country")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.createdAt")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.createdBy")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.description")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.displayImage")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.displayName")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.id")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.joinPermission")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.language")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.motto")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.pending")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.players")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.region")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.updatedAt")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.updatedBy")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.Clan.visibility")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanEventArgs.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.bans")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.currentClan")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.invites")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.requests")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.syncing")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManager.userId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.clan.ClanManagerEventArgs.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.configuration.Configuration.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.configurationv2.ConfigurationV2.__zr")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.InjectableHardcodedConfigurationV2.__zr"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.InjectableHardcodedConfigurationV2.instance"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.ButtonClickArgs.id")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.CustomerRelationshipEvent.data")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.eventId"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.expireAt"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.CustomerRelationshipEvent.popup")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.trigger"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.CustomerRelationshipEvent.type")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.assets")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.data")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.height")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.scale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.width")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.x")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.Popup.y")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Asset.height")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Asset.scale")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Asset.width")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Asset.x")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Asset.y")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.crm.asset.Button.id")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.CustomerRelationshipSession.protocol"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.actions.factories.CustomerRelationshipActionMeta.config"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.actions.factories.CustomerRelationshipActionMeta.popupFactory"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAnimation.direction"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAnimation.speed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAsset.assetType"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupBackground.alpha"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupBackground.color"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.AsyncOpResponse.age")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.AsyncOpResponse.isCached")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.AsyncOpResponse.ok")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.AsyncOpResponse.result")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.jxform.JXform.errorMessage")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.data.jxform.JXform.header")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.JSONValueTemplate.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.JSONValueTemplate.instanceRaw"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.MessagePack.globalMessagePack"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.dlc.DLCEventArgs.dlcId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.dlc.TrellisDLC.component")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.expr.Engine.strict")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.persist.Persistence.isSupported")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.quest.recurrence.RecurrenceEvaluator.calendarWeekStartDay"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.state.AbstractStateManager.stateRecoveryCheckCompleted"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.state.DefaultStateManager.stateRecoveryCheckCompleted"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.state.IdType.isDirty")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.store.PersistentMemoryStore.stores")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:zr.util.PlatformUtils.zrCapabilities")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.Client")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.DeviceInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.analytics.Analytics")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.analytics.AnalyticsInnerTracker")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.analytics.PlatformHelper")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.async.AsyncOp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.async.AsyncOpHandler")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.async.AsyncOpManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.backend.Backend")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.backend.BackendDelegate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.bootstrap.Bootstrap")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.bootstrap.BootstrapDependency")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.bootstrap.Bootstrappable")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.cache.CacheAsset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.cache.CacheManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.chat.ChatManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.clan.Clan")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.clan.ClanManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.companion.CompanionDataReceiver")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.companion.CompanionMessagesNotifier")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.companion.CompanionService")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.companion.CompanionTimeoutService")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.configuration.Configuration")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.configurationv2.ConfigCache")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.configurationv2.ConfigurationV2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.connection.Connection")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.connection.checker.ConnectionChecker")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.CustomerRelationshipEvent")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.CustomerRelationshipManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.Popup")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.PopupFactory")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.asset.Asset")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.AssetManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.BundleHandler")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.ItemHandler")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.PaystallHandler")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.PendingPurchase")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.PendingTransactionHandler")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.CustomerRelationshipAction"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.CustomerRelationshipPopup"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.CustomerRelationshipPopupFactory"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.InternalCustomerRelationshipAction"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.mappers.CustomerRelationshipActionsMapper"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.tracking.ActionEventTracker")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.crm.v3.ui.AssetLoader")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.currency.Currency")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.currency.Wallet")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.data.msgpack.GenericTemplate")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.data.msgpack.Template")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.data.msgpack.TemplateBuilder")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.data.msgpack.Template`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.debug.Debug")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.di.Injector")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.di.Lifecycle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.di.PriorityService")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.display.DisplayManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.dlc.DLC")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.dlc.DLCAdapter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.dlc.NativeDownloads")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.environment.Environment")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.eval.Evaluator")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.eval.parser.Parser")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.events.ServerEvents")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.expr.Parser")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.file.FileSystem")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.friend.FriendManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.gifting.Gifting")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.id.IdentityManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.idmapper.IdMapper")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.inbox.Inbox")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.inboxV2.InboxV2")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.leaderboard.LeaderboardManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.log.LogManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.log.Logger")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.metrics.MetricsService")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.net.Network")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.oob.OOBManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.oob.OOBSource")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.DeviceOnlyPersistence")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.InternalPersistence")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.MandatoryPersistence")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.Persistable")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.Persistence")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.persist.PersistenceHandle")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.profiler.Profiler")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.pvp.PVPEventManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.quest.QuestManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.rating.Rating")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.reward.RewardManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.security.Authentication")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.servertime.ServerTime")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.services.ClientInformation")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.services.ServerInformation")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.skirmish.SkirmishManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.state.StateManager")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.state.SyncOp")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.state.SyncOpServices")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.store.Store")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.system.SystemAdapter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.system.SystemServices")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.system.TimeService")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.trading.Trading")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.util.ZRGameObjectFactory")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.worker.Worker")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:zr.worker.WorkerDelegate")]
