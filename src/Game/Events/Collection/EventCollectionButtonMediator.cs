/*
 * Adds the collected goal's picture to the milestone button. SetupEventButton lets the base class
 * draw timer, bar and gift and then sets the picture, so every refresh renews both. SetReward
 * turns the view into an end-screen row that shows the gained amount and drops its refresh and
 * milestone subscriptions.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The collection event's button, which shows the goal being collected.</summary>
public class EventCollectionButtonMediator : MilestoneEventButtonMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StampedImageGoal stampedImage = null!;

    public static Template<EventCollectionButtonMediator> Button { get; } =
        new(button =>
            EventButtonLayout.Build(
                button,
                EventType.COLLECT_ITEM,
                StampedImageGoal.Build(44f, out button.stampedImage).Pinned(Alignment.TopLeft, 44f, -44f)
            )
        );

    public override EventType Kind => EventType.COLLECT_ITEM;

    public override string GetActiveEvent() => Events.GetActiveCollectionEventId();

    public override void OpenEventDialog(bool queueDialog) => OpenOrQueue(CollectionEvent.MainDialogId, queueDialog);

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        base.SetupEventButton(levelWon, showLossPanel);
        if (!liveEventConfig.TryGetValue(GetActiveEvent(), out var record))
            return;
        // Only the first goal is pictured; with no target or an empty list the earlier picture
        // stays.
        if (record.collectionEventTarget is { goals: [var goal, ..] } target)
            stampedImage.SetImageForIcon(goal, target.colorTarget);
        // SetReward passes levelWon and its opposite, so one of the two is true on an end-screen
        // row and the amount stays; a plain refresh passes false twice and hides it.
        if (!levelWon && !showLossPanel)
            HideAmountText();
    }

    public override void SetProgressSlider(float progress) => base.SetProgressSlider(Math.Clamp(progress, 0f, 1f));

    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        // A gain below 1 leaves the text blank instead of showing a zero.
        SetRewardView(null, amt < 1 ? "" : type.GetRewardTextFromType(amt), desc);
        HideImage();
        HideDescriptionText();
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        SetupEventButton(levelWon, !levelWon);
        StopRefreshing();
        // Undoes the subscription made in the parent's OnCreated; OnDestroyed removes it again,
        // which C# events ignore.
        RewardProgressBase.OnEventMilestoneRewardCollected -= RefreshSelf;
    }
}
