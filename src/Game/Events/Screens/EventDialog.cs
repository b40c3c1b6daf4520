using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Config;
using Copperpot.Game.Ui;

/// <summary>
/// A dialog of one kind of event. It hides the map's HUD while open and closes as soon as it is shown without an
/// active event of its kind, since every value it shows is that event's.
/// </summary>
public abstract class EventDialog(string dialogId, EventType kind) : HudHidingDialog(dialogId)
{
    readonly string id = dialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected CountdownTimer? timer;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected Label? titleText;

    public string DialogName => id;

    public EventType Kind => kind;

    protected static LiveEventManager Events => LiveEventManager.Instance;

    protected string EventId => Events.GetActiveEventForType(kind);

    protected BaseLiveEvent? LiveEvent => Events.GetLiveEvent(kind);

    protected LiveEventData Data => Events.GetLiveEventData(kind);

    protected LiveEventData.LiveEventMilestoneReward[] Milestones => LiveEventData.GetRewards(Data);

    /// <summary>Whether the dialog stays without a running event, as an end screen does until it finishes one.</summary>
    protected virtual bool NeedsEvent => true;

    public override void OnShow()
    {
        base.OnShow();
        if (NeedsEvent && LiveEvent is null)
        {
            CloseDialog();
            return;
        }
        titleText?.Text = EventLook.Title(Data);
        EventLook.Count(timer, kind);
        Refresh();
    }

    /// <summary>Shows the event's present values.</summary>
    protected virtual void Refresh() { }
}
