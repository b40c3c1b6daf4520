// A suppression of a type covers its members too, as the compiler applies it. The names that stored files, the wire and the configuration fix, kept in their spelling against the naming rules.
// Written by tools/Names/keep.py: run it again rather than adding a line by hand.
using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.AddTurnLimitSystem.onTurnLimitSet"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.AnimateCoinFlySystem.addCoinToScore"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BackButtonListenerSystem.isEnabled"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BackButtonListenerSystem.onBackButton"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BoardAssets.boosters"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BoardAssets.powerups"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BoardAssets.reshuffle"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.BoardAssets.sprites"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Board.BoardAssets.tokens")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Board.Contexts.shared")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.GameController.tearOnDestroy"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.GoalSetSystem.onGoalSet"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.LevelCompleteService.onWinAction"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.LevelSetupService.activeLevelInfoLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.LevelSetupService.fallbackLevelId"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.LevelSetupService.levelSetupCache"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.OutOfMovesSystem.onOutOfMovesAction"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.SpawnPowerupsAfterWinSystem.onSpawnStart"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.SwitchGoalsToCoinsSystem.onGameWon"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.TriggerLevelCompleteSequence.onWin"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Board.UpdatedObstaclePopupSystem.isPopupOnScreen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.AssetBundleHud.sdAssetMode"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.AssetBundleHud.shown"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.FadeInOutEffectMediator.onFadeEffectSoundToEmit"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.GameManager.briefingDialogClosed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.GameManager.briefingDialogOpened"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.GameManager.onOutgameReady"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.GameManager.outgameReady"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.GameManager.playingLevel"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.KRUDownloadAssetBundleOperation.loggedErrorCount"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.KRUDownloadAssetBundleOperation.maxDownloadErrorsToLog"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.LoadingImageMediator.shownMediators"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Boot.RateUsPopup._name")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.ResourceFolder`1.own"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.ResourceFolder`1.recursive"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.SceneRoot.sceneLoaded"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.SceneTransitionService.lastRequestedSceneName"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.SceneTransitionService.loadingProgressReservedForScenes"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Boot.SceneTransitionService.loadingSubProgressReservedForBundledScenes"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.TargetFrameRateSelector.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Characters.CharacterMoves.propEvents"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Characters.CharacterSpeechBubbleManager.currentTriggerType"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Characters.CharacterSpeechBubbleManager.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Characters.CharacterSpeechBubbleManager.textScreenCounts"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Characters.PropAnimationEventHandler.defaultPropController"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Clans.ClanIconSO.clubs")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Clans.ClanIconSO.languages"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyJoinedLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyLeftLocal"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Config.ConfigSchema.keys")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Config.DeltaProcessor.errorLog"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Config.LevelMetaConfig.levelDeltasLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventHubDialog.onClosedEventHubDialog"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventHubMediator.isAppLoadedFromInitScene"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventReserveRoomButtonMediator._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventTLCButtonMediator.cachedTLCScore"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventTLCButtonMediator.isNotCameFromInitScene"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.EventTLCUIMediator.onTLCScoreChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.ModConEventQuestDialog.tutorialMessage1"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.ModConEventQuestDialog.tutorialMessage2"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.ModConEventQuestDialog.tutorialMessage3"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.ModConEventQuestDialog.tutorialMessage4"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.PowerUpCreationEvent.currentlyEndingEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.PowerUpLeaderboardElement.onToolTip"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.ReserveRoomEvent.currentlyEndingEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.TLCEventMainDialog.tutorialMessage1"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.TLCEventMainDialog.tutorialMessage2"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Events.TLCEventMainDialog.tutorialMessage3"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.BriefingDialog.lastLevelInfoLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.BriefingDialog.onBriefingPopupClosedWithoutGoingToIngame"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.ContinuePurchaseFanfareDialog.delayAfterFocusBeforeFlyingToTarget"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.ContinuePurchaseFanfareDialog.delayBetweenSubsequentFlyers"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.ContinuePurchaseFanfareDialog.flyToFocusDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.ContinuePurchaseFanfareDialog.spacingBetweenFlyers"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.GoalBannerMaster.isGoalBannerInProgress"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.GoalBannerVc.delayToHideBanner"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.GoalBannerVc.delayToHideBannerWhenPremiumCurrecnyPanelIsActive"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.HorizontalLayoutViewAnimatorHelper.individualElementSlideInDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.HorizontalLayoutViewAnimatorHelper.intervalBetweenNewElementsSlidingIn"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.LevelCompleteDialog.bottomOffScreenYPosition"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.LevelCompleteDialog.coinsEarnedToastDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.LevelCompleteDialog.countUpCoinAmountDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.LevelCompleteDialog.elementsFlyDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.MovesCounter.countUpTweenDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.OutOfMovesPurchasedBoosterFlyers.explosionEffectDistance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.SettingsMediator.muteMusic"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.SettingsMediator.muteSound"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.UILayerController.boostersHudHiddenXPos"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.UILayerController.hideAnimationDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Level.UILayerController.mainHudHiddenXPos"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.DiscoveryItem._name")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.DiscoveryManager._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.DiscoveryManager.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.EditModeOverlay.current"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.EditModeRadial.OnFillComplete"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.MapManager.firstMapLoad"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.MapManager.instance")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.MapMover.isInTutorialLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.MapMover.latestFrameWithScaleOrDrag"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.MapMover.onDrag")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.MapMover.onDragEnded")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.MapMover.onScale")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.MapObjectActionSlot.onActive"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.MapObjectActionSlot.onInactive"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.Map.ObjectStatus.OnDone")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Map.OutGameTutorialHelper.isInTutorial"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.ChapterCompleteDialog._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.ChapterCompleteDialog.rewardFlowInProgress"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.DailyChallengeCard.lerpDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.DailyLoginDialogVc._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.PrestigeProgressMediator.firePrestigeDoobers"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.PrestigeProgressMediator.prestigeInteractable"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.QuestToasterVc.isTaskReminderShown"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Rewards.ChestRewardBehaviour._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Rewards.GenericRewardDialogMaster.openDialogEvent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Rewards.GenericRewardDialogVc._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Rewards.RewardHud.inLevelElementFor"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Rewards.RewardProgressBase.onEventMilestoneRewardCollected"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.ChatRendererController.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.ChatSequenceDialog.onChatSequenceDisable"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.ChatSequenceDialog.onChatSequenceEnable"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.QuestsTool.SequenceFinishCallback"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.QuestsTool.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Sequences.SequenceFinishedDispatcherService.onSequenceFinished"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.ConditionalLogger.timerDict"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.GenericSerializedMap`2._keys"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.GenericSerializedMap`2._values"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.ModelRegistry.models"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.SerializedMap`2._map"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.SerializedSingleton`1.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.ServiceRegistry.services"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.Singleton`1.applicationIsQuitting"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Shared.Singleton`1.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.CPBackendEventHandler.stateRecoveryCheckCompletedLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.levelEditorMode"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Copperpot.Game.State.GameData.levelWon")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.localPrestigeLevel"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onCoinsChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onGoldChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onLivesChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onMaxLevelChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onPrestigeLevelChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onPrestigePointsChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onSilverChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.onStarCurrencyChanged"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.GameData.unlimitedLives"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.SaveFailureNotice.told"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.State.ServiceLocator.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.BoosterPopup.powerupTransactionListenerLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.DynamicStoreDialog.onDialogClosed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.DynamicStoreDialog.onDialogOpen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.NoMoneyPopup.placed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PreGameTransactionMediator.nameLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumCostumeService.updateMediatorNotifications"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumCostumeStoreButtonMediator.tutorialMessage1"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumCostumeStoreDialog.FTUESkinId"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumCostumeStoreDialog.tutorialMessage1"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumCostumeStoreDialog.tutorialMessage2"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.activeTabLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.onPremiumDecoStoreDialogClosed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.sortingAnalyticsValues"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.tutorialMessage1"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.tutorialMessage2"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PremiumDecoStoreDialog.tutorialMessage3"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PromoPackageService.flagsInfo"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.PurchasePopup.staticRewardsCacheLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.SaleBadgeBehaviour.activateCRMBadge"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Store.SaleBadgeBehaviour.deactivateCRMBadge"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Tutorials.IngameTutorialSystem.interactive"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Tutorials.TutorialSequencePopup.fadeDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Tutorials.TutorialSequencePopup.moveDuration"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Tutorials.TutorialSequencePopup.onScreen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AdUpsellDialog.analyticStoreOrigin"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AdUpsellDialog.hasShownAdModalThisSessionLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AdUpsellDialog.onAdUpsellPopupClosedWithoutGoingToIngame"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AdUpsellDialog.onDialogClosed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AdUpsellDialog.onDialogOpen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Quests.AreaUnlockDialog._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AudioToggleBehaviour.muteMusic"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.AudioToggleBehaviour.muteSound"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.BasePopup.onPopupOpened"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.CoinsUIMediator.onCoinsDialogUnavailable"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.CoinsUIMediator.onCoinsInteractableState"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.CoinsUIMediator.onRequestToOpenCoinsDialog"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.DebugHelper.isPopupHooked"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.FlyUpTextController.onScreen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.GenericDialogRequest.requested"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Clans.InboxDialog.OnCloseCallback"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Clans.InboxDialog.OnOpenCallback"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.NetworkHelper.isChecking"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudAnimationController.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudAnimationController.onHudAnimFinished"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudAnimationController.onHudShowing"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudStateManager.removeSelfFromHudStateStack"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudStateManager.requestHudElementForRewardType"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudStateManager.requestHudStateForSelf"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.OutgameHudStateManager.setFeatureActiveState"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.UIHelper.versionPoupActiveLocal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.UIManager.dialogPrefabMap"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.UIManager.onDialogClosed"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.UIManager.onDialogOpen"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~F:Copperpot.Game.Ui.UIManager.onUIManagerReady"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Board.CornerNeighbours.#ctor(System.Boolean,System.Boolean,System.Boolean,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.ClanErrorMessaging.stringMatchesErrorCode(System.String,zr.clan.ClanErrorCode)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.ClansTaskViewSO.TypeEntry.#ctor(System.String,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.SearchData.#ctor(Copperpot.Game.Clans.SearchTracker,System.Collections.Generic.List{System.Object},System.Collections.Generic.List{System.Object},System.Int32,System.Int32,System.Action{System.Collections.Generic.List{zr.clan.Clan},System.Action{System.Collections.Generic.IEnumerable{zr.clan.Clan}},System.Action{System.String}},System.Action{System.Collections.Generic.IEnumerable{zr.clan.Clan}},System.Action{System.String})"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.PowerUpEventIcon.#ctor(Copperpot.Game.Shared.PowerupType,Copperpot.Host.Sprite)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.SpinWheelSegmentData.#ctor(System.Collections.Generic.List{Copperpot.Game.State.RewardData},System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Events.ThemeUI.#ctor(System.String,Copperpot.Host.Image)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.ActionSlotData.#ctor(System.String,System.Numerics.Vector3,System.Numerics.Vector3,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.EditModeService.ShownEditModeIconInfo.#ctor(System.String,Copperpot.Game.Map.PreviewInfoDisplay.Source)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.ObjectSelectionMenuEntryInfo.#ctor(System.String,Copperpot.Framework.WeakReference,System.Int32,System.Int32,System.String,System.String,System.Boolean,Copperpot.Game.Config.MapObjectRequirement,System.Boolean,Copperpot.Game.Map.PreviewInfoDisplay.Source,System.Boolean,Copperpot.Game.Map.SelectionRequestSource)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Map.PreviewInfoDisplay.ThemeData.#ctor(System.String,Copperpot.Host.Sprite,Copperpot.Host.Sprite)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Rewards.RewardToolTip.ToolTipData.#ctor(System.Int32,System.Collections.Generic.List{Copperpot.Game.State.RewardData},System.Numerics.Vector2)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.numAdModalsShownSince(System.DateTime,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.numAdsPlayedSince(System.DateTime,System.Boolean)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.shownAdModal(System.DateTime)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.State.AdUpsellState.watchedAd(System.DateTime)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Store.PDSButtonMediator.isPDSAvailable"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Store.TileUnlockSequenceProperties.#ctor(Copperpot.Game.Store.PremiumCostumeTileMediator,Copperpot.Host.RectNode,Copperpot.Host.RectNode,Copperpot.Host.RectNode)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~M:Copperpot.Game.Clans.InboxDialog.TabObject.#ctor(Copperpot.Game.Clans.InboxTabType,Copperpot.Game.Ui.UIButton,Copperpot.Game.Ui.BaseTabMediator,Copperpot.Host.Node,System.String)"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.allContexts"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.Contexts.game")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.Contexts.gameState")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.Contexts.input")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.Contexts.sharedInstance"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.Contexts.state")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.IDestroyedEntity.isDestroyed"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.IIdEntity.hasId")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Board.IIdEntity.id")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelCompleteService.isWon"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelSetupService.LevelInfo.levelData"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.LevelSetupService.activeLevelInfo"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Board.PostGameSurveyService.canShowSurvey"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.downloadedAssets"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.instance"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.isDownloading"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.progress"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.AssetBundleHud.totalAssets"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClanIconSO.IconEntry.image"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyJoined"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.ClansTabPopup.onClanSuccessfullyLeft"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LevelMetaConfig.levelDeltas"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.backgroundCache"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.foregroundCache"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Config.LiveEventData.FeaturedEventItemInfo.middlegroundCache"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.eventManagerState"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.eventState"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.BaseLiveEvent.liveEventManager"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.GeneralEventButtonMediator.liveEventConfig"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.GeneralEventHubTile.eventId"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeData"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeId"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.ModConEvent.episodeState"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.PowerUpEventIconData.powerUpEventIcons"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Events.WinStreakEventService.characterImageController"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Level.BriefingDialog.lastLevelInfo"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapLocationManager.allowedAsyncOperations"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapManager.cameraTransform"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Map.MapMover.isInTutorial"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.BaseQuestDialog.tutorialRunning"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.NewContentDialogVc.maxQuestIdInConfig"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Quests.TaskElementLevel.allLevelsFinished"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Rewards.ChestRewardItem.rewardType"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Rewards.RewardItem.rewardType"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.State.AdData.viewCount")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdData.viewTimestamp"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.adsShownSinceLastAdModal"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.lastLevelShownAd"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.levelsSinceLastShownAdUpsell"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.AdUpsellState.roundsPlayedSinceShownAd"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.State.IUser.gameFTUEDone")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.attempts"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.attemptsSinceLastCompletion"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.hasBeenCompleted"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.LevelHistoryState.lastCompletion"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.State.PurchaseData.price")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.State.PurchaseData.sku")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.timestamp"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.State.PurchaseData.transactionID"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.BoosterPopup.powerupTransactionListener"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PDSTabMediator.tabBtn"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PreGameTransactionMediator._name"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumCostumeStoreDialog.tileContent"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumCurrencySystemService.eocLevelsRewardCount"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumDecoStoreDialog.activeTab"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PremiumDecoStoreDialog.tileHolder"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.PurchasePopup.staticRewardsCache"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Store.StoreListingService.currentSpenderSales"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Tutorials.TutorialSequencePopup.containerGroup"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Tutorials.TutorialSequencePopup.rootTransform"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.AdUpsellDialog.hasShownAdModalThisSession"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Ui.BaseButton.button")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseButton.rectTransform"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseDialog.dialogOptions"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.BaseTabMediator.isPopupActive"
)]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Ui.BaseUI.rectTransform")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Ui.DebugSettings.build")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Copperpot.Game.Ui.IDialog.transform")]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Clans.InboxDialog.isPopupActive"
)]
[assembly: SuppressMessage(
    "Style",
    "IDE1006",
    Scope = "member",
    Target = "~P:Copperpot.Game.Ui.UIHelper.versionPoupActive"
)]
