/*
 * Ties the player's saved records into one tree: the root keeps loose values, such as booster
 * counts and level numbers, under keys of its own, and hands its state map to a child record for
 * each larger feature. Setup has to run before anything else is used, because it creates the
 * children and then judges whether the save's version may be used. Children report changes through
 * a callback that updates the backend and tells listeners, and UpdateBackend sends nothing until
 * that version check has passed. ResetProgress takes the records back to a fresh start one by one,
 * and Reset builds on it.
 */
using zr;

namespace Copperpot.Game.State;

/// <summary>The root of the player's saved state.</summary>
[ConstructorInject]
public partial class UserState(Client backend, IEventService eventService, IUpdateService updateService)
    : DefaultUser(backend, eventService, updateService),
        IUser
{
    const string ZR_FB_IDENTIFIER = "fbAccessToken";

    // Unset until asked for; whatever can change whether the intro is due sets it back.
    bool? isIntro;

    /// <summary>
    /// These records are null until Setup assigns them, whatever their declared types say, so
    /// nothing may read them earlier.
    /// </summary>
    public NewsfeedMessageManagerState NewsfeedMessageManagerState { get; private set; } = null!;
    public SpeechBubbleManagerState SpeechBubbleManagerState { get; private set; } = null!;
    public EpisodeManagerState EpisodeManagerState { get; private set; } = null!;
    public DailyChallengeManagerState DailyChallengeManagerState { get; private set; } = null!;
    public MapObjects MapObjects { get; private set; } = null!;
    public Currencies Currencies { get; private set; } = null!;
    public Stars Stars { get; private set; } = null!;
    public BaseHearts Hearts { get; private set; } = null!;
    public UpdatedObstaclePopupState UpdatedObstaclePopups { get; private set; } = null!;
    public Tutorials SavedTutorials { get; private set; } = null!;
    public Levels Levels { get; private set; } = null!;
    public EOCBonusLevelsState EOCBonusLevelsState { get; private set; } = null!;
    public UnlockedArea UnlockedAreaData { get; private set; } = null!;
    public DiscoveryObjectsState DiscoveryObjectsState { get; private set; } = null!;
    public PurchaseHistory PurchaseHistory { get; private set; } = null!;
    public PendingPurchases PendingPurchases { get; private set; } = null!;
    /// <summary>
    /// Created with the callback that only tells listeners, and not registered among the children,
    /// so its changes do not ask for a backend update through this root.
    /// </summary>
    public UnconfirmedPurchases UnconfirmedPurchases { get; private set; } = null!;
    public ClubInfo ClubInfo { get; private set; } = null!;
    public UnlimitedBoostersState UnlimitedBoostersState { get; private set; } = null!;
    public AdsState AdsState { get; private set; } = null!;
    public DailyLoginState DailyLoginState { get; private set; } = null!;
    public DailyRewardClaims DailyRewardClaims { get; private set; } = null!;
    public LiveEventManagerState LiveEventManagerState { get; private set; } = null!;
    public CRMStates CRMStates { get; private set; } = null!;
    public EndOfRoundState EndOfRound { get; private set; } = null!;
    public CharactersState CharactersState { get; private set; } = null!;
    public StoryChangeState StoryChange { get; private set; } = null!;
    public AdUpsellState AdUpsell { get; private set; } = null!;

    /// <summary>
    /// The base goes first because AddChild passes on its state and children.
    /// </summary>
    public override void Setup(DataMap? topLevelState)
    {
        base.Setup(topLevelState);
        NewsfeedMessageManagerState = AddChild<NewsfeedMessageManagerState>();
        SpeechBubbleManagerState = AddChild<SpeechBubbleManagerState>();
        EpisodeManagerState = AddChild<EpisodeManagerState>();
        DailyChallengeManagerState = AddChild<DailyChallengeManagerState>();
        MapObjects = AddChild<MapObjects>();
        Currencies = AddChild<Currencies>();
        // Reaches only the currencies that the wallet has registered by now; one added later would
        // have no source of validity.
        Currencies.SetConditionalState(this);
        Stars = AddChild<Stars>();
        Hearts = AddChild<BaseHearts>();
        UpdatedObstaclePopups = AddChild<UpdatedObstaclePopupState>();
        SavedTutorials = AddChild<Tutorials>();
        Levels = AddChild<Levels>();
        EOCBonusLevelsState = AddChild<EOCBonusLevelsState>();
        UnlockedAreaData = AddChild<UnlockedArea>();
        DiscoveryObjectsState = AddChild<DiscoveryObjectsState>();
        PurchaseHistory = AddChild<PurchaseHistory>();
        PendingPurchases = AddChild<PendingPurchases>();
        // Beside the save, in a file of its own: it outlives a save that gives way.
        UnconfirmedPurchases = factory.Create<UnconfirmedPurchases>(NotifyListenersCallback);
        ClubInfo = AddChild<ClubInfo>();
        UnlimitedBoostersState = AddChild<UnlimitedBoostersState>();
        AdsState = AddChild<AdsState>();
        DailyLoginState = AddChild<DailyLoginState>();
        DailyRewardClaims = AddChild<DailyRewardClaims>();
        LiveEventManagerState = AddChild<LiveEventManagerState>();
        CRMStates = AddChild<CRMStates>();
        EndOfRound = AddChild<EndOfRoundState>();
        CharactersState = AddChild<CharactersState>();
        StoryChange = AddChild<StoryChangeState>();
        AdUpsell = AddChild<AdUpsellState>();

        QuillonIDServiceController.Router.OnUnsetFacebookSocialIDRequest += ReleaseSocialId;
        // Comes after the children, since a save that passes raises OnBecomeValid at once and its
        // listeners may read them. A save from 1.2.3 opened by 1.2.4 passes and is restamped
        // 1.2.4; one from 1.2.4 opened by 1.2.3 passes only if the configuration lists the two as
        // compatible.
        CheckVersion();
        CleanupState(false);
    }

    public override void Reinitialize()
    {
        base.Reinitialize();
        CleanupState(true);
    }

    /// <summary>
    /// Booster counts sit directly in the root's map under the booster's key, and a key without a
    /// count reads as 0.
    /// </summary>
    public int GetBoosterCount(string boosterKey) => GetInt(boosterKey);

    /// <summary>
    /// Takes the new total, not a difference, and stores it without a range check. The event is
    /// dispatched after the write, so a listener that reads the count gets the new one, and it is
    /// dispatched even if the total is unchanged.
    /// </summary>
    public void SetBoosterCount(string boosterKey, int value)
    {
        SetInt(boosterKey, value);
        ServiceLocator.EventDispatcher.Dispatch<BoosterChangedEvent>(changed =>
            (changed.boosterKey, changed.currentAmount) = (boosterKey, value)
        );
    }

    public bool GetTutorialSeen(string tutorialID) => SavedTutorials.HasCompleted(tutorialID);

    public void SetTutorialSeen(string tutorialID) => SavedTutorials.MarkCompleted(tutorialID);

    public void UnsetFacebookId()
    {
        HostLog.Info("Facebook - Token set to <b>Null</b>");
        backend.SetIdentifier(ZR_FB_IDENTIFIER, "");
    }

    /// <summary>For a game that is about to quit: afterwards the root's own values are no longer saved.</summary>
    public void Reset()
    {
        // With all three flags false nothing is spared. It runs before the map is replaced, so its
        // writes still land in the old one.
        ResetProgress(false, false, false);
        // A new map, not a cleared one: the map the children were created on keeps its contents.
        state = [];
        NotifyListeners();
    }

    /// <summary>Leaves the wallet, the inventory, the purchases, the daily login and the live events alone.</summary>
    public void ResetProgress(bool ignoreEpisodeState, bool ignoreFTUEDialogs, bool ignoreCharacterStates)
    {
        OOMTokenFTUESeen = false;
        if (!ignoreFTUEDialogs)
        {
            // The flag spares more than dialogs: when it is true, the daily challenges, newsfeed
            // messages, event hub marks and completed tutorials stay too.
            DailyChallengeManagerState.Reset();
            NewsfeedMessageManagerState.Reset();
            ShownEventHubStartDialog = false;
            NextEventHubTime = 0;
            SavedTutorials.Reset();
        }
        if (!ignoreEpisodeState)
        {
            EpisodeManagerState.Reset();
            StoryChange.Reset();
        }
        SpeechBubbleManagerState.Reset();
        MapObjects.Reset();
        Stars.Reset();
        // Clears only the time of the next life. The number of lives stays, and so does the mark
        // that the lives from the preferences were taken over.
        Hearts.Reset();
        UpdatedObstaclePopups.Reset();
        Levels.Reset();
        // Concerns the marks of the first free stock, not the counts, which are root values that
        // this method leaves as they are.
        Currencies.Boosters.Reset();
        EOCBonusLevelsState.Reset();
        UnlockedAreaData.Reset();
        DiscoveryObjectsState.Reset();
        ClubInfo.Reset();
        UnlimitedBoostersState.Reset();
        AdsState.Reset();
        EndOfRound.Reset();
        if (!ignoreCharacterStates)
            CharactersState.Reset();
        AdUpsell.Reset();

        (RateUsShownCount, RateUsShownDate, ShowRateUs) = (0, 0, true);
        MaxLevel = 1;
        PrestigePoints = 0;
        // Otherwise a level that is only being shown would hide the reset one.
        GameData.LockInPrestigeLevel();
        PrestigeLevel = 1;
        // MaxLives adds BonusLifeCap to the configured base, so with a base of 5 and a bonus of 2
        // the cap falls from 7 to 5 here.
        LevelWinBonusCoins = BonusLifeCap = BonusLivesRefillSeconds = 0;
        PrestigeRewardsPending = PrestigeAwardsPending = UnLimitedLivesCollectionPending = false;
        isIntro = null;
        NotifyListeners();
        NextLoadingTipCheck = BonusLevelsWinStreakCount = 0;
    }

    T AddChild<T>()
        where T : StateHandler =>
        factory.CreateAndRegisterAsChild<T>(UpdateBackendAndNotifyListenersCallback, state, children);

    /// <summary>A value of another kind than the one asked for reads as the default, as in every record below.</summary>
    public override T GetValue<T>(string key, T defaultValue) =>
        SavedValues.Read(base.GetValue<object?>(key, null), defaultValue);

    int GetInt(string key, int defaultValue = 0) => state.GetInt(key, defaultValue);

    /// <summary>
    /// Widens to long, the kind in which whole numbers are stored here, and goes through SetValue
    /// rather than writing to the map directly.
    /// </summary>
    void SetInt(string key, int value) => SetValue(key, (long)value);

    /// <summary>
    /// The id is cleared first so that the update runs without it. The update is called on the
    /// client itself, not through UpdateBackend, so the version check does not hold it back.
    /// </summary>
    void ReleaseSocialId()
    {
        backend.SocialId = null;
        backend.Update();
    }
}
