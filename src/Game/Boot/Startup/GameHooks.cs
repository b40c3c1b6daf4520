namespace Copperpot.Game.Boot;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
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
        ExceptionReport.Install(DebugHelper.LogOrShowException);
        CoinsShortfall.Install(
            () => CoinsDialogHelper.ShowDialogIfPossible(),
            notReachable => CoinsDialogHelper.ShowDialogIfPossible(notReachable, canTrack: true)
        );
        RewardProvider.InstallCurrencyEvent(() =>
            LiveEventManager.Instance.GetActiveEventForType(LiveEventData.EventType.TIME_LIMITED_CURRENCY)
        );
        RewardProvider.InstallDecorationGranted(id =>
        {
            var editMode = ServiceRegistry.Get<EditModeService>();
            editMode.TryShowNotification(id);
            editMode.OnReceivedMapObjectReward(id);
        });
        ThemeData.InstallBundleDownloader(() =>
            BundleDownloaderService.Instance is { } downloader
                ? bundles => downloader.DownloadRequiredBundles(bundles)
                : null
        );
        ClansTasksTab.InstallBriefing(
            (level, entrySource, trigger) => GameManager.Instance.CallBriefingDialog(level, entrySource, trigger)
        );
        FlyRewardsService.InstallSettings(() => SRResources.SO.FlyingRewardsSettingsSO.Require());
        IngameTutorialSystem.InstallLoadingScreenShown(() => LoadingImageMediator.IsAnyStillShown);
        CharacterStory.Install(
            () => EpisodeManager.Instance.CurrentQuestId,
            () => EpisodeManager.Instance.GetActiveChapterEpisodeData(),
            requirements => RequirementHelper.RequirementsCompleted(requirements)
        );
        TransactionSystems.InstallDecorationGrant(contexts => new GrantMapObjectDecorationTransactionSystem(contexts));
        StoreUnlocks.Install(
            (questId, then) => PremiumCostumeService.Instance.CanShowCostumeUnlockDialog(questId, then),
            sequenceId => PremiumCostumeService.Instance.CanShowCharacterUnlockDialog(sequenceId),
            PremiumDecoStoreService.OpenOnFirstVisit
        );
        PowerupHelper.InstallIcons(type => type.GetRewardIcon());
        ChatSequenceDialog.TextWaitTimer = () => GameManager.Instance.TextWaitTimer;
        CRMService.InstallInterface(() => UIHelper.versionPoupActive, CrmActionView.Show);
        LiveEventLinks.Install(
            id => LiveEventManager.Instance.HasLiveEventOrWindow(id),
            (eventId, episodeId) => ModConEventQuestDialog.Open(eventId, episodeId, false)
        );
        GameData.InstallQuests(
            points => ServiceRegistry.Get<PrestigeService>().SetPrestigePointsWithMultiLevelUp(points),
            () => EpisodeManager.Instance.GetStarsLeftInAvailableEpisodes()
        );
        StoryChecks.Install(
            requirements => RequirementHelper.RequirementsCompleted(requirements),
            questId => EpisodeManager.Instance.IsQuestFinished(questId)
        );
        RewardProvider.InstallRefillBonus(seconds => GameManager.Instance.heartsTimer.AddRefillBonus(seconds));
        GameData.InstallServicesReset(CopperpotBridge.Execute);
        TutorialGate.Install(
            () => TutorialSequencePopup.IsTutorialSequenceInProgress,
            contexts => new IngameTutorialSystems(contexts)
        );
        LevelPremiumCurrency.Install(
            level => PremiumCurrencySystemService.Instance.IsPremiumCurrencyAvailableForCurrentLevel(level),
            (type, level) => PremiumCurrencySystemService.Instance.GetAmountToAdd(type, level),
            level => PremiumCurrencySystemService.Instance.SetPDSRewardForCurrentLevelWin(level)
        );
        TransactionSystems.InstallStore(
            contexts => new HardCurrencyPurchaseSystem(contexts),
            contexts => new HardCurrencyTransactionCleanupSystem(contexts)
        );
        SaveFailureNotice.InstallNotice((title, body) => NetworkHelper.ShowNotice(title, body));
        ClubMembership.Install(
            () => ClansAdminService.ClansUnlocked,
            () => ServiceRegistry.Get<ClansAdminService>().CurrentClan is not null
        );
    }
}
