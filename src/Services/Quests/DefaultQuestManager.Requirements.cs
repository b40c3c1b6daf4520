/*
 * Decides whether quest requirements hold and works out the variables they read. The check methods
 * take a quest's configured requirements, add the record's variables and go through
 * ParseAndEvalReq to EvalReqs, which evaluates an expression or, without one, looks for keys in
 * the state. EvalLocals fills the record's variables, so it has to run before requirements that
 * read them. CheckRecurrence tells whether a recurring quest's window is open, caching the dates
 * by quest id.
 */
using zr.expr;
using zr.quest.recurrence;
using zr.quests.recurrence;
using static zr.quest.QuestConstants;

namespace zr.quest;

partial class DefaultQuestManager
{
    /// <summary>
    /// 24 hours in milliseconds. An entry older than this is worked out again.
    /// </summary>
    const long RecurrenceCacheLife = 86_400_000;

    /// <summary>
    /// Used when a rule gives neither a zone nor an offset: 480 minutes behind UTC, or 420 while
    /// ParseTimezoneOffset finds US summer time.
    /// </summary>
    static readonly DataMap DefaultTimeZone = Data.Obj(BASE_MIN_KEY, -480, DST_KEY, "US");

    /// <summary>
    /// Keyed by the expression's text, so a changed configuration needs no clearing here: new text
    /// is a new key.
    /// </summary>
    readonly Dictionary<string, byte[]> compiledRequirements = [];

    /// <summary>
    /// Duration is kept as text and parsed again at each check. CachedAt is in epoch milliseconds.
    /// </summary>
    sealed record RecurrenceCacheEntry(IReadOnlyList<DateTime> Dates, string? Duration, long CachedAt);

    /// <summary>
    /// The installed keyword is settled without the parser: it holds as soon as there is a user
    /// state, which for an xpromo game means that its state has been fetched. With no expression
    /// text, EvalReqs looks at the contains map instead.
    /// </summary>
    public bool ParseAndEvalReq(DataMap req, IDictionary<string, object?>? userState, DataMap? localData)
    {
        var eval = req.GetValueOrDefault(EVAL_KEY) as string;
        if (eval == INSTALLED_KEY)
            return userState is not null;
        var expression = eval is null ? null : new ExpressionEvaluator(sys, Compiled(eval));
        return EvalReqs(req, expression, userState, localData);
    }

    // The controller checks every open quest's requirements again and again, and their texts come from the
    // configuration, so each is compiled once; the evaluator only reads the program.
    byte[] Compiled(string requirement)
    {
        if (!compiledRequirements.TryGetValue(requirement, out var program))
            compiledRequirements[requirement] = program = parser.parse(requirement);
        return program;
    }

    public bool EvalReqs(
        DataMap requirements,
        ExpressionEvaluator? expr,
        IDictionary<string, object?>? userState,
        DataMap? localData
    )
    {
        localData ??= [];
        // This writes into the caller's map, which may be the variables map of a quest record.
        localData[TIME_SPAN_KEY] = sys.EpochMilliseconds;
        if (SessionStore is not null)
            localData[SESSION_KEY] = SessionStore;
        try
        {
            return expr is not null
                ? Holds(requirements, expr.evaluate(userState, localData, false))
                : Contains(requirements, userState);
        }
        finally
        {
            // Since the map may belong to a record that gets saved, the session has to come out
            // again even when the evaluation throws.
            localData.Remove(SESSION_KEY);
        }
    }

    /// <summary>
    /// A boolean result decides by itself. Otherwise the number must reach the target: with a
    /// target of 10, a result of 10 holds and 9.5 does not. Without a usable target an int or
    /// double must reach 1. A target of 0 counts as a real one.
    /// </summary>
    static bool Holds(DataMap requirements, object? result)
    {
        if (result is bool flag)
            return flag;
        if (Target(requirements.GetValueOrDefault(TARGET_KEY)) is not { } target)
            return result switch
            {
                int i => i >= 1,
                double d => d >= 1,
                _ => false,
            };
        return result switch
        {
            int i => i >= target,
            long l => l >= target,
            float f => f >= target,
            double d => d >= target,
            _ => false,
        };
    }

    /// <summary>
    /// A whole double is accepted, so 5.0 becomes 5. A fraction such as 2.5, or a long outside the
    /// int range, gives null, which Holds treats as no target.
    /// </summary>
    static int? Target(object? value) =>
        value switch
        {
            int i => i,
            long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
            double d when d == Math.Floor(d) => (int)d,
            _ => null,
        };

    /// <summary>
    /// Each entry pairs a path into the state with a key that the map found there must have:
    /// {"bag.items": "sword"} holds when bag.items has a "sword" key. One miss fails the whole, and
    /// so does an empty map.
    /// </summary>
    static bool Contains(DataMap requirements, IDictionary<string, object?>? userState)
    {
        if (requirements.GetValueOrDefault(CONTAINS_KEY) is not DataMap contains || contains.Count == 0)
            return false;
        foreach (var (path, key) in contains)
            if (
                Data.Opt<object?>(userState, path, null) is not DataMap dictionary
                || key is not string name
                || !dictionary.ContainsKey(name)
            )
                return false;
        return true;
    }

    /// <summary>
    /// When both are configured, the unlock requirements must hold and a recurrence window must be
    /// open. One of them suffices when the other is absent, and a quest with neither gets false.
    /// </summary>
    public bool CheckUnlockedRequirements(string id, DataMap? stateData)
    {
        if (GetQuestConfig(id) is not { } quest)
            return false;
        var recurrence = quest.GetValueOrDefault(RECURRENCE_KEY) as DataMap;
        if (quest.GetValueOrDefault(UNLOCK_REQUIREMENTS_KEY) is DataMap unlock)
        {
            if (!ParseAndEvalReq(unlock, stateData, null))
                return false;
            if (recurrence is null)
                return true;
        }
        return recurrence is not null && CheckRecurrence(id, recurrence, out _);
    }

    /// <summary>
    /// Each configured requirement must hold, so an empty completion map passes. A null state
    /// fails, as happens while an xpromo game's state has not arrived.
    /// </summary>
    public bool CheckCompletionRequirements(string id, DataMap? stateData)
    {
        if (
            stateData is null
            || GetQuestConfig(id) is not { } quest
            || quest.GetValueOrDefault(COMPLETION_REQUIREMENTS_KEY) is not DataMap completion
            || GetQuestState(id) is not { } record
        )
            return false;
        // Variables worked out from an xpromo game's state go before the quest's own.
        var local = record.GetValueOrDefault(X_PROMO_VARIABLES_KEY) as DataMap ?? VarsOf(record);
        foreach (var (_, requirement) in completion)
            if (requirement is not DataMap req || !ParseAndEvalReq(req, stateData, local))
                return false;
        return true;
    }

    public bool CheckExpireRequirements(string id, DataMap? stateData)
    {
        if (
            GetQuestConfig(id) is not { } quest
            || quest.GetValueOrDefault(EXPIRE_REQUIREMENTS_KEY) is not DataMap expiration
            || GetQuestState(id) is not { } record
        )
            return false;
        // The open window's start goes into the record's variables first, so that the expiry
        // expression can read it. With no window open, a start stored earlier stays.
        if (
            quest.GetValueOrDefault(RECURRENCE_KEY) is DataMap recurrence
            && CheckRecurrence(id, recurrence, out var start)
        )
            VarsOf(record)[RECURRENCE_START_KEY] = start;
        return ParseAndEvalReq(expiration, stateData, VarsOf(record));
    }

    public bool IsManualCompletion(string id) => Data.Opt(GetQuestConfig(id), MANUAL_COMPLETION_KEY, false);

    /// <summary>
    /// A quest tied to an xpromo game is judged by that game's fetched state, which is null until
    /// it arrives; other quests are judged by the player's own state.
    /// </summary>
    public DataMap? GetCompletionUState(string id) =>
        GetQuestConfig(id) switch
        {
            null => null,
            { } quest when quest.GetValueOrDefault(X_PROMO_GAME_ID_KEY) is string game =>
                xPromoUserStates.GetValueOrDefault(game) as DataMap,
            _ => PlayerState,
        };

    public void EvalLocals(string id, Parser parser, DataMap? stateData, bool isXPromo, DataMap? localData)
    {
        if (
            stateData is null
            || GetQuestConfig(id) is not { } quest
            || quest.GetValueOrDefault(VARIABLES_KEY) is not DataMap variables
            || GetQuestState(id) is not { } record
        )
            return;
        // The results below replace the record's variables outright, which would lose the count. A
        // count of 1 or more therefore joins the variables as an expression: 3 becomes the text
        // "3" and is evaluated back to 3.
        if (
            AsLong((record.GetValueOrDefault(VARIABLES_KEY) as DataMap)?.GetValueOrDefault(RECURRENCE_COUNT_KEY))
            is { } count
                and >= 1
        )
            variables[RECURRENCE_COUNT_KEY] = Data.Obj(
                VALUE_KEY,
                count.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
        // The caller's values are added after the time, so they win when the keys are equal.
        var local = Data.Obj(TIME_SPAN_KEY, sys.EpochMilliseconds);
        foreach (var (key, value) in localData ?? [])
            local[key] = value;
        var results = new DataMap();
        foreach (var (name, variable) in variables)
        {
            var text = Data.Get<object>(variable, VALUE_KEY) switch
            {
                string s => s,
                var other => NetworkUtils.ToText(other),
            };
            var result = new ExpressionEvaluator(sys, parser.parse(text)).evaluate(stateData, local, false);
            // A boolean or other non-number is left out, so the stored results hold numbers.
            if (result is not bool && Data.IsNumber(result))
                results[name] = result;
        }
        record[isXPromo ? X_PROMO_VARIABLES_KEY : VARIABLES_KEY] = results;
    }

    /// <summary>
    /// Leaves localData as it came when there is no rule or no open window. WorkOutExpiryAgain
    /// passes null and takes a null afterwards as a closed window.
    /// </summary>
    public void GetLocalDataForRecurrence(DataMap? questConfig, string questId, ref DataMap? localData)
    {
        if (
            questConfig?.GetValueOrDefault(RECURRENCE_KEY) is DataMap rule
            && CheckRecurrence(questId, rule, out var start)
        )
            localData = Data.Obj(RECURRENCE_START_KEY, start);
    }

    /// <summary>Whether now lies in one of the rule's windows, both ends included; the window's start in UTC milliseconds.</summary>
    public bool CheckRecurrence(string id, DataMap recurrenceRequirements, out long recurrenceStart)
    {
        var nowMs = sys.EpochMilliseconds;
        var now = CalendarUtils.DateTimeFromUnixTimestamp(nowMs);
        // Entries are found by quest id and not by rule, so a changed rule takes effect at once
        // only if the cache is cleared, as Reconfigure does.
        if (!questRecurrenceCache.TryGetValue(id, out var entry) || entry.CachedAt + RecurrenceCacheLife < nowMs)
        {
            var pattern = new RecurrencePattern(recurrenceRequirements, logger);
            // A named zone goes before an offset in minutes.
            var results = recurrenceRequirements.GetValueOrDefault(TIME_ZONE_KEY) is string { Length: > 0 } zone
                ? Recurrence.Evaluate(pattern, zone, now)
                : Recurrence.Evaluate(
                    pattern,
                    ParseTimezoneOffset(
                        recurrenceRequirements.GetValueOrDefault(TIME_ZONE_OFFSET_KEY) as DataMap ?? DefaultTimeZone,
                        now
                    ),
                    now
                );
            entry = new RecurrenceCacheEntry(results.Dates, pattern.Duration?.ToString(), nowMs);
            questRecurrenceCache[id] = entry;
            if (GetQuestState(id) is { } record)
                CheckRecurrence(record, Data.Obj(RECURRENCE_COUNT_KEY, results.RecurrenceCount));
        }
        var duration = entry.Duration is { } text ? new Duration(text) : null;
        if (Recurrence.InRecurrence(now, entry.Dates, duration, out var start))
        {
            recurrenceStart = CalendarUtils.EpochMilliseconds(start.ToUniversalTime());
            return true;
        }
        recurrenceStart = 0;
        return false;
    }

    /// <summary>Carries the rule's count of occurrences into the record's variables.</summary>
    public void CheckRecurrence(DataMap questObj, DataMap questVars) =>
        VarsOf(questObj)[RECURRENCE_COUNT_KEY] = questVars.GetValueOrDefault(RECURRENCE_COUNT_KEY);

    /// <summary>
    /// With a base of -480 and "US", the result is -420 from 2:00 on the second Sunday of March to
    /// 2:00 on the first Sunday of November, both ends excluded, and -480 otherwise. The date's
    /// clock reading is compared as it stands, without conversion.
    /// </summary>
    public int ParseTimezoneOffset(DataMap timeZoneOffset, DateTime date)
    {
        var minutes = Data.Opt(timeZoneOffset, BASE_MIN_KEY, 0);
        if (timeZoneOffset.GetValueOrDefault(DST_KEY) as string != "US")
            return minutes;
        var summerStarts = GetNthDayOfMonth(date.Year, 3, 0, 2).AddHours(2);
        var summerEnds = GetNthDayOfMonth(date.Year, 11, 0, 1).AddHours(2);
        var wallClock = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        return wallClock > summerStarts && wallClock < summerEnds ? minutes + 60 : minutes;
    }

    /// <summary>
    /// dayOfWeek counts from 0 for Sunday and amountDay from 1. In a month that begins on a Friday,
    /// the second Sunday is the 10th: seen is 1 on the 3rd and 2 on the 10th. The walk does not
    /// stop at the month's end, so amountDay must fit the month.
    /// </summary>
    public DateTime GetNthDayOfMonth(int year, int month, int dayOfWeek, int amountDay)
    {
        var day = new DateTime(year, month, 1, 0, 0, 0, DateTimeKind.Unspecified);
        var seen = 0;
        while (true)
        {
            if ((int)day.DayOfWeek == dayOfWeek && ++seen == amountDay)
                return day;
            day = day.AddDays(1);
        }
    }

    /// <summary>
    /// Splits "level&gt;=5" into "level", "&gt;=" and "5", keeping spaces. Null means there is no
    /// expression text, an empty map that it holds no comparison.
    /// </summary>
    public DataMap? ParseComparator(DataMap reqs)
    {
        if (reqs.GetValueOrDefault(EVAL_KEY) is not string eval)
            return null;
        // The two-character operators must come first, or "level>=5" would be split at ">" and
        // leave "=5".
        foreach (var op in new[] { ">=", "<=", "==", ">", "<" })
        {
            var at = eval.IndexOf(op, StringComparison.Ordinal);
            if (at >= 0)
                return Data.Obj(VALUE_KEY, eval[..at], COMP_OP_KEY, op, COMP_VAL_KEY, eval[(at + op.Length)..]);
        }
        return [];
    }
}
