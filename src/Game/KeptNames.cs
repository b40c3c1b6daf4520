// The names that stored files, the wire, the configuration or the design fix, kept in their spelling against the
// naming rules, each with what fixes it. A suppression of a type covers its members too, as the compiler applies it.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Board.CornerNeighbours.#ctor(System.Boolean,System.Boolean,System.Boolean,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Characters.ActionSlotData.#ctor(System.String,System.Numerics.Vector3,System.Numerics.Vector3,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.ClanErrorMessaging.stringMatchesErrorCode(System.String,zr.clan.ClanErrorCode)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.ClansTaskViewSO.TypeEntry.#ctor(System.String,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.InboxDialog.TabObject.#ctor(Copperpot.Game.Clans.InboxTabType,Copperpot.Game.Ui.UIButton,Copperpot.Game.Ui.BaseTabMediator,Copperpot.Host.Node,System.String)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.SearchData.#ctor(Copperpot.Game.Clans.SearchTracker,System.Collections.Generic.List{System.Object},System.Collections.Generic.List{System.Object},System.Int32,System.Int32,System.Action{System.Collections.Generic.List{zr.clan.Clan},System.Action{System.Collections.Generic.IEnumerable{zr.clan.Clan}},System.Action{System.String}},System.Action{System.Collections.Generic.IEnumerable{zr.clan.Clan}},System.Action{System.String})",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.PowerUpEventIcon.#ctor(Copperpot.Game.Shared.PowerupType,Copperpot.Host.Sprite)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.SpinWheelSegmentData.#ctor(System.Collections.Generic.List{Copperpot.Game.State.RewardData},System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.ThemeUI.#ctor(System.String,Copperpot.Host.Image)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.EditModeService.ShownEditModeIconInfo.#ctor(System.String,Copperpot.Game.Map.PreviewInfoDisplay.Source)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.ObjectSelectionMenuEntryInfo.#ctor(System.String,Copperpot.Framework.WeakReference,System.Int32,System.Int32,System.String,System.String,System.Boolean,Copperpot.Game.Config.MapObjectRequirement,System.Boolean,Copperpot.Game.Map.PreviewInfoDisplay.Source,System.Boolean,Copperpot.Game.Map.SelectionRequestSource)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.PreviewInfoDisplay.ThemeData.#ctor(System.String,Copperpot.Host.Sprite,Copperpot.Host.Sprite)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Rewards.RewardToolTip.ToolTipData.#ctor(System.Int32,System.Collections.Generic.List{Copperpot.Game.State.RewardData},System.Numerics.Vector2)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.numAdModalsShownSince(System.DateTime,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.numAdsPlayedSince(System.DateTime,System.Boolean)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.shownAdModal(System.DateTime)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.watchedAd(System.DateTime)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Store.PDSButtonMediator.isPDSAvailable",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Store.TileUnlockSequenceProperties.#ctor(Copperpot.Game.Store.PremiumCostumeTileMediator,Copperpot.Host.RectNode,Copperpot.Host.RectNode,Copperpot.Host.RectNode)",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.allContexts",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.game",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.gameState",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.input",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.sharedInstance",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.state",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.IDestroyedEntity.isDestroyed",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.IIdEntity.hasId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.IIdEntity.id",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelCompleteService.isWon",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelSetupService.LevelInfo.levelData",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelSetupService.activeLevelInfo",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.PostGameSurveyService.canShowSurvey",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClanIconSO.IconEntry.image",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyJoined",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyLeft",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.InboxDialog.isPopupActive",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LevelMetaConfig.levelDeltas",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.backgroundCache",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.foregroundCache",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.middlegroundCache",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.eventManagerState",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.eventState",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.liveEventManager",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.GeneralEventButtonMediator.liveEventConfig",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.GeneralEventHubTile.eventId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeData",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeId",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeState",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.PowerUpEventIconData.powerUpEventIcons",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.WinStreakEventService.characterImageController",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Level.BriefingDialog.lastLevelInfo",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapLocationManager.allowedAsyncOperations",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapManager.cameraTransform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapMover.isInTutorial",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.downloadedAssets",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.instance",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.isDownloading",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.progress",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.totalAssets",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.BaseQuestDialog.tutorialRunning",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.NewContentDialogVc.maxQuestIdInConfig",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.TaskElementLevel.allLevelsFinished",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Rewards.ChestRewardItem.rewardType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Rewards.RewardItem.rewardType",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdData.viewCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdData.viewTimestamp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.adsShownSinceLastAdModal",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.lastLevelShownAd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.levelsSinceLastShownAdUpsell",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.roundsPlayedSinceShownAd",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.IUser.gameFTUEDone",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.attempts",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.attemptsSinceLastCompletion",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.hasBeenCompleted",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.lastCompletion",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.price",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.sku",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.timestamp",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.transactionID",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.AdUpsellDialog.hasShownAdModalThisSession",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.BoosterPopup.powerupTransactionListener",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PDSTabMediator.tabBtn",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PreGameTransactionMediator._name",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumCostumeStoreDialog.tileContent",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumCurrencySystemService.eocLevelsRewardCount",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumDecoStoreDialog.activeTab",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumDecoStoreDialog.tileHolder",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PurchasePopup.staticRewardsCache",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.StoreListingService.currentSpenderSales",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Tutorials.TutorialSequencePopup.containerGroup",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Tutorials.TutorialSequencePopup.rootTransform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseButton.button",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseButton.rectTransform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseDialog.dialogOptions",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseTabMediator.isPopupActive",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseUI.rectTransform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.DebugSettings.build",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.IDialog.transform",
    Justification = "Named by the design"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.UIHelper.versionPoupActive",
    Justification = "Named by the design"
)]
