/*
 * Holds the quests' configuration and state records and drives them from startup to reward.
 * OnStartup loads the configuration, gives quests without a record a locked one and subscribes to
 * changes, so it must run before the checks. The checks, ActivateQuest and the forcing methods
 * change states through ChangeState, which marks the records dirty, and SaveIfDirty then writes
 * them. Under version 1 the records are a private copy sent as a whole; otherwise they lie in the
 * player state itself. Reconfigure fits the records to a new configuration.
 */
using zr.async;
using zr.configuration;
using zr.configurationv2;
using zr.expr;
using zr.state;
using static zr.quest.QuestConstants;

namespace zr.quest;

/// <summary>
/// The quest engine: one state record per configured quest in the player state, moved through its states by the
/// checks that the game's controller runs, and saved through the state manager. It follows configuration changes.
/// </summary>
public sealed partial class DefaultQuestManager : QuestManager, Lifecycle
{
    readonly SystemServices sys;
    readonly Configuration config;
    readonly ConfigurationV2 configV2;
    bool useConfigV2;
    /// <summary>
    /// Kept apart from useConfigV2, so that a setting missing from the live configuration goes back
    /// to its startup value.
    /// </summary>
    readonly bool startupUseConfigV2;
    readonly Parser parser;
    /// <summary>
    /// A private copy, which it has to be because EvalLocals writes recurrence counts into its
    /// variables. Null means that no quests are configured or loaded.
    /// </summary>
    DataMap? questsConfigData;
    readonly Logger logger = LoggerFactory.GetLogger<DefaultQuestManager>();
    readonly AsyncOpManager asyncOpManager;
    /// <summary>
    /// The latest fetched user state by game id. A game without an entry has not answered yet or
    /// was dropped by UpdateXpromoUserStates.
    /// </summary>
    readonly DataMap xPromoUserStates = [];
    /// <summary>
    /// Decides where the records live and how they are saved. A save with a value other than 1 or 2
    /// throws, and that includes the default 0.
    /// </summary>
    readonly int version;
    /// <summary>
    /// The working copy of the records under version 1. Changes to it reach the player state
    /// through the operation that SaveIfDirty sends.
    /// </summary>
    DataMap? questStatesObjectV1;
    readonly Dictionary<string, RecurrenceCacheEntry> questRecurrenceCache = [];
    readonly StateManager stateManager;
    string? configRoot;
    readonly string? startupConfigRoot;

    public DefaultQuestManager(
        SystemServices sys,
        Configuration config,
        ConfigurationV2 configV2,
        StateManager stateManager,
        Parser parser,
        AsyncOpManager asyncOpManager,
        Environment environment
    )
    {
        (this.sys, this.config, this.configV2, this.stateManager, this.parser, this.asyncOpManager) = (
            sys,
            config,
            configV2,
            stateManager,
            parser,
            asyncOpManager
        );
        var startup = environment.StartupInfo;
        version = Data.Opt(startup, VERSION_KEY, 0);
        startupUseConfigV2 = useConfigV2 = Data.Opt(startup, QUESTS_KEY + "." + USE_CONFIG_V2_KEY, false);
        startupConfigRoot = configRoot = Data.Opt<string?>(startup, QUESTS_KEY + "." + CONFIG_ROOT_KEY, null);
        sys.registerZREventHandler(ZREvent.MAP_READY, UpdateXpromoUserStates);
        sys.registerZREventHandler(ZREvent.PLAY_SCREEN, UpdateXpromoUserStates);
    }

    public event EventHandler<QuestEventArgs>? OnQuestStateChanged;
    public event EventHandler<QuestEventArgs>? RewardConfigChanged;
    public event EventHandler<QuestEventArgs>? QuestRemoved;

    /// <summary>What a requirement may read as "session"; nothing in the client sets it.</summary>
    public DataMap? SessionStore { get; set; }

    /// <summary>
    /// Set when records change and cleared at the start of a save. Code that changes a record
    /// outside ChangeState has to set it, or the change waits for another one to be saved.
    /// </summary>
    public bool IsDirty { get; private set; }

    /// <summary>The player state, with the quest engine's own error while there is none yet.</summary>
    DataMap PlayerState
    {
        get
        {
            DataMap? state;
            try
            {
                state = stateManager.UserState;
            }
            catch (APIError e)
            {
                throw new APIError("state object has not been created yet", e);
            }
            return state ?? throw new APIError("state object has not been created yet");
        }
    }

    /// <summary>The quest-state dictionary: every quest's state record by id.</summary>
    DataMap? QuestStates => version == 1 ? questStatesObjectV1 : PlayerState.GetValueOrDefault(QUESTS_KEY) as DataMap;

    public void OnStartup()
    {
        // Comes first, because GetQuestState below reads this copy. The player state must exist by
        // now, or PlayerState throws.
        if (version == 1)
            questStatesObjectV1 = Data.Clone(PlayerState.GetValueOrDefault(QUESTS_KEY) as DataMap);
        ReadFlavour();
        questsConfigData = Data.Clone(ResolveQuests());
        if (questsConfigData is not null)
        {
            // Quests that already have a record keep it, which is how progress lasts from one
            // session to the next.
            foreach (var id in questsConfigData.Keys)
                if (GetQuestState(id) is null)
                {
                    StoreRecord(id, NewRecord(id));
                    IsDirty = true;
                }
            SaveIfDirty();
        }
        // Subscribed last, so that a change event cannot reach Reconfigure before the quests are
        // loaded.
        configV2.ConfigChanged += OnConfigV2Changed;
        config.OnChange += OnConfigChanged;
        stateManager.OnChange += OnStateChanged;
    }

    /// <summary>
    /// Writes changes that were marked dirty but not yet saved, and does nothing when there are
    /// none.
    /// </summary>
    public void Update() => SaveIfDirty();

    public DataMap? GetQuestConfig(string id)
    {
        try
        {
            // A quest that is only not configured is none; a failure to read the quests is worth a warning.
            return questsConfigData!.GetValueOrDefault(id) as DataMap;
        }
        catch (Exception)
        {
            logger.Warn("Error in reading quest config data - quest data possibly changed for quest: {0}", id);
            return null;
        }
    }

    public DataMap? GetQuestState(string id) => QuestStates?.GetValueOrDefault(id) as DataMap;

    /// <summary>
    /// The map is new, but the records in it are the ones in use, so changing one changes the
    /// quest.
    /// </summary>
    public DataMap? GetQuestStates(int state)
    {
        var chosen = new DataMap();
        foreach (var (id, record) in QuestStates ?? [])
            if (record is DataMap map && StateOf(map) == state)
                chosen[id] = map;
        return chosen;
    }

    /// <summary>
    /// AbleToComplete does not count, since such a quest still waits for CompleteManualQuest.
    /// </summary>
    public bool IsCompleted(string id) =>
        GetQuestState(id) is { } record && StateOf(record) is QuestState.Completed or QuestState.RewardsGranted;

    /// <summary>
    /// The milliseconds left: an expiry at 5000 read at 3000 gives 2000. A quest without a record
    /// or a known expiry gives -1, and an expiry already past gives a negative number as well.
    /// </summary>
    public long GetTimeToExpiration(string id)
    {
        if (GetQuestState(id) is not { } record)
            return -1;
        var at = ExpiryOf(record);
        // Tried for rewarded quests alone; for other states a missing expiry is simply reported as
        // -1.
        if (at is null && StateOf(record) == QuestState.RewardsGranted)
            at = WorkOutExpiryAgain(id, record);
        return at is { } time ? time - sys.EpochMilliseconds : -1;
    }

    static long? ExpiryOf(DataMap record) =>
        record.GetValueOrDefault(VARIABLES_KEY) is DataMap vars ? AsLong(vars.GetValueOrDefault(EXPIRES_AT_KEY)) : null;

    // A rewarded quest whose stored expiry was lost would start over at once and could pay again in the window that
    // paid it. Its variables are worked out again for the window open now, as its start in that window did, so that
    // it starts over when this window ends. With no window open, starting over waits for the next one anyway.
    long? WorkOutExpiryAgain(string id, DataMap record)
    {
        if (
            GetQuestConfig(id) is not { } quest
            || quest.GetValueOrDefault(VARIABLES_KEY) is not DataMap variables
            || !variables.ContainsKey(EXPIRES_AT_KEY)
        )
            return null;
        DataMap? local = null;
        GetLocalDataForRecurrence(quest, id, ref local);
        if (local is null)
            return null;
        // An expression that fails is logged and counts as no expiry, so that asking for the time
        // left does not throw because of it.
        try
        {
            EvalLocals(id, parser, PlayerState, false, local);
        }
        catch (Exception e)
        {
            logger.Warn("The expiry of quest {0} could not be worked out again: {1}", id, e.Message);
            return null;
        }
        IsDirty = true;
        SaveIfDirty();
        return ExpiryOf(record);
    }

    /// <summary>
    /// Makes the next CheckRecurrence for this quest work the dates and the count out again.
    /// </summary>
    public void RemoveRecurrenceCacheEntry(string id) => questRecurrenceCache.Remove(id);

    /// <summary>
    /// Completion runs before expiry, so a quest that meets both in one pass is completed: the
    /// expiry check looks at quests still in progress.
    /// </summary>
    public void RunChecks()
    {
        RunCompletionRequirementsCheck();
        RunExpireRequirementsCheck();
        RunUnlockRequirementsCheck();
        RunRevertCompletionCheck();
    }

    /// <summary>
    /// A quest marked for manual completion stops at AbleToComplete and waits for the player;
    /// others go straight to Completed.
    /// </summary>
    public void RunCompletionRequirementsCheck()
    {
        foreach (var (id, record) in Records())
            if (StateOf(record) == QuestState.InProgress && CheckCompletionRequirements(id, GetCompletionUState(id)))
                ChangeState(id, IsManualCompletion(id) ? QuestState.AbleToComplete : QuestState.Completed);
        SaveIfDirty();
    }

    public void RunExpireRequirementsCheck()
    {
        foreach (var (id, record) in Records())
        {
            // The state is read afresh for each record, so a subquest that Expire has already
            // handled in this walk is skipped.
            if (StateOf(record) != QuestState.InProgress || GetQuestConfig(id) is not { } quest)
                continue;
            // By default the expiry expressions see the quest records as their global data. The
            // quest must turn the flag off to have them read the player state.
            var global = Data.Opt(quest, EXP_QUEST_STATE_CONTEXT_KEY, true) ? QuestStates : PlayerState;
            if (CheckExpireRequirements(id, global))
                Expire(id);
        }
        SaveIfDirty();
    }

    /// <summary>
    /// Unlocking leads no further than Available; starting the quest takes ActivateQuest.
    /// </summary>
    public void RunUnlockRequirementsCheck()
    {
        foreach (var (id, record) in Records())
            if (StateOf(record) == QuestState.Locked && CheckUnlockedRequirements(id, PlayerState))
                ChangeState(id, QuestState.Available);
        SaveIfDirty();
    }

    /// <summary>
    /// Takes back AbleToComplete when the requirements no longer hold, for example after the player
    /// has spent what they counted.
    /// </summary>
    public void RunRevertCompletionCheck()
    {
        foreach (var (id, record) in Records())
            if (
                IsManualCompletion(id)
                && StateOf(record) == QuestState.AbleToComplete
                && !CheckCompletionRequirements(id, GetCompletionUState(id))
            )
                ChangeState(id, QuestState.InProgress);
        SaveIfDirty();
    }

    /// <summary>
    /// Starts an available quest, or sets one that is able to complete back in progress. For an
    /// xpromo quest, true means that the request was made; the state changes when the answer
    /// arrives in OnXPromoActivated.
    /// </summary>
    public bool ActivateQuest(string id)
    {
        if (
            GetQuestState(id) is not { } record
            || StateOf(record) is not (QuestState.Available or QuestState.AbleToComplete)
        )
            return false;
        var quest = GetQuestConfig(id);
        DataMap? local = null;
        GetLocalDataForRecurrence(quest, id, ref local);
        // The variables are fixed here, before the quest is in progress, because the completion
        // and expiry checks read them from then on. An open window's start is passed in for
        // expressions that use it.
        EvalLocals(id, parser, PlayerState, false, local);
        if (quest?.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId)
        {
            XPromoUserStateOp(gameId, response => OnXPromoActivated(gameId, id, response));
            return true;
        }
        ChangeState(id, QuestState.InProgress);
        SaveIfDirty();
        return true;
    }

    /// <summary>
    /// The requirements are checked again at this moment, since they may have ceased to hold after
    /// the last RunChecks. ChangeState adds its own condition on the current state.
    /// </summary>
    public bool CompleteManualQuest(string id)
    {
        var changed =
            IsManualCompletion(id)
            && CheckCompletionRequirements(id, GetCompletionUState(id))
            && ChangeState(id, QuestState.Completed);
        SaveIfDirty();
        return changed;
    }

    /// <summary>
    /// Skips the requirements and the usual order of states, so a rewarded quest becomes Completed
    /// again and GetReward can pay it once more. It returns false when there is no record.
    /// </summary>
    public bool ForceComplete(string id)
    {
        var changed = ChangeState(id, QuestState.Completed, force: true);
        SaveIfDirty();
        return changed;
    }

    public void ResetQuest(string id)
    {
        Reset(id);
        SaveIfDirty();
    }

    /// <summary>
    /// Locks the quest and its subquests at every depth. A quest that is locked already makes
    /// ChangeState return false and ends that branch, so its variables stay as they are and
    /// subquests that refer to each other do not loop.
    /// </summary>
    void Reset(string id)
    {
        if (GetQuestConfig(id) is not { } quest || !ChangeState(id, QuestState.Locked, force: true))
            return;
        // Worked out without recurrence data, since a locked quest has not started in a window.
        EvalLocals(id, parser, PlayerState, false, null);
        if (quest.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId)
            EvalLocals(id, parser, xPromoUserStates.GetValueOrDefault(gameId) as DataMap, true, null);
        foreach (var sub in Subquests(quest))
            Reset(sub);
    }

    /// <summary>
    /// Carries the expiry down to subquests that are locked, available or in progress. Those able
    /// to complete, completed or rewarded keep their state, and an expired one is not entered
    /// again, which ends circular references.
    /// </summary>
    void Expire(string id)
    {
        ChangeState(id, QuestState.Expired);
        foreach (var sub in Subquests(GetQuestConfig(id)))
            if (
                GetQuestState(sub) is { } record
                && StateOf(record) is QuestState.Locked or QuestState.Available or QuestState.InProgress
            )
                Expire(sub);
    }

    /// <summary>The only writer of a record's "state".</summary>
    bool ChangeState(string id, int next, bool force = false)
    {
        if (GetQuestState(id) is not { } record)
            return false;
        var current = StateOf(record);
        // Force matters for the first three targets, which otherwise demand the right earlier
        // state. Locked, Available, Expired and AbleToComplete can be reached from any other
        // state, but a change to the same state is refused, so it raises no event.
        var allowed = next switch
        {
            QuestState.RewardsGranted => force || current == QuestState.Completed,
            QuestState.Completed => force || current is QuestState.InProgress or QuestState.AbleToComplete,
            QuestState.InProgress => force || current is QuestState.Available or QuestState.AbleToComplete,
            _ => current != next,
        };
        if (!allowed)
            return false;
        if (next == QuestState.Completed)
        {
            var vars = VarsOf(record);
            // A quest with no count yet gets 1, one with 2 gets 3.
            vars[RECURRENCE_COUNT_KEY] = (AsLong(vars.GetValueOrDefault(RECURRENCE_COUNT_KEY)) ?? 0) + 1;
        }
        record[STATE_KEY] = next;
        // Raised after the new state is written, so a handler that looks the quest up finds it,
        // but before it is saved.
        OnQuestStateChanged?.Invoke(null, new QuestEventArgs(id));
        IsDirty = true;
        return true;
    }

    void SaveIfDirty()
    {
        if (!IsDirty)
            return;
        // Cleared before the save, so that a change made while saving marks the records again and
        // goes out with the next save.
        IsDirty = false;
        switch (version)
        {
            case 1:
                // Sends the whole dictionary, not the changed records. An empty one stands for no
                // quests at all.
                stateManager.SyncOp(UPDATE_QUESTS_OP, questStatesObjectV1 ?? []);
                break;
            case 2:
                stateManager.Update();
                break;
            default:
                throw new APIError("Unknown version: {0}", version);
        }
    }

    /// <summary>
    /// The root is read only while the second configuration is in use, as the older one has no use
    /// for it.
    /// </summary>
    void ReadFlavour()
    {
        useConfigV2 = ReadSetting(USE_CONFIG_V2_KEY2, startupUseConfigV2, useConfigV2);
        if (useConfigV2)
            configRoot = ReadSetting(CONFIG_ROOT_KEY2, startupConfigRoot, configRoot);
    }

    /// <summary>
    /// A missing setting takes the startup value; one that cannot be read leaves the value in use.
    /// </summary>
    T ReadSetting<T>(string key, T absent, T inUse) =>
        SettingsSection.Read(logger, configV2.__zr, QUESTS_KEY + "." + key, absent, inUse);

    /// <summary>The older configuration's quests; what is no dictionary is logged and the quests in use stand.</summary>
    DataMap? OlderQuests() =>
        SettingsSection.Read(logger, config.data, ZR_KEY + "." + QUESTS_KEY, null, questsConfigData);

    /// <summary>
    /// Picks one of three sources: the older configuration, the quests in the second
    /// configuration's own section when no other root is set, or the configuration found at that
    /// root.
    /// </summary>
    DataMap? ResolveQuests()
    {
        if (!useConfigV2)
            return OlderQuests();
        if (string.IsNullOrEmpty(configRoot) || configRoot == DELTA_CONFIG_PATH)
            return (configV2.__zr.TryGetValue(QUESTS_KEY, out var quests) ? quests as DataMap : null);
        return configV2.GetConfig(configRoot);
    }

    /// <summary>
    /// The settings are read first, because the change may be to the very flag that says which
    /// configuration counts.
    /// </summary>
    void OnConfigV2Changed(object? sender, ConfigChangedArgs args)
    {
        ReadFlavour();
        if (!useConfigV2)
            return;
        Reconfigure(ResolveQuests());
    }

    /// <summary>
    /// The key prefix that marks a quest change depends on whether the event is a delta or a full
    /// sync. A null list of keys means nothing to do.
    /// </summary>
    void OnConfigChanged(object? sender, ConfigChangedArgs args)
    {
        if (useConfigV2)
            return;
        foreach (var key in args.KeysModified ?? [])
            if (
                (args.Type == ConfigChangeType.DELTA && key.StartsWith(DELTA_CONFIG_PATH, StringComparison.Ordinal))
                || (
                    args.Type == ConfigChangeType.FULL_SYNC
                    && key.StartsWith(FULL_SYNC_CONFIG_PATH, StringComparison.Ordinal)
                )
            )
            {
                // One matching key is enough, since Reconfigure takes in the whole set; going on
                // would repeat the work for each further key.
                Reconfigure(OlderQuests());
                return;
            }
    }

    void OnStateChanged(object? sender, StateEventArgs args)
    {
        // The copy is renewed whenever the player state changes, so that the next save does not
        // send records from before the change.
        if (version == 1)
            questStatesObjectV1 = Data.Clone(PlayerState.GetValueOrDefault(QUESTS_KEY) as DataMap);
    }

    // The dictionary is copied so that the configuration's own data stays as the server sent it.
    void Reconfigure(DataMap? quests)
    {
        // The cached dates belong to the old rules and are found by quest id alone, so they would
        // outlive a changed rule.
        questRecurrenceCache.Clear();
        questsConfigData = Data.Clone(quests);
        var reopened = new List<string>();
        // Listed before anything is removed, because the dictionary cannot be changed while it is
        // being walked.
        var removed = (QuestStates ?? []).Where(entry => questsConfigData?.ContainsKey(entry.Key) != true).ToList();
        // Handlers are told before the records go, so they can still look up the quest's state,
        // though its configuration is already gone.
        foreach (var (id, record) in removed)
            QuestRemoved?.Invoke(this, new QuestEventArgs(Data.Obj(ID_KEY, id, QUEST_KEY, record)));
        foreach (var (id, _) in removed)
        {
            QuestStates!.Remove(id);
            IsDirty = true;
        }
        // With no quests configured the whole dictionary is dropped. It is marked dirty only if
        // there was one, which avoids a needless save.
        if (questsConfigData is null)
        {
            if (version == 1)
                IsDirty |= questStatesObjectV1 is not null;
            else
                IsDirty |= PlayerState.Remove(QUESTS_KEY);
            if (version == 1)
                questStatesObjectV1 = null;
            SaveIfDirty();
            return;
        }
        foreach (var (id, value) in questsConfigData)
        {
            var quest = value as DataMap;
            if (GetQuestState(id) is not { } record)
            {
                record = NewRecord(id);
                /// <summary>
                /// Comes before StoreRecord, so a new quest that names an undefined subquest throws
                /// without leaving a record.
                /// </summary>
                ValidateSubquests(quest);
                StoreRecord(id, record);
                continue;
            }
            var state = StateOf(record);
            // A changed rewards version makes a paid quest payable again. An absent version counts
            // as 0 on both sides, so quests without versions stay as they are.
            if (
                state == QuestState.RewardsGranted
                && StoredNumber(record, REWARDS_VERSION_KEY) != Data.Opt(quest, REWARDS_VERSION_KEY, 0)
            )
            {
                ChangeState(id, QuestState.Completed, force: true);
                reopened.Add(id);
                StoreRecord(id, record);
                continue;
            }
            if (state == QuestState.InProgress)
            {
                if (quest?.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string gameId)
                {
                    // The quest steps back to Available before the request, because the callback
                    // moves it to InProgress and ChangeState does not allow that from InProgress
                    // itself.
                    ChangeState(id, QuestState.Available, force: true);
                    XPromoUserStateOp(gameId, reconfigureXpromoQuest(gameId, id));
                }
                // Taken before EvalLocals replaces the map, so that KeepOldValues has the earlier
                // values to put back.
                var old = record.GetValueOrDefault(VARIABLES_KEY) as DataMap;
                DataMap? local = null;
                GetLocalDataForRecurrence(quest, id, ref local);
                EvalLocals(id, parser, PlayerState, false, local);
                KeepOldValues(quest, record, VARIABLES_KEY, old);
            }
            ValidateSubquests(quest);
            StoreRecord(id, record);
        }
        // Raised once, after the loop, with the ids of all reopened quests, so handlers see
        // records that already fit the new configuration.
        if (reopened.Count > 0)
            RewardConfigChanged?.Invoke(this, new QuestEventArgs(reopened));
        // Set in any case, because StoreRecord does not mark the records as changed.
        IsDirty = true;
        SaveIfDirty();
    }

    /// <summary>Puts back the earlier value of every variable that had one and is not to be computed again.</summary>
    static void KeepOldValues(DataMap? quest, DataMap record, string key, DataMap? old)
    {
        if (old is null || quest?.GetValueOrDefault(VARIABLES_KEY) is not DataMap variables)
            return;
        var now = record.GetValueOrDefault(key) as DataMap ?? [];
        // A goal of 10 fixed at the start stays 10 though the new expression gives 12, unless its
        // variable has the force flag. A variable new in the configuration keeps its computed
        // value, having no earlier one.
        foreach (var (name, variable) in variables)
            if (old.TryGetValue(name, out var value) && !Data.Opt(variable as DataMap, FORCE_RECONFIG_KEY, false))
                now[name] = value;
        record[key] = now;
    }

    /// <summary>
    /// Throws on a subquest id missing from the new configuration, which stops Reconfigure before
    /// its save.
    /// </summary>
    void ValidateSubquests(DataMap? quest)
    {
        foreach (var sub in Subquests(quest))
            if (questsConfigData?.ContainsKey(sub) != true)
                throw new APIError("Error. Subquest {0} was not defined in the quest config.", sub);
    }

    static DataMap NewRecord(string id) => Data.Obj(STATE_KEY, QuestState.Locked);

    /// <summary>
    /// Creates the dictionary when this is the first record. Marking the change as dirty is left to
    /// the caller.
    /// </summary>
    void StoreRecord(string id, DataMap record)
    {
        var states = QuestStates;
        if (states is null)
        {
            states = [];
            if (version == 1)
                questStatesObjectV1 = states;
            else
                try
                {
                    PlayerState[QUESTS_KEY] = states;
                }
                catch (Exception e)
                {
                    throw new APIError("Could not create quest object in user state: Quest: {0} ", id, e);
                }
        }
        states[id] = record;
    }

    /// <summary>A snapshot of the records, so that a check may change them as it walks.</summary>
    List<(string Id, DataMap Record)> Records() =>
        [
            .. (QuestStates ?? [])
                .Where(entry => entry.Value is DataMap)
                .Select(entry => (entry.Key, (DataMap)entry.Value!)),
        ];

    /// <summary>
    /// Entries that are not strings are skipped, and a null quest or a missing list gives no
    /// subquests.
    /// </summary>
    static IEnumerable<string> Subquests(DataMap? quest) =>
        (quest?.GetValueOrDefault(SUB_QUESTS_KEY) as DataList ?? []).OfType<string>();

    // A state that cannot be read tells nothing of whether the quest paid in the window its variables were worked out
    // for: until that window's expiry it counts as rewarded, so that it cannot start over and pay again meanwhile.
    int StateOf(DataMap record) =>
        Data.IsNumber(record.GetValueOrDefault(STATE_KEY)) ? StoredNumber(record, STATE_KEY)
        : ExpiryOf(record) is { } at && at > sys.EpochMilliseconds ? QuestState.RewardsGranted
        : StoredNumber(record, STATE_KEY);

    // A number of a record that cannot be read counts as absent, so that one damaged record holds up no other quest;
    // the record's next change writes it whole again.
    static int StoredNumber(DataMap record, string key)
    {
        try
        {
            return Data.Opt(record, key, 0);
        }
        catch (DataError)
        {
            return 0;
        }
    }

    /// <summary>
    /// Attaches a new map when there is none, so that what the caller writes into the result
    /// becomes part of the record.
    /// </summary>
    static DataMap VarsOf(DataMap record)
    {
        if (record.GetValueOrDefault(VARIABLES_KEY) is not DataMap vars)
            record[VARIABLES_KEY] = vars = [];
        return vars;
    }

    /// <summary>
    /// Fractions are cut off, so 2.9 becomes 2. Null stands for any other type, text included,
    /// which lets callers treat an unreadable value as absent.
    /// </summary>
    static long? AsLong(object? value) =>
        value switch
        {
            int i => i,
            long l => l,
            double d => (long)d,
            float f => (long)f,
            decimal m => (long)m,
            _ => null,
        };
}
