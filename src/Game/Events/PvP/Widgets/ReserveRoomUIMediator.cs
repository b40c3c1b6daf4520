/*
 * Shows the score of the active golden-grape event in a counter, and hides the counter when there
 * is no such event. Refresh does all the work; it runs at setup, on enabling and whenever the
 * event manager announces its initialization or an event's start or end.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The player's golden grapes beside the stars, shown while a golden-grape cup runs.</summary>
public class ReserveRoomUIMediator : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label reserveRoomText = null!;

    [TemplateAt(StarsUIMediator.CounterBesideStars)]
    public static Template<ReserveRoomUIMediator> Layout { get; } =
        new(label =>
            Kit.Counter(RewardType.GoldenGrapes.GetRewardIcon()!, out label.reserveRoomText, 120f).Named("Grapes")
        );

    public override void Setup()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventManagerInitializedEvent>(Refresh);
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(Refresh);
        Refresh();
    }

    /// <summary>
    /// Removes the same two handlers that Setup added; otherwise the dispatcher would go on calling
    /// Refresh on a destroyed counter.
    /// </summary>
    protected override void OnDestroyed()
    {
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventManagerInitializedEvent>(Refresh);
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(Refresh);
    }

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        // A null id and an empty one both count as no event.
        if (LiveEventManager.Instance.GetActiveReserveRoomEventId() is not { Length: > 0 } id)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        // The score is read from the saved events at this moment, so a later change to it shows
        // only after another Refresh.
        reserveRoomText.Text = StringHelper.Plain(LiveEventManager.SavedEvents.GetEventState(id).Score);
    }
}
