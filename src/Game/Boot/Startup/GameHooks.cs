/*
 * Connects lower-level code to the game's managers, services and dialogs in one Install call. Most
 * hooks receive lambdas, which look up their singleton or registry entry when they are invoked, so
 * those objects need not exist while Install runs. Other hooks receive objects built on the spot,
 * and a few lines set properties on the shared context. Code that uses a hook depends on Install
 * having run first.
 */
namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Crm.Marketing;
using Copperpot.Game.Events;
using Copperpot.Game.Level;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>
/// Installs what a lower folder asks of a higher one through a hook that it leaves open, so that the lower folder
/// names nothing above it.
/// </summary>
public static class GameHooks
{
    public static void Install()
    {
        // Comes first, so that an exception reported during the later installs already reaches
        // this handler.
        ExceptionReport.Install(DebugHelper.LogOrShowException);
        // The game's own campaigns name their words by key, so that they read in the player's language.
        zr.crm.v3.ui.PopupTexts.Install(text => Texts.Has(text) ? Texts.Get(text) : text);
        // A missing MapHudConfig gives null, which is not equal to true, so the cheats are then
        // off.
        DebugHelper.InstallConfigCheats(config => config.Get<MapHudConfig>()?.CheatsEnabled == true);
        // The second hook passes its notReachable callback on and turns tracking on; the first
        // passes neither.
        CoinsShortfall.Install(
            () => CoinsDialogHelper.ShowDialogIfPossible(),
            notReachable => CoinsDialogHelper.ShowDialogIfPossible(notReachable, canTrack: true)
        );
        RewardProvider.InstallCurrencyEvent(() =>
            LiveEventManager.Instance.GetActiveEventForType(LiveEventData.EventType.TIME_LIMITED_CURRENCY)
        );
        // The service is looked up once per grant, and the notification is tried before the edit
        // mode takes in the object.
        RewardProvider.InstallDecorationGranted(id =>
        {
            var editMode = ServiceRegistry.Get<EditModeService>();
            editMode.TryShowNotification(id);
            editMode.OnReceivedMapObjectReward(id);
        });
        // Yields null while there is no downloader instance, so the caller must handle having
        // none; otherwise the returned function keeps the instance found at that moment.
        ThemeData.InstallBundleDownloader(() =>
            BundleDownloaderService.Instance is { } downloader
                ? bundles => downloader.DownloadRequiredBundles(bundles)
                : null
        );
        // The four hooks are, in order, the briefing, the failed level, the loading transition and
        // the win. The briefing call is repeated in BriefingDoor.Install below, so a change to its
        // arguments concerns both.
        LevelFlow.Install(
            (level, entrySource, trigger) => GameManager.Instance.CallBriefingDialog(level, entrySource, trigger),
            () => GameManager.Instance.CallLevelFailedDialog(),
            info => GameManager.Instance.ShowLoadingTransitionEdgesIfAble(info),
            () => GameManager.Instance.OnWinLevel()
        );
        // The id handed out and the character looked up use the same constant, and must go on
        // matching; the lookup may return null.
        LevelCharacters.Install(
            () => CharacterActionModel.InGameCharacterDialogId,
            () =>
                ModelRegistry
                    .Get<CharacterActionModel>()
                    .GetAnimableCharacterOrNull(CharacterActionModel.InGameCharacterDialogId),
            trigger => CharacterSpeechBubbleManager.CurrentTriggerType = trigger
        );
        // Asks the scene transition service at each call instead of keeping the manager, so a
        // manager that is replaced later is picked up.
        MapLocationManager.InstallInstance(() => ServiceRegistry.Get<SceneTransitionService>().MapLocationManager);
        FlyRewardsService.InstallSettings(() => SRResources.SO.FlyingRewardsSettingsSO.Load());
        IngameTutorialSystem.InstallLoadingScreenShown(() => LoadingImageMediator.IsAnyStillShown);
        // Acts during Install, unlike the lambdas around it: the shared context and its InputHold
        // must already exist here.
        LoadingImageMediator.HoldBoardUntilFirstCurtain(Contexts.sharedInstance.InputHold);
        Contexts.sharedInstance.PlayReports = new QuestPlayReports();
        Contexts.sharedInstance.LiveEvents = new BoardLiveEvents();
        Contexts.sharedInstance.Hud = new LevelHud();
        // These interfaces receive ready objects, so the constructors run now and must not rely on
        // anything that is set up after Install.
        ILevelLiveEvents.Install(new LevelLiveEvents());
        IRewardsOnMap.Install(new RewardsOnMap());
        ISequenceQuests.Install(new SequenceQuests());
        ILessonHud.Install(new LessonHud());
        ILevelStore.Install(new LevelStore());
        ILevelQuests.Install(new LevelQuests());
        IMapStage.Install(new MapStage());
        CharacterStory.Install(
            () => EpisodeManager.Instance.CurrentQuestId,
            () => EpisodeManager.Instance.GetActiveChapterEpisodeData(),
            requirements => RequirementHelper.RequirementsCompleted(requirements)
        );
        // A factory, not a system: each invocation builds a new one for the contexts it is given.
        TransactionSystems.InstallDecorationGrant(contexts => new GrantMapObjectDecorationTransactionSystem(contexts));
        StoreUnlocks.Install(
            (questId, then) => PremiumCostumeService.Instance.CanShowCostumeUnlockDialog(questId, then),
            sequenceId => PremiumCostumeService.Instance.CanShowCharacterUnlockDialog(sequenceId),
            PremiumDecoStoreService.OpenOnFirstVisit
        );
        PowerupHelper.InstallIcons(type => type.GetRewardIcon());
        // Read through the delegate at each use, so a change to the manager's value takes effect.
        // RateUsPopup falls back to the default wait when this delegate is unset.
        ChatSequenceDialog.TextWaitTimer = () => GameManager.Instance.TextWaitTimer;
        CRMService.InstallInterface(() => UIHelper.versionPoupActive, CrmActionView.Show);
        // With nothing subscribed to the badge's delegates, both calls do nothing.
        CRMService.InstallSaleBadge(
            sale => SaleBadgeBehaviour.ActivateCRMBadge?.Invoke(sale),
            () => SaleBadgeBehaviour.DeactivateCRMBadge?.Invoke()
        );
        StorePaystallHandler.Install(() => new StorePaystall());
        ClubLink.Install(new InterfaceClubLink());
        StoreLink.Install(new PurseStoreLink());
        UIManager.InstallArtReadAhead(LeafCurtain.ReadyAhead);
        BriefingDoor.Install(
            (level, entrySource, trigger) => GameManager.Instance.CallBriefingDialog(level, entrySource, trigger),
            trigger => GameManager.Instance.CallLastBriefingDialog(trigger)
        );
        // The label depends on the last briefing's level: a hard level with a bonus of 50 gives
        // the coin sprite and "+50", an ordinary level gives "+0", and no level data gives null.
        DifficultyVariationsVisuals.InstallRewardLabel(() =>
            BriefingDialog.lastLevelInfo.levelData is { } level
                ? $"{RewardType.Coins.GetInlineSprite()}+{(level.IsHardLevel ? GameData.GetHardLevelBonusForLevelWin() : 0)}"
                : null
        );
        HeartsTimer.InstallInstance(() => GameManager.Instance.heartsTimer);
        // The mediator is searched for at each call, and a stage without one simply skips the
        // fade.
        SceneFade.Install(
            () => Stage.Find<FadeInOutEffectMediator>()?.FireFade(),
            () => Stage.Find<FadeInOutEffectMediator>()?.FireUnfade()
        );
        // The second hook describes a product by its sku: the price text is used if it isn't
        // empty, or else the catalogue's costText. An sku that the catalogue doesn't know gives
        // null.
        CRMService.InstallStore(
            (sku, rewards) => StoreFuture.BuySKU(sku, rewards),
            sku =>
                PurchaseService.CatalogueItem(sku) is { } product
                    ? new CatalogueProduct(
                        BuyButtonMediator.GetPriceText(sku) is { Length: > 0 } price ? price : product.costText,
                        product.item.rewards
                    )
                    : null,
            PurchasePopup.ShowCredited
        );
        LiveEventLinks.Install(
            id => LiveEventManager.Instance.HasLiveEventOrWindow(id),
            (eventId, episodeId) => ModConEventQuestDialog.Open(eventId, episodeId, false)
        );
        GameData.InstallQuests(
            points => ServiceRegistry.Get<PrestigeService>().SetPrestigePointsWithMultiLevelUp(points),
            () => EpisodeManager.Instance.GetStarsLeftInAvailableEpisodes()
        );
        // The last hook returns the first active episode that carries the event tag, or null if
        // none does, so the order of the active episodes matters when several have it.
        StoryChecks.Install(
            requirements => RequirementHelper.RequirementsCompleted(requirements),
            questId => EpisodeManager.Instance.IsQuestFinished(questId),
            () =>
                EpisodeManager
                    .Instance.GetAllActiveEpisodes()
                    .FirstOrDefault(active => active.HasTag(EpisodeData.EventTag))
        );
        StoryPlaying.Install(() => QuestsTool.IsPlaying);
        UIManager.InstallRefresh(() => DailyChallengeService.Instance.RefreshDailyChallenges());
        RewardProvider.InstallRefillBonus(seconds => GameManager.Instance.heartsTimer.AddRefillBonus(seconds));
        GameData.InstallServicesReset(CopperpotBridge.Execute);
        TutorialGate.Install(
            () => TutorialSequencePopup.IsTutorialSequenceInProgress,
            contexts => new IngameTutorialSystems(contexts)
        );
        // The three go to the same service: whether the currency is available, how much to add,
        // and the reward set on a win.
        LevelPremiumCurrency.Install(
            level => PremiumCurrencySystemService.Instance.IsPremiumCurrencyAvailableForCurrentLevel(level),
            (type, level) => PremiumCurrencySystemService.Instance.GetAmountToAdd(type, level),
            level => PremiumCurrencySystemService.Instance.SetPDSRewardForCurrentLevelWin(level)
        );
        // Both are factories as well, so the purchase system and its cleanup are built for the
        // contexts passed in.
        TransactionSystems.InstallStore(
            contexts => new HardCurrencyPurchaseSystem(contexts),
            contexts => new HardCurrencyTransactionCleanupSystem(contexts)
        );
        SaveFailureNotice.InstallNotice((title, body) => NetworkHelper.ShowNotice(title, body));
        // Whether clans are unlocked is a static question, while membership needs the registered
        // service and means that CurrentClan isn't null.
        ClubMembership.Install(
            () => ClansAdminService.ClansUnlocked,
            () => ServiceRegistry.Get<ClansAdminService>().CurrentClan is not null
        );
    }
}
