/*
 * Gives the rest of the game typed properties over the player's single values, which live in the
 * saved map under fixed string keys. A getter looks its key up at each call and falls back to a
 * default when the key is missing or its value cannot be read; a setter writes straight to the
 * map. Only IsIntro keeps its answer in a field, which the setters of MaxLevel and
 * InitialSequenceSeen and the cleanup at load clear. That cleanup also reads and writes several of
 * these properties to decide on the story reset and to move the old club values.
 */
namespace Copperpot.Game.State;

partial class UserState
{
    /// <summary>
    /// These strings are the save's format. With one changed, values stored under the old key are
    /// no longer found and the property reads as its default, so a rename needs a conversion step
    /// in the cleanup.
    /// </summary>
    const string CURRENT_LEVEL = "current-level";
    const string MAX_LEVEL = "max-level";
    const string CHEATS_ON = "cheats-on";
    const string UNLIMITED_LIVES_EXPIRATION_DATE = "UnlimitedLivesExpirationDate";
    const string USERS_NAME = "users-name";
    const string CURRENT_LANGUAGE_KEY = "SelectedLocale";
    const string GAME_VERSION = "gameVersion";
    const string TOS_AGREED_DATE = "TOSAgreedDate";
    const string NEW_TOS_ACCEPTED = "new_tos_accepted";
    const string SHOW_RATE_US = "rateUsEnabled";
    const string RATE_US_SHOWN_COUNT = "rateUsShownCount";
    /// <summary>
    /// Not the older "rate-us-shown-date", whose text value the cleanup sets to null; this key
    /// holds a number.
    /// </summary>
    const string RATE_US_SHOWN_DATE = "rateUsShownDate";
    const string NEXT_EVENT_HUB_TIME = "nextEventHubTime";
    const string SHOWN_EVENT_HUB_START_DIALOG = "shownEventHubStartDialog";
    const string INBOX_VIEWED_TIME = "inboxViewedTime";
    const string NEXT_LOADING_TIP_LEVEL_CHECK = "nextLoadingTipLevelCheck";
    const string INITIAL_SEQUENCE_SEEN = "InitialSequenceSeen";
    const string IN_NEW_FLOW = "inNewStoryFlow";
    const string CHAPTER_REWARDS_PENDING = "ChapterRewardsPending";
    const string LATEST_MAX_QUEST_ID = "latestMaxQuestId";
    const string SHOW_NEW_QUEST_NOTIFICATION = "showNewQuestNotification";
    const string LAST_CHAPTER_QUEST_COMPLETED = "lastChapterQuestCompleted";
    const string BONUS_LEVELS_WIN_STREAK_COUNT = "bonusLevelsWinStreakCount";
    const string PRESTIGE_UNLOCKED = "prestigeUnlocked";
    const string PRESTIGE_POINTS_KEY = "prestigePoints";
    const string PRESTIGE_LEVEL = "prestigeLevel";
    const string PRESTIGE_REWARDS_PENDING = "prestigeRewardsPending";
    const string PRESTIGE_AWARDS_PENDING = "prestigeAwardsPending";
    const string LEVEL_WIN_BONUS_COINS = "levelWinBonusCoins";
    const string BONUS_LIFE_CAP = "bonusLifeCap";
    const string BONUS_LIVES_REFILL_SECONDS = "bonusLivesRefillSeconds";
    const string UNLIMITED_LIVES_COLLECTED = "unlimitedLivesCollected";
    const string PRE_REG_AVAILABLE = "preRegAvailable";
    const string GAME_FTUE_DONE = "FTUECompleted";
    const string HARD_LEVEL_FTUE_SEEN = "HardLevelFTUESeen";
    const string OOM_TOKEN_FTUE_SEEN = "OOMTokenFTUESeen";
    /// <summary>
    /// Spelled as saves hold it; another spelling would make the flag read false for players who
    /// have already set it.
    /// </summary>
    const string RESERVE_ROOM_FTUE_SEEN = "RserverRoomFTUESeen";
    const string PREMIUM_STORE_FTUE_SEEN = "PremiumStoreFTUESeen";
    const string PREMIUM_STORE_FTUE_BRIEFING_SEEN = "PremiumStoreFTUEBriefingSeen";
    const string PREMIUM_COSTUME_FTUE_SEEN = "PremiumCostumeFTUESeen";
    const string STORE_INTRO_SEEN = "storeIntroSeen";
    const string LAST_STORE_LISTING = "lastStoreListing";
    const string LAST_CLAN_ID = "lastClanId";
    const string LAST_TASK_ID = "lastTaskId";
    const string LAST_CHAT_ANALYTIC_TIMESTAMP = "LastChatAnalyticTimestamp";
    const string ANALYTICS_SHARING_DECLINED = "analyticsSharingDeclined";
    const string KITCHEN_DOORS_OPEN = "kitchen-doors";
    const string CHAPTER_OF_LATEST_COLLECTED_REWARD = "ChapterOfLatestCollectedReward";
    const string EDIT_MODE_UNLOCKED = "editModeUnlocked";
    const string MUSTDOWNLOADBUNDLES = "mustDownloadBundles";
    const string FACEBOOK_USERNAME = "FacebookUserName";

    /// <summary>
    /// The highest level, 1 for a new save. The cleanup takes 1 or less as a player with no
    /// progress and skips the story reset.
    /// </summary>
    public int MaxLevel
    {
        get => GetInt(MAX_LEVEL, 1);
        set
        {
            // The bound is the current level, not the previous maximum. With current level 10 and
            // maximum 15, setting 8 is ignored, while setting 12 is stored and lowers the maximum.
            if (value >= GetInt(CURRENT_LEVEL, 1))
                SetInt(MAX_LEVEL, value);
            // Runs even when the value was ignored; it only makes the next IsIntro read the saved
            // flag again.
            isIntro = null;
        }
    }

    /// <summary>
    /// IsReady comes first so that a question asked before the record is bound answers false
    /// instead of reading a map that is not there yet.
    /// </summary>
    public bool CheatsOn => IsReady && GetValue(CHEATS_ON, false);

    /// <summary>
    /// The map is null until the record has been bound to a save.
    /// </summary>
    public bool IsReady => state is not null;

    /// <summary>
    /// Worked out at the first question and then kept in isIntro. Code that changes the saved flag
    /// without going through InitialSequenceSeen must set isIntro to null as well, or the old
    /// answer stays.
    /// </summary>
    public bool IsIntro => isIntro ??= !InitialSequenceSeen;

    /// <summary>
    /// Stored as Unix milliseconds but handed out in local time. With nothing stored, 0 reads as
    /// the start of 1970, a time long past, so callers need no check for null.
    /// </summary>
    public DateTime UnlimitedLivesExpirationDate
    {
        get => SavedValues.LocalTime(GetValue(UNLIMITED_LIVES_EXPIRATION_DATE, 0L));
        set => SetValue(UNLIMITED_LIVES_EXPIRATION_DATE, SavedValues.Milliseconds(value));
    }

    public string? UsersName
    {
        // The type is written out because null alone gives the compiler nothing to infer it from.
        get => GetValue<string?>(USERS_NAME, null);
        set => SetValue(USERS_NAME, value);
    }

    public string CurrentLanguage
    {
        get => GetValue(CURRENT_LANGUAGE_KEY, "");
        set => SetValue(CURRENT_LANGUAGE_KEY, value);
    }

    public string GameVersion
    {
        get => GetValue(GAME_VERSION, "");
        set => SetValue(GAME_VERSION, value);
    }

    /// <summary>
    /// The raw stored number, without the conversion to DateTime that UnlimitedLivesExpirationDate
    /// makes; 0 when nothing is stored.
    /// </summary>
    public long TOSAgreedDate
    {
        // GetValue accepts only a stored 64-bit number, where GetInt also converts: the text "5"
        // reads as 0 here but as 5 through GetInt.
        get => GetValue(TOS_AGREED_DATE, 0L);
        set => SetValue(TOS_AGREED_DATE, value);
    }

    public bool NewTOSAccepted
    {
        get => GetValue(NEW_TOS_ACCEPTED, false);
        set => SetValue(NEW_TOS_ACCEPTED, value);
    }

    /// <summary>
    /// On unless switched off: a missing value, or one that is no bool, reads as true.
    /// </summary>
    public bool ShowRateUs
    {
        get => GetValue(SHOW_RATE_US, true);
        set => SetValue(SHOW_RATE_US, value);
    }

    public int RateUsShownCount
    {
        get => GetInt(RATE_US_SHOWN_COUNT);
        // SetInt widens the number to 64 bits, the form in which saves return it. An int stored
        // through SetValue would read as the default for any getter that asks GetValue for a long.
        set => SetInt(RATE_US_SHOWN_COUNT, value);
    }

    public long RateUsShownDate
    {
        get => GetValue(RATE_US_SHOWN_DATE, 0L);
        set => SetValue(RATE_US_SHOWN_DATE, value);
    }

    public long NextEventHubTime
    {
        get => GetValue(NEXT_EVENT_HUB_TIME, 0L);
        set => SetValue(NEXT_EVENT_HUB_TIME, value);
    }

    public bool ShownEventHubStartDialog
    {
        get => GetValue(SHOWN_EVENT_HUB_START_DIALOG, false);
        set => SetValue(SHOWN_EVENT_HUB_START_DIALOG, value);
    }

    public long InboxViewedTime
    {
        get => GetValue(INBOX_VIEWED_TIME, 0L);
        set => SetValue(INBOX_VIEWED_TIME, value);
    }

    public int NextLoadingTipCheck
    {
        get => GetInt(NEXT_LOADING_TIP_LEVEL_CHECK);
        set => SetInt(NEXT_LOADING_TIP_LEVEL_CHECK, value);
    }

    /// <summary>
    /// The story reset sets this back to false, which makes IsIntro true again for a player who had
    /// already seen the sequence.
    /// </summary>
    public bool InitialSequenceSeen
    {
        get => GetValue(INITIAL_SEQUENCE_SEEN, false);
        set
        {
            SetValue(INITIAL_SEQUENCE_SEEN, value);
            // Without this, IsIntro would go on giving the answer it worked out before the change.
            isIntro = null;
        }
    }

    /// <summary>
    /// Set for every player of the present story and never cleared, so only a save without it comes from the old story.
    /// One kept as anything but a flag was still set, and must not send the player's story back to its start.
    /// </summary>
    public bool InNewStoryFlow
    {
        // ContainsKey tells a missing key from an unreadable value, since Read would turn both
        // into true. No key gives false, a stored false gives false, and a stored number 1 gives
        // true. A false answer with MaxLevel above 1 lets the cleanup reset the story, or complete
        // the new chapters if the last divergent one is done.
        get => state.ContainsKey(IN_NEW_FLOW) && SavedValues.Read(state[IN_NEW_FLOW], true);
        set => SetValue(IN_NEW_FLOW, value);
    }

    /// <summary>
    /// The cleanup also hands this flag to EpisodeManagerState when it moves the old quests, so it
    /// must still hold the old save's value at that point.
    /// </summary>
    public bool ChapterRewardsPending
    {
        get => GetValue(CHAPTER_REWARDS_PENDING, false);
        set => SetValue(CHAPTER_REWARDS_PENDING, value);
    }

    /// <summary>
    /// Null when nothing is stored, unlike the text properties that read as empty, so callers must
    /// allow for it.
    /// </summary>
    public string? LatestMaxQuestId
    {
        get => GetValue<string?>(LATEST_MAX_QUEST_ID, null);
        set => SetValue(LATEST_MAX_QUEST_ID, value);
    }

    public bool ShowNewQuestNotification
    {
        get => GetValue(SHOW_NEW_QUEST_NOTIFICATION, false);
        set => SetValue(SHOW_NEW_QUEST_NOTIFICATION, value);
    }

    public string LastChapterQuestCompleted
    {
        get => GetValue(LAST_CHAPTER_QUEST_COMPLETED, "");
        set => SetValue(LAST_CHAPTER_QUEST_COMPLETED, value);
    }

    public int BonusLevelsWinStreakCount
    {
        get => GetInt(BONUS_LEVELS_WIN_STREAK_COUNT);
        set => SetInt(BONUS_LEVELS_WIN_STREAK_COUNT, value);
    }

    public bool PrestigeUnlocked
    {
        get => GetValue(PRESTIGE_UNLOCKED, false);
        set => SetValue(PRESTIGE_UNLOCKED, value);
    }

    public int PrestigePoints
    {
        get => GetInt(PRESTIGE_POINTS_KEY);
        set => SetInt(PRESTIGE_POINTS_KEY, value);
    }

    /// <summary>
    /// Counts from 1, so a save without the key is at level 1, while PrestigePoints starts at 0.
    /// </summary>
    public int PrestigeLevel
    {
        get => GetInt(PRESTIGE_LEVEL, 1);
        set => SetInt(PRESTIGE_LEVEL, value);
    }

    public bool PrestigeRewardsPending
    {
        get => GetValue(PRESTIGE_REWARDS_PENDING, false);
        set => SetValue(PRESTIGE_REWARDS_PENDING, value);
    }

    public bool PrestigeAwardsPending
    {
        get => GetValue(PRESTIGE_AWARDS_PENDING, false);
        set => SetValue(PRESTIGE_AWARDS_PENDING, value);
    }

    public int LevelWinBonusCoins
    {
        get => GetInt(LEVEL_WIN_BONUS_COINS);
        set => SetInt(LEVEL_WIN_BONUS_COINS, value);
    }

    /// <summary>
    /// Stored as given, with no bounds applied; 0 when nothing is stored.
    /// </summary>
    public int BonusLifeCap
    {
        get => GetInt(BONUS_LIFE_CAP);
        set => SetInt(BONUS_LIFE_CAP, value);
    }

    public int BonusLivesRefillSeconds
    {
        get => GetInt(BONUS_LIVES_REFILL_SECONDS);
        set => SetInt(BONUS_LIVES_REFILL_SECONDS, value);
    }

    /// <summary>
    /// The key speaks of lives collected, the property of a collection pending. The stored bool is
    /// passed through without being inverted, so true under the key means pending.
    /// </summary>
    public bool UnLimitedLivesCollectionPending
    {
        get => GetValue(UNLIMITED_LIVES_COLLECTED, false);
        set => SetValue(UNLIMITED_LIVES_COLLECTED, value);
    }

    public bool PreRegAvailable
    {
        get => GetValue(PRE_REG_AVAILABLE, false);
        set => SetValue(PRE_REG_AVAILABLE, value);
    }

    public bool gameFTUEDone
    {
        get => GetValue(GAME_FTUE_DONE, false);
        set => SetValue(GAME_FTUE_DONE, value);
    }

    public bool HardLevelFTUESeen
    {
        get => GetValue(HARD_LEVEL_FTUE_SEEN, false);
        set => SetValue(HARD_LEVEL_FTUE_SEEN, value);
    }

    public bool OOMTokenFTUESeen
    {
        get => GetValue(OOM_TOKEN_FTUE_SEEN, false);
        set => SetValue(OOM_TOKEN_FTUE_SEEN, value);
    }

    public bool ReserveRoomFTUESeen
    {
        get => GetValue(RESERVE_ROOM_FTUE_SEEN, false);
        set => SetValue(RESERVE_ROOM_FTUE_SEEN, value);
    }

    public bool PremiumStoreFTUESeen
    {
        get => GetValue(PREMIUM_STORE_FTUE_SEEN, false);
        set => SetValue(PREMIUM_STORE_FTUE_SEEN, value);
    }

    public bool PremiumStoreFTUEBriefingSeen
    {
        get => GetValue(PREMIUM_STORE_FTUE_BRIEFING_SEEN, false);
        set => SetValue(PREMIUM_STORE_FTUE_BRIEFING_SEEN, value);
    }

    public bool PremiumCostumeFTUESeen
    {
        get => GetValue(PREMIUM_COSTUME_FTUE_SEEN, false);
        set => SetValue(PREMIUM_COSTUME_FTUE_SEEN, value);
    }

    public bool StoreIntroSeen
    {
        get => GetValue(STORE_INTRO_SEEN, false);
        set => SetValue(STORE_INTRO_SEEN, value);
    }

    public string LastStoreListing
    {
        get => GetValue(LAST_STORE_LISTING, "");
        set => SetValue(LAST_STORE_LISTING, value);
    }

    // Values that older games kept and that the save still carries; nothing in this game acts on them.
    public bool KitchenExitDoorsOpened
    {
        // Missing reads as true here, unlike most flags of this class.
        get => GetValue(KITCHEN_DOORS_OPEN, true);
        set => SetValue(KITCHEN_DOORS_OPEN, value);
    }

    public int ChapterOfLatestCollectedReward
    {
        get => GetInt(CHAPTER_OF_LATEST_COLLECTED_REWARD);
        set => SetInt(CHAPTER_OF_LATEST_COLLECTED_REWARD, value);
    }

    public bool EditModeUnlocked
    {
        get => GetValue(EDIT_MODE_UNLOCKED, false);
        set => SetValue(EDIT_MODE_UNLOCKED, value);
    }

    public bool MustDownloadAllBundles
    {
        get => GetValue(MUSTDOWNLOADBUNDLES, false);
        set => SetValue(MUSTDOWNLOADBUNDLES, value);
    }

    public string FacebookUserName
    {
        get => GetValue(FACEBOOK_USERNAME, "");
        set => SetValue(FACEBOOK_USERNAME, value);
    }

    /// <summary>The social id is never taken from an outside network's account.</summary>
    public static bool CanUpdateSocialID(string facebookID) => false;

    /// <summary>A choice about privacy, which a reset of the game's progress leaves as it is.</summary>
    public bool AnalyticsSharingDeclined
    {
        // A player who has made no choice reads as not having declined.
        get => GetValue(ANALYTICS_SHARING_DECLINED, false);
        set => SetValue(ANALYTICS_SHARING_DECLINED, value);
    }

    /// <summary>
    /// The cleanup at load copies a non-empty id to ClubInfo, together with LastTaskId and
    /// LastChatAnalyticTimestamp, and then empties it. The empty id marks the move as done; an id
    /// set here later would overwrite ClubInfo's three values at the next cleanup.
    /// </summary>
    public string LastClanId
    {
        get => GetValue(LAST_CLAN_ID, "");
        set => SetValue(LAST_CLAN_ID, value);
    }

    /// <summary>
    /// Moved only while LastClanId is not empty, and left in place afterwards, so what it holds may
    /// be older than ClubInfo's own value.
    /// </summary>
    public string LastTaskId
    {
        get => GetValue(LAST_TASK_ID, "");
        set => SetValue(LAST_TASK_ID, value);
    }

    /// <summary>
    /// Moved along with LastClanId. ClubInfo needs a value other than 0, besides both ids, before
    /// the cleanup marks the player as having joined a club.
    /// </summary>
    public long LastChatAnalyticTimestamp
    {
        get => GetValue(LAST_CHAT_ANALYTIC_TIMESTAMP, 0L);
        set => SetValue(LAST_CHAT_ANALYTIC_TIMESTAMP, value);
    }

    /// <summary>
    /// Skips the check against the current level, so it can set a maximum below it, which the
    /// MaxLevel setter refuses. It leaves isIntro alone, which does no harm because IsIntro depends
    /// only on InitialSequenceSeen.
    /// </summary>
    public void DebugSetMaxLevel(int value) => SetInt(MAX_LEVEL, value);
}
