/*
 * Chains two actions into one: a clickable badge first, then the linked action built from the
 * badge's own data. Setup builds the linked action and lets the badge become ready only when that
 * action is. A click sends a completion report, and when the report resolves CompleteAction closes
 * the badge, moves MapBadgeState on and starts the linked action. From then on the pop-up, Hide,
 * Show and Close calls go to the linked action, and its outcome comes back through handlers that
 * raise the badge's own events.
 */
using zr.crm.v3.analytics;
using zr.crm.v3.tracking;

namespace zr.crm.v3.actions;

/// <summary>
/// A badge that the game places on the map, leading to a linked action: a click on the badge reports the badge done,
/// then starts the linked action, whose outcome the badge passes on.
/// </summary>
public sealed class MapBadgeAction : BaseAction
{
    public const string TYPE = "mapBadge";
    public const string KEY_LINKED_ACTION = "linkedAction";

    public enum MapBadgeLifecycleState
    {
        MapBadgeDisplay = 0,
        LinkedActionDisplay = 1,
    }

    /// <summary>
    /// Stays null when the action data holds no linked action, hence the null-conditional calls in
    /// the forwarding methods. The handlers use the null-forgiving operator because they run only
    /// once Setup has built it.
    /// </summary>
    CustomerRelationshipAction? linkedAction;

    /// <summary>
    /// Moves one way: Setup sets the badge phase and CompleteAction the linked phase.
    /// </summary>
    public MapBadgeLifecycleState MapBadgeState { get; private set; }

    public CustomerRelationshipAction? LinkedAction => linkedAction;

    public event EventHandler? OnMapBadgeClicked;
    public event EventHandler? OnLinkedActionStarted;
    public event EventHandler? OnLinkedActionCancelled;
    public event EventHandler? OnLinkedActionCompleted;
    public event EventHandler<OnClosedEventArgs>? OnLinkedActionClosed;

    public override ActionType ActionType => ActionType.MapBadge;

    bool InBadge => MapBadgeState == MapBadgeLifecycleState.MapBadgeDisplay;

    protected override void Setup()
    {
        MapBadgeState = MapBadgeLifecycleState.MapBadgeDisplay;
        if (zr.data.Data.Opt<DataMap>(ActionData, KEY_LINKED_ACTION) is not { } linked)
        {
            BecomeNotValid();
            return;
        }
        linkedAction = actionsFactory.BuildAction(session, TriggerCheckUUID, TriggerId, linked);
        // The linked action may have settled before BuildAction returns, in which case no later
        // event would tell of it. The state is therefore read first, and events are awaited only
        // for one that has not settled.
        switch (linkedAction.State)
        {
            case ActionLifecycleState.NotValid:
                BecomeNotValid();
                break;
            case ActionLifecycleState.LoadError:
                BecomeLoadError();
                break;
            case ActionLifecycleState.Ready:
                SetupPopup();
                break;
            default:
                linkedAction.OnLoadError += LinkedFailed;
                linkedAction.OnNotValid += LinkedInvalid;
                linkedAction.OnReady += LinkedReady;
                break;
        }
    }

    /// <summary>
    /// The first answer takes all three handlers off. If LinkedFailed stayed attached, a load
    /// failure after the click would also put the badge itself into the load error state, on top of
    /// the cancelling done by LinkedCancelled.
    /// </summary>
    void Unsubscribe()
    {
        linkedAction!.OnLoadError -= LinkedFailed;
        linkedAction.OnNotValid -= LinkedInvalid;
        linkedAction.OnReady -= LinkedReady;
    }

    void LinkedFailed(object? sender, EventArgs args)
    {
        Unsubscribe();
        BecomeLoadError();
    }

    void LinkedInvalid(object? sender, EventArgs args)
    {
        Unsubscribe();
        BecomeNotValid();
    }

    void LinkedReady(object? sender, EventArgs args)
    {
        Unsubscribe();
        SetupPopup();
    }

    public override CustomerRelationshipPopup? GetPopup() => InBadge ? base.GetPopup() : linkedAction?.GetPopup();

    protected override void HandleAction(string action, string target)
    {
        // Both arguments are ignored: whatever the badge's pop-up sends counts as the click.
        if (InBadge)
            eventTracker.TrackCompleteEvent(EventId, EventReport(), OnBadgeReportResolved);
    }

    void OnBadgeReportResolved(object? sender, TrackingEventResolvedArgs args) =>
        CompleteAction(sender as TrackingEvent);

    protected override void CompleteAction(TrackingEvent? trackingEvent)
    {
        // Lets the hand-over happen once. A second click before the first report resolves sends
        // another report, and LinkedCompleted sends one too. Each resolves through this method,
        // where the changed phase stops it from starting the linked action again.
        if (!InBadge)
            return;
        trackingEvent?.RemoveTrackingEventResponseHandler();
        if (HasDisplay())
            CloseDisplay();
        TrackComplete(CompleteState.Completed);
        // Changed before the event and the start below, so that a listener calling GetPopup or
        // Close from either already reaches the linked action.
        MapBadgeState = MapBadgeLifecycleState.LinkedActionDisplay;
        OnMapBadgeClicked?.Invoke(this, EventArgs.Empty);
        // Attached before Start, so that an outcome raised while Start is still running is not
        // missed.
        linkedAction!.OnCancelled += LinkedCancelled;
        linkedAction.OnCompleted += LinkedCompleted;
        linkedAction.OnClosed += LinkedClosed;
        // A linked pop-up that cannot be built ends the badge as a cancelled offer would.
        linkedAction.OnLoadError += LinkedCancelled;
        linkedAction.Start();
        // Start can return without the action having started, for instance after a load error, so
        // the event depends on the state reached.
        if (linkedAction.State == ActionLifecycleState.Started)
            OnLinkedActionStarted?.Invoke(this, EventArgs.Empty);
    }

    void UnsubscribeOutcome()
    {
        linkedAction!.OnCancelled -= LinkedCancelled;
        linkedAction.OnCompleted -= LinkedCompleted;
        linkedAction.OnClosed -= LinkedClosed;
        linkedAction.OnLoadError -= LinkedCancelled;
    }

    void LinkedCancelled(object? sender, EventArgs args)
    {
        UnsubscribeOutcome();
        OnLinkedActionCancelled?.Invoke(this, EventArgs.Empty);
        BecomeCancelled();
    }

    /// <summary>
    /// Sends the report under the badge's own EventId, so the completion of the linked action is
    /// credited to the badge.
    /// </summary>
    void LinkedCompleted(object? sender, EventArgs args)
    {
        UnsubscribeOutcome();
        OnLinkedActionCompleted?.Invoke(this, EventArgs.Empty);
        eventTracker.TrackCompleteEvent(EventId, EventReport(), OnBadgeReportResolved);
    }

    void LinkedClosed(object? sender, OnClosedEventArgs args)
    {
        UnsubscribeOutcome();
        OnLinkedActionClosed?.Invoke(this, args);
    }

    public override void Hide()
    {
        if (InBadge)
            base.Hide();
        else
            linkedAction?.Hide();
    }

    public override void Show()
    {
        if (InBadge)
            base.Show();
        else
            linkedAction?.Show();
    }

    public override void Close(string? reason = null)
    {
        if (InBadge)
            base.Close(reason);
        else
            linkedAction?.Close(reason);
    }

    /// <summary>
    /// Places the pop-up of the current phase, and the linked action's pop-up under a parent of its own when the options
    /// name one, so that the badge and the offer behind it can sit in different parts of the game's screen.
    /// </summary>
    public override void AttachTo(Copperpot.Host.Node parent, zr.crm.v3.ui.PopupAttachmentOptions? options)
    {
        options ??= new zr.crm.v3.ui.PopupAttachmentOptions();
        // In the badge phase this places the badge, later the linked pop-up. The linked action is
        // placed separately only if the options name a parent for it, with the badge's options
        // used when it has none of its own.
        GetPopup()?.AttachTo(parent, options);
        if (options.linkedActionParent.Exists())
            linkedAction?.AttachTo(options.linkedActionParent, options.linkedActionOptions ?? options);
    }

    public override void Dispose()
    {
        linkedAction?.Dispose();
        if (HasDisplay())
            CloseDisplay();
    }
}
