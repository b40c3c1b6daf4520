using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The win-streak event's button: the tier that the streak has reached, and in the hub what it pays.</summary>
public class EventWinStreakButtonMediator : GeneralEventButtonMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WinStreakIcon sandwichIcon = null!;
    public RectNode RewardSlots = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? noStreakHolder;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode? currentStreakHolder;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool setupWinStreakCache;

    public static Template<EventWinStreakButtonMediator> Button { get; } =
        new(button =>
        {
            var slots = Kit.Row(4f).Named("StreakRewards").At(0f, -38f).Inactive();
            // The words show only on the hub's tile, where the countdown under them is hidden: they take the tile's
            // width, as its title does, not the narrower button's.
            var none = Kit.Text("WSEvent_NoStreak", TextStyles.Heading with { Size = 18f })
                .AtMost(EventLook.TileWidth - 20f, 30f)
                .Named("NoStreak")
                .At(0f, -38f)
                .Inactive();
            (button.RewardSlots, button.currentStreakHolder, button.noStreakHolder) = (slots, slots, none);
            return EventButtonLayout.Build(
                button,
                EventType.WIN_STREAK_EVENT,
                EventButtonLayout.OnKnob(WinStreakIcon.Build(44f, out button.sandwichIcon), left: true),
                slots,
                none
            );
        });

    public override EventType Kind => EventType.WIN_STREAK_EVENT;

    static WinStreakEventService Service => WinStreakEventService.Instance;

    public override void OpenEventDialog(bool queueDialog) => OpenOrQueue(WSEventIntroDialog.DialogId, queueDialog);

    protected override void OnCreated()
    {
        if (setupWinStreakCache && Service.WinStreakEventState() is { } state)
            state.winStreakCache = state.WinStreak;
        base.OnCreated();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!isEventHubItem)
            return;
        var tier = Service.GetCurrentWinStreak();
        nextRewards?.SetActive(false);
        if (noStreakHolder is null || currentStreakHolder is null)
            return;
        noStreakHolder.SetActive(tier == 0);
        currentStreakHolder.SetActive(tier > 0);
        WSEventIntroMediator.ShowTierRewards(
            RewardSlots,
            tier > 0 ? Service.GetRewardForCurrentWinStreakIfPossible(tier) ?? [] : [],
            40f,
            reward => reward.RewardType.GetRewardTextFromType(reward.Amount, false)
        );
    }

    public override void SetupEventButton(bool levelWon, bool showLossPanel)
    {
        timerText?.SetTimer(Service.WinStreakEventTimeRemaining());
        sandwichIcon.SetupIcon(levelWon);
        nextRewards?.SetActive(false);
        totalScoreText?.Node.SetActive(false);
    }

    public override void SetReward(RewardType type, long amt, string? desc, bool levelWon)
    {
        (rewardType, amount) = (type, amt);
        HideImage();
        HideAmountText();
        HideDescriptionText();
        isEventButtonEnabled = false;
        eventButton.Interactable = false;
        timerContainer?.SetActive(false);
        lossPanel?.SetActive(!levelWon);
        SetupEventButton(levelWon, !levelWon);
        StopFollowingStarts();
        StopRefreshing();
    }

    public override void SetupAsEventBadgeForBriefing()
    {
        StopFollowingStarts();
        SetupEventButton(false, false);
        eventButton.Interactable = Stage.ActiveScene.Name == SRScenes.MapScene.Name;
    }
}

/// <summary>A picture and a number for a streak.</summary>
public abstract class StreakIcon : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image[] icons = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label streakText = null!;

    public abstract void SetupIcon(bool levelWon);
}

/// <summary>The win streak's tier, from none up to the last.</summary>
public class WinStreakIcon : StreakIcon
{
    static readonly float[] TierScales = [0.8f, 0.8f, 0.9f, 1f];

    public static RectNode Build(float size, out WinStreakIcon icon)
    {
        icon = new WinStreakIcon();
        // One picture for each tier: a faded flame for none, then a flame that grows with the tier.
        var flame = Content.Require<Sprite>("art/events/emblems#flame");
        var pictures = TierScales.Select(scale => Kit.Icon(flame, size * scale).Inactive()).ToArray();
        pictures[0].With(new CanvasGroup { Alpha = 0.5f });
        var node = Kit.Box(
                size,
                size,
                [.. pictures, Kit.Value(TextStyles.Outlined(22f, Palette.Ink), out icon.streakText).At(0f, -4f)]
            )
            .Named("StreakIcon")
            .With(icon);
        icon.icons = [.. pictures.Select(picture => picture.Require<Image>())];
        return node;
    }

    public override void SetupIcon(bool levelWon)
    {
        var tier = WinStreakEventService.Instance.GetCurrentWinStreak();
        foreach (var image in icons)
            image.Node.SetActive(false);
        if (tier < icons.Length)
            icons[tier].Node.SetActive(true);
        streakText.Text = tier.ToString();
    }
}
