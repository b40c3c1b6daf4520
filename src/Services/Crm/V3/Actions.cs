/*
 * Defines marketing actions and the life cycle they share. Init copies the services, reads the
 * definition and calls Setup, which settles the action as ready, not valid or failed to load.
 * Start then opens the display and reports the start, and Cancel or Complete closes it and reports
 * the end, Complete only once the event tracker answers. BaseAction adds a pop-up, whose load
 * result settles the action and whose buttons feed HandleAction. Setup can settle inside Init, so
 * listeners have to be attached before Init or read State afterwards.
 */
using System.Diagnostics.CodeAnalysis;
using zr.crm.v3.actions.factories;
using zr.crm.v3.analytics;
using zr.crm.v3.tracking;
using zr.mtx;

namespace zr.crm.v3.actions;

/// <summary>
/// Setup leads from Initializing to NotValid, LoadError or Ready. Start leads from Ready to
/// Started, or to LoadError when the display fails to open. Started ends in Cancelled or Completed.
/// Hiding, showing and closing have no state of their own.
/// </summary>
public enum ActionLifecycleState
{
    Initializing = 0,
    NotValid = 1,
    LoadError = 2,
    Ready = 3,
    Started = 4,
    Cancelled = 5,
    Completed = 6,
}

public sealed class OnClosedEventArgs(string reason) : EventArgs
{
    public string Reason { get; } = reason;
}

/// <summary>One button action of a pop-up: what to do, and on which asset.</summary>
public sealed record RelatedAction(string action, string targetId);

/// <summary>The pop-up of an action, drawn by the pop-up layer.</summary>
public interface CustomerRelationshipPopup
{
    event EventHandler? OnReady;
    event EventHandler<Exception>? OnLoadError;
    event EventHandler? OnOpen;
    event EventHandler? OnClose;
    /// <summary>
    /// Carries the button's id and its related actions, which BaseAction carries out in array
    /// order.
    /// </summary>
    event Action<string, RelatedAction[]>? OnButtonClicked;

    /// <summary>
    /// BaseAction attaches to OnReady and OnLoadError before this call and stays in Initializing
    /// until one of them is raised, so an implementation must raise one.
    /// </summary>
    void Load();
    void Open(bool hiddenCloseEnabled);
    void Hide();
    void Show();
    void Close();
    void ShowAsset(string assetId);
    void HideAsset(string assetId);
    void AttachTo(Copperpot.Host.Node go, zr.crm.v3.ui.PopupAttachmentOptions options);
    void GoToUrl(string url);
    bool HasVideo();
    void SetVideoOptions(zr.crm.v3.ui.containers.VideoOptions options);
    void ActivateCurrentOrientation();
}

/// <summary>Makes the pop-up of an action from its template. Without one bound, templated actions cannot load.</summary>
public interface ICustomerRelationshipPopupFactory
{
    /// <summary>
    /// An APIError thrown here turns into a load error of the one action. Other exceptions are not
    /// caught by BaseAction and leave through Init.
    /// </summary>
    CustomerRelationshipPopup Create(string id, DataMap template, DisplayableActionHelper helper, DataMap config);
}

public class DisplayableActionHelper(AssetManager assetManager)
{
    public string? ResolvePath(string pathname) => assetManager.resolvePath(pathname);
}

public interface CustomerRelationshipAction
{
    event EventHandler? OnNotValid;
    event EventHandler? OnLoadError;
    event EventHandler? OnReady;
    event EventHandler? OnStarted;
    event EventHandler? OnCancelled;
    event EventHandler? OnCompleted;
    event EventHandler? OnHidden;
    event EventHandler? OnShown;
    event EventHandler<OnClosedEventArgs>? OnClosed;

    ActionLifecycleState State { get; }
    string Type { get; }
    DataMap Data { get; }
    string ActionId { get; }
    string EventId { get; }
    DataMap AnalyticsData { get; }
    string TriggerId { get; }
    long? RunTime { get; }
    long? EndTs { get; }

    CustomerRelationshipPopup? GetPopup();
    void AddUserInteraction(UserInteraction interaction);
    void Start();
    void Cancel();
    void Complete();
    void Hide();
    void Show();
    void Close(string? reason = null);
    bool HasDisplay();
    void Dispose();

    /// <summary>Places the pop-up inside a container of the game; without options it is scaled to fill it.</summary>
    void AttachTo(Copperpot.Host.Node parent, zr.crm.v3.ui.PopupAttachmentOptions? options);
    bool HasVideo();
    void SetVideoOptions(zr.crm.v3.ui.containers.VideoOptions? options);
    void ActivateCurrentOrientation();
}

/// <summary>
/// What reporting needs beyond the public interface: the check an action came from, its start time
/// and its recorded interactions.
/// </summary>
public interface InternalCustomerRelationshipAction
{
    ActionType ActionType { get; }
    Guid TriggerCheckUUID { get; }
    /// <summary>
    /// Null until Start has passed its state check.
    /// </summary>
    long? ActionStartTs { get; }
    List<UserInteraction> UserInteractions { get; }
}

/// <summary>The life cycle every marketing action shares: states, reports, interactions.</summary>
public abstract class BaseCustomerRelationshipAction : CustomerRelationshipAction, InternalCustomerRelationshipAction
{
    public const string KEY_TYPE = "type";
    public const string KEY_ID = "id";
    public const string KEY_DATA = "data";
    public const string KEY_ANALYTICS = "analytics";
    public const string KEY_RUN_TIME = "runTime";
    public const string KEY_END_TS = "endTs";
    public const string KEY_POPUP = "popup";
    public const string KEY_POPUP_HIDDEN_CLOSE = "hidden_close_enabled";
    public const string KEY_ACTION_ID = "actionId";
    public const string KEY_TRIGGER_ID = "triggerId";
    public const string KEY_TS = "ts";
    /// <summary>
    /// The reason recorded when code calls Cancel, Hide, Show or Close, as opposed to a player's
    /// click, which is recorded with its button id.
    /// </summary>
    public const string CLOSE_REASON_METHOD = "method";
    public const string CLOSE_ACTION = "close";
    public const string SHOW_ASSET_ACTION = "show";
    public const string HIDE_ASSET_ACTION = "hide";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Logger logger = LoggerFactory.GetLogger<BaseCustomerRelationshipAction>();

    /// <summary>
    /// This and the other fields declared with null! are filled by Init. Until then they are null,
    /// so Init has to be the first call on a new action.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected AssetManager assetManager = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected SystemServices system = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected PaystallHandler paystallHandler = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected BundleHandler bundleHandler = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected ActionEventTracker eventTracker = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected zr.analytics.AnalyticsInnerTracker analyticsTracker = null!;

    /// <summary>
    /// May stay null. EventReport then leaves the session data out.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected CustomerRelationshipSession? session;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected CustomerRelationshipActionsFactory actionsFactory = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected PendingTransactionHandler manager = null!;

    /// <summary>
    /// Null when no pop-up layer is bound. Actions without a template still become ready, while
    /// those with one end in LoadError.
    /// </summary>
    protected ICustomerRelationshipPopupFactory? PopupFactory;
    protected DataMap ManagerConfig = [];

    public event EventHandler? OnNotValid;
    public event EventHandler? OnLoadError;
    public event EventHandler? OnReady;
    public event EventHandler? OnStarted;
    public event EventHandler? OnCancelled;
    public event EventHandler? OnCompleted;
    public event EventHandler? OnHidden;
    public event EventHandler? OnShown;
    public event EventHandler<OnClosedEventArgs>? OnClosed;

    /// <summary>
    /// The whole definition, whereas Data is only its data entry. Because the Data property hides
    /// the helper class of that name, the class is written here as zr.data.Data.
    /// </summary>
    public DataMap ActionData { get; private set; } = [];
    public ActionLifecycleState State { get; protected set; }
    public string Type { get; private set; } = "";
    public DataMap Data { get; private set; } = [];
    public string ActionId { get; private set; } = "";
    /// <summary>
    /// The text form of TriggerCheckUUID, so actions built with the same UUID share it. The pop-up
    /// id adds ActionId to tell them apart.
    /// </summary>
    public string EventId { get; private set; } = "";
    public string TriggerId { get; private set; } = "";
    public DataMap AnalyticsData { get; private set; } = [];
    public long? RunTime { get; private set; }
    public long? EndTs { get; private set; }
    public Guid TriggerCheckUUID { get; private set; }
    public long? ActionStartTs { get; private set; }
    public List<UserInteraction> UserInteractions { get; private set; } = [];

    /// <summary>
    /// Reported with each start and end in analytics. A kind that does not override it,
    /// MissingAction included, is reported as Custom.
    /// </summary>
    public virtual ActionType ActionType => ActionType.Custom;

    /// <summary>
    /// Prepares the action from its meta and starts loading. Interactions and start time are
    /// cleared, so the reports hold only what happens after this call. A definition that is null
    /// throws DataError before Setup runs.
    /// </summary>
    public void Init(CustomerRelationshipActionMeta meta)
    {
        (assetManager, system, paystallHandler, bundleHandler) = (
            meta.assetManager,
            meta.system,
            meta.paystallHandler,
            meta.bundleHandler
        );
        (eventTracker, analyticsTracker, session, actionsFactory, manager) = (
            meta.eventTracker,
            meta.analyticsTracker,
            meta.session,
            meta.actionsFactory,
            meta.manager
        );
        (PopupFactory, ManagerConfig) = (meta.PopupFactory, meta.config);
        TriggerCheckUUID = meta.triggerCheckUUID;
        UserInteractions = [];
        ActionStartTs = null;
        EventId = TriggerCheckUUID.ToString("D");
        TriggerId = meta.triggerId ?? "";
        ActionData = meta.data ?? throw new DataError("An action definition must be an object");

        Type = zr.data.Data.Get<string>(ActionData, KEY_TYPE);
        Data = zr.data.Data.Get<DataMap>(ActionData, KEY_DATA);
        ActionId = zr.data.Data.Get<string>(ActionData, KEY_ID);
        RunTime = OptionalLong(KEY_RUN_TIME);
        EndTs = OptionalLong(KEY_END_TS);
        AnalyticsData = zr.data.Data.Get<DataMap>(ActionData, KEY_ANALYTICS);

        // Has to come before Setup. An action without a pop-up becomes Ready inside Setup, and
        // setting the state afterwards would turn it back to Initializing, which Start refuses.
        State = ActionLifecycleState.Initializing;
        Setup();
    }

    /// <summary>
    /// Accepts whole numbers in several forms and yields null for the rest: 1500, 1500.0 and the
    /// text 1500 give 1500, while 1500.5 and a missing key give null. The 9e18 bound keeps the cast
    /// within the range of long and shuts out infinity; NaN already fails the equality.
    /// </summary>
    long? OptionalLong(string key) =>
        ActionData.GetValueOrDefault(key) switch
        {
            long whole => whole,
            int small => small,
            double real when real == Math.Floor(real) && Math.Abs(real) < 9e18 => (long)real,
            string text when long.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var parsed) =>
                parsed,
            _ => null,
        };

    public virtual CustomerRelationshipPopup? GetPopup() => null;

    /// <summary>
    /// Must lead, now or later, to BecomeReady, BecomeNotValid or BecomeLoadError. Without that the
    /// action stays in Initializing and Start only logs a warning.
    /// </summary>
    protected abstract void Setup();

    public abstract bool HasDisplay();

    /// <summary>
    /// Called by Start only when HasDisplay is true. It may throw, and TryDisplay turns that into a
    /// load error.
    /// </summary>
    protected abstract void Display();

    /// <summary>
    /// Called only while HasDisplay is true. It can run more than once on one action, for example
    /// when Close is followed by Cancel, so an implementation has to bear repeated calls.
    /// </summary>
    protected abstract void CloseDisplay();

    public void AddUserInteraction(UserInteraction interaction) => UserInteractions.Add(interaction);

    protected void Interact(string type, DataMap data) =>
        AddUserInteraction(new UserInteraction(type, data, system.EpochMilliseconds));

    protected void BecomeNotValid() => SetSettled(ActionLifecycleState.NotValid, OnNotValid);

    protected void BecomeLoadError() => SetSettled(ActionLifecycleState.LoadError, OnLoadError);

    protected void BecomeReady() => SetSettled(ActionLifecycleState.Ready, OnReady);

    /// <summary>
    /// The state is set before the listeners are called, so a listener of OnReady can call Start
    /// straight away.
    /// </summary>
    void SetSettled(ActionLifecycleState state, EventHandler? handler)
    {
        State = state;
        handler?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Opens the display first and reports afterwards, so an action whose view cannot be built is
    /// never reported as started. It raises OnLoadError in place of OnStarted. Any state but Ready
    /// is logged and ignored.
    /// </summary>
    public void Start()
    {
        if (State != ActionLifecycleState.Ready)
        {
            logger.Warn(
                "Trying to start a Customer Relationship Action ({0}) that is already started or not ready",
                ActionId
            );
            return;
        }
        ActionStartTs = system.EpochMilliseconds;
        if (HasDisplay() && !TryDisplay())
            return;
        State = ActionLifecycleState.Started;
        // Both start reports go out before OnStarted, so a listener that cancels or completes the
        // action at once still produces its end after its start.
        analyticsTracker.CRMv3.TrackCRMActionStart(TriggerId, TriggerCheckUUID, ActionId, ActionType, AnalyticsData);
        eventTracker.TrackStartEvent(EventId, EventReport());
        OnStarted?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// A template that loaded may still fail to build its view (an anchor or a colour that the server got wrong). Such
    /// an action ends as one whose pop-up failed to load, so that whoever waits on it hears of its end.
    /// </summary>
    bool TryDisplay()
    {
        try
        {
            Display();
            return true;
        }
        catch (Exception error)
        {
            logger.Warn("Exception during crm popup open - {0}", error.Message);
            // Closes whatever was opened before the error and detaches the click handler, before
            // listeners hear of the failure.
            Dispose();
            BecomeLoadError();
            return false;
        }
    }

    public void Cancel()
    {
        if (State != ActionLifecycleState.Started)
        {
            logger.Warn(
                "Trying to cancel a non-started or already canceled/completed Customer Relationship Action ({0})",
                ActionId
            );
            return;
        }
        // Recorded before BecomeCancelled, because TrackComplete sends the interaction list and
        // the cancel has to be in it.
        Interact("cancel", zr.data.Data.Obj("reason", CLOSE_REASON_METHOD));
        Dispose();
        BecomeCancelled();
    }

    /// <summary>
    /// Does not check the state itself. Cancel guards the call, and CloseAndCancel reaches it
    /// without a guard.
    /// </summary>
    protected void BecomeCancelled()
    {
        State = ActionLifecycleState.Cancelled;
        TrackComplete(CompleteState.Canceled);
        OnCancelled?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Ends in two steps: the display closes now, but State stays Started and OnCompleted is not
    /// raised until the tracker resolves the report through OnCompletionResolved. A Cancel made in
    /// between is still accepted and decides the end.
    /// </summary>
    public virtual void Complete()
    {
        if (State != ActionLifecycleState.Started)
        {
            logger.Warn(
                "Trying to complete a non-started or already canceled/completed Customer Relationship Action ({0})",
                ActionId
            );
            return;
        }
        Dispose();
        eventTracker.TrackCompleteEvent(EventId, EventReport(), OnCompletionResolved);
    }

    // Only an action still started ends here: one cancelled, or completed by an earlier report, keeps its end.
    void OnCompletionResolved(object? sender, TrackingEventResolvedArgs args)
    {
        if (State == ActionLifecycleState.Started)
            CompleteAction(sender as TrackingEvent);
        else
            (sender as TrackingEvent)?.RemoveTrackingEventResponseHandler();
    }

    /// <summary>
    /// The response handler is removed first, so this tracking event no longer calls back once the
    /// action has ended. The argument is null when the sender was not a TrackingEvent. An override
    /// should call the base or do these steps itself, or the action stays in Started.
    /// </summary>
    protected virtual void CompleteAction(TrackingEvent? trackingEvent)
    {
        trackingEvent?.RemoveTrackingEventResponseHandler();
        State = ActionLifecycleState.Completed;
        TrackComplete(CompleteState.Completed);
        OnCompleted?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Sends the interactions gathered so far, so record any last one before calling. The start
    /// time is sent as 0 for an action that ended without being started.
    /// </summary>
    protected void TrackComplete(CompleteState state) =>
        analyticsTracker.CRMv3.TrackCRMActionComplete(
            TriggerId,
            TriggerCheckUUID,
            ActionId,
            ActionType,
            ActionStartTs ?? 0,
            state,
            UserInteractions,
            AnalyticsData
        );

    /// <summary>
    /// Builds a new map for each call, stamped with the current time. Session entries are written
    /// last, so one named actionId, triggerId or ts would replace the action's own value.
    /// </summary>
    public DataMap EventReport()
    {
        var report = zr.data.Data.Obj(
            KEY_ACTION_ID,
            ActionId,
            KEY_TRIGGER_ID,
            TriggerId,
            KEY_TS,
            system.EpochMilliseconds
        );
        if (session is not null)
            foreach (var (key, value) in session.GenerateSessionData())
                report[key] = value;
        return report;
    }

    /// <summary>
    /// Without a pop-up nothing is recorded and OnHidden is not raised. State is untouched, so a
    /// hidden action is still Started and can be shown, cancelled or completed.
    /// </summary>
    public virtual void Hide()
    {
        if (GetPopup() is not { } popup)
            return;
        Interact("hide", zr.data.Data.Obj("reason", CLOSE_REASON_METHOD));
        popup.Hide();
        OnHidden?.Invoke(this, EventArgs.Empty);
    }

    public virtual void Show()
    {
        if (GetPopup() is not { } popup)
            return;
        Interact("show", zr.data.Data.Obj("reason", CLOSE_REASON_METHOD));
        popup.Show();
        OnShown?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Closes the display and tells OnClosed listeners why, but leaves State alone and sends no
    /// completion. A started action therefore still needs Cancel or Complete to reach an end. A
    /// null reason is recorded as method.
    /// </summary>
    public virtual void Close(string? reason = null)
    {
        reason ??= CLOSE_REASON_METHOD;
        Interact("close", zr.data.Data.Obj("reason", reason));
        Dispose();
        OnClosed?.Invoke(this, new OnClosedEventArgs(reason));
    }

    /// <summary>
    /// Closes the display only. It neither changes State nor raises events, so callers do that
    /// themselves. An override that releases more should call the base to keep the pop-up closing.
    /// </summary>
    public virtual void Dispose()
    {
        if (HasDisplay())
            CloseDisplay();
    }

    public virtual void AttachTo(Copperpot.Host.Node parent, zr.crm.v3.ui.PopupAttachmentOptions? options) =>
        GetPopup()?.AttachTo(parent, options ?? new zr.crm.v3.ui.PopupAttachmentOptions());

    public bool HasVideo() => HasDisplay() && GetPopup()?.HasVideo() == true;

    public void SetVideoOptions(zr.crm.v3.ui.containers.VideoOptions? options)
    {
        // HasVideo is true only when there is a pop-up, which is what makes the null-forgiving
        // access on the next line hold.
        if (options is not null && HasVideo())
            GetPopup()!.SetVideoOptions(options);
    }

    public void ActivateCurrentOrientation()
    {
        if (HasDisplay())
            GetPopup()?.ActivateCurrentOrientation();
    }
}

/// <summary>An action that may show a pop-up, and understands its close, show and hide buttons.</summary>
public abstract class BaseAction : BaseCustomerRelationshipAction
{
    /// <summary>
    /// Stays null for an action without a template. It is not cleared on closing, so HasDisplay
    /// remains true afterwards.
    /// </summary>
    CustomerRelationshipPopup? popup;

    protected DisplayableActionHelper? Helper { get; set; }

    public override CustomerRelationshipPopup? GetPopup() => popup;

    protected override void Setup() => SetupPopup();

    /// <summary>
    /// Without a template the action is Ready before this returns. With one it stays in
    /// Initializing until the pop-up reports, and a missing pop-up layer or a refused template ends
    /// it in LoadError at once.
    /// </summary>
    protected void SetupPopup()
    {
        if (zr.data.Data.Opt<DataMap>(ActionData, KEY_POPUP) is not { } template)
        {
            BecomeReady();
            return;
        }
        // Keeps a helper that a derived kind has set before calling this method.
        Helper ??= new DisplayableActionHelper(assetManager);
        if (PopupFactory is null)
        {
            logger.Warn("Exception during crm popup load - {0}", "no pop-up layer is bound");
            // No pop-up was made by this call, but Dispose is virtual and lets a derived kind
            // release what it already holds.
            Dispose();
            BecomeLoadError();
            return;
        }
        try
        {
            popup = PopupFactory.Create($"{EventId}-{ActionId}", template, Helper, ManagerConfig);
        }
        catch (APIError error)
        {
            // A template refused as its pop-up is made fails as a load would, and lets go of what the action holds: the
            // check that brought the action still answers, with the actions beside it.
            logger.Warn("Exception during crm popup load - {0}", error);
            Dispose();
            BecomeLoadError();
            return;
        }
        // Both handlers are attached before Load, so a pop-up that reports during the call is
        // heard too.
        popup.OnReady += PopupReady;
        popup.OnLoadError += PopupFailed;
        popup.Load();
    }

    /// <summary>
    /// Settles the action, then detaches both handlers, so a load error raised later by the same
    /// pop-up cannot turn a ready or started action into a failed one.
    /// </summary>
    void PopupReady(object? sender, EventArgs args)
    {
        BecomeReady();
        Unsubscribe();
    }

    void PopupFailed(object? sender, Exception error)
    {
        logger.Warn("Exception during crm popup load - {0}", error);
        Dispose();
        BecomeLoadError();
        Unsubscribe();
    }

    void Unsubscribe()
    {
        popup!.OnReady -= PopupReady;
        popup.OnLoadError -= PopupFailed;
    }

    /// <summary>
    /// True as soon as the pop-up is created, even while it loads, so Dispose also closes one that
    /// never became ready.
    /// </summary>
    public override bool HasDisplay() => popup is not null;

    protected override void Display()
    {
        // Clicks are listened to only while the pop-up is open. Attaching before Open catches a
        // click from the first moment, and CloseDisplay detaches before Close so that closing
        // cannot trigger another one.
        popup!.OnButtonClicked += ButtonClicked;
        popup.Open(zr.data.Data.Opt(ActionData, KEY_POPUP_HIDDEN_CLOSE, false));
    }

    protected override void CloseDisplay()
    {
        popup!.OnButtonClicked -= ButtonClicked;
        popup.Close();
    }

    /// <summary>A click on a button of the action's pop-up, or of the game's own view of the action.</summary>
    public void ButtonClicked(string buttonId, RelatedAction[] related)
    {
        // Recorded before the related actions run, because one of them may be close, which leads
        // to Complete and to the report that carries the interactions.
        Interact("click", zr.data.Data.Obj("buttonId", buttonId));
        // Runs in order and stops at an unknown action, which throws: for show, then an unknown
        // one, then close, the asset is shown and the action is not completed.
        foreach (var relatedAction in related)
            HandleAction(relatedAction.action, relatedAction.targetId);
    }

    /// <summary>
    /// The point where a derived kind can add its own button actions. It should pass the rest to
    /// the base, which handles close, show and hide and throws APIError for other names.
    /// </summary>
    protected virtual void HandleAction(string action, string target)
    {
        switch (action)
        {
            case CLOSE_ACTION:
                // A close button in this class means completion, not cancellation. The target is
                // not used. Kinds that want a cancel can use CloseAndCancel.
                Complete();
                break;
            case SHOW_ASSET_ACTION:
                popup?.ShowAsset(target);
                break;
            case HIDE_ASSET_ACTION:
                popup?.HideAsset(target);
                break;
            default:
                throw new APIError("Unknown Action: {0} for Target: {1}", action, target);
        }
    }

    /// <summary>The close button of the offer kinds: the pop-up closes and the action is cancelled.</summary>
    protected void CloseAndCancel()
    {
        // Calls CloseDisplay and not Dispose, so what a derived kind releases in its own Dispose
        // is not released here. Unlike Cancel, it checks no state and records no cancel
        // interaction.
        if (HasDisplay())
            CloseDisplay();
        BecomeCancelled();
    }
}

/// <summary>
/// Adds no behaviour to BaseAction: it is ready at once or after its pop-up loads, and is reported
/// with the default Custom action type.
/// </summary>
public sealed class CustomAction : BaseAction
{
    public const string TYPE = "custom";
}

/// <summary>Stands for a definition of a kind that cannot be built: never valid, never shown.</summary>
public sealed class MissingAction : BaseCustomerRelationshipAction
{
    public const string TYPE = "missing";

    /// <summary>
    /// Settles inside Init, so the action is NotValid when Init returns, and a later Start only
    /// logs a warning.
    /// </summary>
    protected override void Setup() => BecomeNotValid();

    public override bool HasDisplay() => false;

    /// <summary>
    /// Never reached through Start or Dispose, since HasDisplay is false. The empty bodies only
    /// satisfy the abstract members.
    /// </summary>
    protected override void Display() { }

    protected override void CloseDisplay() { }
}
