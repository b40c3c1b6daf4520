/*
 * Carries a store purchase from its start to the store's outcome, across a restart if need be. A
 * purchase made from a sale action holds that action and passes the outcome to it. One rebuilt
 * from stored data has no action, so it reports to the event tracker and analytics itself from the
 * values it saved. Complete and Cancel end by removing the purchase from its manager, while Defer
 * leaves it pending.
 */
using zr.crm.v3.actions;
using zr.crm.v3.analytics;
using zr.crm.v3.tracking;

namespace zr.crm.v3;

/// <summary>A store purchase started from a sale action, waiting for the store's outcome.</summary>
public interface PendingPurchase
{
    string Id { get; }
    string ActionId { get; }
    string TriggerId { get; }
    string EventId { get; }
    long ActionStartTs { get; }
    long PurchaseStartTs { get; }
    string Sku { get; }
    DataMap Items { get; }
    List<UserInteraction> UserInteractions { get; }

    void Complete();

    void Defer();

    void Cancel(string reason);
}

/// <summary>What actions and pending purchases need of the action client.</summary>
public interface PendingTransactionHandler
{
    zr.analytics.AnalyticsInnerTracker AnalyticsInnerTracker { get; }
    ActionEventTracker ActionEventTracker { get; }
    CustomerRelationshipSession? Session { get; }

    void addPendingPurchase(PendingPurchase pendingPurchase);

    void removePendingPurchase(PendingPurchase pendingPurchase);
}

public sealed class PersistablePendingPurchase : PendingPurchase
{
    public const string KEY_ACTION_ID = "actionId";
    public const string KEY_TRIGGER_ID = "triggerId";
    public const string KEY_TS = "ts";

    readonly CustomerRelationshipAction? action;
    readonly PendingTransactionHandler manager;
    readonly SystemServices sys;

    /// <summary>
    /// Used directly for recovered purchases: action stays null, which is what sends Complete and
    /// Cancel down their own reporting path.
    /// </summary>
    public PersistablePendingPurchase(
        string id,
        string actionId,
        ActionType actionType,
        string triggerId,
        Guid triggerCheckUUID,
        long actionStartTs,
        long purchaseStartTs,
        List<UserInteraction> userInteractions,
        string sku,
        DataMap items,
        DataMap analyticsData,
        PendingTransactionHandler manager,
        SystemServices sys
    )
    {
        (Id, ActionId, ActionType, TriggerId, TriggerCheckUUID) = (
            id,
            actionId,
            actionType,
            triggerId,
            triggerCheckUUID
        );
        (ActionStartTs, PurchaseStartTs, UserInteractions) = (actionStartTs, purchaseStartTs, userInteractions);
        (Sku, Items, AnalyticsData, this.manager, this.sys) = (sku, items, analyticsData, manager, sys);
        // The event id is the trigger check's id as hyphenated text, which FromPresistenceObj can
        // parse back into the same Guid.
        EventId = triggerCheckUUID.ToString("D");
    }

    /// <summary>
    /// Copies out of the live action what a later run will need to report without it. An action
    /// with no start time is recorded with 0.
    /// </summary>
    public PersistablePendingPurchase(
        string id,
        string sku,
        DataMap items,
        long startTs,
        BaseCustomerRelationshipAction action,
        PendingTransactionHandler manager,
        SystemServices sys
    )
        : this(
            id,
            action.ActionId,
            action.ActionType,
            action.TriggerId,
            action.TriggerCheckUUID,
            action.ActionStartTs ?? 0,
            startTs,
            action.UserInteractions,
            sku,
            items,
            action.AnalyticsData,
            manager,
            sys
        ) => this.action = action;

    public string Id { get; }
    public string ActionId { get; }
    public ActionType ActionType { get; }
    public string TriggerId { get; }
    public string EventId { get; }
    public Guid TriggerCheckUUID { get; }
    public long ActionStartTs { get; }
    public long PurchaseStartTs { get; }
    public string Sku { get; }
    public DataMap Items { get; }
    public DataMap AnalyticsData { get; }
    public List<UserInteraction> UserInteractions { get; }

    /// <summary>Whether the action it came from is still alive in this run.</summary>
    public bool HasLiveAction => action is not null;

    /// <summary>
    /// A live action does its own reporting. For a recovered purchase the completion event goes out
    /// first, and analytics follow in OnTrackingEventResolved. The removal comes last, so if either
    /// call throws, the purchase stays pending.
    /// </summary>
    public void Complete()
    {
        if (action is not null)
            action.Complete();
        else
            manager.ActionEventTracker.TrackCompleteEvent(EventId, GenerateEventReportData(), OnTrackingEventResolved);
        manager.removePendingPurchase(this);
    }

    /// <summary>
    /// Closes the pop-up of a live action and does nothing for a recovered purchase. The purchase
    /// is not removed, because the store's final outcome is still to come.
    /// </summary>
    public void Defer() => action?.Close(SaleActionConstants.CLOSE_REASON_DEFER);

    /// <summary>
    /// The reason is recorded only for a recovered purchase, as a "cancel" interaction added before
    /// analytics are sent so that they include it. No completion event goes to the tracker on this
    /// path.
    /// </summary>
    public void Cancel(string reason)
    {
        if (action is not null)
            action.Cancel();
        else
        {
            UserInteractions.Add(new UserInteraction("cancel", Data.Obj("reason", reason), sys.EpochMilliseconds));
            TrackAnalyticsComplete(CompleteState.Canceled);
        }
        manager.removePendingPurchase(this);
    }

    /// <summary>
    /// The timestamp is the start of the purchase, not the time of the report. Session data is
    /// merged in only if there is a session, since a recovered purchase can finish before the
    /// manager's Init has created one.
    /// </summary>
    public DataMap GenerateEventReportData()
    {
        var report = Data.Obj(KEY_ACTION_ID, ActionId, KEY_TRIGGER_ID, TriggerId, KEY_TS, PurchaseStartTs);
        if (manager.Session is { } session)
            Data.AddAll(report, session.GenerateSessionData());
        return report;
    }

    public void OnTrackingEventResolved(object? sender, TrackingEventResolvedArgs e)
    {
        (sender as TrackingEvent)?.RemoveTrackingEventResponseHandler();
        TrackAnalyticsComplete(CompleteState.Completed);
    }

    public void TrackAnalyticsComplete(CompleteState state) =>
        manager.AnalyticsInnerTracker.CRMv3.TrackCRMActionComplete(
            TriggerId,
            TriggerCheckUUID,
            ActionId,
            ActionType,
            ActionStartTs,
            state,
            UserInteractions,
            AnalyticsData
        );

    /// <summary>
    /// The keys must match those read in FromPresistenceObj. The purchase id is not among them,
    /// because the manager stores each record under its id. The action type is written by name, so
    /// renaming an enum member makes older records unreadable.
    /// </summary>
    public DataMap ToPersistObj() =>
        Data.Obj(
            "a",
            ActionId,
            "type",
            ActionType.ToString(),
            "t",
            TriggerId,
            "tc",
            EventId,
            "asts",
            ActionStartTs,
            "psts",
            PurchaseStartTs,
            "s",
            Sku,
            "i",
            Items,
            "ad",
            AnalyticsData,
            "ui",
            new DataList(UserInteractions.Select(object? (interaction) => interaction.ToObj()))
        );

    /// <summary>
    /// Throws on a record it cannot read, such as a malformed "tc" id or an interaction that is not
    /// an object. The manager's recover catches this for each record and skips it.
    /// </summary>
    public static PersistablePendingPurchase FromPresistenceObj(
        string id,
        DataMap data,
        PendingTransactionHandler manager,
        SystemServices sys
    )
    {
        var uuid = Guid.Parse(Data.Get<string>(data, "tc"));
        var interactions = Data.Get<DataList>(data, "ui")
            .Select(element => UserInteraction.FromObj(element as DataMap ?? throw new DataError("ui")))
            .ToList();
        var typeName = Data.Get<string>(data, "type");
        // Only a member's own name: a number or a padded name is not a kind that was ever written here.
        if (!Enum.GetNames<ActionType>().Contains(typeName, StringComparer.Ordinal))
            throw new DataError($"Unknown action type {typeName}");
        var type = Enum.Parse<ActionType>(typeName);
        return new(
            id,
            Data.Get<string>(data, "a"),
            type,
            Data.Get<string>(data, "t"),
            uuid,
            Data.Get<long>(data, "asts"),
            Data.Get<long>(data, "psts"),
            interactions,
            Data.Get<string>(data, "s"),
            Data.Get<DataMap>(data, "i"),
            Data.Get<DataMap>(data, "ad"),
            manager,
            sys
        );
    }
}
