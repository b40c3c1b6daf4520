/*
 * Reports quest progress, pays out rewards and keeps the states of xpromo games. GetReward builds
 * the rewards of a completed quest and moves it to RewardsGranted. The xpromo states arrive
 * through callbacks and are held in xPromoUserStates by game id, where Progress and the completion
 * checks read them. Two of the callbacks also put a quest that waited for its game's state in
 * progress.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using zr.expr;
using static zr.quest.QuestConstants;

namespace zr.quest;

partial class DefaultQuestManager
{
    public DataMap? GetProgress(string id) => Progress(id, scaled: true);

    public DataMap? GetRawProgress(string id) => Progress(id, scaled: false);

    /// <summary>
    /// Null means that the quest has no configuration or no record, an empty map that it has no
    /// completion requirements. Scaled figures are percentages; raw ones are what the expressions
    /// give, whatever state the quest is in.
    /// </summary>
    DataMap? Progress(string id, bool scaled)
    {
        if (GetQuestConfig(id) is not { } quest)
            return null;
        if (quest.GetValueOrDefault(COMPLETION_REQUIREMENTS_KEY) is not DataMap completion)
            return [];
        if (GetQuestState(id) is not { } record)
            return null;
        var global = GetCompletionUState(id);
        // Read without VarsOf, so that asking for progress adds nothing to the record.
        var local = quest.ContainsKey(X_PROMO_GAME_ID_KEY)
            ? record.GetValueOrDefault(X_PROMO_VARIABLES_KEY) as DataMap
            : record.GetValueOrDefault(VARIABLES_KEY) as DataMap;
        var state = StateOf(record);
        var progress = new DataMap();
        foreach (var (name, value) in completion)
        {
            if (value is not DataMap requirement)
                continue;
            // A progress expression goes before the eval text. A requirement with neither is left
            // out, unless the quest's state alone settles its figure below.
            var text =
                requirement.GetValueOrDefault(PROGRESS_KEY) as string
                ?? requirement.GetValueOrDefault(EVAL_KEY) as string;
            object? amount;
            // Scaled progress follows the quest's state where that is decisive: 0 when not started
            // or expired, 100 when finished, even if the player's state has moved since.
            // Expressions are evaluated for the states between.
            if (scaled && state is QuestState.Locked or QuestState.Available or QuestState.Expired)
                amount = 0;
            else if (scaled && state is QuestState.Completed or QuestState.RewardsGranted)
                amount = 100;
            else if (text is null)
                continue;
            else if (text == INSTALLED_KEY)
                amount =
                    quest.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string game && xPromoUserStates.ContainsKey(game)
                        ? 100
                        : 0;
            else if (ParseRequirement(text) is not { } evaluator)
                continue;
            else
            {
                var result = evaluator.evaluate(global, local, false);
                amount = scaled ? Scale(result, requirement) : result;
            }
            progress[name] = getReqProgress(requirement, amount);
        }
        return progress;
    }

    /// <summary>
    /// Gives the share of the target as a percentage held between 0 and 100: 3 of 4 is 75, 7 of 4
    /// is 100 and -2 of 4 is 0. A result that is not one of the number types below passes through
    /// unchanged.
    /// </summary>
    static object? Scale(object? result, DataMap requirement)
    {
        if (result is bool flag)
            result = flag ? 1 : 0;
        // A target that is absent or 0 becomes 1, which also keeps the division below from
        // dividing by zero.
        var target = Data.Opt(requirement, TARGET_KEY, 0) is var t and not 0 ? t : 1;
        return result switch
        {
            int or long or double => Math.Max(
                0,
                Math.Min(Convert.ToDouble(result, CultureInfo.InvariantCulture) / target, 1)
            ) * 100,
            float f => Math.Max(0f, Math.Min(f / target, 1f)) * 100f,
            _ => result,
        };
    }

    public DataMap getReqProgress(DataMap reqVal, object? val)
    {
        // The label comes from the server's configuration: only its figure is filled in, and any other brace stays.
        var label = reqVal.GetValueOrDefault(LABEL_KEY) as string ?? "{0}% done.";
        // The invariant culture keeps the decimal point the same for all players: 37.5 gives
        // "37.5% done." with the default label. A null value leaves the figure empty.
        var figure = Convert.ToString(val, CultureInfo.InvariantCulture) ?? "";
        return Data.Obj(LABEL_KEY, label.Replace("{0}", figure, StringComparison.Ordinal), PROGRESS_KEY, val);
    }

    /// <summary>
    /// Returns null on text that does not parse, so that Progress can skip that requirement and
    /// still report the others.
    /// </summary>
    public ExpressionEvaluator? ParseRequirement(string expr)
    {
        try
        {
            return new ExpressionEvaluator(sys, parser.parse(expr));
        }
        catch (Exception)
        {
            logger.Warn("Error in parsing expression: {0}", expr);
            return null;
        }
    }

    /// <summary>
    /// Hands out the rewards of a completed quest once. They and their version are read before the quest is marked as
    /// rewarded, so a configuration that cannot be read leaves the quest completed, to be taken when it is mended.
    /// </summary>
    public DataMap? GetReward(string id)
    {
        if (
            GetQuestConfig(id) is not { } quest
            || GetQuestState(id) is not { } record
            || StateOf(record) != QuestState.Completed
        )
            return null;
        DataMap rewards;
        int rewardsVersion;
        try
        {
            rewardsVersion = Data.Opt(quest, REWARDS_VERSION_KEY, 0);
            rewards = BuildRewards(quest);
        }
        catch (Exception e)
        {
            logger.Warn("rewards and/or rewardsVersion have not been defined in quest config for quest {0}", id, e);
            return null;
        }
        ChangeState(id, QuestState.RewardsGranted);
        // Reconfigure compares this number with the configured one and puts the quest back to
        // Completed when they differ.
        record[REWARDS_VERSION_KEY] = rewardsVersion;
        SaveIfDirty();
        return rewards;
    }

    /// <summary>
    /// Gives one reward per configured entry, under the same key. No rewards section gives an empty
    /// map, which GetReward still counts as paid.
    /// </summary>
    DataMap BuildRewards(DataMap quest)
    {
        var rewards = new DataMap();
        foreach (var (key, value) in quest.GetValueOrDefault(REWARDS_KEY) as DataMap ?? [])
        {
            // The cast throws on an entry of another type. GetReward catches that before it has
            // changed the quest.
            var entry = (DataMap)value!;
            // A reward found through its source stands in whole; the entry's own type and amount
            // are then not read.
            if (FromSource(quest, entry) is { } sourced)
            {
                rewards[key] = sourced;
                continue;
            }
            var amountKey = AMOUNT_KEY;
            // In the older format the amount lies under the value key. It is read from there but
            // handed on under the amount key, so callers see one format.
            if (entry.ContainsKey(VALUE_KEY))
            {
                logger.Warn("Old format in reward was detected: {0}", JSON.Stringify(entry));
                amountKey = VALUE_KEY;
            }
            rewards[key] = Data.Obj(
                TYPE_KEY,
                Data.Get<string>(entry, TYPE_KEY),
                AMOUNT_KEY,
                Data.Get<object>(entry, amountKey),
                DATA_KEY,
                entry.GetValueOrDefault(DATA_KEY)
            );
        }
        return rewards;
    }

    /// <summary>
    /// Null, for an entry without a source or a source that yields no map, sends BuildRewards to
    /// the entry's own type and amount.
    /// </summary>
    DataMap? FromSource(DataMap quest, DataMap entry)
    {
        if (entry.GetValueOrDefault(SOURCE_KEY) is not string source)
            return null;
        // With the flag set, the source is an expression, which is unescaped first and gets the
        // quest's configuration as local data. Otherwise it is a path into the player state.
        var found = Data.Opt(entry, USE_EXPR_KEY, false)
            ? new ExpressionEvaluator(sys, parser.parse(Regex.Unescape(source))).evaluate(PlayerState, quest, false)
                as DataMap
            : Data.Opt<object?>(PlayerState, source, null) as DataMap;
        // The older format is converted in the map that was found, not in a copy made here.
        if (found is not null && found.TryGetValue(VALUE_KEY, out var value))
        {
            logger.Warn("Old format in custom reward source was detected: {0}", JSON.Stringify(found));
            found[AMOUNT_KEY] = value;
            found.Remove(VALUE_KEY);
        }
        return found;
    }

    public void XPromoUserStateOp(string? gameId, AsyncOpCallback? callback)
    {
        if (gameId is null || callback is null)
            return;
        asyncOpManager.AsyncOp(USER_STATE_OP, Data.Obj(GID_KEY, gameId), callback);
    }

    /// <summary>
    /// Runs on the two events registered in the constructor. It asks for the state of each game
    /// that has a quest in progress, once per game even when several quests share it. Exceptions
    /// are logged here, so they do not reach whoever raised the event.
    /// </summary>
    public void UpdateXpromoUserStates(object? sender, EventArgs args)
    {
        try
        {
            if (questsConfigData is not null && QuestStates is { } states)
            {
                var games = new List<string>();
                foreach (var (id, value) in questsConfigData)
                    if (
                        value is DataMap quest
                        && quest.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string game
                        && states.GetValueOrDefault(id) is DataMap record
                        && StateOf(record) == QuestState.InProgress
                        && !games.Contains(game)
                    )
                        games.Add(game);
                foreach (var game in games)
                    XPromoUserStateOp(game, response =>
                    {
                        // After an error the state fetched earlier stays in use.
                        if (!response.ContainsKey(ERROR_KEY))
                            xPromoUserStates[game] = UserStateOf(response);
                    });
                // States of games without a quest in progress are dropped. The keys are copied to
                // a list first, so nothing is removed from the dictionary while it is being
                // enumerated.
                foreach (var cached in xPromoUserStates.Keys.Where(game => !games.Contains(game)).ToList())
                    xPromoUserStates.Remove(cached);
            }
            logger.Info("Successful xpromo user state update");
        }
        catch (Exception e)
        {
            logger.Warn("Error ocurred on xpromo user state update: {0}", e);
        }
    }

    /// <summary>
    /// Makes the callback that Reconfigure passes with its request for an in-progress xpromo quest.
    /// The quest waits in Available until the answer comes, and an error leaves it there.
    /// </summary>
    public AsyncOpCallback reconfigureXpromoQuest(string gameId, string questId) =>
        response =>
        {
            if (response.ContainsKey(ERROR_KEY))
                return;
            var state = UserStateOf(response);
            xPromoUserStates[gameId] = state;
            if (GetQuestConfig(questId) is { } quest && GetQuestState(questId) is { } record)
            {
                /// <summary>
                /// Has to be taken before EvalLocals, which puts a new map under this key.
                /// KeepOldValues then restores what must not change in the middle of a quest.
                /// </summary>
                var old = record.GetValueOrDefault(X_PROMO_VARIABLES_KEY) as DataMap;
                EvalLocals(questId, parser, state, true, null);
                KeepOldValues(quest, record, X_PROMO_VARIABLES_KEY, old);
            }
            ChangeState(questId, QuestState.InProgress);
            SaveIfDirty();
        };

    /// <summary>
    /// Finishes what ActivateQuest began. The variables are worked out before the state changes, so
    /// handlers of the state event already find them. After an error the quest keeps its state, and
    /// activation can be tried again.
    /// </summary>
    void OnXPromoActivated(string gameId, string id, DataMap response)
    {
        if (response.ContainsKey(ERROR_KEY))
            return;
        var state = UserStateOf(response);
        xPromoUserStates[gameId] = state;
        EvalLocals(id, parser, state, true, null);
        ChangeState(id, QuestState.InProgress);
        SaveIfDirty();
    }

    static DataMap? UserStateOf(DataMap response) =>
        Data.Opt<DataMap?>(response, RESPONSE_KEY + "." + USER_STATE_KEY, null);
}
