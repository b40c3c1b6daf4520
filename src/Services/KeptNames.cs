// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:zr.crm.Popup.onButtonClick",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~E:zr.crm.Popup.onPopupShown",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.AbstractPacker.msgpack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.AbstractUnpacker.arraySizeLimit",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.AbstractUnpacker.mapSizeLimit",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.AbstractUnpacker.msgpack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.AbstractUnpacker.rawSizeLimit",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.Accept.expected",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.ArrayAccept.size",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.ByteArrayAccept.value",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.MapAccept.size",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.MessagePackPacker.outp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.MessagePackPacker.stack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.MessagePackUnpacker.inp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.MessagePackUnpacker.stack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.NumberAccept`1.value",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.StreamInput.ins",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:zr.data.msgpack.StringAccept.value",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.DescriptorEnvironment.#ctor(System.String,zr.ServerEndpoint,zr.ServerEndpoint)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.ServerEndpoint.#ctor(System.String,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZone",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZoneOffset(System.DateTime,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZoneOffset(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.getTimeZoneOffsetMs",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.isObservingDTS",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.TimeZoneUtils.isObservingDTS(System.DateTime,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.getVersion",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.isDeniedHook(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.readConfig",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.DefaultAnalytics.trackABGroups(System.Boolean,System.Collections.Generic.List{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.analytics.iOSPlatformHelper.#ctor(zr.analytics.HelperServices)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.AsyncOp.execute(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.AsyncOpAntiDDoS.shouldFilterAsyncOp(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.DynamicFilter.shouldFilter",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.async.DynamicFilter.timeFromStart",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.cancelRequest(System.UInt32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.connect(System.Action,System.Action{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.isConnected",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.Backend.sendRequest(zr.connection.Request)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.BackendDelegate.onDisconnect",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.backend.BackendDelegate.onResponse(System.UInt32,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.bootstrap.AbstractBootstrap.bootstrapDependencies(zr.di.Injector,System.Action{System.Boolean})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.bootstrap.MobileBootstrap.processResponse(zr.state.DeviceStateManager,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.bindForFileEvent(System.String,zr.cache.LocalCacheManager.FileEvent,zr.cache.LocalCacheManager.FileEvent,System.Action{zr.file.FileEventArgs},System.Action{zr.file.FileEventArgs})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.calculateUsage",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.calculateWaterMarks",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.checkIfEnabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.clearSpace",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.convertKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.deleteAssetInternal(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.findLeastRecentlyUsedKey",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.cache.LocalCacheManager.sanitizeKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.chat.ChatMessage.asJSONValue",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.AsyncOpClan.applyDelta(System.Collections.Generic.List{System.Object},System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.AsyncOpClan.fetchFromVersion(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.AsyncOpClan.toObj",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.accept(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.ban(System.String,System.Int64,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.change(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeCountry(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeDescription(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeImage(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeJoinPermission(zr.clan.JoinPermission,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeLanguage(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeMotto(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeName(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeRegion(zr.clan.Region,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.changeVisibility(zr.clan.Visibility,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.decline(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.demote(System.String,zr.clan.Rank,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.invite(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.join(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.kick(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.leave(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.promote(System.String,zr.clan.Rank,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.unban(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.uninvite(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.update(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.Clan.updateData(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanError.create(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanError.create(zr.clan.ClanErrorCode)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.create(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.create(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.createLocal(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.flush",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.mapErrorCode(zr.async.AsyncOpError)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.search(System.Collections.Generic.IList{System.Object},System.Collections.Generic.IList{System.Object},System.Int32,System.Int32,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.clan.ClanManager.syncUser",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.getConfigPathName",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.getDefaultConfig",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.AbstractCallsInIntervalFilter.shouldFilter(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.DefaultConfiguration.processServerFull(System.Int32,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{zr.configuration.DefaultConfiguration.ConfigResult})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configuration.DefaultConfiguration.processServerUpdate(System.Int32,System.Int32,System.Collections.Generic.List{System.Object},System.Action{zr.configuration.DefaultConfiguration.ConfigResult})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.cacheEmbeddedBase(System.Action{System.Boolean})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.cacheEmbeddedBaseFromResyncURL(System.String,System.Action{System.Boolean})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.checkCachedBaseAndUpdate(zr.configurationv2.AbstractConfigurationV2.Update)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.download(System.String,System.String,System.String,System.Int32,System.Action{zr.configurationv2.ConfigResult,zr.configurationv2.ConfigArchive})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.getEmbeddedBaseSourcePath(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.getResyncBaseSourcePath",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.handleDownloadError(System.Int32,System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.loadOverrideConfig``1(System.String,zr.data.msgpack.Template{``0},``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.getOverrideRootPath(System.String)~System.String",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.notifyUpdate(zr.configurationv2.ConfigResult,System.Action{zr.configurationv2.ConfigResult})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.onConfigurationChange",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.redeem(System.String,System.Collections.Generic.IEnumerable{System.Object},System.String,System.Action{zr.configurationv2.ConfigResult},System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.safeDelete(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.setAck",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.setBusy",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.makePipelineStream",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.transformStep(System.IO.Stream,System.IO.Stream,System.IO.Stream,System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.configure``1(System.IO.Stream,``0,zr.data.msgpack.Template{``0})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.AbstractConfigurationV2.setIdle",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.ConfigV1Remapper.remapKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.DelegatingConfigurationV2.onConfigV1Change(System.Object,System.EventArgs)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.configurationv2.PollingConfigurationV2.onInformationChange(System.Object,System.EventArgs)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.Connection.cancel(System.UInt32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.Connection.post(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},zr.connection.ConnectionCallback,System.Int32,System.Boolean,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.connection.checker.ConnectionChecker.hasConnectivity",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.BasePopup.buildAll",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.BasePopup.buildBase",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipEvent.complete",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipEvent.hasNext",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipEvent.seen",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipManager.checkForEvent(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.CustomerRelationshipManager.isEventAvailable(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.click(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.hasDisplayObject",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.hide",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.init(zr.crm.PopupFactory,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.List{System.String},zr.system.SystemServices)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.isLoaded",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.Popup.show",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.build(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.filesLoaded(System.Collections.Generic.List{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.filesValid(System.Collections.Generic.List{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.getFilesForEvent(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.getLoadedFile``1(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.init(zr.system.SystemServices,zr.cache.CacheManager,zr.dlc.DLC,zr.net.Network)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.memoryReport",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.unloadFile``1(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.PopupFactory.updateFileCache(System.Collections.Generic.List{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipEvent.initializePopup",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.buildDefaultCustomerRelationshipEvent(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.fireAndForget(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeRandom(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeSequential(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getEventForTriggerTypeWaterFall(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getFiles",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getInfo(System.Boolean,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.getValidEvent(System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.init",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.innerCheckForEvent(System.String,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.isEventValid(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.makeLinkTemplateFunction(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.markComplete(System.String,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.List{System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.markSeen(System.String,System.String,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.mergeAndTakeMax(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onClientIdChange(System.Object,System.EventArgs)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onGameLocaleChange",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.onStatusChange(System.Object,System.EventArgs)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.parseResponse(zr.net.NetworkResponse)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisCustomerRelationshipManager.prepareEvent(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.downloadImage(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.getFileKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisDLCPopupFactory.getFileName(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.downloadImage(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.fetchFile(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.filesFetched(System.Collections.Generic.List{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.generateCacheKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.generateFileKey(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadAsset(System.String,System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadError(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.TrellisPopupFactory.loadFile(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.WaterfallCustomerRelationshipEvent.initializePopup(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.WaterfallCustomerRelationshipEvent.setupNext",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.asset.Asset.getRect",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.asset.Button.getStyle",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.asset.Image.getTexture",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.AssetManager.resolvePath(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.PendingTransactionHandler.addPendingPurchase(zr.crm.v3.PendingPurchase)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.PendingTransactionHandler.removePendingPurchase(zr.crm.v3.PendingPurchase)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.crm.v3.actions.RelatedAction.#ctor(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.currency.AbstractCurrency.fromObject(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.currency.AbstractCurrency.toObject",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.currency.Wallet.getCurrency(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.Node.getLength",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.Node.output(zr.data.jxform.JXformPacker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.Node`1.isObject",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.Node`1.useNestedOrReplacement(zr.data.jxform.Document,zr.data.jxform.Document,zr.data.jxform.JXform.Node,`0,System.Int64,System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.Op.#ctor(zr.data.jxform.JXformOpType,System.ReadOnlyMemory{System.Byte},System.Nullable{System.ReadOnlyMemory{System.Byte}},zr.data.jxform.JXform.Node,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.getHeader",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.getString(System.Boolean,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.isEmpty",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.isError",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.nonEmpty",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.setHeader(zr.data.jxform.JXformHeader)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.toByteArray",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.IO.Stream,System.IO.Stream)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXform.transform(System.IO.Stream,System.IO.Stream,System.IO.Stream)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformBufferPacker.clear",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformBufferPacker.getBufferSize",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformBufferPacker.packBytes(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformBufferPacker.packBytesFrom(zr.data.jxform.JXformUnpacker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformBufferPacker.toByteArray",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.buildString(System.Text.StringBuilder,System.Boolean,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.getLong(System.Byte[],System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.getSize",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.hasOriginalValues",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.isReplacement",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformHeader.isUnoptimized",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformNodeHeader.#ctor(System.Boolean,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.append(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.append(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.appendField(System.String,System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.appendFrom(zr.data.jxform.JXformUnpacker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.enableFingerprinting(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.getFingerprint",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.getFingerprintLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.isFingerprintingEnabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.output",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.outputRawInt(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.outputRawShort(System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeArrayOpcode(System.Boolean,zr.data.jxform.JXformOpType,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeField(System.String,System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeHeader(System.Byte,System.Byte,System.Int64,System.Int64,System.Int64,System.Boolean,System.Boolean,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeHeader(zr.data.jxform.JXformHeader)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeNodeHeader(System.Boolean,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformPacker.writeObjectOpcode(System.Boolean,zr.data.jxform.JXformOpType,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.canSeek",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.copyRaw(zr.data.jxform.JXformPacker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.enableFingerprinting(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.getFingerprint",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.getFingerprintLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.getPosition",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.increaseStackCount(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.isFingerprintingEnabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readArrayOpcode",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readArrayOpcode(zr.data.jxform.JXformArrayOpcode)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readHeader",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readNodeHeader",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readObjectOpcode",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readObjectOpcode(zr.data.jxform.JXformObjectOpcode)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readRawByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readRawInt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readRawLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.readRawShort",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.setPosition(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.JXformUnpacker.setPosition(System.Int64,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingInput.enableFingerprinting(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingInput.getFingerprint",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingInput.getFingerprintLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingInput.isFingerprintingEnabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingOutput.enableFingerprinting(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingOutput.getFingerprint",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingOutput.getFingerprintLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingOutput.isFingerprintingEnabled",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.jxform.msgpack.FingerprintingOutput.setInitialFingerprint(zr.data.Fingerprint)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeBoolean(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeByte(System.SByte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeByteArray(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeByteArray(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeDouble(System.Double)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeFloat(System.Single)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeInt(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeLong(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeShort(System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeString(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeUByte(System.Byte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeUInt(System.UInt32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeULong(System.UInt64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.AbstractPacker.writeUShort(System.UInt16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptArray(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptBoolean(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptDouble(System.Double)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptEmptyRaw",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptFloat(System.Single)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptInteger(System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptInteger(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptInteger(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptInteger(System.SByte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptMap(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptNil",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptRaw(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptUnsignedInteger(System.Byte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptUnsignedInteger(System.UInt16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptUnsignedInteger(System.UInt32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Accept.acceptUnsignedInteger(System.UInt64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferPacker.clear",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferPacker.getBufferSize",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferPacker.toByteArray",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferReferer.refer(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferUnpacker.clear",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.BufferUnpacker.getBufferSize",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ByteArrayInput.clear",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ByteArrayInput.getSize",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.checkCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.clear",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.getDepth",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.getTopCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.pop",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.pushArray(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.pushMap(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.reduceCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.topIsArray",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ContainerStack.topIsMap",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.GenericTemplate.build(zr.data.msgpack.Template[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.fromObject(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.read(zr.data.msgpack.Unpacker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.IPrimitiveAdapter`1.write(zr.data.msgpack.Packer,`0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.advance",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.canSeek",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.close",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getDouble",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getFloat",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getInt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getPosition",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getReadByteCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.getShort",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.read(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.readByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.resetReadByteCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.setPosition(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Input.tryRefer(zr.data.msgpack.BufferReferer,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.Member.#ctor(System.String,zr.data.msgpack.MemberOption)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.add(System.String,zr.data.msgpack.MemberOption)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.getList",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MemberList.put(System.Int32,System.String,zr.data.msgpack.MemberOption)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.createBufferPacker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.createBufferUnpacker(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.createBufferUnpacker(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.createPacker(System.IO.Stream)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.createUnpacker(System.IO.Stream)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.fromObject``1(System.Object,zr.data.msgpack.Template{``0},``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.lookup(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.lookup``1(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.read``1(System.Byte[],zr.data.msgpack.Template{``0},``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.read``1(System.IO.Stream,zr.data.msgpack.Template{``0},``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.register(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.register(System.Type,zr.data.msgpack.Template)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.unregister",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.unregister(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.write``1(System.IO.Stream,``0,zr.data.msgpack.Template{``0})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePack.write``1(``0,zr.data.msgpack.Template{``0})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackPacker.reset",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackUnpacker.close",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackUnpacker.getHeadByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackUnpacker.readOneWithoutStack(zr.data.msgpack.Accept)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackUnpacker.readOne``1(``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.MessagePackUnpacker.reset",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ModifiableUnpackerStack.increaseCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ModifiableUnpackerStack.increaseCount(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.close",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.flush",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.write(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByte(System.Byte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByte(System.SByte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndByte(System.Byte,System.Byte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndDouble(System.Byte,System.Double)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndFloat(System.Byte,System.Single)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndInt(System.Byte,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndLong(System.Byte,System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeByteAndShort(System.Byte,System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeDouble(System.Double)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeFloat(System.Single)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeInt(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeLong(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Output.writeShort(System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.close",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.flush",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Byte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Byte[],System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Double)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Int16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Int64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.SByte)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.Single)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.UInt16)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.UInt32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.write(System.UInt64)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeArrayBegin(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeArrayEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeArrayEnd(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeMapBegin(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeMapEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeMapEnd(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Packer.writeNil",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.fromObjectUntyped(System.Object,System.Object,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.readUntyped(zr.data.msgpack.Unpacker,System.Object,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template.writeUntyped(zr.data.msgpack.Packer,System.Object,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.buildTemplate(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.buildTemplate(System.Type,zr.data.msgpack.MemberList)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.loadTemplate(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.matchType(System.Type,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilder.writeTemplate(System.Type,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilderChain.reset(zr.data.msgpack.TemplateRegistry)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateBuilderChain.select(System.Type,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.cacheGet(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.isPrimitiveType(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.lookup(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.lookupOLD(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type,zr.data.msgpack.MemberList)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.register(System.Type,zr.data.msgpack.Template)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.registerGeneric(System.Type,zr.data.msgpack.GenericTemplate)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.unregister",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.TemplateRegistry.unregister(System.Type)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.fromObject(System.Object,`0,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.read(zr.data.msgpack.Unpacker,`0,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Template`1.write(zr.data.msgpack.Packer,`0,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unconverter.getResult",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unconverter.hasResult",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unconverter.resetResult",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.getNextType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.getReadByteCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readArrayBegin",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readArrayEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readArrayEnd(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readBoolean",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readByteArray",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readDouble",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readFloat",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readInt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readLong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readMapBegin",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readMapEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readMapEnd(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readNil",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readShort",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readString",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readUByte",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readUInt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readULong",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readUShort",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readValue",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.readValue(zr.data.msgpack.Unconverter)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.read``1(``0)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.read``1(``0,zr.data.msgpack.Template{``0})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.read``1(zr.data.msgpack.Template{``0})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.resetReadByteCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setArraySizeLimit(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setMapSizeLimit(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.setRawSizeLimit(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.skip",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.tryReadNil",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.Unpacker.trySkipNil",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.data.msgpack.ValueAccept.setUnconverter(zr.data.msgpack.Unconverter)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.Evaluator.evaluateBoolean",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BaseParser.convertToBoolean(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BaseParser.extractObject(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BooleanParser.evaluateBooleanExpression(System.Text.RegularExpressions.Match)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.BooleanParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ComparisonParser.evaluateComparisonOperation(System.Text.RegularExpressions.Match)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ComparisonParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.evaluateExpression(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.evaluateParenthesis(System.Text.RegularExpressions.Match)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.format(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ExpressionParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ForEachParser.forEachEvaluation(System.Text.RegularExpressions.Match)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.ForEachParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.MathParser.evaluateMathematicalOperation(System.Text.RegularExpressions.Match)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.MathParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.Parser.parse",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.eval.parser.PathVariableParser.needsParsing(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.checkArgs(System.Int32,System.Int32,System.Object,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.enumerable_func``1(System.String,System.Int32,System.Object,System.Func{System.Object,``0},System.Func{System.Object,``0,System.Boolean,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.equals(System.Object,System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.errorOrPush(System.Object,System.String,System.Object[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.errorOrVal(System.Object,System.String,System.Object[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.evalTimeExpr(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.evaluate(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.getInt32",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.isFloating(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.isInteger(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.isNumber(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.len(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.load(System.Byte[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.msSinceStart(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.numericBinaryOp(zr.expr.Op)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.popStack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.pushStack(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.runAt(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.toBoolean(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Engine.weekNum(System.DateTime,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.accept(System.String[])",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addConstant(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addString(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.addWhitespace(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.add_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.and_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.arg_list",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.comp_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.eq_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.expect(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.for_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.identifier_path",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.if_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.isHexDigit(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.mult_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.nextToken",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.not_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.or_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.parse(System.IO.Stream)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.pow_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.primary_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeHexNumber(System.Text.StringBuilder)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeNumber(System.Char)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.recognizeString",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.trailer_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.EngineParser.unary_expr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ExpressionEvaluator.evaluate(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.ExpressionEvaluator.evaluateBoolean(System.Collections.Generic.IDictionary{System.String,System.Object},System.Collections.Generic.IDictionary{System.String,System.Object},System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.expr.Parser.parse(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.file.AbstractFileSystem.resolvePath(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.block(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.getBlockedPlayers(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.getPlayers(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.remove(System.Collections.Generic.IList{System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.unblock(System.Collections.Generic.IList{System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.friend.FriendManager.update(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.leaderboard.LeaderboardError.create(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.net.AbstractNetwork.checkConnection(zr.net.NetworkRequest,System.Action{System.Boolean})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.processRequest(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.processResponse(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.register(System.String,zr.oob.OOBSource)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBManager.unregister(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBSource.oobBuildRequest",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.oob.OOBSource.oobProcessResponse(System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistable.persist(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistable.recover(System.String,System.UInt32,System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.flush(System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.flush(zr.persist.Persistable)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.persist.Persistence.register(zr.persist.Persistable,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.ackReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.calculateReward(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.getEvents(System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.getGroup(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.updateScore(System.String,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PVPEventManager.updateScore(System.String,System.Int64,System.Action{System.Collections.Generic.OrderedDictionary{System.String,System.Object}},System.Action{zr.api.APIError})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.pvp.PvpError.create(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.DefaultQuestManager.getReqProgress(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Object)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.DefaultQuestManager.reconfigureXpromoQuest(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quest.recurrence.WeekDay.getWeekDay(System.DateTime)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.quests.recurrence.CalendarUtils.isLeapYear(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.IdType.clean",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.state.SyncOp.execute(System.Collections.Generic.OrderedDictionary{System.String,System.Object},System.Collections.Generic.OrderedDictionary{System.String,System.Object},zr.state.SyncOpServices)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.isEditor",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.randomInt(System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.randomString(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.AbstractSystemServices.registerZREventHandler(System.String,System.EventHandler)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.isEditor",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.isMobilePlatform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.randomInt(System.Int32,System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.randomString(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.system.SystemServices.registerZREventHandler(System.String,System.EventHandler)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.ErrorUtils.errorAsData(System.Exception)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.ErrorUtils.stackTraceAsData(System.Exception)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.elements",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.getCurrentElement",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.getLastElement",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.init(System.Collections.Generic.IReadOnlyCollection{System.Collections.Generic.OrderedDictionary{System.String,System.Object}})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.push(System.Collections.Generic.OrderedDictionary{System.String,System.Object})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.util.RingBuffer.reset",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.Worker.notify(System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.Worker.restart",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.Worker.resume(System.Int32)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.Worker.stop",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.doWork(zr.worker.Worker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.hasWork(zr.worker.Worker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:zr.worker.WorkerDelegate.idle(zr.worker.Worker)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.cohort",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.inbox",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.inboxV2",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.leaderboard",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.pvp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.reward",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.Client.skirmish",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.ZR.injectors",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.maxCountPerPeriod",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.penaltyDuration",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.async.AntiDDoSDynamicFilterConfig.period",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.banned",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.connected",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.country",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.createdAt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.createdBy",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.description",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.displayImage",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.displayName",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.id",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.joinPermission",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.language",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.motto",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.pending",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.players",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.region",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.updatedAt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.updatedBy",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.Clan.visibility",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanEventArgs.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.bans",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.currentClan",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.invites",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.requests",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.syncing",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManager.userId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.clan.ClanManagerEventArgs.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configuration.Configuration.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.AbstractConfigurationV2.cacheUseAsync",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.ConfigurationV2.__zr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.InjectableHardcodedConfigurationV2.__zr",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.configurationv2.InjectableHardcodedConfigurationV2.instance",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.ButtonClickArgs.id",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.eventId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.expireAt",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.popup",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.trigger",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.CustomerRelationshipEvent.type",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.assets",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.data",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.height",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.scale",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.width",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.x",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.Popup.y",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Asset.height",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Asset.scale",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Asset.width",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Asset.x",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Asset.y",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.asset.Button.id",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.CustomerRelationshipSession.protocol",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.actions.factories.CustomerRelationshipActionMeta.config",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAnimation.direction",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAnimation.speed",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupAsset.assetType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupBackground.alpha",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.crm.v3.ui.containers.PopupBackground.color",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.AsyncOpResponse.age",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.AsyncOpResponse.isCached",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.AsyncOpResponse.ok",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.AsyncOpResponse.result",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.Node.jxform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.Node`1.adjustment",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.Node`1.ops",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.Node`1.unoptimized",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.computeBaseFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.computeOutputFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.computeXformFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.errorMessage",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.header",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.isReplacement",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.isUnoptimized",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXform.recordOriginalValues",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformArrayOpcode.isEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformArrayOpcode.key",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformArrayOpcode.opType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.baseFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.flags",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.major",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.minor",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.outputFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformHeader.xformFP",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformObjectOpcode.isEnd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformObjectOpcode.key",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.jxform.JXformObjectOpcode.opType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.JSONValueTemplate.instance",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.JSONValueTemplate.instanceRaw",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.data.msgpack.MessagePack.globalMessagePack",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.dlc.DLCEventArgs.dlcId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.dlc.TrellisDLC.component",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.expr.Engine.strict",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.persist.Persistence.isSupported",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.quest.recurrence.RecurrenceEvaluator.calendarWeekStartDay",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.state.AbstractStateManager.stateRecoveryCheckCompleted",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.state.DefaultStateManager.stateRecoveryCheckCompleted",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.state.IdType.isDirty",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.store.PersistentMemoryStore.stores",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:zr.util.PlatformUtils.zrCapabilities",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.Client",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.DeviceInfo",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.analytics.Analytics",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.analytics.AnalyticsInnerTracker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.analytics.PlatformHelper",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.async.AsyncOp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.async.AsyncOpHandler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.async.AsyncOpManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.backend.Backend",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.backend.BackendDelegate",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.bootstrap.Bootstrap",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.bootstrap.BootstrapDependency",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.bootstrap.Bootstrappable",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.cache.CacheAsset",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.cache.CacheManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.chat.ChatManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.clan.Clan",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.clan.ClanManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.companion.CompanionDataReceiver",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.companion.CompanionMessagesNotifier",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.companion.CompanionService",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.companion.CompanionTimeoutService",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.configuration.Configuration",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.configurationv2.ConfigCache",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.configurationv2.ConfigurationV2",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.connection.Connection",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.connection.checker.ConnectionChecker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.CustomerRelationshipEvent",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.CustomerRelationshipManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.Popup",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.PopupFactory",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.asset.Asset",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.AssetManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.PendingPurchase",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.PendingTransactionHandler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.CustomerRelationshipAction",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.CustomerRelationshipPopup",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.InternalCustomerRelationshipAction",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.actions.mappers.CustomerRelationshipActionsMapper",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.tracking.ActionEventTracker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.crm.v3.ui.AssetLoader",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.currency.Currency",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.currency.Wallet",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.jxform.msgpack.FingerprintingInput",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.jxform.msgpack.FingerprintingOutput",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.BufferPacker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.BufferReferer",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.BufferUnpacker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.GenericTemplate",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Input",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Output",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Packer",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Template",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.TemplateBuilder",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Template`1",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.data.msgpack.Unpacker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.debug.Debug",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.di.Injector",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.di.Lifecycle",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.di.PriorityService",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.display.DisplayManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.dlc.DLC",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.dlc.DLCAdapter",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.environment.Environment",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.eval.Evaluator",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.eval.parser.Parser",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.events.ServerEvents",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.expr.Parser",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.file.FileSystem",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.friend.FriendManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.gifting.Gifting",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.id.IdentityManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.idmapper.IdMapper",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.inbox.Inbox",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.inboxV2.InboxV2",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.leaderboard.LeaderboardManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.log.LogManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.log.Logger",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.metrics.MetricsService",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.mtx.BundleHandler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.mtx.ItemHandler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.mtx.PaystallHandler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.net.Network",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.oob.OOBManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.oob.OOBSource",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.DeviceOnlyPersistence",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.InternalPersistence",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.MandatoryPersistence",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.Persistable",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.Persistence",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.persist.PersistenceHandle",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.profiler.Profiler",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.pvp.PVPEventManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.quest.QuestManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.rating.Rating",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.reward.RewardManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.security.Authentication",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.servertime.ServerTime",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.services.ClientInformation",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.services.ServerInformation",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.skirmish.SkirmishManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.state.StateManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.state.SyncOp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.state.SyncOpServices",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.store.Store",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.system.SystemAdapter",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.system.SystemServices",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.system.TimeService",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.trading.Trading",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.util.ZRGameObjectFactory",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.worker.Worker",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "type",
    Target = "~T:zr.worker.WorkerDelegate",
    Justification = "Named by the design"
)]
