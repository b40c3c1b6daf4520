/*
 * Gathers the player's whole save behind one interface: a state object for each feature, then
 * single values, then operations that span them. Through IConditionallyValidState it also tells
 * whether the save may be changed yet, so code that writes should check IsValid first or wait for
 * OnBecomeValid. The feature states can be read but not replaced here; callers change what is
 * inside them.
 */
namespace Copperpot.Game.State;

/// <summary>The player's saved state. Times kept as numbers are Unix milliseconds, unless a member says otherwise.</summary>
public interface IUser : IUserStateService, IConditionallyValidState
{
    NewsfeedMessageManagerState NewsfeedMessageManagerState { get; }
    SpeechBubbleManagerState SpeechBubbleManagerState { get; }
    EpisodeManagerState EpisodeManagerState { get; }
    DailyChallengeManagerState DailyChallengeManagerState { get; }
    MapObjects MapObjects { get; }
    Currencies Currencies { get; }
    Stars Stars { get; }
    BaseHearts Hearts { get; }
    UpdatedObstaclePopupState UpdatedObstaclePopups { get; }
    Tutorials SavedTutorials { get; }
    Levels Levels { get; }
    EOCBonusLevelsState EOCBonusLevelsState { get; }
    UnlockedArea UnlockedAreaData { get; }
    DiscoveryObjectsState DiscoveryObjectsState { get; }
    PurchaseHistory PurchaseHistory { get; }
    PendingPurchases PendingPurchases { get; }
    UnconfirmedPurchases UnconfirmedPurchases { get; }
    /// <summary>
    /// Has a MemberInfo of its own, which is null until the club state's Setup has run.
    /// </summary>
    ClubInfo ClubInfo { get; }
    UnlimitedBoostersState UnlimitedBoostersState { get; }
    AdsState AdsState { get; }
    /// <summary>
    /// Its NextRewardTime is in Unix seconds, unlike the milliseconds that are the rule here.
    /// </summary>
    DailyLoginState DailyLoginState { get; }
    /// <summary>
    /// Keyed by device, so one save can hold the claims of several devices; asking for a device
    /// without a readable claim gives null.
    /// </summary>
    DailyRewardClaims DailyRewardClaims { get; }
    LiveEventManagerState LiveEventManagerState { get; }
    CRMStates CRMStates { get; }
    /// <summary>
    /// Some of its setters do more than store: assigning TotalRoundsPlayed also counts days and
    /// stamps times, so assign it once per round.
    /// </summary>
    EndOfRoundState EndOfRound { get; }
    CharactersState CharactersState { get; }
    StoryChangeState StoryChange { get; }
    AdUpsellState AdUpsell { get; }

    bool CheatsOn { get; }
    bool IsIntro { get; }
    int MaxLevel { get; set; }

    /// <summary>In local time.</summary>
    DateTime UnlimitedLivesExpirationDate { get; set; }
    /// <summary>
    /// May be null, unlike CurrentLanguage, so callers must handle a player without a name.
    /// </summary>
    string? UsersName { get; set; }
    string CurrentLanguage { get; set; }

    /// <summary>The newest game that has written this state.</summary>
    string GameVersion { get; set; }
    long TOSAgreedDate { get; set; }
    bool NewTOSAccepted { get; set; }
    bool ShowRateUs { get; set; }
    int RateUsShownCount { get; set; }
    long RateUsShownDate { get; set; }

    /// <summary>In Unix seconds.</summary>
    long NextEventHubTime { get; set; }
    bool ShownEventHubStartDialog { get; set; }
    long InboxViewedTime { get; set; }
    /// <summary>
    /// An int, so it cannot be a time in Unix milliseconds: the present is far beyond the int limit
    /// of 2,147,483,647.
    /// </summary>
    int NextLoadingTipCheck { get; set; }
    bool InitialSequenceSeen { get; set; }
    bool InNewStoryFlow { get; set; }
    bool ChapterRewardsPending { get; set; }
    /// <summary>
    /// Null is allowed here but not for LastChapterQuestCompleted, so the two need different checks
    /// for a missing value.
    /// </summary>
    string? LatestMaxQuestId { get; set; }
    bool ShowNewQuestNotification { get; set; }
    string LastChapterQuestCompleted { get; set; }
    int BonusLevelsWinStreakCount { get; set; }
    bool PrestigeUnlocked { get; set; }
    int PrestigePoints { get; set; }
    int PrestigeLevel { get; set; }
    bool PrestigeRewardsPending { get; set; }
    bool PrestigeAwardsPending { get; set; }
    int LevelWinBonusCoins { get; set; }
    int BonusLifeCap { get; set; }
    /// <summary>
    /// A length of time in seconds, not a moment.
    /// </summary>
    int BonusLivesRefillSeconds { get; set; }

    /// <summary>Lives are to be filled when the unlimited period ends.</summary>
    bool UnLimitedLivesCollectionPending { get; set; }
    bool PreRegAvailable { get; set; }
    bool gameFTUEDone { get; set; }
    bool HardLevelFTUESeen { get; set; }
    bool OOMTokenFTUESeen { get; set; }
    bool ReserveRoomFTUESeen { get; set; }
    bool PremiumStoreFTUESeen { get; set; }
    bool PremiumStoreFTUEBriefingSeen { get; set; }
    bool PremiumCostumeFTUESeen { get; set; }
    bool StoreIntroSeen { get; set; }
    bool AnalyticsSharingDeclined { get; set; }
    string FacebookUserName { get; set; }
    bool MustDownloadAllBundles { get; set; }
    bool KitchenExitDoorsOpened { get; set; }
    string LastStoreListing { get; set; }
    /// <summary>
    /// ClubInfo has a LastClanId too, saved under its own key, so take care which of the two a
    /// caller reads and writes.
    /// </summary>
    string LastClanId { get; set; }

    /// <summary>The coins that a reset of the story gave back during this run.</summary>
    int StoryChangeCoinRefund { get; set; }
    bool NeedsStoryChange { get; }

    int GetBoosterCount(string boosterKey);
    void SetBoosterCount(string boosterKey, int value);
    bool GetTutorialSeen(string tutorialID);
    /// <summary>
    /// Takes no flag: this interface can mark a single tutorial as seen but has no call to unmark
    /// just one.
    /// </summary>
    void SetTutorialSeen(string tutorialID);
    void DebugSetMaxLevel(int value);
    bool CheckVersion();
    bool ForceNewVersionCheck();
    void UnsetFacebookId();
    /// <summary>
    /// Three flags of the same type stand in a row, and a swapped pair still compiles, so name the
    /// arguments in calls.
    /// </summary>
    void ResetProgress(bool ignoreEpisodeState, bool ignoreFTUEDialogs, bool ignoreCharacterStates);
    void Reset();
}
