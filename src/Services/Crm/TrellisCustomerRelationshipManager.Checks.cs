/*
 * Answers a trigger by reading its record, trying its events under one of three selection modes,
 * and returning an event built on a private copy. innerCheckForEvent leads to getValidEvent, whose
 * mode methods filter with isEventValid and FilesPresent, then call prepareEvent. isEventValid can
 * re-enter innerCheckForEvent for a linked trigger, with the checking set ending cycles. The
 * stored events and trigger records are shared state that a check changes: events with invalid
 * files are removed, sequences rotate and run times become deadlines.
 */
using zr.eval;
using zr.expr;

namespace zr.crm;

// Which event a trigger offers now: its selection mode, the validity rules, and the prepared copy of the event.
public sealed partial class TrellisCustomerRelationshipManager
{
    public CustomerRelationshipEvent? checkForEvent(string trigger) => innerCheckForEvent(trigger, false);

    public bool isEventAvailable(string trigger) => innerCheckForEvent(trigger, true) is not null;

    /// <summary>
    /// With validation true the trigger's count stays as it is. The search itself is the same in
    /// both modes, including the rotation of a sequence and the removal of events with invalid
    /// files.
    /// </summary>
    CustomerRelationshipEvent? innerCheckForEvent(string trigger, bool validation)
    {
        if (triggers.GetValueOrDefault(trigger) is not { } record)
            return null;
        try
        {
            var result = getValidEvent(
                trigger,
                record as DataMap ?? throw new FormatException("A trigger is not an object")
            );
            // Counted after the search, so the delay rule sees only earlier checks. A check that
            // finds no event still counts, but one that throws does not.
            if (!validation)
                triggerCounts[trigger] = Count(triggerCounts, trigger) + 1;
            return result;
        }
        catch (Exception error)
        {
            logger.Warn("Error during checkForEvent({0}) {1}", trigger, error);
            return null;
        }
    }

    CustomerRelationshipEvent? getValidEvent(string trigger, DataMap triggerObj) =>
        Data.Opt<string>(triggerObj, "type") switch
        {
            "rand" => getEventForTriggerTypeRandom(trigger, triggerObj),
            "seq" => getEventForTriggerTypeSequential(trigger, triggerObj),
            "wat" => getEventForTriggerTypeWaterFall(trigger, triggerObj),
            _ => null,
        };

    /// <summary>
    /// Asks whether the files are valid, not whether they are loaded, so an event can be chosen
    /// before its images are in memory.
    /// </summary>
    bool FilesPresent(string id) =>
        popupFactory.filesValid(popupFactory.getFilesForEvent(events.GetValueOrDefault(id) as DataMap));

    /// <summary>
    /// Draws one valid event with a chance in proportion to its weight. If building the drawn event
    /// fails, the result is null and no other candidate is tried.
    /// </summary>
    CustomerRelationshipEvent? getEventForTriggerTypeRandom(string trigger, DataMap triggerObj)
    {
        var candidates = new List<(string Id, long Weight)>();
        long total = 0;
        foreach (var element in Data.Get<DataList>(triggerObj, "events"))
        {
            var id = Data.Get<string>(element, "id");
            if (!isEventValid(id, trigger))
                continue;
            if (FilesPresent(id))
            {
                var weight = Count((DataMap)element!, "weight");
                candidates.Add((id, weight));
                total += weight;
            }
            else
                events.Remove(id);
        }
        if (total <= 0)
            return null;
        long r = sys.randomInt(0, (int)total);
        // Walks the weights until r drops below zero. With weights 1 and 3, r = 0 gives -1 at the
        // first event, while r = 2 gives 1 and then -2, choosing the second. A weight of 0 cannot
        // push r below zero, so it is not chosen.
        foreach (var (id, weight) in candidates)
        {
            r -= weight;
            if (r < 0)
                return buildDefaultCustomerRelationshipEvent(trigger, id);
        }
        return null;
    }

    CustomerRelationshipEvent? getEventForTriggerTypeSequential(string trigger, DataMap triggerObj)
    {
        var list = Data.Get<DataList>(triggerObj, "events");
        // Each entry gets at most one turn. The head moves to the tail before it is tested, and
        // the list belongs to the trigger record, so the next check resumes after the last one
        // tried: from [a, b, c] with a invalid and b chosen, the list becomes [c, a, b].
        for (var turn = list.Count; turn > 0; turn--)
        {
            var id = list[0] as string ?? throw new FormatException("A sequence names an event by other than text");
            list.RemoveAt(0);
            list.Add(id);
            if (!isEventValid(id, trigger))
                continue;
            if (FilesPresent(id))
                return buildDefaultCustomerRelationshipEvent(trigger, id);
            events.Remove(id);
        }
        return null;
    }

    /// <summary>
    /// Makes no choice: every event that passes is prepared and handed over in list order, as one
    /// waterfall event.
    /// </summary>
    CustomerRelationshipEvent? getEventForTriggerTypeWaterFall(string trigger, DataMap triggerObj)
    {
        var copies = new List<DataMap>();
        foreach (var element in Data.Get<DataList>(triggerObj, "events").ToList())
        {
            var id = element as string ?? throw new FormatException("A waterfall names an event by other than text");
            if (!isEventValid(id, trigger))
                continue;
            if (!FilesPresent(id))
            {
                events.Remove(id);
                continue;
            }
            var copy = prepareEvent(id, trigger);
            copy["__id"] = id;
            copies.Add(copy);
        }
        return copies.Count == 0
            ? null
            : new WaterfallCustomerRelationshipEvent(this, sys, trigger, copies, popupFactory);
    }

    /// <summary>
    /// Applies each rule in turn and stops at the first that fails; a rule whose key is absent is
    /// skipped. Both time bounds are inclusive, so an event is still valid at exactly its startTime
    /// or endTime.
    /// </summary>
    public bool isEventValid(string eventId, string trigger)
    {
        var now = sys.EpochMilliseconds;
        if (events.GetValueOrDefault(eventId) is not DataMap ev)
            return false;
        if (ev.ContainsKey("startTime") && now < Data.Get<long>(ev, "startTime"))
            return false;
        if (ev.ContainsKey("endTime") && Data.Get<long>(ev, "endTime") < now)
            return false;
        // This deadline is written by prepareEvent when it first prepares an event that has a
        // runTime.
        if (ev.ContainsKey("ts") && Data.Get<long>(ev, "ts") < now)
            return false;
        // One completed action from the list is enough to rule the event out.
        if (
            Data.Opt<DataList>(ev, "actionIds") is { } actions
            && actions.Any(id => userCompletedActions.Contains(Convert.ToInt32(id)))
        )
            return false;
        if (ev.ContainsKey("completes"))
        {
            var most = Data.Get<long>(ev, "completes");
            // Zero or less means no limit here, unlike the limits below, where 0 blocks the event
            // from the start because a count of 0 already reaches it.
            if (most > 0 && Count(userCompletes, eventId) >= most)
                return false;
        }
        // The stored value is a time: with 1000 stored and a cooldown of 500, the event is refused
        // at 1499 and allowed at 1500.
        if (ev.ContainsKey("cooldown") && now < Count(userCooldowns, eventId) + Data.Get<long>(ev, "cooldown"))
            return false;
        if (Data.Opt<DataMap>(ev, "limits") is { } limits)
        {
            if (limits.ContainsKey("total") && Count(userTotal, eventId) >= Data.Get<long>(limits, "total"))
                return false;
            if (limits.ContainsKey("session") && Count(userSession, eventId) >= Data.Get<long>(limits, "session"))
                return false;
            if (
                Data.Opt<DataMap>(limits, "triggers") is { } perTrigger
                && perTrigger.ContainsKey(trigger)
                && Count(userTriggers.GetValueOrDefault(trigger) as DataMap ?? [], eventId)
                    >= Data.Get<long>(perTrigger, trigger)
            )
                return false;
        }
        // Counts checks of the trigger, not events shown. With a delay of 2 and a count starting
        // at 0, the first two checks refuse the event and the third, seeing a count of 2, lets it
        // through.
        if (
            Data.Opt<DataMap>(ev, "delay") is { } delay
            && delay.ContainsKey(trigger)
            && Count(triggerCounts, trigger) < Data.Get<long>(delay, trigger)
        )
            return false;
        if (Data.Opt<DataList>(ev, "clientLimitations") is { } conditions)
        {
            var context = Data.Obj(
                "cooldowns",
                userCooldowns,
                "promosCompleted",
                userCompletes,
                "promosSeen",
                Data.Obj("session", userSession, "total", userTotal, "triggers", userTriggers),
                "state",
                stateManager.UserState,
                "currentTime",
                now,
                "triggersSeen",
                triggerCounts,
                "usedActionIds",
                new DataList(userCompletedActions.Select(id => (object?)(long)id))
            );
            // All conditions must hold. One that throws or is not text refuses this event only,
            // because the catch is inside the loop and the search goes on to the next event.
            foreach (var condition in conditions)
            {
                try
                {
                    if (!new DefaultEvaluator((string)condition!, context).evaluateBoolean())
                        return false;
                }
                catch (Exception error)
                {
                    logger.Error("Error evaluating clientLimitation {0} {1}", condition, error);
                    return false;
                }
            }
        }
        // The event is offered only if its linked trigger could offer one too. If an event of A
        // links to B and B's only event links back to A, the nested check of A meets B already in
        // the set, and the whole chain yields nothing.
        if (Data.Opt<string>(ev, "linkedTrigger") is { } linked)
        {
            // A trigger already being checked further up yields nothing here, so linked triggers in a cycle end.
            if (!checking.Add(linked))
                return false;
            try
            {
                if (innerCheckForEvent(linked, true) is null)
                    return false;
            }
            finally
            {
                // Removed even after an exception, so another event linked to the same trigger can
                // still be checked.
                checking.Remove(linked);
            }
        }
        return true;
    }

    CustomerRelationshipEvent? buildDefaultCustomerRelationshipEvent(string trigger, string eventId)
    {
        var copy = prepareEvent(eventId, trigger);
        try
        {
            // Checked again on the copy, because overrides for this trigger may name other files
            // than the stored event does. A failure here leaves the stored event in place.
            if (!popupFactory.filesValid(popupFactory.getFilesForEvent(copy)))
                return null;
            return new TrellisCustomerRelationshipEvent(this, sys, trigger, eventId, copy, popupFactory);
        }
        catch (Exception error)
        {
            logger.Warn("Error loading promo {0} {1}", eventId, error);
            // An event that cannot be built is dropped, so later checks do not try it again.
            events.Remove(eventId);
            return null;
        }
    }

    public DataMap prepareEvent(string eventId, string trigger)
    {
        var record = Data.Get<DataMap>(events, eventId);
        // The first preparation starts the clock on the stored record: a runTime of 60000 prepared
        // at 1000000 gives a ts of 1060000. Removing runTime keeps later preparations from moving
        // that deadline.
        if (record.ContainsKey("runTime"))
        {
            record["ts"] = sys.EpochMilliseconds + Data.Get<long>(record, "runTime");
            record.Remove("runTime");
            if (Data.Opt<bool?>(record, "assignmentEndtime") == true)
                record.Remove("endTime");
        }
        // Overrides and link changes go into a clone, so one trigger's version does not leak into
        // the stored event.
        var copy = Data.Clone(record)!;
        if (copy.GetValueOrDefault("overrides") is DataMap overrides)
        {
            if (overrides.GetValueOrDefault(trigger) is DataList delta)
                Data.ApplyDeltaInPlace(copy, delta);
            copy.Remove("overrides");
        }
        copy.Remove("overrides");
        // Read after the overrides are applied, so a link or deeplink they change is the one used
        // below.
        var data = Data.Get<DataMap>(copy, "data");
        if (
            Data.Opt<string>(data, "deeplink") is { } deeplink
            && Data.Opt<string>(data, "appScheme") is { } scheme
            && sys.AppInstalled(scheme)
        )
            data["link"] = deeplink;
        if (Data.Opt<string>(data, "link") is not { } link || !LINK_TEMPLATE().IsMatch(link))
            return copy;
        // The client id is the player's credential and a link leaves the game, so a template cannot write it.
        var evalData = Data.Obj(
            "eventId",
            eventId,
            "deviceId",
            sys.DeviceInfo.DeviceIdentifier,
            "socialId",
            stateManager.SocialId,
            "currentTime",
            sys.EpochMilliseconds,
            "appVersion",
            sys.AppVersion,
            "osVersion",
            sys.DeviceInfo.OsVersion,
            "deviceModel",
            sys.DeviceInfo.DeviceModel,
            "locale",
            sys.DeviceInfo.GameLocale,
            "store",
            sys.DeviceInfo.Store,
            "state",
            stateManager.UserState,
            "config",
            userConfig.__zr,
            "event",
            copy,
            "trigger",
            trigger,
            "analyticsCd",
            analyticsCd
        );
        // Repeats while the result still matches, so a template left or formed by one pass is
        // resolved as well.
        while (LINK_TEMPLATE().IsMatch(link))
            link = LINK_TEMPLATE().Replace(link, makeLinkTemplateFunction(evalData));
        data["link"] = link;
        return copy;
    }

    /// <summary>
    /// Evaluates the text of the match's first group and escapes the result for the link; a null
    /// result becomes empty text. The invariant culture keeps numbers independent of the device's
    /// language, such as 1.5 rather than 1,5.
    /// </summary>
    System.Text.RegularExpressions.MatchEvaluator makeLinkTemplateFunction(DataMap evalData) =>
        match =>
            new ExpressionEvaluator(sys, match.Groups[1].Value, logger).evaluate(null, evalData, false) is { } value
                ? EscapeUriString(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "")
                : "";
}
