/*
 * Turns trigger checks, action starts and action ends into analytics events that carry the same
 * triggerId and triggerCheckUUID, by which the reports of one check can be joined. Each tracking
 * method builds the fields of its own event and passes them to Track, which adds the base fields
 * and sends the event.
 */
using zr.analytics;

namespace zr.crm.v3.analytics;

public interface ICRMv3AnalyticsInnerTracker
{
    void TrackCRMTriggerCheck(string triggerId, Guid triggerCheckUUID, List<string> actionIds, DataMap dataJson);

    void TrackCRMActionStart(
        string triggerId,
        Guid triggerCheckUUID,
        string actionId,
        ActionType actionType,
        DataMap dataJson
    );

    /// <summary>
    /// The start time is sent unconverted as "actionStartEpochMs", so callers have to pass epoch
    /// milliseconds.
    /// </summary>
    void TrackCRMActionComplete(
        string triggerId,
        Guid triggerCheckUUID,
        string actionId,
        ActionType actionType,
        long actionStartTs,
        CompleteState state,
        IEnumerable<UserInteraction> interactions,
        DataMap dataJson
    );
}

/// <summary>Reports trigger checks, action starts and action ends as analytics events.</summary>
public sealed class LegacyCRMv3AnalyticsInnerTracker(Analytics analytics) : ICRMv3AnalyticsInnerTracker
{
    public Analytics Analytics => analytics;

    /// <summary>
    /// The caller's data is nested whole under "customData", so its keys cannot clash with
    /// triggerId. Format "D" writes the Guid as 32 digits in five groups joined by hyphens.
    /// </summary>
    public static DataMap GenerateBaseTrackingData(string triggerId, Guid triggerCheckUUID, DataMap dataJson) =>
        Data.Obj("triggerId", triggerId, "triggerCheckUUID", triggerCheckUUID.ToString("D"), "customData", dataJson);

    public void TrackCRMTriggerCheck(
        string triggerId,
        Guid triggerCheckUUID,
        List<string> actionIds,
        DataMap dataJson
    ) =>
        Track(
            CRMv3Event.TRIGGER_CHECK,
            Data.Obj("actionIds", new DataList(actionIds)),
            triggerId,
            triggerCheckUUID,
            dataJson
        );

    public void TrackCRMActionStart(
        string triggerId,
        Guid triggerCheckUUID,
        string actionId,
        ActionType actionType,
        DataMap dataJson
    ) =>
        Track(
            CRMv3Event.ACTION_START,
            Data.Obj("actionId", actionId, "actionType", actionType.ToString()),
            triggerId,
            triggerCheckUUID,
            dataJson
        );

    /// <summary>
    /// Interactions are sent in their given order, each as the result of its ToObj. The state and
    /// action type go out as their ToString text, so changing that text changes the reported
    /// values.
    /// </summary>
    public void TrackCRMActionComplete(
        string triggerId,
        Guid triggerCheckUUID,
        string actionId,
        ActionType actionType,
        long actionStartTs,
        CompleteState state,
        IEnumerable<UserInteraction> interactions,
        DataMap dataJson
    ) =>
        Track(
            CRMv3Event.ACTION_COMPLETE,
            Data.Obj(
                "actionId",
                actionId,
                "actionStartEpochMs",
                actionStartTs,
                "state",
                state.ToString(),
                "userInteractions",
                new DataList(interactions.Select(object? (interaction) => interaction.ToObj())),
                "actionType",
                actionType.ToString()
            ),
            triggerId,
            triggerCheckUUID,
            dataJson
        );

    /// <summary>
    /// Adds the base fields to the passed map itself, so each caller hands over a newly built one.
    /// </summary>
    void Track(string name, DataMap values, string triggerId, Guid uuid, DataMap dataJson)
    {
        Data.AddAll(values, GenerateBaseTrackingData(triggerId, uuid, dataJson));
        analytics.TrackEvent(name, values, true);
    }
}
